using System.Numerics;
using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The finished world art for a planet: the drawn sprites of the palette's world and time of day,
/// arranged the way the planet builder expects them (grass light enough for its day-time tint), the tileable surface textures and the parallax backdrops. Pictures are
/// painted once per world and time of day and then shared, so every planet and day-time controller built
/// from one instance uses the same textures.
/// </summary>
public sealed class WorldArtPlanetArt : IPlanetArt
{
    private const string TintedGrassPrefix = "grass-tint-";

    private readonly Dictionary<(string kind, string world, DaytimeKind daytime), Texture> m_textures = [];

    public float flagAttachHeight => WorldArt.FlagAttachHeight;

    public TextureAtlas BuildAtlas(WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in WorldArt.Sprites(palette))
        {
            if (image.name.StartsWith("grass-", StringComparison.Ordinal) && !image.name.StartsWith(TintedGrassPrefix, StringComparison.Ordinal))
                continue; // the planet tints its grass, so it takes the near-white tufts below
            builder.Add(image.name switch
            {
                _ when image.name.StartsWith(TintedGrassPrefix, StringComparison.Ordinal) =>
                    Renamed(image, "grass-" + image.name[TintedGrassPrefix.Length..], image.pivot),
                _ => image,
            });
        }
        return builder.Build($"planet-art-{palette.name}-{palette.daytime}");
    }

    public Texture? SurfaceTexture(string kind, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(palette);
        return Cached(kind, palette, () => WorldArt.SurfaceTexture(kind, palette));
    }

    public Texture? Backdrop(int layer, WorldPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        return Cached($"backdrop-{layer}", palette, () => WorldArt.Backdrop(palette, palette.daytime, layer));
    }

    private Texture Cached(string kind, WorldPalette palette, Func<Texture> paint)
    {
        var key = (kind, palette.name, palette.daytime);
        lock (m_textures)
        {
            if (!m_textures.TryGetValue(key, out Texture? texture)) m_textures.Add(key, texture = paint());
            return texture;
        }
    }

    private static AtlasImage Renamed(AtlasImage image, string name, Vector2 pivot) =>
        new(name, image.width, image.height, image.pixels) { pivot = pivot, pixelsPerUnit = image.pixelsPerUnit, border = image.border };
}
