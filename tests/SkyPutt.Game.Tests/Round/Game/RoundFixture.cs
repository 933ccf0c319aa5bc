using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>
/// A whole round, headless, on the authored catalogue and tuning: saved data in a test folder, the application object
/// installed, the round built by <see cref="RoundRig"/> and started (its first frame run). Analytics of the round are
/// captured. Frames are 0.02 s: one physics step each.
/// </summary>
internal sealed class RoundFixture : IDisposable
{
    private static readonly Lazy<TextureAtlas> s_atlas = new(GolferArt.BuildAtlas);
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();
    private readonly IDisposable m_capture;

    public RoundFixture(Action<SavedGame>? setUp = null, Action<GameConfig>? tune = null, int seed = 7, TextureAtlas? particles = null)
    {
        m_capture = AnalyticsService.Capture(analytics);
        runtime.input.screenSize = new System.Numerics.Vector2(720f, 1280f);
        host = new HeadlessHost(runtime, HeadlessAutoplay.FrameSeconds);
        runtime.GetSystem<GolferLibrary>().UseAtlas(GolferAtlas);
        assets = s_assets.Value;
        config = GameConfig.Load();
        tune?.Invoke(config);
        datas = new SavedGame(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), assets, new Random(seed));
        datas.LoadDatas();
        setUp?.Invoke(datas);
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>().Install(datas, config, assets);
        rig = RoundRig.Build(scene, new RoundRigOptions { seed = seed, particles = particles });
        game.onGameOver += () => gameOvers++;
        host.Step();
    }

    public static TextureAtlas GolferAtlas => s_atlas.Value;

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public GameAssets assets { get; }
    public GameConfig config { get; }
    public SavedGame datas { get; }
    public RoundRig rig { get; }
    public GameManager game => rig.game;
    public AnalyticsRecorder analytics { get; } = new();
    public int gameOvers { get; private set; }

    /// <summary>Steps until the press is armed (0.5 s after the start or a reset).</summary>
    public void StepUntilArmed() => Assert.True(host.StepUntil(() => game.isArmed, 200), "the press was never armed");

    /// <summary>Holds the gauge at <paramref name="angle"/> and presses the touch area.</summary>
    public void PressAt(float angle)
    {
        rig.arrow.StopArrow();
        rig.arrow.transform.localRotation = angle;
        System.Numerics.Vector2 centre = runtime.input.screenSize * 0.5f;
        rig.shotArea.PointerDown(centre);
        rig.shotArea.PointerUp(centre);
    }

    /// <summary>Steps until <paramref name="condition"/>, failing with <paramref name="what"/> after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, string what, float seconds = 60f) =>
        Assert.True(host.StepUntil(condition, (int)(seconds / HeadlessAutoplay.FrameSeconds)), what);

    /// <summary>Shuts the runtime down, so the round lets go of the golfers' static events, then removes the data.</summary>
    public void Dispose()
    {
        runtime.Shutdown();
        m_capture.Dispose();
        m_folder.Dispose();
    }
}
