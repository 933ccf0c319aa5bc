using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// The runtime's UI skin. The atlas is drawn once on first use, or read from the art cache in the data
/// folder when the runtime has one (keyed by the skin's generator version).
/// </summary>
public sealed class UISkinLibrary : RuntimeSystem
{
    private UiSkin? m_skin;

    /// <summary>The skin's pictures.</summary>
    public UiSkin skin => m_skin ??= new UiSkin(LoadAtlas());

    /// <summary>Uses an atlas drawn elsewhere (tests and tools share one instead of drawing it per runtime); only before first use.</summary>
    public void UseAtlas(TextureAtlas prebuilt)
    {
        ArgumentNullException.ThrowIfNull(prebuilt);
        if (m_skin is not null) throw new InvalidOperationException("The UI skin is already in use");
        m_skin = new UiSkin(prebuilt);
    }

    private TextureAtlas LoadAtlas()
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        if (data is null) return UiSkinArt.BuildAtlas();
        return AtlasCache.ForDataFolder(data).GetOrBuild(UiSkinArt.AtlasName, UiSkinArt.GeneratorVersion, UiSkinArt.BuildAtlas);
    }
}
