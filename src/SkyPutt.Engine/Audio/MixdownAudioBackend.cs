namespace SkyPutt.Engine.Audio;

/// <summary>
/// Renders what a device would play into a stereo buffer instead of playing it: each frame's
/// <see cref="Update"/> mixes that many seconds of every voice (gain, speed by linear interpolation,
/// loops, pauses), so a headless run can be listened to afterwards, deterministically:
/// <code>
/// MixdownAudioBackend? mix = null;
/// runtime.SetService&lt;AudioBackendFactory&gt;(n =&gt; mix = new MixdownAudioBackend(n));
/// ... run frames ...
/// WavWriter.Write("round.wav", mix!.ToClip("round"));
/// </code>
/// Sounds end when their last sample has been mixed, as on a device. The buffer grows as it records
/// (a tool for checks, not for play).
/// </summary>
public sealed class MixdownAudioBackend : IAudioBackend
{
    private readonly Voice[] m_voices;
    private float[] m_mix = new float[2 * 8192];
    private int m_frames;
    private double m_owedFrames;

    public MixdownAudioBackend(int voiceCount, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, AudioClip.MaxSampleRate);
        m_voices = new Voice[voiceCount];
        this.sampleRate = sampleRate;
    }

    public string name => "mixdown";

    /// <summary>Output frames per second, in Hz.</summary>
    public int sampleRate { get; }

    /// <summary>Seconds recorded so far.</summary>
    public double recordedSeconds => (double)m_frames / sampleRate;

    /// <summary>The recording so far as a stereo clip (full scale is ±1; louder mixes clip when written).</summary>
    public AudioClip ToClip(string clipName)
    {
        if (m_frames == 0) throw new InvalidOperationException("Nothing was recorded yet");
        return AudioClip.FromSamples(clipName, m_mix.AsSpan(0, 2 * m_frames).ToArray(), sampleRate, 2);
    }

    /// <summary>Forgets the recording (voices go on).</summary>
    public void ClearRecording()
    {
        m_frames = 0;
        m_owedFrames = 0;
    }

    public void Start(int slot, AudioClip clip, float gain, float speed, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        m_voices[slot] = new Voice { clip = clip, gain = gain, speed = AudioPitch.ClampSpeed(speed), loop = loop, running = true };
    }

    public void Stop(int slot) => m_voices[slot] = default;

    public void SetPaused(int slot, bool paused) => m_voices[slot].paused = paused;

    public void SetGain(int slot, float gain) => m_voices[slot].gain = gain;

    public void SetSpeed(int slot, float speed) => m_voices[slot].speed = AudioPitch.ClampSpeed(speed);

    public void Update(float deltaSeconds)
    {
        m_owedFrames += Math.Max(0f, deltaSeconds) * (double)sampleRate;
        int frames = (int)m_owedFrames;
        m_owedFrames -= frames;
        if (frames == 0) return;
        EnsureRoom(m_frames + frames);
        Span<float> output = m_mix.AsSpan(2 * m_frames, 2 * frames);
        output.Clear();
        for (int i = 0; i < m_voices.Length; i++)
            if (m_voices[i].running && !m_voices[i].paused) Render(ref m_voices[i], output);
        m_frames += frames;
    }

    public bool IsActive(int slot) => m_voices[slot].running;

    public float GetPosition(int slot)
    {
        Voice v = m_voices[slot];
        return v.clip is null ? 0f : (float)(v.readFrame / v.clip.sampleRate);
    }

    public void Release(AudioClip clip)
    {
        for (int i = 0; i < m_voices.Length; i++)
            if (ReferenceEquals(m_voices[i].clip, clip)) m_voices[i] = default;
    }

    public void Dispose() => Array.Clear(m_voices);

    private void Render(ref Voice v, Span<float> output)
    {
        AudioClip clip = v.clip!;
        ReadOnlySpan<float> samples = clip.samples;
        int channels = clip.channels;
        int last = clip.frameCount - 1;
        double step = v.speed * clip.sampleRate / (double)sampleRate;
        for (int f = 0; f < output.Length; f += 2)
        {
            int at = (int)v.readFrame;
            float frac = (float)(v.readFrame - at);
            int next = at < last ? at + 1 : (v.loop ? 0 : last);
            float left = Lerp(samples[at * channels], samples[next * channels], frac);
            float right = channels == 2 ? Lerp(samples[at * channels + 1], samples[next * channels + 1], frac) : left;
            output[f] += left * v.gain;
            output[f + 1] += right * v.gain;

            v.readFrame += step;
            if (v.readFrame < clip.frameCount) continue;
            if (!v.loop)
            {
                v.readFrame = clip.frameCount;
                v.running = false;
                return;
            }
            v.readFrame %= clip.frameCount;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void EnsureRoom(int frames)
    {
        if (2 * frames <= m_mix.Length) return;
        Array.Resize(ref m_mix, Math.Max(2 * frames, 2 * m_mix.Length));
    }

    private struct Voice
    {
        public AudioClip? clip;
        public float gain;
        public float speed;
        public bool loop;
        public bool paused;
        public bool running;
        public double readFrame; // position in the clip, in clip frames
    }
}
