namespace SkyPutt.Art.World;

/// <summary>
/// Seeded value noise that repeats exactly over a square tile: the lattice wraps, so a texture built
/// from it has no seam. Fields are computed for a whole tile at once, and depend only on their inputs,
/// so the same seed always gives the same pixels.
/// </summary>
internal static class TileNoise
{
    /// <summary>
    /// Noise in 0..1 for every pixel of a <paramref name="size"/>² tile (row-major), with <paramref name="cells"/>
    /// lattice cells across and <paramref name="octaves"/> layers, each with twice the cells and half the weight.
    /// </summary>
    public static float[] Field(int seed, int size, int cells, int octaves)
    {
        var field = new float[size * size];
        float weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            AddOctave(field, seed + o * 101, size, cells << o, weight);
            total += weight;
            weight *= 0.5f;
        }
        for (int i = 0; i < field.Length; i++) field[i] /= total;
        return field;
    }

    private static void AddOctave(float[] field, int seed, int size, int cells, float weight)
    {
        var lattice = new float[cells * cells];
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++) lattice[y * cells + x] = Hash(seed, x, y);
        float scale = cells / (float)size;
        for (int py = 0; py < size; py++)
        {
            float fy = py * scale;
            int y0 = (int)fy, y1 = (y0 + 1) % cells;
            float ty = Smooth(fy - y0);
            for (int px = 0; px < size; px++)
            {
                float fx = px * scale;
                int x0 = (int)fx, x1 = (x0 + 1) % cells;
                float tx = Smooth(fx - x0);
                float top = Lerp(lattice[y0 * cells + x0], lattice[y0 * cells + x1], tx);
                float bottom = Lerp(lattice[y1 * cells + x0], lattice[y1 * cells + x1], tx);
                field[py * size + px] += Lerp(top, bottom, ty) * weight;
            }
        }
    }

    /// <summary>A hash of an integer lattice point, 0..1.</summary>
    private static float Hash(int seed, int x, int y)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
