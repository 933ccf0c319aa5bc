using SkyPutt.Art.Screens;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The pictures of the round screens (sun burst, sparkles, medals, tutorial hand, jackpot machine). Pictures by <see cref="ScreenArtNames"/>.</summary>
public sealed class ScreenSkinLibrary : CachedPictureLibrary
{
    protected override string atlasName => ScreenArt.AtlasName;
    protected override int generatorVersion => ScreenArt.GeneratorVersion;
    protected override TextureAtlas Build() => ScreenArt.BuildAtlas();
}
