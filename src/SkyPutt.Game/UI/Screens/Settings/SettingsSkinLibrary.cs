using SkyPutt.Art.Screens;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>The pictures of the settings, language, consent and network screens. Pictures by <see cref="SettingsArtNames"/>.</summary>
public sealed class SettingsSkinLibrary : CachedPictureLibrary
{
    protected override string atlasName => SettingsArt.AtlasName;
    protected override int generatorVersion => SettingsArt.GeneratorVersion;
    protected override TextureAtlas Build() => SettingsArt.BuildAtlas();
}
