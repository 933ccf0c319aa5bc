namespace SkyPutt.Art.World;

/// <summary>
/// Seeded value noise that repeats exactly over a square tile: the lattice wraps, so a texture built
/// from it has no seam. Pure function of its inputs, so the same seed always gives the same pixels.
/// </summary>
internal static class TileNoise
{
    /// <summary>Smooth noise in 0..1 at pixel (<paramref name="x"/>, <paramref name="y"/>) of a tile <paramref name="size"/> pixels wide, with <paramref name="cells"/> lattice cells across.</summary>
    public static float Value(int seed, float x, float y, int size, int cells)
    {
        float fx = x * cells / size, fy = y * cells / size;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(seed, x0, y0, cells), b = Lattice(seed, x0 + 1, y0, cells);
        float c = Lattice(seed, x0, y0 + 1, cells), d = Lattice(seed, x0 + 1, y0 + 1, cells);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Several octaves of <see cref="Value"/>, each with twice the cells and half the weight; 0..1.</summary>
    public static float Fractal(int seed, float x, float y, int size, int cells, int octaves)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(seed + o * 101, x, y, size, cells << o) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A hash of an integer lattice point wrapped to the tile, 0..1.</summary>
    private static float Lattice(int seed, int x, int y, int cells)
    {
        x = ((x % cells) + cells) % cells;
        y = ((y % cells) + cells) % cells;
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
