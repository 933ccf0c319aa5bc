using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// A world's planet seen from space, painted pixel by pixel as a lit sphere: its oceans (deep to shallow near
/// the coasts), sandy coasts and bunkers, fairway land with greens, forests and rocky highlands, the world's
/// ice or sprinkles, drifting clouds, a day side lit from the upper left with a glint on the water, and a
/// glow of the world's sky round the rim. The disc's radius is <see cref="DiscShare"/> of the picture, and one
/// world unit at <see cref="AtlasImage.pixelsPerUnit"/>, so a renderer scaled by a planet's radius matches it.
/// </summary>
internal static class OrbitArt
{
    /// <summary>Radius of the disc as a share of the picture's edge; the rest is the glow of the atmosphere.</summary>
    public const float DiscShare = 0.42f;
    private const float HaloWidth = 0.18f;
    private const int NoiseSize = 256;

    private static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.55f, 0.55f, 0.63f));
    private static readonly Vector3 s_halfway = Vector3.Normalize(s_light + Vector3.UnitZ);

    public static AtlasImage Paint(WorldPalette p, string name, int size)
    {
        OrbitLand land = OrbitLand.Of(p.theme);
        var fields = new Fields(land.seed);
        float radius = size * DiscShare, centre = size / 2f;
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                // Disc coordinates: x right, y up, 1 at the rim; sampled at the pixel's centre.
                float x = (px + 0.5f - centre) / radius, y = (centre - py - 0.5f) / radius;
                float r = MathF.Sqrt(x * x + y * y);
                Vector4 halo = Halo(p, x, y, r);
                Vector4 colour = halo;
                float cover = Math.Clamp((1f - r) * radius + 0.5f, 0f, 1f); // anti-aliased rim
                if (cover > 0f)
                {
                    Vector3 disc = Surface(p, land, fields, x, y, MathF.Min(r, 0.9999f));
                    colour = Vector4.Lerp(halo, new Vector4(disc, 1f), cover);
                }
                ColorMath.WritePremultiplied(pixels, (py * size + px) * 4, colour.X, colour.Y, colour.Z, colour.W);
            }
        }
        return new AtlasImage(name, size, size, pixels) { pivot = new Vector2(0.5f, 0.5f), pixelsPerUnit = radius };
    }

    private static Vector3 Surface(WorldPalette p, OrbitLand land, Fields f, float x, float y, float r)
    {
        float z = MathF.Sqrt(1f - r * r);
        var normal = new Vector3(x, y, z);
        // Longitude and latitude of the visible half, spread over the noise tile: features crowd towards the rim.
        float u = MathF.Atan2(x, z) / MathF.PI + 0.5f, v = MathF.Asin(Math.Clamp(y, -1f, 1f)) / MathF.PI + 0.5f;
        float height = f.height.At(u, v);
        bool water = height < land.seaLevel;
        Vector3 ground = water ? Sea(p, land, height) : Land(p, land, f, height, u, v);
        float ice = Smooth(0f, 0.03f, MathF.Abs(y) - land.iceLatitude + 0.1f * (f.detail.At(u * 2f, v * 2f) - 0.5f));
        if (ice > 0f)
        {
            ground = Vector3.Lerp(ground, Rgb(ColorMath.Mix(p.cloud, p.obstacleMain, 0.25f)), ice * 0.92f);
            water &= ice < 0.5f;
        }

        float cloud = Smooth(land.cloudCover, land.cloudCover + 0.12f, f.clouds.At(u + 0.17f, v * 1.4f - 0.2f)) * 0.85f;
        ground = Vector3.Lerp(ground, Rgb(p.cloud), cloud);

        float diffuse = Vector3.Dot(normal, s_light);
        Vector3 lit = ground * (0.55f + 0.6f * MathF.Max(0f, diffuse));
        Vector3 night = Rgb(ColorMath.Mix(p.planetRim, p.skyTop, 0.35f)) * 0.3f + ground * 0.2f;
        Vector3 colour = Vector3.Lerp(night, lit, Smooth(-0.25f, 0.45f, diffuse));
        if (water && cloud < 0.3f)
            colour += new Vector3(MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, s_halfway)), 60f) * 0.55f * (1f - cloud));

        // Looking through more air at the rim: the sky's colour, brighter on the lit side.
        float rim = MathF.Pow(1f - z, 2.2f) * (0.35f + 0.5f * MathF.Max(0f, diffuse + 0.3f));
        return Vector3.Lerp(colour, Atmosphere(p), Math.Clamp(rim, 0f, 0.8f));
    }

    private static Vector3 Sea(WorldPalette p, OrbitLand land, float height)
    {
        float shallow = Smooth(land.seaLevel - 0.09f, land.seaLevel, height);
        return Vector3.Lerp(Rgb(p.waterDeep), Rgb(p.waterShallow), shallow * 0.85f);
    }

    private static Vector3 Land(WorldPalette p, OrbitLand land, Fields f, float height, float u, float v)
    {
        float detail = f.detail.At(u, v), spots = f.spots.At(u * 1.5f, v * 1.5f);
        Vector3 grass = Vector3.Lerp(Rgb(p.fairwayDark), Rgb(p.fairwayLight), Smooth(0.35f, 0.65f, detail));
        Vector3 sand = Vector3.Lerp(Rgb(p.sandDark), Rgb(p.sand), Smooth(0.4f, 0.6f, detail));
        Vector3 ground = grass;
        if (land.sandy)
        {
            // Dunes everywhere, fairways only where there is water underground.
            ground = Vector3.Lerp(sand, grass, Smooth(0.58f, 0.63f, detail) + Smooth(land.seaLevel + 0.07f, land.seaLevel + 0.02f, height));
        }
        else
        {
            ground = Vector3.Lerp(ground, Rgb(p.foliageDark), Smooth(0.38f, 0.33f, detail) * 0.8f);   // forests
            ground = Vector3.Lerp(ground, Rgb(p.greenLight), Smooth(0.7f, 0.72f, spots));              // greens
            ground = Vector3.Lerp(ground, sand, Smooth(0.29f, 0.27f, spots));                           // bunkers
        }
        // Highlands turn to the world's rock.
        ground = Vector3.Lerp(ground, Vector3.Lerp(Rgb(p.obstacleShade), Rgb(p.obstacleMain), detail), Smooth(0.66f, 0.72f, height) * 0.85f);
        if (land.sprinkles)
        {
            float dots = f.sprinkles.At(u * 2f, v * 2f);
            ground = Vector3.Lerp(ground, Rgb(p.obstacleMain), Smooth(0.8f, 0.82f, dots));
            ground = Vector3.Lerp(ground, Rgb(p.foliage), Smooth(0.2f, 0.18f, dots));
        }
        // Beaches along every coast.
        return Vector3.Lerp(ground, sand, Smooth(land.seaLevel + land.coast, land.seaLevel, height));
    }

    private static Vector4 Halo(WorldPalette p, float x, float y, float r)
    {
        if (r <= 0.9f || r >= 1f + HaloWidth) return Vector4.Zero;
        float facing = r > 0f ? MathF.Max(0f, (x * s_light.X + y * s_light.Y) / (r * 0.777f)) : 0f;
        float fade = MathF.Pow(1f - Math.Clamp((r - 1f) / HaloWidth, 0f, 1f), 2.2f);
        return new Vector4(Atmosphere(p), fade * (0.3f + 0.45f * facing));
    }

    private static Vector3 Atmosphere(WorldPalette p) => Rgb(ColorMath.Mix(ColorMath.Mix(p.skyBottom, p.skyTop, 0.45f), Color.White, 0.25f));

    private static Vector3 Rgb(Color c) => new(c.rf, c.gf, c.bf);

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // The noise a planet is painted from, one tile each, sampled with wrap-round.
    private sealed class Fields(int seed)
    {
        public readonly Tile height = new(TileNoise.Field(seed, NoiseSize, 5, 5));
        public readonly Tile detail = new(TileNoise.Field(seed + 1, NoiseSize, 10, 4));
        public readonly Tile spots = new(TileNoise.Field(seed + 2, NoiseSize, 16, 2));
        public readonly Tile clouds = new(TileNoise.Field(seed + 3, NoiseSize, 7, 4));
        public readonly Tile sprinkles = new(TileNoise.Field(seed + 4, NoiseSize, 32, 1));
    }

    private readonly struct Tile(float[] values)
    {
        public float At(float u, float v)
        {
            float fx = Wrap(u) * NoiseSize, fy = Wrap(v) * NoiseSize;
            int x0 = (int)fx % NoiseSize, y0 = (int)fy % NoiseSize, x1 = (x0 + 1) % NoiseSize, y1 = (y0 + 1) % NoiseSize;
            float tx = fx - MathF.Floor(fx), ty = fy - MathF.Floor(fy);
            float top = values[y0 * NoiseSize + x0] + (values[y0 * NoiseSize + x1] - values[y0 * NoiseSize + x0]) * tx;
            float bottom = values[y1 * NoiseSize + x0] + (values[y1 * NoiseSize + x1] - values[y1 * NoiseSize + x0]) * tx;
            return top + (bottom - top) * ty;
        }

        private static float Wrap(float t) => t - MathF.Floor(t);
    }
}
