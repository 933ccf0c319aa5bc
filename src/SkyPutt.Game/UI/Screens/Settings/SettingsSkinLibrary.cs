using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// The pictures of the settings, language, consent and network screens, drawn once on first use or read
/// from the art cache in the data folder when the runtime has one.
/// </summary>
public sealed class SettingsSkinLibrary : RuntimeSystem
{
    private UiSkin? m_pictures;

    /// <summary>The pictures by <see cref="SettingsArtNames"/>.</summary>
    public UiSkin pictures => m_pictures ??= new UiSkin(runtime.FindService<DataFolder>() is { } data
        ? AtlasCache.ForDataFolder(data).GetOrBuild(SettingsArt.AtlasName, SettingsArt.GeneratorVersion, SettingsArt.BuildAtlas)
        : SettingsArt.BuildAtlas());
}
