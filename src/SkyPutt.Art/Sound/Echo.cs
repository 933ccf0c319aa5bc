namespace SkyPutt.Art.Sound;

/// <summary>A feedback delay: each repeat comes back <see cref="feedback"/> times quieter and slightly darker.</summary>
public sealed class Echo
{
    private readonly float[] m_line;
    private int m_index;
    private OnePole m_damping;

    /// <param name="delay">Seconds between repeats.</param>
    /// <param name="feedback">Level of each repeat relative to the last, 0..0.9.</param>
    /// <param name="sampleRate">Hz.</param>
    public Echo(float delay, float feedback, int sampleRate)
    {
        if (!(delay > 0f)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "delay must be > 0 s");
        m_line = new float[Math.Max(1, (int)(delay * sampleRate))];
        this.feedback = Math.Clamp(feedback, 0f, 0.9f);
        m_damping = new OnePole(5000f, sampleRate);
    }

    /// <summary>Level of each repeat relative to the one before.</summary>
    public float feedback { get; }

    /// <summary>The delayed signal for input <paramref name="x"/> (the dry signal is not included).</summary>
    public float Process(float x)
    {
        float delayed = m_line[m_index];
        m_line[m_index] = x + m_damping.LowPass(delayed) * feedback;
        if (++m_index == m_line.Length) m_index = 0;
        return delayed;
    }
}
