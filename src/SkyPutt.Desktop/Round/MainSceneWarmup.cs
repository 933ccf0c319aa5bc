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
/// the particle pictures from the start, the selected world's look and music as soon as the saved data says
/// which world that is. The main scene then finds them ready instead of freezing its first frames on them.
/// Headless runs draw and play nothing, so they warm nothing.
/// </summary>
internal sealed class MainSceneWarmup
{
    private readonly Task<TextureAtlas>? m_particles;
    private Action? m_onLoaded;
    private GameAssets? m_assets;

    public MainSceneWarmup(bool drawn, int seed)
    {
        this.drawn = drawn;
        if (!drawn)
        {
            worlds = new RoundWorlds(false, null, seed);
            return;
        }
        sounds = new SoundLibrary();
        _ = Task.Run(sounds.Preload);
        m_particles = Task.Run(ParticleArt.BuildAtlas);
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

    /// <summary>Once the saved data is loaded, starts drawing the selected world's look and making its music.</summary>
    public void PrepareWhenLoaded(GameDatas datas, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(assets);
        if (!drawn || m_onLoaded is not null) return;
        m_assets = assets;
        m_onLoaded = () => OnLoaded(datas);
        GameDatas.onLoadComplete += m_onLoaded;
    }

    private void OnLoaded(GameDatas datas)
    {
        GameDatas.onLoadComplete -= m_onLoaded;
        PrepareWorld(datas.selectedWorldId);
    }

    /// <summary>Starts drawing the look of world <paramref name="worldId"/> and making its music, unless already done.</summary>
    public void PrepareWorld(int worldId)
    {
        if (!drawn || m_assets is null || (uint)worldId >= (uint)m_assets.planets.Length) return;
        worlds.Prepare(worldId);
        try
        {
            _ = sounds!.PrepareMusic(SoundMap.Load().MusicOf(m_assets.planets[worldId]));
        }
        catch (ArgumentOutOfRangeException ex)
        {
            Log.Warning("MainScene", $"No music to prepare for world {worldId}: {ex.Message}");
        }
    }
}
