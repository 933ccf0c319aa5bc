using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Builds the world side of a <see cref="FeedbackManager"/>: one particle system per effect (see
/// <see cref="FeedbackParticles"/>) drawn from the particle atlas, and the ball's trail. Effects that
/// start from the ball (hit sparks, fire, trail, golden pop and sparkle) become children of <see cref="ball"/>; the club
/// effects go onto the club of <see cref="golfer"/> (<see cref="FeedbackManager.UpdateGolfer"/>) and the orbit shot's ground
/// smash at its feet; without them they wait under the manager's own object. The screen
/// pieces (verdict text, sun-burst, arrow echo, white flash, planet picture) belong to the screens and
/// are wired by whoever owns them.
/// </summary>
public sealed class FeedbackEffectsTemplate(TextureAtlas particles) : Template
{
    /// <summary>Trail width at the ball, world units (the ball's diameter).</summary>
    public const float TrailWidth = 0.29f;

    private static readonly Gradient s_trailColours = new(
        new GradientKey(0f, new Color(255, 246, 214, 225)),
        new GradientKey(0.4f, new Color(255, 255, 255, 120)),
        new GradientKey(1f, new Color(255, 255, 255, 0)));

    private static readonly Gradient s_goldenTrail = new(
        new GradientKey(0f, new Color(255, 236, 120, 240)),
        new GradientKey(0.5f, new Color(255, 170, 30, 140)),
        new GradientKey(1f, new Color(255, 120, 0, 0)));

    private readonly TextureAtlas m_atlas = particles ?? throw new ArgumentNullException(nameof(particles));

    public override string name => "Feedback";

    /// <summary>The ball the fire, the trail and the golden sparkle follow.</summary>
    public Transform? ball { get; init; }

    /// <summary>The golfer: the club glows and the orbit club effects go on its club, the orbit shot smashes the ground at its feet.</summary>
    public Golfer? golfer { get; init; }

    /// <summary>The camera the orbit shot shakes.</summary>
    public Camera? mainCamera { get; init; }

    /// <summary>The screen pieces of the verdict, the club-house slide and the orbit picture, if any.</summary>
    public FeedbackScreenPieces? screen { get; init; }

    public override GameObject Build(Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.CreateGameObject(name, parent);
        Transform onBall = ball ?? root.transform;
        GameObject Child(string effect, Transform under) => scene.CreateGameObject(effect, under);
        FeedbackScreenPieces ui = screen ?? new FeedbackScreenPieces();
        var manager = new FeedbackManager
        {
            m_mainCamera = mainCamera,
            m_mainPanel = ui.mainPanel,
            m_clubHouseContainer = ui.clubHouseContainer,
            m_gaugeShotTextContainer = ui.gaugeShotTextContainer,
            m_sunBurstContainer = ui.sunBurstContainer,
            m_gaugeShotText = ui.gaugeShotText,
            m_gaugeArrowFeedbackContainer = ui.gaugeArrowFeedbackContainer,
            m_gaugeArrowFeedbackImage = ui.gaugeArrowFeedbackImage,
            m_planetImage = ui.planetImage,
            m_whiteFlashImage = ui.whiteFlashImage,
            m_shotBallParticles = FeedbackParticles.ShotBurst(Child("ShotBurst", onBall), m_atlas),
            m_shotBallBurstCount = 30,
            m_perfectShotUIParticles = FeedbackParticles.PerfectSparkle(Child("PerfectSparkle", root.transform), m_atlas),
            m_preparePerfectShotParticlesClub = FeedbackParticles.ClubGlow(Child("ClubGlow", root.transform), m_atlas, new Color(255, 170, 40), 0.5f),
            m_preparePerfectShotParticlesClub2 = FeedbackParticles.ClubGlow(Child("ClubGlowCore", root.transform), m_atlas, new Color(255, 250, 210), 0.25f),
            m_orbitClubParticlesTemplate = Template.FromDelegate("OrbitClubFlames", go => FeedbackParticles.OrbitClubFlames(go, m_atlas)),
            m_orbitClubExplosionParticlesTemplate = Template.FromDelegate("OrbitClubExplosion", go => FeedbackParticles.OrbitClubExplosion(go, m_atlas)),
            m_perfectShotParticlesBall2 = FeedbackParticles.Fire(Child("Fire", onBall), m_atlas),
            m_ballTrail = Trail(Child("Trail", onBall)),
            m_ballTrailsEmissionMultiplier = 0.01f,
            m_goldenBallTrailColor = s_goldenTrail,
            m_landGreenParticles = FeedbackParticles.LandingDust(Child("LandGreen", root.transform), m_atlas, new Color(140, 220, 100), new Color(80, 170, 60)),
            m_landSandParticles = FeedbackParticles.LandingDust(Child("LandSand", root.transform), m_atlas, new Color(245, 224, 170), new Color(215, 185, 120)),
            m_landWaterParticles = FeedbackParticles.Splash(Child("LandWater", root.transform), m_atlas, new Color(210, 240, 255), new Color(80, 180, 245)),
            m_landFairwayParticles = FeedbackParticles.LandingDust(Child("LandFairway", root.transform), m_atlas, new Color(185, 240, 120), new Color(110, 200, 80)),
            m_birdSmashParticles = FeedbackParticles.Feathers(Child("BirdSmash", root.transform), m_atlas),
            m_onGoldenPopParticles = FeedbackParticles.GoldenPop(Child("GoldenPop", onBall), m_atlas),
            m_goldenBallParticles = FeedbackParticles.GoldenSparkle(Child("GoldenSparkle", onBall), m_atlas),
            m_collectCoinsParticles = FeedbackParticles.CoinStream(Child("CoinStream", root.transform), m_atlas),
            m_collectCoinsExplosionParticles = FeedbackParticles.CoinBurst(Child("CoinBurst", root.transform), m_atlas),
            m_groundSmashParticles = FeedbackParticles.GroundSmash(Child("GroundSmash", golfer?.transform ?? root.transform), m_atlas),
        };
        root.AddComponent(manager);
        if (golfer is not null) manager.UpdateGolfer(golfer);
        return root;
    }

    private static TrailRenderer Trail(GameObject go) => go.AddComponent(new TrailRenderer
    {
        time = 0.001f,
        maxPoints = 160,
        minVertexDistance = 0.06f,
        startWidth = TrailWidth,
        endWidth = 0f,
        colorGradient = s_trailColours,
        sortingOrder = FeedbackParticles.TrailOrder,
    });
}
