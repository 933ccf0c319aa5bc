using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Audio;

/// <summary>
/// Plays clips through a group of the runtime's <see cref="AudioMixer"/>. A source has one main sound
/// (<see cref="Play"/>, which restarts it) and any number of overlapping one-shots
/// (<see cref="PlayOneShot"/>); <see cref="Stop"/>, <see cref="Pause"/> and disabling or destroying the
/// source act on all of them. Changes to <see cref="volume"/>, <see cref="pitch"/> and <see cref="mute"/>
/// reach sounds already playing at the end of the frame; <see cref="loop"/> and <see cref="outputGroup"/>
/// are read when a sound starts. Set <see cref="clip"/> and <see cref="playOnAwake"/> before adding the
/// component (object initializer) for it to start when it becomes enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioMixer? m_mixer; // set while live
    private AudioVoiceHandle m_main;
    private string m_outputGroup = AudioMixer.SfxGroup;
    private AudioMixerGroup? m_resolvedGroup;
    private float m_volume = 1f;
    private float m_pitch = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Name of the mixer group the source feeds (default "Sfx"); an unknown name plays through "Sfx", with a warning.</summary>
    public string outputGroup
    {
        get => m_outputGroup;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            m_outputGroup = value;
            m_resolvedGroup = null;
        }
    }

    /// <summary>Linear volume, 0..1 (clamped).</summary>
    public float volume
    {
        get => m_volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "volume must be a number in 0..1");
            m_volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed: 1 = normal, 2 = an octave higher and twice as fast. Played within 0.5..2 (see <see cref="AudioPitch"/>).</summary>
    public float pitch
    {
        get => m_pitch;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "pitch must be a finite number");
            m_pitch = value;
        }
    }

    /// <summary>Whether the main sound repeats until stopped (read when it starts; one-shots never loop).</summary>
    public bool loop { get; set; }

    /// <summary>Start <see cref="clip"/> each time the source becomes enabled and active.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Silences the source's sounds without stopping them.</summary>
    public bool mute { get; set; }

    /// <summary>Keep playing while <see cref="AudioMixer.paused"/> is set (sounds of a pause menu).</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>True while the main sound or a one-shot plays (paused by <see cref="Pause"/> counts as not playing).</summary>
    public bool isPlaying => m_mixer is not null && m_mixer.IsPlaying(this);

    /// <summary>Seconds into the main sound's clip (0 when it is not playing); follows real time, so approximate on a device.</summary>
    public float time => m_mixer?.PositionOf(m_main) ?? 0f;

    /// <summary>Plays <see cref="clip"/> from its start, restarting the main sound if it plays.</summary>
    public void Play()
    {
        AudioMixer? mixer = MixerFor("Play");
        if (mixer is null) return;
        if (clip is null)
        {
            Log.Warning("Audio", $"AudioSource.Play on '{name}': no clip set");
            return;
        }
        m_main = mixer.Play(this, clip, m_main, oneShot: false, volumeScale: 1f);
    }

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once, over whatever the source already plays, at
    /// <see cref="volume"/> × <paramref name="volumeScale"/>. When all voices are busy the oldest one-shot
    /// (of any source) makes room.
    /// </summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!(volumeScale >= 0f) || float.IsInfinity(volumeScale))
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "volumeScale must be finite and >= 0");
        AudioMixer? mixer = MixerFor("PlayOneShot");
        mixer?.Play(this, oneShotClip, default, oneShot: true, volumeScale);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop() => m_mixer?.StopVoices(this);

    /// <summary>Holds the source's sounds where they are.</summary>
    public void Pause() => m_mixer?.SetSourcePaused(this, true);

    /// <summary>Resumes sounds held by <see cref="Pause"/>.</summary>
    public void UnPause() => m_mixer?.SetSourcePaused(this, false);

    /// <summary>The back-end slot of the main sound while it plays, else -1 (tests read the silent back end through it).</summary>
    internal int mainSlot => m_mixer?.SlotOf(m_main) ?? -1;

    internal AudioMixerGroup ResolveGroup(AudioMixer mixer)
    {
        if (m_resolvedGroup is not null) return m_resolvedGroup;
        m_resolvedGroup = mixer.FindGroup(m_outputGroup);
        if (m_resolvedGroup is null)
        {
            Log.Warning("Audio", $"AudioSource '{name}': no mixer group '{m_outputGroup}', playing through '{AudioMixer.SfxGroup}'");
            m_resolvedGroup = mixer.GetGroup(AudioMixer.SfxGroup);
        }
        return m_resolvedGroup;
    }

    internal override void OnBecameLive()
    {
        m_mixer = runtime.GetSystem<AudioMixer>();
        if (playOnAwake && clip is not null) Play();
    }

    internal override void OnBecameDead()
    {
        m_mixer?.StopVoices(this);
        m_mixer = null;
        m_main = default;
    }

    private AudioMixer? MixerFor(string call)
    {
        if (m_mixer is null) Log.Warning("Audio", $"AudioSource.{call} on '{gameObject?.name}' ignored: the source is not enabled and active");
        return m_mixer;
    }
}
