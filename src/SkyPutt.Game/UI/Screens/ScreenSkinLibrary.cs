using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// The pictures of the round screens (sun burst, sparkles, medals, tutorial hand), drawn once on first use
/// or read from the art cache in the data folder when the runtime has one.
/// </summary>
public sealed class ScreenSkinLibrary : RuntimeSystem
{
    private UiSkin? m_pictures;

    /// <summary>The pictures by <see cref="ScreenArtNames"/>.</summary>
    public UiSkin pictures => m_pictures ??= new UiSkin(LoadAtlas());

    /// <summary>Uses an atlas drawn elsewhere (tests share one); only before first use.</summary>
    public void UseAtlas(TextureAtlas prebuilt)
    {
        ArgumentNullException.ThrowIfNull(prebuilt);
        if (m_pictures is not null) throw new InvalidOperationException("The round screens' pictures are already in use");
        m_pictures = new UiSkin(prebuilt);
    }

    private TextureAtlas LoadAtlas()
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        if (data is null) return ScreenArt.BuildAtlas();
        return AtlasCache.ForDataFolder(data).GetOrBuild(ScreenArt.AtlasName, ScreenArt.GeneratorVersion, ScreenArt.BuildAtlas);
    }
}
