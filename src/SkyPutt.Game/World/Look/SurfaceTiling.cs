using System.Numerics;

namespace SkyPutt.Game.World;

/// <summary>
/// How a surface texture tiles over a planet's ring meshes: whole tiles round the planet (so the last one
/// meets the first at the tee), the same rows at the same radius and the same columns at the same angle on
/// every element, so neighbouring stretches of one kind join without a seam. Results are a renderer's
/// texture scale and offset for the mesh's own coordinates.
/// </summary>
public readonly record struct SurfaceTiling(Vector2 scale, Vector2 offset)
{
    /// <summary>Nominal edge of one surface tile, units along the ground and up.</summary>
    public const float TileLength = 4f;

    /// <summary>Texture unchanged: the mesh's coordinates as they are.</summary>
    public static SurfaceTiling None => new(Vector2.One, Vector2.Zero);

    /// <summary>Tiles round a planet of radius <paramref name="planetRadius"/>: the nominal length rounded to a whole number per turn.</summary>
    public static int TilesPerTurn(float planetRadius, float tileLength = TileLength) =>
        Math.Max(1, (int)MathF.Round(MathF.Tau * planetRadius / tileLength));

    /// <summary>
    /// For a green or water mesh (coordinates: half the arc length at <paramref name="endRadius"/> across, the
    /// radius up) starting at mesh angle <paramref name="startAngle"/> on a planet of radius <paramref name="planetRadius"/>.
    /// </summary>
    public static SurfaceTiling ForSurface(float startAngle, float endRadius, float planetRadius)
    {
        int tiles = TilesPerTurn(planetRadius);
        float tile = MathF.Tau * planetRadius / tiles;
        return new SurfaceTiling(new Vector2(tiles / (MathF.PI * MathF.Max(1e-3f, endRadius)), 1f / tile), new Vector2(Frac(startAngle / 360f * tiles), 0f));
    }

    /// <summary>
    /// For a plain ring segment (coordinates: 0..1 along its <paramref name="angle"/> degrees from <paramref name="startAngle"/>,
    /// 0 at <paramref name="startRadius"/> and 1 at <paramref name="endRadius"/>) on a planet of radius <paramref name="planetRadius"/>.
    /// </summary>
    public static SurfaceTiling ForRing(float startAngle, float angle, float startRadius, float endRadius, float planetRadius)
    {
        int tiles = TilesPerTurn(planetRadius);
        float tile = MathF.Tau * planetRadius / tiles;
        return new SurfaceTiling(new Vector2(angle / 360f * tiles, (endRadius - startRadius) / tile),
            new Vector2(Frac(startAngle / 360f * tiles), Frac(startRadius / tile)));
    }

    /// <summary>
    /// For a picture stretched once from bottom to top of a ring segment and repeated along it, each copy
    /// <paramref name="tileLength"/> units long at radius <paramref name="radius"/>; the rows stay half a texel
    /// inside the picture so the repeat never bleeds its top into its bottom.
    /// </summary>
    public static SurfaceTiling ForBand(float startAngle, float angle, float radius, float tileLength, int textureHeight)
    {
        int tiles = TilesPerTurn(radius, tileLength);
        float inset = 0.5f / Math.Max(1, textureHeight);
        return new SurfaceTiling(new Vector2(angle / 360f * tiles, 1f - 2f * inset), new Vector2(Frac(startAngle / 360f * tiles), inset));
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
