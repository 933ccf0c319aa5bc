using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.UI;

/// <summary>
/// A runtime system holding one generated picture atlas: drawn once on first use, or read from the art cache in the
/// data folder when the runtime has one (keyed by the generator's version, so new art is drawn again). Each screen
/// family's pictures are one subclass naming its atlas and generator.
/// </summary>
public abstract class CachedPictureLibrary : RuntimeSystem
{
    private UiSkin? m_pictures;

    /// <summary>The atlas's name in the art cache.</summary>
    protected abstract string atlasName { get; }

    /// <summary>Version of the generator: a cached atlas of another version is drawn again.</summary>
    protected abstract int generatorVersion { get; }

    /// <summary>Draws the atlas.</summary>
    protected abstract TextureAtlas Build();

    /// <summary>The pictures, drawn or read on first use.</summary>
    public UiSkin pictures => m_pictures ??= new UiSkin(LoadAtlas());

    /// <summary>Uses an atlas drawn elsewhere (tests share one); only before first use.</summary>
    public void UseAtlas(TextureAtlas prebuilt)
    {
        ArgumentNullException.ThrowIfNull(prebuilt);
        if (m_pictures is not null) throw new InvalidOperationException($"The pictures of {atlasName} are already in use");
        m_pictures = new UiSkin(prebuilt);
    }

    private TextureAtlas LoadAtlas()
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        return data is null ? Build() : AtlasCache.ForDataFolder(data).GetOrBuild(atlasName, generatorVersion, Build);
    }
}
