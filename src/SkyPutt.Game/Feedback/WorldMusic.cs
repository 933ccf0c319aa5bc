using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The background music: a looping source on the mixer's "Music" group that plays the loop of the
/// current world (its <c>backgroundMusic</c>, through the <see cref="SoundMap"/>). Round play calls
/// <see cref="Play(GameAssets.WorldData)"/> whenever the world is (re)built; the loop is rendered on a
/// worker thread and starts once ready, so the frame never waits for it. The same loop is not restarted.
/// </summary>
public sealed class WorldMusic : Component
{
    private AudioSource? m_source;
    private Task<AudioClip>? m_pending;
    private MusicWorld? m_wanted;

    /// <summary>Authoring: the sound catalogue and the music map.</summary>
    public SoundLibrary? library;
    public SoundMap? map;

    /// <summary>The loop asked for last (playing, or about to once rendered); null before the first request.</summary>
    public MusicWorld? current => m_wanted;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? source => m_source;

    /// <summary>Plays the music of <paramref name="world"/>.</summary>
    public void Play(GameAssets.WorldData world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Play((map ??= SoundMap.Default()).MusicOf(world));
    }

    /// <summary>Plays loop <paramref name="world"/>, unless it is already the one playing or on its way.</summary>
    public void Play(MusicWorld world)
    {
        if (m_wanted == world) return;
        m_wanted = world;
        if (library is null)
        {
            Log.Warning("Audio", $"WorldMusic on '{name}' has no sound library; {world} stays silent");
            return;
        }
        m_pending = library.PrepareMusic(world);
        StartWhenReady();
    }

    protected override void Awake() =>
        m_source = GetComponent<AudioSource>() ?? gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.MusicGroup, loop = true });

    protected override void Update()
    {
        if (m_pending is not null) StartWhenReady();
    }

    private void StartWhenReady()
    {
        if (m_pending is not { IsCompleted: true } task || m_source is null) return;
        m_pending = null;
        if (task.IsFaulted)
        {
            Log.Error("Audio", $"The {m_wanted} music could not be made; the music stays silent", task.Exception);
            return;
        }
        m_source.clip = task.Result;
        m_source.loop = true;
        m_source.Play();
    }
}
