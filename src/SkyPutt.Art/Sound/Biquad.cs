namespace SkyPutt.Art.Sound;

/// <summary>
/// A second-order filter (the audio-cookbook low-, high- and band-pass). Its cutoff can be moved while
/// it runs with <see cref="Set"/>, which keeps the state, so sweeps are smooth.
/// </summary>
public struct Biquad
{
    private float m_b0, m_b1, m_b2, m_a1, m_a2;
    private float m_x1, m_x2, m_y1, m_y2;

    public Biquad(FilterKind kind, float cutoff, float q, int sampleRate) : this() => Set(kind, cutoff, q, sampleRate);

    /// <summary>Sets the response: <paramref name="cutoff"/> in Hz (kept below Nyquist), resonance <paramref name="q"/> (0.707 = flat).</summary>
    public void Set(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        float f = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        double w = 2 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            default: // band-pass with 0 dB peak gain
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        double a0 = 1 + alpha;
        m_b0 = (float)(b0 / a0);
        m_b1 = (float)(b1 / a0);
        m_b2 = (float)(b2 / a0);
        m_a1 = (float)(-2 * cos / a0);
        m_a2 = (float)((1 - alpha) / a0);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        float y = m_b0 * x + m_b1 * m_x1 + m_b2 * m_x2 - m_a1 * m_y1 - m_a2 * m_y2;
        m_x2 = m_x1;
        m_x1 = x;
        m_y2 = m_y1;
        m_y1 = y;
        return y;
    }
}
