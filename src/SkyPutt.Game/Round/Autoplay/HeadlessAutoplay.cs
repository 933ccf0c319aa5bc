using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>
/// Autoplay without a window: a runtime of its own stepped at the physics rate, the application object installed
/// with the given data, a round built with the stand-in world art, and the bot playing until its rounds are done
/// or the frame budget is spent (then every round still running counts as a failure).
/// </summary>
public sealed class HeadlessAutoplay : IDisposable
{
    /// <summary>Seconds of one physics step, the shortest frame.</summary>
    public const float FrameSeconds = 0.02f;

    /// <summary>Seconds per frame of an autoplay run by default: five physics steps, so the per-frame work (updates,
    /// culling, the input) runs a fifth as often while the physics, which decides the rounds, is stepped as in play.</summary>
    public const float FastFrameSeconds = 0.1f;

    private readonly GameRuntime m_runtime = new();
    private readonly HeadlessHost m_host;

    /// <param name="golferAtlas">The golfer pictures when already drawn (tests share one); null draws them.</param>
    /// <param name="frameSeconds">Seconds per frame, a whole number of physics steps.</param>
    public HeadlessAutoplay(GameDatas datas, GameConfig config, GameAssets assets, int rounds, int seed, TextureAtlas? golferAtlas = null,
        float frameSeconds = FastFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(assets);
        if (rounds < 1) throw new ArgumentOutOfRangeException(nameof(rounds), rounds, "play at least one round");
        if (!(frameSeconds >= FrameSeconds) || frameSeconds > 0.3f) throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "a frame is 0.02 s to 0.3 s");
        m_host = new HeadlessHost(m_runtime, frameSeconds);
        m_runtime.input.screenSize = new System.Numerics.Vector2(720f, 1280f);
        if (golferAtlas is not null) m_runtime.GetSystem<GolferLibrary>().UseAtlas(golferAtlas);
        Scene scene = m_runtime.scenes.activeScene;
        application = scene.CreateGameObject("Application").AddComponent<ApplicationManager>();
        application.Install(datas, config, assets);
        rig = RoundRig.Build(scene, new RoundRigOptions { seed = seed });
        bot = scene.CreateGameObject("Autoplay").AddComponent(new AutoplayBot
        {
            game = rig.game, gauge = rig.arrow, area = rig.shotArea, roundsToPlay = rounds, seed = seed,
        });
    }

    public ApplicationManager application { get; }
    public RoundRig rig { get; }
    public AutoplayBot bot { get; }
    public GameRuntime runtime => m_runtime;
    public HeadlessHost host => m_host;

    /// <summary>Shuts the runtime down: the round lets go of the golfers' static events.</summary>
    public void Dispose() => m_runtime.Shutdown();

    /// <summary>Frames stepped so far.</summary>
    public long frames { get; private set; }

    /// <summary>
    /// Plays until the bot is done or <paramref name="maxFramesPerRound"/> × rounds frames have passed; rounds not
    /// played by then are counted as failures. Returns the tally.
    /// </summary>
    public AutoplaySummary Run(int maxFramesPerRound = 5000)
    {
        long budget = (long)maxFramesPerRound * Math.Max(1, bot.roundsToPlay);
        while (!bot.isDone && frames < budget)
        {
            m_host.Step();
            frames++;
        }
        if (!bot.isDone) bot.summary.failures += Math.Max(1, bot.roundsToPlay - bot.summary.rounds);
        return bot.summary;
    }
}
