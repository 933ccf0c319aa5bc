using SkyPutt.Art.Screens;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The club house's own pictures. Pictures by <see cref="ClubHouseArtNames"/>.</summary>
public sealed class ClubHouseSkinLibrary : CachedPictureLibrary
{
    protected override string atlasName => ClubHouseArt.AtlasName;
    protected override int generatorVersion => ClubHouseArt.GeneratorVersion;
    protected override TextureAtlas Build() => ClubHouseArt.BuildAtlas();
}
