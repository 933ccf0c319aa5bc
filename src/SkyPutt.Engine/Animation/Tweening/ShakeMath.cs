using System.Numerics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Offsets of shakes and punches over normalized time 0..1. Both are exactly zero at 0 and at 1, so a
/// shaken or punched value always comes back to where it started. Shakes are random but reproducible:
/// every point is a hash of the seed and its index, so no buffer is kept and nothing is allocated.
/// </summary>
internal static class ShakeMath
{
    /// <summary>
    /// A shake through <paramref name="segments"/> random points. Planar shakes pick directions turning about
    /// half a circle (± <paramref name="randomness"/> degrees) from one point to the next; linear shakes
    /// alternate sign along X with magnitudes cut by up to randomness/180.
    /// </summary>
    public static Vector2 Shake(float t, int segments, Vector2 strength, float randomness, bool fadeOut, bool planar, uint seed)
    {
        if (!(t > 0f) || t >= 1f) return Vector2.Zero;
        float x = t * segments;
        int k = Math.Min((int)x, segments - 1);
        float f = x - k;
        f = f * f * (3f - 2f * f);
        Vector2 a = Point(k, segments, strength, randomness, fadeOut, planar, seed);
        Vector2 b = Point(k + 1, segments, strength, randomness, fadeOut, planar, seed);
        return a + (b - a) * f;
    }

    /// <summary>
    /// A punch: out towards <paramref name="punch"/> and back, ringing in <paramref name="halfWaves"/> half waves
    /// that die away linearly; the swings past the start are scaled by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public static Vector2 Punch(float t, Vector2 punch, int halfWaves, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return Vector2.Zero;
        float wave = MathF.Sin(MathF.PI * halfWaves * t);
        if (wave < 0f) wave *= elasticity;
        return punch * (wave * (1f - t));
    }

    private static Vector2 Point(int i, int segments, Vector2 strength, float randomness, bool fadeOut, bool planar, uint seed)
    {
        if (i <= 0 || i >= segments) return Vector2.Zero;
        float fade = fadeOut ? 1f - (float)i / segments : 1f;
        float jitter = Hash01(seed, (uint)i) * 2f - 1f; // -1..1
        if (!planar)
        {
            float sign = (i & 1) == 1 ? 1f : -1f;
            return new Vector2(sign * strength.X * fade * (1f - MathF.Abs(jitter) * randomness / 180f), 0f);
        }
        float degrees = Hash01(seed, 0u) * 360f + i * 180f + jitter * randomness;
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos * strength.X, sin * strength.Y) * fade;
    }

    /// <summary>A well-mixed value in 0..1 from a seed and an index (integer hash finalizer).</summary>
    private static float Hash01(uint seed, uint i)
    {
        uint h = seed ^ (i * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
