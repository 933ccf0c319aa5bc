/*
 * Builds a headless scene in which a FeedbackManager has its effects, trail and gauge pieces
 * attached, for tests to drive and read. The constructor creates the interface pieces and the
 * ball's trail, sets their starting values, hands them to the manager and steps one frame so that
 * the manager has started. Tests then call the manager, advance time through the host and compare
 * the pieces with those starting values. The effects stay silent until the manager plays them.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.Tests.Feedback;

/// <summary>A main scene's feedback objects: a FeedbackManager wired to quiet particle systems, a trail and the gauge's UI pieces.</summary>
internal sealed class FeedbackScene
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second. Tests that count frames rely on it, such as
    /// those that wait 60 steps for effects to end.
    /// </summary>
    public const float Frame = 0.02f;
    public static readonly Color ArrowColour = new(255, 200, 40);

    public FeedbackScene()
    {
        runtime = new GameRuntime();
        host = new HeadlessHost(runtime, Frame);
        Scene scene = runtime.scenes.activeScene;
        Canvas canvas = UIFactory.CreateCanvas(scene);
        // The width matters: the club house is expected to slide to x = 1080, the panel's width.
        RectTransform panel = UIFactory.CreateRect(canvas.transform, "MainPanel", new Vector2(1080f, 1920f));
        RectTransform clubHouse = UIFactory.CreateRect(panel.transform, "ClubHouse", new Vector2(200f, 400f));
        // The home position that a reset must bring back after the club house has slid out.
        clubHouse.anchoredPosition = new Vector2(-300f, 0f);
        RectTransform sunBurst = UIFactory.CreateRect(panel.transform, "SunBurst", new Vector2(600f, 600f));
        // Deliberately not 1, so a test can tell a reset to the starting scale from a reset to a
        // default one.
        sunBurst.transform.localScale = new Vector2(0.8f, 0.8f);
        sunBurst.gameObject.SetActive(false); // shown by a perfect verdict only
        RectTransform arrow = UIFactory.CreateRect(panel.transform, "ArrowEcho", new Vector2(100f, 300f));
        Image arrowImage = UIFactory.CreateImage(arrow.transform, "Image", color: ArrowColour);
        RectTransform text = UIFactory.CreateRect(panel.transform, "Verdict", new Vector2(600f, 200f));
        Label label = UIFactory.CreateLabel(text.transform, "Text", "");

        GameObject world = scene.CreateGameObject("Effects");
        GameObject ball = scene.CreateGameObject("Ball", world.transform);
        // Time and colours are set before the manager is added and started, because it has to put
        // these colours back after the golden ball or an orbit.
        trail = ball.AddComponent(new TrailRenderer { time = 0.5f });
        trailColours = Gradient.Between(Color.White, new Color(255, 255, 255, 0));
        trail.colorGradient = trailColours;
        goldenTrail = Gradient.Between(new Color(255, 210, 0), new Color(255, 140, 0, 0));

        // Several numbers here are inputs to expected values in the tests: a hit of full power
        // bursts 30 particles, and a ball speed of 300 times 0.01 asks for a 3 s trail. The
        // landing effects share a start speed of 2, which the landing multiplier is applied to.
        // Effects that last until they are stopped are made to loop.
        manager = world.AddComponent(new FeedbackManager
        {
            m_mainPanel = panel,
            m_clubHouseContainer = clubHouse,
            m_sunBurstContainer = sunBurst,
            m_gaugeArrowFeedbackContainer = arrow,
            m_gaugeArrowFeedbackImage = arrowImage,
            m_gaugeShotTextContainer = text,
            m_gaugeShotText = label,
            m_shotBallParticles = Effect(world, "ShotBall"),
            m_shotBallBurstCount = 30,
            m_perfectShotUIParticles = Effect(world, "PerfectUI"),
            m_preparePerfectShotParticlesClub = Effect(world, "ClubGlow"),
            m_preparePerfectShotParticlesClub2 = Effect(world, "ClubGlow2"),
            m_perfectShotParticlesBall2 = Effect(world, "Fire", loop: true),
            m_ballTrail = trail,
            m_ballTrailsEmissionMultiplier = 0.01f,
            m_goldenBallTrailColor = goldenTrail,
            m_landGreenParticles = Effect(world, "LandGreen", speed: 2f),
            m_landSandParticles = Effect(world, "LandSand", speed: 2f),
            m_landWaterParticles = Effect(world, "LandWater", speed: 2f),
            m_landFairwayParticles = Effect(world, "LandFairway", speed: 2f),
            m_birdSmashParticles = Effect(world, "BirdSmash"),
            m_onGoldenPopParticles = Effect(world, "GoldenPop"),
            m_goldenBallParticles = Effect(world, "GoldenSparkle", loop: true),
            m_collectCoinsParticles = Effect(world, "CoinStream", loop: true),
            m_collectCoinsExplosionParticles = Effect(world, "CoinBurst"),
            m_groundSmashParticles = Effect(world, "GroundSmash"),
        });
        // Runs the manager's first frame here, so a test begins with a started manager and may
        // read or change the pieces at once.
        host.Step();
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public FeedbackManager manager { get; }
    public TrailRenderer trail { get; }
    /// <summary>
    /// Kept as the instance given to the trail, so tests can check by reference that the same
    /// gradient comes back.
    /// </summary>
    public Gradient trailColours { get; }
    public Gradient goldenTrail { get; }

    /// <summary>
    /// Reads the first burst, the one Effect creates. Its count is a fixed number, so the lower end
    /// of the range is the whole value. A null effect throws and fails the test.
    /// </summary>
    public static float BurstCount(ParticleSystem? effect) => effect!.bursts[0].count.min;

    /// <summary>
    /// Makes an effect that neither plays on awake nor emits over time, so isPlaying turns true
    /// when the manager starts it and the particles come from the burst. The burst of 10 is a
    /// baseline: an effect that still shows 10 has not been resized.
    /// </summary>
    private static ParticleSystem Effect(GameObject parent, string name, bool loop = false, float speed = 5f)
    {
        GameObject go = parent.scene.CreateGameObject(name, parent.transform);
        return go.AddComponent(new ParticleSystem
        {
            playOnAwake = false,
            loop = loop,
            duration = 1f,
            startLifetime = 0.5f,
            startSpeed = speed,
            rateOverTime = 0f,
            bursts = [new ParticleBurst(0f, 10f)],
        });
    }
}
