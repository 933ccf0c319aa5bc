using Microsoft.Xna.Framework.Audio;

namespace SkyPutt.Engine.Audio.MonoGame;

/// <summary>
/// Plays voices through MonoGame's sound effects (OpenAL Soft). Each clip becomes one
/// <see cref="SoundEffect"/> made from its 16-bit PCM on first play and kept until
/// <see cref="Release"/> or <see cref="Dispose"/>; each slot holds one <see cref="SoundEffectInstance"/>,
/// reused while the slot plays the same clip. The end of a sound is learnt by polling the instance's
/// state; its position is estimated from real time (OpenAL's own is not exposed).
/// <para>
/// Host notes, found by trying: MonoGame's audio needs no <c>Game</c> or window. It opens the OpenAL
/// device on first use and keeps it for the process (a <c>Game</c> being created or disposed before or
/// after does not disturb it), so the mixer may be created at any point of start-up. Without a device
/// the constructor throws <see cref="NoAudioHardwareException"/>; the mixer catches that once and goes
/// silent. For CI or Xvfb, <see cref="OpenAlDriver.UseNullDevice"/> (ALSOFT_DRIVERS=null) gives OpenAL a
/// device that discards the output, so this real path runs.
/// </para>
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> m_effects = new(ReferenceEqualityComparer.Instance);
    private readonly SoundEffectInstance?[] m_instances;
    private readonly SoundEffect?[] m_instanceEffects;
    private readonly VoiceClock[] m_clocks;
    private bool m_disposed;

    /// <summary>Opens the audio device now, so that a missing one fails here rather than on the first sound.</summary>
    /// <exception cref="NoAudioHardwareException">No audio device could be opened.</exception>
    public MonoGameAudioBackend(int voiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        SoundEffect.Initialize();
        m_instances = new SoundEffectInstance?[voiceCount];
        m_instanceEffects = new SoundEffect?[voiceCount];
        m_clocks = new VoiceClock[voiceCount];
    }

    /// <summary>Factory form for <see cref="AudioBackendFactory"/>.</summary>
    public static IAudioBackend Open(int voiceCount) => new MonoGameAudioBackend(voiceCount);

    public string name => "OpenAL";

    /// <summary>Clips that have a device buffer.</summary>
    public int cachedClipCount => m_effects.Count;

    public void Start(int slot, AudioClip clip, float gain, float speed, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(m_disposed, this);
        SoundEffect effect = EffectFor(clip);
        SoundEffectInstance? instance = m_instances[slot];
        if (instance is null || !ReferenceEquals(m_instanceEffects[slot], effect))
        {
            instance?.Dispose();
            instance = effect.CreateInstance();
            m_instances[slot] = instance;
            m_instanceEffects[slot] = effect;
        }
        else if (instance.State != SoundState.Stopped)
        {
            instance.Stop(); // looping can only be changed on a stopped instance
        }
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(gain, 0f, 1f);
        instance.Pitch = AudioPitch.ToOctaves(speed);
        instance.Play();
        m_clocks[slot].Start(clip.length, AudioPitch.ClampSpeed(speed), loop);
    }

    public void Stop(int slot)
    {
        m_instances[slot]?.Stop();
        m_clocks[slot].Stop();
    }

    public void SetPaused(int slot, bool paused)
    {
        SoundEffectInstance? instance = m_instances[slot];
        if (instance is null) return;
        SoundState state = instance.State;
        if (paused && state == SoundState.Playing) instance.Pause();
        else if (!paused && state == SoundState.Paused) instance.Resume();
        m_clocks[slot].paused = paused;
    }

    public void SetGain(int slot, float gain)
    {
        SoundEffectInstance? instance = m_instances[slot];
        if (instance is not null) instance.Volume = Math.Clamp(gain, 0f, 1f);
    }

    public void SetSpeed(int slot, float speed)
    {
        SoundEffectInstance? instance = m_instances[slot];
        if (instance is not null) instance.Pitch = AudioPitch.ToOctaves(speed);
        m_clocks[slot].speed = AudioPitch.ClampSpeed(speed);
    }

    public void Update(float deltaSeconds)
    {
        for (int i = 0; i < m_clocks.Length; i++) m_clocks[i].Advance(deltaSeconds);
    }

    public bool IsActive(int slot)
    {
        SoundEffectInstance? instance = m_instances[slot];
        return instance is not null && instance.State != SoundState.Stopped;
    }

    public float GetPosition(int slot) => (float)m_clocks[slot].position;

    public void Release(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!m_effects.Remove(clip, out SoundEffect? effect)) return;
        for (int i = 0; i < m_instances.Length; i++)
        {
            if (!ReferenceEquals(m_instanceEffects[i], effect)) continue;
            m_instances[i]!.Dispose();
            m_instances[i] = null;
            m_instanceEffects[i] = null;
            m_clocks[i].Stop();
        }
        effect.Dispose();
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        for (int i = 0; i < m_instances.Length; i++)
        {
            m_instances[i]?.Dispose();
            m_instances[i] = null;
            m_instanceEffects[i] = null;
        }
        foreach (SoundEffect effect in m_effects.Values) effect.Dispose();
        m_effects.Clear();
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (m_effects.TryGetValue(clip, out SoundEffect? effect)) return effect;
        AudioChannels channels = clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        effect = new SoundEffect(clip.ToPcm16Bytes(), clip.sampleRate, channels) { Name = clip.name };
        m_effects.Add(clip, effect);
        return effect;
    }
}
