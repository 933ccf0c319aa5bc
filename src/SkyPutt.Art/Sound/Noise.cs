namespace SkyPutt.Art.Sound;

/// <summary>
/// Seeded noise: white (flat spectrum) and pink (−3 dB per octave, softer, like wind or surf).
/// The same seed always gives the same samples, so generated clips can be cached and compared.
/// </summary>
public sealed class Noise
{
    private uint m_state;
    private float m_b0, m_b1, m_b2, m_b3, m_b4, m_b5, m_b6;

    public Noise(int seed) => m_state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>Next white sample, uniform in −1..1.</summary>
    public float White()
    {
        // xorshift32: fast, deterministic and good enough for audio.
        uint x = m_state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Next pink sample, roughly −1..1 (filtered white noise).</summary>
    public float Pink()
    {
        float w = White();
        m_b0 = 0.99886f * m_b0 + w * 0.0555179f;
        m_b1 = 0.99332f * m_b1 + w * 0.0750759f;
        m_b2 = 0.96900f * m_b2 + w * 0.1538520f;
        m_b3 = 0.86650f * m_b3 + w * 0.3104856f;
        m_b4 = 0.55000f * m_b4 + w * 0.5329522f;
        m_b5 = -0.7616f * m_b5 - w * 0.0168980f;
        float pink = m_b0 + m_b1 + m_b2 + m_b3 + m_b4 + m_b5 + m_b6 + w * 0.5362f;
        m_b6 = w * 0.115926f;
        return pink * 0.11f;
    }

    /// <summary>A uniform value in <paramref name="min"/>..<paramref name="max"/> (for jittering recipes).</summary>
    public float Range(float min, float max) => min + (White() * 0.5f + 0.5f) * (max - min);
}
