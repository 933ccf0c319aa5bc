using System.Diagnostics;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Art.Sound;

/// <summary>
/// The game's sounds, synthesised on first use and cached: <see cref="Get"/> for effects (mono,
/// 44.1 kHz) and <see cref="GetMusic"/> for the stereo loop of a world. Every clip is made from seeded
/// noise, so the same build always makes the same sounds. Effects are finished the same way: faded
/// in and out, soft-clipped and scaled to their catalogue level (peak ≤ 0.9). Music loops and looping
/// effects (<see cref="IsLoop"/>) are left unfaded: their end flows into their start.
/// <para>
/// Generation may run on worker threads (<see cref="Preload"/> makes the effects in parallel,
/// <see cref="PrepareMusic"/> renders a world's loop in the background); every getter is safe to call
/// from any thread and returns the same clip object each time.
/// </para>
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>Sample rate of every clip, in Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Loudness of music relative to the loudest effect (the mixer's "Music" group sets the rest).</summary>
    public const float MusicLevel = 0.8f;

    private readonly Lazy<AudioClip>[] m_effects;
    private readonly Lazy<AudioClip>[] m_music;
    // One rendering task per world: every caller waits on the same one, so all see the loop ready at once.
    private readonly Task<AudioClip>?[] m_musicTasks;
    private long m_generationTicks;

    public SoundLibrary()
    {
        SoundId[] ids = Enum.GetValues<SoundId>();
        m_effects = new Lazy<AudioClip>[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            SoundId id = ids[i];
            m_effects[i] = new Lazy<AudioClip>(() => Timed(() => MakeEffect(id)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        MusicWorld[] worlds = Enum.GetValues<MusicWorld>();
        m_music = new Lazy<AudioClip>[worlds.Length];
        m_musicTasks = new Task<AudioClip>?[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            MusicWorld world = worlds[i];
            m_music[i] = new Lazy<AudioClip>(() => Timed(() => MakeMusic(world)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>Processor time spent synthesising so far, in milliseconds, summed over threads (for the start-up log and benchmarks).</summary>
    public double generationMilliseconds => TimeSpan.FromTicks(Interlocked.Read(ref m_generationTicks)).TotalMilliseconds;

    /// <summary>The effect <paramref name="id"/>, made on the first call.</summary>
    public AudioClip Get(SoundId id)
    {
        if ((uint)id >= (uint)m_effects.Length) throw new ArgumentOutOfRangeException(nameof(id), id, "unknown sound");
        return m_effects[(int)id].Value;
    }

    /// <summary>The music loop of <paramref name="world"/>, made on the first call (or waited for, after <see cref="PrepareMusic"/>).</summary>
    public AudioClip GetMusic(MusicWorld world)
    {
        if ((uint)world >= (uint)m_music.Length) throw new ArgumentOutOfRangeException(nameof(world), world, "unknown world");
        return m_music[(int)world].Value;
    }

    /// <summary>
    /// Starts rendering the loop of <paramref name="world"/> on a worker thread, so <see cref="GetMusic"/> does not stall
    /// the frame later; every call for one world returns the same task.
    /// </summary>
    public Task<AudioClip> PrepareMusic(MusicWorld world)
    {
        if ((uint)world >= (uint)m_music.Length) throw new ArgumentOutOfRangeException(nameof(world), world, "unknown world");
        int index = (int)world;
        if (Volatile.Read(ref m_musicTasks[index]) is { } started) return started;
        Lazy<AudioClip> music = m_music[index];
        Task<AudioClip> task = music.IsValueCreated ? Task.FromResult(music.Value) : new Task<AudioClip>(() => music.Value);
        Task<AudioClip>? earlier = Interlocked.CompareExchange(ref m_musicTasks[index], task, null);
        if (earlier is not null) return earlier;
        if (task.Status == TaskStatus.Created) task.Start(TaskScheduler.Default);
        return task;
    }

    /// <summary>True when effect <paramref name="id"/> is made to be played with loop on (its end runs seamlessly into its start).</summary>
    public static bool IsLoop(SoundId id) => SoundRecipes.IsLoop(id);

    /// <summary>Makes every effect now, in parallel (at a loading screen), rather than on first use.</summary>
    public void Preload() => Parallel.For(0, m_effects.Length, i => _ = m_effects[i].Value);

    /// <summary>A clip name for logs and files: "swing-woosh" for <see cref="SoundId.SwingWoosh"/>.</summary>
    public static string ClipName(SoundId id)
    {
        string name = id.ToString();
        var chars = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0) chars.Append('-');
            chars.Append(char.ToLowerInvariant(name[i]));
        }
        return chars.ToString();
    }

    private AudioClip Timed(Func<AudioClip> make)
    {
        long start = Stopwatch.GetTimestamp();
        AudioClip clip = make();
        TimeSpan spent = Stopwatch.GetElapsedTime(start);
        Interlocked.Add(ref m_generationTicks, spent.Ticks);
        Log.Debug("Audio", $"Synthesised {clip.name} ({clip.length:0.00} s) in {spent.TotalMilliseconds:0.0} ms");
        return clip;
    }

    private static AudioClip MakeEffect(SoundId id)
    {
        (SoundBuffer buffer, float level) = SoundRecipes.For(id, SampleRate);
        // Long ringing sounds get a longer fade so they settle rather than stop; loops run on into their start.
        if (!SoundRecipes.IsLoop(id)) buffer.FadeEdges(0.002f, Math.Min(0.15f, buffer.length * 0.1f));
        buffer.Normalize();
        buffer.Scale(level);
        return buffer.ToClip(ClipName(id));
    }

    private static AudioClip MakeMusic(MusicWorld world)
    {
        MusicStyle style = MusicStyles.For(world);
        SoundBuffer loop = MusicRenderer.Render(style, SampleRate);
        loop.Scale(MusicLevel);
        return loop.ToClip("music-" + style.name);
    }
}
