using SkyPutt.Art.Drawing;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// The main scene's expensive pieces made on worker threads while the boot scene waits: the sound effects and
/// the particle pictures once the window drew its first frame (so they do not slow it down), the selected
/// world's look and music once the main scene starts building. The main scene then finds them ready instead of
/// freezing its first frames on them. Headless runs draw and play nothing, so they warm nothing.
/// </summary>
internal sealed class MainSceneWarmup
{
    private readonly Task<TextureAtlas>? m_particles;
    private readonly Task? m_sounds;
    private GameAssets? m_assets;

    /// <param name="begin">Completes when the work may start (the first frame drawn).</param>
    public MainSceneWarmup(bool drawn, int seed, Task begin)
    {
        ArgumentNullException.ThrowIfNull(begin);
        this.drawn = drawn;
        if (!drawn)
        {
            worlds = new RoundWorlds(false, null, seed);
            return;
        }
        sounds = new SoundLibrary();
        m_sounds = begin.ContinueWith(_ => sounds.Preload(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        m_particles = begin.ContinueWith(_ => ParticleArt.BuildAtlas(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        worlds = new RoundWorlds(true, sounds, seed);
    }

    /// <summary>True when the scene is drawn and played (a window).</summary>
    public bool drawn { get; }

    /// <summary>The sound library (null headless).</summary>
    public SoundLibrary? sounds { get; }

    /// <summary>The worlds the round builds from (looks drawn ahead where asked).</summary>
    public RoundWorlds worlds { get; }

    /// <summary>The particle pictures (waits for them); null headless.</summary>
    public TextureAtlas? particles => m_particles?.GetAwaiter().GetResult();

    /// <summary>The catalogue whose worlds <see cref="PrepareWorld"/> prepares.</summary>
    public void UseAssets(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        m_assets = assets;
    }

    /// <summary>
    /// True once the sounds, the particle pictures and the look of world <paramref name="worldId"/> are made (or
    /// failed); a world that <see cref="PrepareWorld"/> cannot prepare is not waited for (the build draws it).
    /// </summary>
    public bool IsReady(int worldId) =>
        !drawn || m_sounds!.IsCompleted && m_particles!.IsCompleted && (!CanPrepare(worldId) || worlds.IsReady(worldId));

    /// <summary>Starts drawing the look of world <paramref name="worldId"/> and making its music, unless already done.</summary>
    public void PrepareWorld(int worldId)
    {
        if (!drawn || !CanPrepare(worldId)) return;
        worlds.Prepare(worldId);
        try
        {
            _ = sounds!.PrepareMusic(SoundMap.Load().MusicOf(m_assets!.planets[worldId]));
        }
        catch (ArgumentOutOfRangeException ex)
        {
            Log.Warning("MainScene", $"No music to prepare for world {worldId}: {ex.Message}");
        }
    }

    private bool CanPrepare(int worldId) => m_assets is not null && (uint)worldId < (uint)m_assets.planets.Length;
}
