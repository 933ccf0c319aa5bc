using SkyPutt.Art.GiftWheel;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// The gift wheel's pictures (wheel, pointer, hub, cover, stand, bulbs, prize badge), drawn once on first use
/// or read from the art cache in the data folder when the runtime has one.
/// </summary>
public sealed class GiftWheelSkinLibrary : RuntimeSystem
{
    private UiSkin? m_pictures;

    /// <summary>The pictures by <see cref="GiftWheelArtNames"/>.</summary>
    public UiSkin pictures => m_pictures ??= new UiSkin(LoadAtlas());

    /// <summary>Uses an atlas drawn elsewhere (tests share one); only before first use.</summary>
    public void UseAtlas(TextureAtlas prebuilt)
    {
        ArgumentNullException.ThrowIfNull(prebuilt);
        if (m_pictures is not null) throw new InvalidOperationException("The gift wheel's pictures are already in use");
        m_pictures = new UiSkin(prebuilt);
    }

    private TextureAtlas LoadAtlas()
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        if (data is null) return GiftWheelArt.BuildAtlas();
        return AtlasCache.ForDataFolder(data).GetOrBuild(GiftWheelArt.AtlasName, GiftWheelArt.GeneratorVersion, GiftWheelArt.BuildAtlas);
    }
}
