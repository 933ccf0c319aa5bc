namespace SkyPutt.Art.Sound;

/// <summary>A gentle first-order low-pass (6 dB per octave); <see cref="HighPass"/> is its complement.</summary>
public struct OnePole
{
    private float m_coefficient;
    private float m_state;

    public OnePole(float cutoff, int sampleRate) : this() => SetCutoff(cutoff, sampleRate);

    /// <summary>Moves the cutoff (Hz) without resetting the state.</summary>
    public void SetCutoff(float cutoff, int sampleRate) =>
        m_coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    /// <summary>Low-passed sample.</summary>
    public float LowPass(float x)
    {
        m_state += m_coefficient * (x - m_state);
        return m_state;
    }

    /// <summary>High-passed sample (the input minus its low-passed part).</summary>
    public float HighPass(float x) => x - LowPass(x);
}
