namespace SkyPutt.Art.Sound;

/// <summary>
/// A sine that dies away exponentially, made by rotating a phasor a little each sample: the same
/// sound as sin × exp, at a handful of multiplications per sample, so bells and chimes stay cheap.
/// </summary>
public struct DecayingSine
{
    private double m_re, m_im;
    private readonly double m_cos, m_sin;

    /// <param name="frequency">Hz.</param>
    /// <param name="tau">Decay time constant, s (amplitude falls to 1/e).</param>
    /// <param name="level">Starting amplitude.</param>
    /// <param name="sampleRate">Hz.</param>
    public DecayingSine(float frequency, float tau, float level, int sampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate;
        double r = Math.Exp(-1.0 / (Math.Max(tau, 1e-4f) * sampleRate));
        m_cos = r * Math.Cos(w);
        m_sin = r * Math.Sin(w);
        m_re = level;
        m_im = 0;
        // Partials above Nyquist would fold back as noise: leave them silent.
        if (frequency >= sampleRate * 0.45f) m_re = 0;
    }

    /// <summary>Next sample.</summary>
    public float Next()
    {
        double im = m_im;
        m_im = im * m_cos + m_re * m_sin;
        m_re = m_re * m_cos - im * m_sin;
        return (float)im;
    }
}
