namespace SkyPutt.Game.Feedback;

/// <summary>
/// Smooth 2D gradient noise with values in about 0..1 (0.5 at every lattice point), the same for the
/// same coordinates; its lattice is shuffled once from a seeded random source, so a seeded run shakes
/// the same way every time. Sampling allocates nothing.
/// </summary>
public sealed class PerlinNoise
{
    private const int Size = 256;
    private const float RangeScale = 1.41421356f; // raw 2D gradient noise spans about ±0.71

    private readonly byte[] m_permutation = new byte[Size * 2];

    public PerlinNoise(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        for (int i = 0; i < Size; i++) m_permutation[i] = (byte)i;
        for (int i = Size - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (m_permutation[i], m_permutation[j]) = (m_permutation[j], m_permutation[i]);
        }
        Array.Copy(m_permutation, 0, m_permutation, Size, Size);
    }

    /// <summary>Noise at (<paramref name="x"/>, <paramref name="y"/>): about 0..1, continuous with a continuous slope.</summary>
    public float Sample(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & (Size - 1)), yi = (int)((long)fy & (Size - 1));
        float dx = x - fx, dy = y - fy;
        float u = Fade(dx), v = Fade(dy);
        byte[] p = m_permutation;
        int aa = p[p[xi] + yi], ab = p[p[xi] + yi + 1], ba = p[p[xi + 1] + yi], bb = p[p[xi + 1] + yi + 1];
        float bottom = Lerp(Gradient(aa, dx, dy), Gradient(ba, dx - 1f, dy), u);
        float top = Lerp(Gradient(ab, dx, dy - 1f), Gradient(bb, dx - 1f, dy - 1f), u);
        return 0.5f + 0.5f * RangeScale * Lerp(bottom, top, v);
    }

    // 6t^5 − 15t^4 + 10t^3: zero first and second derivative at the lattice, so no visible kinks.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // One of eight unit directions, dotted with the offset from the lattice point.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x,
        1 => -x,
        2 => y,
        3 => -y,
        4 => (x + y) * 0.70710678f,
        5 => (x - y) * 0.70710678f,
        6 => (-x + y) * 0.70710678f,
        _ => (-x - y) * 0.70710678f,
    };
}
