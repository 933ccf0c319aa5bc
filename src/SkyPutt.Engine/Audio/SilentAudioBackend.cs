namespace SkyPutt.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: each slot runs a clock at its speed, so a sound ends when it would
/// have ended on a device and game logic (waiting for a sound, <see cref="AudioSource.isPlaying"/>)
/// behaves the same headless. Used when the runtime is headless or no audio device exists. The gain,
/// speed and pause of each slot are kept so tests can read what a device would have been told.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceClock[] m_clocks;
    private readonly AudioClip?[] m_clips;
    private readonly float[] m_gains;

    public SilentAudioBackend(int voiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        m_clocks = new VoiceClock[voiceCount];
        m_clips = new AudioClip?[voiceCount];
        m_gains = new float[voiceCount];
    }

    public string name => "silent";

    /// <summary>Number of slots.</summary>
    public int voiceCount => m_clocks.Length;

    public void Start(int slot, AudioClip clip, float gain, float speed, bool loop) => StartAt(slot, clip, gain, speed, loop, 0);

    /// <summary>Like <see cref="Start"/>, from <paramref name="position"/> seconds into the clip (to take over from a failed device).</summary>
    internal void StartAt(int slot, AudioClip clip, float gain, float speed, bool loop, double position)
    {
        ArgumentNullException.ThrowIfNull(clip);
        m_clips[slot] = clip;
        m_gains[slot] = gain;
        m_clocks[slot].Start(clip.length, AudioPitch.ClampSpeed(speed), loop, position);
    }

    public void Stop(int slot)
    {
        m_clocks[slot].Stop();
        m_clips[slot] = null;
    }

    public void SetPaused(int slot, bool paused) => m_clocks[slot].paused = paused && m_clocks[slot].running;

    public void SetGain(int slot, float gain) => m_gains[slot] = gain;

    public void SetSpeed(int slot, float speed) => m_clocks[slot].speed = AudioPitch.ClampSpeed(speed);

    public void Update(float deltaSeconds)
    {
        for (int i = 0; i < m_clocks.Length; i++)
            if (!m_clocks[i].Advance(deltaSeconds)) m_clips[i] = null;
    }

    public bool IsActive(int slot) => m_clocks[slot].running;

    public float GetPosition(int slot) => (float)m_clocks[slot].position;

    public void Release(AudioClip clip)
    {
        for (int i = 0; i < m_clips.Length; i++)
            if (ReferenceEquals(m_clips[i], clip)) Stop(i);
    }

    /// <summary>The clip the slot plays, or null when it is inactive.</summary>
    public AudioClip? GetClip(int slot) => m_clips[slot];

    /// <summary>The linear gain the slot was last given.</summary>
    public float GetGain(int slot) => m_gains[slot];

    /// <summary>The (clamped) speed the slot plays at.</summary>
    public float GetSpeed(int slot) => m_clocks[slot].speed;

    /// <summary>True while the slot is held by <see cref="SetPaused"/>.</summary>
    public bool IsPaused(int slot) => m_clocks[slot].paused;

    public void Dispose()
    {
        for (int i = 0; i < m_clocks.Length; i++) Stop(i);
    }
}
