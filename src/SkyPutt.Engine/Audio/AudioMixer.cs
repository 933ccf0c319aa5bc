using SkyPutt.Engine.Audio.MonoGame;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Audio;

/// <summary>
/// The runtime's sound: mixer groups with volumes in dB ("Master", with "Music" and "Sfx" under it),
/// a global <see cref="paused"/> and <see cref="muted"/>, a pool of <see cref="MaxVoices"/> voices and the
/// back end that plays them. Get it with <c>runtime.GetSystem&lt;AudioMixer&gt;()</c>;
/// <see cref="AudioSource"/> components do that themselves.
/// <para>
/// The back end is picked once, when the mixer is created: an <see cref="AudioBackendFactory"/> service
/// set by the host wins; otherwise a headless runtime is silent and a windowed one plays through
/// MonoGame (OpenAL). When the device cannot be opened, or fails later, one line is logged and the
/// mixer carries on silently with the same timing.
/// </para>
/// <para>
/// Each frame, <see cref="EarlyUpdate"/> moves the back end on by the unscaled delta and frees voices
/// that ended, so components see <see cref="AudioSource.isPlaying"/> as of this frame; <see cref="EndFrame"/>
/// sends changed gains, speeds and pauses. Sound runs on real time: <c>timeScale</c> does not slow it.
/// Sources have no position in the mix (a 2D game without panning), so moving them changes nothing.
/// </para>
/// </summary>
public sealed partial class AudioMixer : RuntimeSystem
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SfxGroup = "Sfx";

    /// <summary>Sounds that can play at once; beyond that, new sounds steal old ones (see <see cref="AudioSource.PlayOneShot"/>).</summary>
    public const int MaxVoices = 32;

    private readonly List<AudioMixerGroup> m_groups = [];
    private readonly Dictionary<string, AudioMixerGroup> m_groupsByName = new(StringComparer.Ordinal);
    private readonly AudioVoicePool m_voices = new(MaxVoices);
    private FallbackAudioBackend m_backend = null!;
    private bool m_paused;
    private bool m_inBackground;
    private bool m_shutDown;

    public AudioMixer()
    {
        master = new AudioMixerGroup(MasterGroup, null);
        m_groups.Add(master);
        m_groupsByName.Add(MasterGroup, master);
        AddGroup(MusicGroup);
        AddGroup(SfxGroup);
    }

    /// <summary>The top group; every other group feeds it.</summary>
    public AudioMixerGroup master { get; }

    /// <summary>All groups, each after its parent.</summary>
    public IReadOnlyList<AudioMixerGroup> groups => m_groups;

    /// <summary>The back end playing now (a <see cref="SilentAudioBackend"/> when headless or without a device).</summary>
    public IAudioBackend backend => m_backend.current;

    /// <summary>True when nothing is heard because there is no device (or the runtime is headless).</summary>
    public bool isSilent => m_backend.current is SilentAudioBackend;

    /// <summary>Voices playing or paused right now.</summary>
    public int activeVoiceCount => m_voices.activeCount;

    /// <summary>
    /// Holds every sound where it is, except those of sources with <see cref="AudioSource.ignoreListenerPause"/>
    /// (pause-menu sounds). Sounds started while paused start held. Takes effect at once.
    /// </summary>
    public bool paused
    {
        get => m_paused;
        set
        {
            if (m_paused == value) return;
            m_paused = value;
            ApplyPauses();
        }
    }

    /// <summary>Silences everything (sounds go on, unheard); the group volumes are kept for unmuting. Applied at the end of the frame.</summary>
    public bool muted { get; set; }

    /// <summary>Whether every sound is held while the application is in the background (window minimised).</summary>
    public bool pauseInBackground { get; set; } = true;

    /// <summary>Adds a group feeding <paramref name="parent"/>. Throws if the name is taken or the parent unknown.</summary>
    public AudioMixerGroup AddGroup(string name, string parent = MasterGroup)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (m_groupsByName.ContainsKey(name)) throw new ArgumentException($"Mixer group '{name}' already exists", nameof(name));
        var group = new AudioMixerGroup(name, GetGroup(parent));
        m_groups.Add(group);
        m_groupsByName.Add(name, group);
        return group;
    }

    /// <summary>The group called <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => m_groupsByName.GetValueOrDefault(name);

    /// <summary>The group called <paramref name="name"/>; throws when there is none.</summary>
    public AudioMixerGroup GetGroup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FindGroup(name) ?? throw new ArgumentException($"No mixer group '{name}'", nameof(name));
    }

    /// <summary>Sets a group's level in dB (−80 or less = silent, clamped to −80..+20).</summary>
    public void SetVolume(string group, float dB) => GetGroup(group).volumeDb = dB;

    /// <summary>A group's level in dB.</summary>
    public float GetVolume(string group) => GetGroup(group).volumeDb;

    /// <summary>Linear gain a sound routed to <paramref name="group"/> gets from the groups (product down the chain, before <see cref="muted"/>).</summary>
    public float GetEffectiveGain(string group) => GetGroup(group).effectiveGain;

    /// <summary>
    /// Sets an exposed parameter: each group's level is exposed under the group's name ("Master",
    /// "Music", "Sfx"), in dB. Returns false, with a warning, for an unknown name.
    /// </summary>
    public bool SetFloat(string exposedName, float dB)
    {
        AudioMixerGroup? group = exposedName is null ? null : FindGroup(exposedName);
        if (group is null)
        {
            Log.Warning("Audio", $"SetFloat: no exposed mixer parameter '{exposedName}'");
            return false;
        }
        group.volumeDb = dB;
        return true;
    }

    /// <summary>Reads an exposed parameter (see <see cref="SetFloat"/>); false when the name is unknown.</summary>
    public bool GetFloat(string exposedName, out float dB)
    {
        AudioMixerGroup? group = exposedName is null ? null : FindGroup(exposedName);
        dB = group?.volumeDb ?? 0f;
        return group is not null;
    }

    /// <summary>Stops every sound playing <paramref name="clip"/> and frees the back end's copy of it (music no longer needed).</summary>
    public void ReleaseClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < m_voices.capacity; i++)
            if (m_voices[i].active && ReferenceEquals(m_voices[i].clip, clip)) StopVoice(m_voices[i]);
        m_backend.Release(clip);
    }

    protected override void OnAttached()
    {
        AudioBackendFactory? hostFactory = runtime.FindService<AudioBackendFactory>();
        AudioBackendFactory factory = hostFactory
            ?? (runtime.options.headless ? static n => new SilentAudioBackend(n) : MonoGameAudioBackend.Open);
        m_backend = FallbackAudioBackend.Open(factory, MaxVoices);
        if (!isSilent) Log.Info("Audio", $"Sound plays through {m_backend.name}");
        runtime.applicationPaused += OnApplicationPaused;
    }

    protected internal override void EarlyUpdate()
    {
        if (m_shutDown) return;
        m_backend.Update(runtime.time.unscaledDeltaTime);
        for (int i = 0; i < m_voices.capacity; i++)
        {
            AudioVoice v = m_voices[i];
            if (v.active && !m_backend.IsActive(v.slot)) m_voices.Release(v);
        }
    }

    protected internal override void EndFrame()
    {
        if (m_shutDown) return;
        for (int i = 0; i < m_voices.capacity; i++)
            if (m_voices[i].active) ApplySettings(m_voices[i]);
    }

    protected internal override void OnShutdown()
    {
        if (m_shutDown) return;
        runtime.applicationPaused -= OnApplicationPaused;
        for (int i = 0; i < m_voices.capacity; i++)
            if (m_voices[i].active) StopVoice(m_voices[i]);
        m_backend.Dispose();
        m_shutDown = true;
    }

    private void OnApplicationPaused(bool inBackground)
    {
        m_inBackground = inBackground && pauseInBackground;
        ApplyPauses();
    }
}
