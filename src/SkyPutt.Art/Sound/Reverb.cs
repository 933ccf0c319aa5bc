namespace SkyPutt.Art.Sound;

/// <summary>
/// A small room: four damped comb filters in parallel and two all-passes in series per channel, with
/// slightly different lengths left and right so a mono source comes out wide. Returns the wet signal only.
/// </summary>
public sealed class Reverb
{
    private const int StereoSpread = 23;

    private readonly Channel m_left;
    private readonly Channel m_right;

    /// <param name="roomSize">0..1: longer tail for larger values.</param>
    /// <param name="damping">0..1: darker tail for larger values.</param>
    /// <param name="sampleRate">Hz; lengths are tuned at 44.1 kHz and scaled.</param>
    public Reverb(float roomSize, float damping, int sampleRate)
    {
        float feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        float damp = 0.05f + 0.5f * Math.Clamp(damping, 0f, 1f);
        float scale = sampleRate / 44100f;
        m_left = new Channel(0, scale, feedback, damp);
        m_right = new Channel(StereoSpread, scale, feedback, damp);
    }

    /// <summary>Wet left and right for a mono input <paramref name="x"/>.</summary>
    public void Process(float x, out float left, out float right)
    {
        float input = x * 0.05f; // the combs add up; keep their sum near the input level
        left = m_left.Process(input);
        right = m_right.Process(input);
    }

    private sealed class Channel(int spread, float scale, float feedback, float damp)
    {
        private readonly Comb m_c0 = new(1116, spread, scale, feedback, damp);
        private readonly Comb m_c1 = new(1188, spread, scale, feedback, damp);
        private readonly Comb m_c2 = new(1277, spread, scale, feedback, damp);
        private readonly Comb m_c3 = new(1356, spread, scale, feedback, damp);
        private readonly AllPass m_a0 = new(556, spread, scale);
        private readonly AllPass m_a1 = new(441, spread, scale);

        public float Process(float input)
        {
            float sum = m_c0.Process(input) + m_c1.Process(input) + m_c2.Process(input) + m_c3.Process(input);
            return m_a1.Process(m_a0.Process(sum));
        }
    }

    private sealed class Comb(int length, int spread, float scale, float feedback, float damp)
    {
        private readonly float[] m_line = new float[Math.Max(1, (int)((length + spread) * scale))];
        private int m_index;
        private float m_store;

        public float Process(float input)
        {
            float output = m_line[m_index];
            m_store = output * (1f - damp) + m_store * damp;
            m_line[m_index] = input + m_store * feedback;
            if (++m_index == m_line.Length) m_index = 0;
            return output;
        }
    }

    private sealed class AllPass(int length, int spread, float scale)
    {
        private readonly float[] m_line = new float[Math.Max(1, (int)((length + spread) * scale))];
        private int m_index;

        public float Process(float input)
        {
            float buffered = m_line[m_index];
            m_line[m_index] = input + buffered * 0.5f;
            if (++m_index == m_line.Length) m_index = 0;
            return buffered - input;
        }
    }
}
