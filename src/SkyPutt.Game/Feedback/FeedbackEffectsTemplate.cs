using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Builds the world side of a <see cref="FeedbackManager"/>: one particle system per effect (see
/// <see cref="ParticleLooks"/>) drawn from the particle atlas, and the ball's trail. Effects that
/// start from the ball (hit sparks, fire, trail, golden pop and sparkle) become children of <see cref="ball"/>; the club
/// effects go onto the club of <see cref="golfer"/> (<see cref="FeedbackManager.UpdateGolfer"/>) and the orbit shot's ground
/// smash at its feet; without them they wait under the manager's own object. The screen
/// pieces (verdict text, sun-burst, arrow echo) belong to the screens and are wired by whoever owns them;
/// the orbit shot's planet picture (under the camera's pivot) and white flash (on a canvas of its own) are
/// made here when the screens give none.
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

    private static readonly Gradient s_orbitTrail = new(
        new GradientKey(0f, new Color(255, 252, 230, 255)),
        new GradientKey(0.3f, new Color(255, 200, 70, 200)),
        new GradientKey(0.7f, new Color(255, 120, 20, 90)),
        new GradientKey(1f, new Color(230, 60, 0, 0)));

    private readonly TextureAtlas m_atlas = particles ?? throw new ArgumentNullException(nameof(particles));

    public override string name => "Feedback";

    /// <summary>The ball the fire, the trail and the golden sparkle follow.</summary>
    public Transform? ball { get; init; }

    /// <summary>The golfer: the club glows and the orbit club effects go on its club, the orbit shot smashes the ground at its feet.</summary>
    public Golfer? golfer { get; init; }

    /// <summary>The camera the orbit shot shakes.</summary>
    public Camera? mainCamera { get; init; }

    /// <summary>The looks of the effects; null reads "Data/Particles.json".</summary>
    public ParticleLooks? looks { get; init; }

    /// <summary>The screen pieces of the verdict, the club-house slide and the orbit picture, if any.</summary>
    public FeedbackScreenPieces? screen { get; init; }

    public override GameObject Build(Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.CreateGameObject(name, parent);
        Transform onBall = ball ?? root.transform;
        ParticleLooks looks = this.looks ?? ParticleLooks.Load();
        ParticleSystem Effect(string effect, Transform under) => FeedbackParticles.Create(scene.CreateGameObject(effect, under), m_atlas, looks.Look(effect));
        Template Copies(string effect) => Template.FromDelegate(effect, go => FeedbackParticles.Create(go, m_atlas, looks.Look(effect)));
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
            m_planetImage = ui.planetImage ?? PlanetPicture(scene, mainCamera?.transform.parent ?? root.transform),
            m_whiteFlashImage = ui.whiteFlashImage ?? WhiteFlash(scene),
            m_spaceImage = mainCamera is null ? null : Space(mainCamera),
            m_shotBallParticles = Effect(FeedbackParticles.ShotBurst, onBall),
            m_shotBallBurstCount = (int)looks.Look(FeedbackParticles.ShotBurst).burst,
            m_perfectShotUIParticles = Effect(FeedbackParticles.PerfectSparkle, root.transform),
            m_preparePerfectShotParticlesClub = Effect(FeedbackParticles.ClubGlow, root.transform),
            m_preparePerfectShotParticlesClub2 = Effect(FeedbackParticles.ClubGlowCore, root.transform),
            m_orbitClubParticlesTemplate = Copies(FeedbackParticles.OrbitClubFlames),
            m_orbitClubExplosionParticlesTemplate = Copies(FeedbackParticles.OrbitClubExplosion),
            m_perfectShotParticlesBall2 = Effect(FeedbackParticles.Fire, onBall),
            m_ballTrail = Trail(scene.CreateGameObject("Trail", onBall)),
            m_ballTrailsEmissionMultiplier = 0.01f,
            m_goldenBallTrailColor = s_goldenTrail,
            m_orbitTrailColor = s_orbitTrail,
            m_landGreenParticles = Effect(FeedbackParticles.LandGreen, root.transform),
            m_landSandParticles = Effect(FeedbackParticles.LandSand, root.transform),
            m_landWaterParticles = Effect(FeedbackParticles.LandWater, root.transform),
            m_landFairwayParticles = Effect(FeedbackParticles.LandFairway, root.transform),
            m_birdSmashParticles = Effect(FeedbackParticles.BirdSmash, root.transform),
            m_onGoldenPopParticles = Effect(FeedbackParticles.GoldenPop, onBall),
            m_goldenBallParticles = Effect(FeedbackParticles.GoldenSparkle, onBall),
            m_collectCoinsParticles = Effect(FeedbackParticles.CoinStream, root.transform),
            m_collectCoinsExplosionParticles = Effect(FeedbackParticles.CoinBurst, root.transform),
            m_groundSmashParticles = Effect(FeedbackParticles.GroundSmash, golfer?.transform ?? root.transform),
        };
        root.AddComponent(manager);
        if (golfer is not null) manager.UpdateGolfer(golfer);
        return root;
    }

    /// <summary>Pieces each recorded trail segment is drawn as.</summary>
    public const int TrailSmoothing = 6;

    /// <summary>Canvas order of the orbit shot's white flash: over every screen.</summary>
    public const int FlashCanvasOrder = 100;

    // The planet from orbit sits at the centre of the camera's pivot (the planet's centre) and turns with the view,
    // so its lit side stays up and to the left.
    private static SpriteRenderer PlanetPicture(Scene scene, Transform under)
    {
        SpriteRenderer picture = scene.CreateGameObject("PlanetFromOrbit", under).AddComponent<SpriteRenderer>();
        picture.sortingOrder = PlanetPictureOrder;
        picture.color = Color.White.WithAlpha(0f);
        return picture;
    }

    /// <summary>Sorting order of the planet from orbit in the ball's layer: over the golfer left on the tee, under the fire and the ball.</summary>
    public const int PlanetPictureOrder = 11;

    /// <summary>Sorting order of deep space in the background layer: over the sky and the sun, under everything else.</summary>
    public const int SpaceOrder = -80;

    private static SpriteRenderer Space(Camera camera)
    {
        GameObject go = camera.scene.CreateGameObject("Space", camera.transform);
        var builder = new TextureAtlasBuilder();
        builder.Add(Art.World.WorldArt.SpacePicture("space"));
        SpriteRenderer picture = go.AddComponent(new SpriteRenderer
        {
            sprite = builder.Build("orbit-space").GetSprite("space"),
            sortingLayerName = World.PlanetSorting.Background,
            sortingOrder = SpaceOrder,
            color = Color.White.WithAlpha(0f),
        });
        go.AddComponent(new OrbitBackdrop { view = camera, picture = picture });
        return picture;
    }

    private static Image WhiteFlash(Scene scene)
    {
        Canvas canvas = UIFactory.CreateCanvas(scene, "OrbitFlash", FlashCanvasOrder);
        Image flash = UIFactory.CreateImage(canvas.transform, "WhiteFlash", color: Color.White.WithAlpha(0f));
        flash.GetComponent<RectTransform>()!.Stretch();
        flash.raycastTarget = false; // never in the way of a press, even while shown
        flash.gameObject.SetActive(false);
        return flash;
    }

    private static TrailRenderer Trail(GameObject go) => go.AddComponent(new TrailRenderer
    {
        time = 0.001f,
        maxPoints = 160,
        minVertexDistance = 0.06f,
        // The orbiting ball moves many units a frame: draw its arc round, not as a polygon.
        smoothing = TrailSmoothing,
        startWidth = TrailWidth,
        endWidth = 0f,
        colorGradient = s_trailColours,
        sortingOrder = FeedbackParticles.TrailOrder,
    });
}
