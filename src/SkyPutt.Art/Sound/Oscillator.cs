namespace SkyPutt.Art.Sound;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP corrections at their
/// jumps, so high notes do not alias into a harsh buzz; the triangle is soft-shaped enough not to need it.
/// </summary>
public struct Oscillator(Waveform shape, float pulseWidth = 0.5f)
{
    private double m_phase;

    /// <summary>Shape being played.</summary>
    public Waveform shape = shape;

    /// <summary>Duty cycle of the square wave, 0.05..0.95 (0.5 = hollow square, lower = nasal pulse).</summary>
    public float pulseWidth = Math.Clamp(pulseWidth, 0.05f, 0.95f);

    /// <summary>Phase in cycles, 0..1.</summary>
    public readonly double phase => m_phase;

    /// <summary>Starts the next cycle from <paramref name="cycles"/> (0..1).</summary>
    public void Reset(double cycles = 0) => m_phase = cycles - Math.Floor(cycles);

    /// <summary>Next sample (−1..1) at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency, int sampleRate)
    {
        double dt = frequency / sampleRate;
        double p = m_phase;
        float value = shape switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            _ => Pulse(p, dt),
        };
        m_phase = p + dt;
        if (m_phase >= 1) m_phase -= Math.Floor(m_phase);
        return value;
    }

    private readonly float Pulse(double p, double dt)
    {
        double v = p < pulseWidth ? 1 : -1;
        v += PolyBlep(p, dt);
        double q = p - pulseWidth;
        if (q < 0) q += 1;
        v -= PolyBlep(q, dt);
        return (float)v;
    }

    // Residual of a band-limited step at phase 0, spread over one sample either side of the jump.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
