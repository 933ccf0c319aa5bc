namespace SkyPutt.Game.World;

/// <summary>
/// Uniform draws over a <see cref="Random"/>: a float in a closed range and an index. A planet seeded
/// with the same number draws the same sequence, so its decorations repeat exactly.
/// </summary>
public sealed class WorldRandom
{
    private readonly Random m_random;

    public WorldRandom(int seed) => m_random = new Random(seed);

    public WorldRandom(Random random) => m_random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 − 1 reach both ends of the range.
        float u = m_random.Next(1 << 24) / (float)((1 << 24) - 1);
        return min + (max - min) * u;
    }

    /// <summary>An integer in [0, <paramref name="count"/>).</summary>
    public int Index(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        return m_random.Next(count);
    }
}
