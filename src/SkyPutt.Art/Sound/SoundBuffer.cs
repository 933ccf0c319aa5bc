using SkyPutt.Engine.Audio;

namespace SkyPutt.Art.Sound;

/// <summary>
/// A sound being made: mono or stereo float frames that recipes add into, then finish into an
/// <see cref="AudioClip"/> with edge fades and a soft-clipping normaliser so no clip pops or clips.
/// </summary>
public sealed class SoundBuffer
{
    /// <summary>Loudest sample a finished clip may have.</summary>
    public const float TargetPeak = 0.9f;

    private readonly float[] m_data;

    /// <param name="sampleRate">Hz.</param>
    /// <param name="seconds">Length; rounded to whole frames.</param>
    /// <param name="channels">1 or 2.</param>
    public SoundBuffer(int sampleRate, float seconds, int channels = 1)
        : this(sampleRate, (int)MathF.Round(seconds * sampleRate), channels)
    {
    }

    public SoundBuffer(int sampleRate, int frames, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "channels must be 1 or 2");
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a sound needs at least one frame");
        this.sampleRate = sampleRate;
        this.channels = channels;
        frameCount = frames;
        m_data = new float[frames * channels];
    }

    public int sampleRate { get; }
    public int channels { get; }
    public int frameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)frameCount / sampleRate;

    /// <summary>The raw samples, interleaved when stereo.</summary>
    public Span<float> data => m_data;

    /// <summary>Time in seconds of frame <paramref name="frame"/>.</summary>
    public float TimeOf(int frame) => (float)frame / sampleRate;

    /// <summary>Adds a mono sample at <paramref name="frame"/>, panned −1 (left)..1 (right) when stereo; out-of-range frames are dropped.</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        (float left, float right) = PanGains(pan);
        Add(frame, value, left, right);
    }

    /// <summary>Adds a mono sample with gains from <see cref="PanGains"/> (computed once per note, not per sample).</summary>
    public void Add(int frame, float value, float leftGain, float rightGain)
    {
        if ((uint)frame >= (uint)frameCount) return;
        if (channels == 1)
        {
            m_data[frame] += value;
            return;
        }
        m_data[frame * 2] += value * leftGain;
        m_data[frame * 2 + 1] += value * rightGain;
    }

    /// <summary>
    /// Left and right gains for <paramref name="pan"/> −1..1: a constant-power law, so a sound is equally
    /// loud wherever it sits, and 1 each in the centre.
    /// </summary>
    public static (float left, float right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>Adds a stereo pair at <paramref name="frame"/> (summed to mono in a mono buffer).</summary>
    public void AddStereo(int frame, float left, float right)
    {
        if ((uint)frame >= (uint)frameCount) return;
        if (channels == 1)
        {
            m_data[frame] += 0.5f * (left + right);
            return;
        }
        m_data[frame * 2] += left;
        m_data[frame * 2 + 1] += right;
    }

    /// <summary>Adds <paramref name="other"/> (same rate) starting at <paramref name="startSeconds"/>, times <paramref name="gain"/>.</summary>
    public void Mix(SoundBuffer other, float startSeconds, float gain = 1f, float pan = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        int start = (int)MathF.Round(startSeconds * sampleRate);
        (float left, float right) = PanGains(pan);
        for (int i = 0; i < other.frameCount; i++)
        {
            if (other.channels == 1) Add(start + i, other.m_data[i] * gain, left, right);
            else AddStereo(start + i, other.m_data[i * 2] * gain, other.m_data[i * 2 + 1] * gain);
        }
    }

    /// <summary>Smooth fade-in over the first <paramref name="seconds"/> and fade-out over the last <paramref name="outSeconds"/>.</summary>
    public void FadeEdges(float seconds, float outSeconds)
    {
        float len = length;
        for (int f = 0; f < frameCount; f++)
        {
            float t = TimeOf(f);
            float g = Envelope.SmoothRise(t, seconds) * Envelope.Tail(t, len, outSeconds);
            if (g >= 1f) continue;
            for (int c = 0; c < channels; c++) m_data[f * channels + c] *= g;
        }
    }

    /// <summary>
    /// Folds everything after <paramref name="loopFrames"/> back onto the start, as the next pass of a
    /// loop would hear it (reverb and note tails), and returns the loop alone: it then repeats without a seam.
    /// </summary>
    public SoundBuffer FoldLoop(int loopFrames)
    {
        if (loopFrames <= 0 || loopFrames > frameCount) throw new ArgumentOutOfRangeException(nameof(loopFrames), loopFrames, "loop must fit the buffer");
        var loop = new SoundBuffer(sampleRate, loopFrames, channels);
        for (int i = 0; i < m_data.Length; i++) loop.m_data[i % loop.m_data.Length] += m_data[i];
        return loop;
    }

    /// <summary>
    /// Makes a seamless loop of a steady sound (noise, a roar) <paramref name="loopFrames"/> long: the
    /// frames past the end are cross-faded (equal power) into the start, so the loop's last frame runs on
    /// into its first exactly as the original did. Needs at least <paramref name="fadeFrames"/> frames past the loop.
    /// </summary>
    public SoundBuffer CrossfadeLoop(int loopFrames, int fadeFrames)
    {
        if (loopFrames <= 0 || fadeFrames <= 0 || fadeFrames > loopFrames || loopFrames + fadeFrames > frameCount)
            throw new ArgumentOutOfRangeException(nameof(loopFrames), loopFrames, "loop and fade must fit the buffer");
        var loop = new SoundBuffer(sampleRate, loopFrames, channels);
        Array.Copy(m_data, loop.m_data, loopFrames * channels);
        for (int f = 0; f < fadeFrames; f++)
        {
            float x = (f + 0.5f) / fadeFrames * MathF.PI / 2f;
            float fadeIn = MathF.Sin(x), fadeOut = MathF.Cos(x);
            for (int c = 0; c < channels; c++)
            {
                int i = f * channels + c;
                loop.m_data[i] = m_data[i] * fadeIn + m_data[(loopFrames + f) * channels + c] * fadeOut;
            }
        }
        return loop;
    }

    /// <summary>The loudest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in m_data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Scales to <see cref="TargetPeak"/>: samples above <paramref name="knee"/> of the peak are first
    /// rounded off by a tanh curve, so the loudest transients bend softly instead of setting a hard edge;
    /// then the result is scaled so its peak is exactly the target.
    /// </summary>
    public void Normalize(float knee = 0.7f)
    {
        float peak = Peak();
        if (peak <= 0f) return;
        for (int i = 0; i < m_data.Length; i++)
        {
            float x = m_data[i] / peak; // −1..1
            float a = MathF.Abs(x);
            if (a > knee) x = MathF.Sign(x) * (knee + (1f - knee) * MathF.Tanh((a - knee) / (1f - knee) * 1.5f));
            m_data[i] = x;
        }
        float shaped = Peak();
        float gain = TargetPeak / shaped;
        for (int i = 0; i < m_data.Length; i++) m_data[i] *= gain;
    }

    /// <summary>Scales every sample by <paramref name="gain"/>.</summary>
    public void Scale(float gain)
    {
        for (int i = 0; i < m_data.Length; i++) m_data[i] *= gain;
    }

    /// <summary>The finished clip.</summary>
    public AudioClip ToClip(string name) => AudioClip.FromSamples(name, m_data, sampleRate, channels);
}
