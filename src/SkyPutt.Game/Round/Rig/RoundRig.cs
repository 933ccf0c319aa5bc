using System.Numerics;
using SkyPutt.Art.Golfers;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// Builds a whole round into a scene, headless or in a window: the game controller with the selected world's
/// planet and palette, the golfer, the ball and the pivots that carry them, the camera rig, the touch area and the
/// swinging gauge on a canvas, the aiming dots, the sounds and the feedback. The application object must be
/// installed first (it holds the saved, tuning and asset data). Everything is wired before the objects start.
/// </summary>
public sealed class RoundRig
{
    private RoundRig(Scene scene, RoundRigOptions options)
    {
        this.scene = scene;
        this.options = options;
        SortingLayers.Define(PlanetSorting.LayersWith());
        worlds = options.worlds ?? new RoundWorlds(options.drawnArt, options.sounds, options.seed);

        GameObject root = scene.CreateGameObject("GameManager");
        game = root.AddComponent<GameManager>();
        if (options.seed is { } seed) game.random = new Random(seed);
        game.worldFactory = worlds;

        Transform ballPivot = scene.CreateGameObject("BallPivot").transform;
        var ballTemplate = new BallTemplate(options.sounds, scene.runtime.GetSystem<GolferLibrary>())
        {
            ball = SelectedBall(),
            // The finished effects bring their own trail for the ball.
            buildsTrail = options.particles is null,
        };
        ball = ballTemplate.Create(scene, ballPivot);
        ball.transform.position = GameManager.TeePosition;

        Transform golferPlanetPivot = scene.CreateGameObject("GolferPlanetPivot").transform;
        Transform golferBallPivot = scene.CreateGameObject("GolferBallPivot", golferPlanetPivot).transform;
        Transform golferParent = scene.CreateGameObject("GolferParent", golferBallPivot).transform;
        golferParent.localPosition = options.golferOffset;

        Transform cameraPivot = scene.CreateGameObject("CameraPivot").transform;
        GameObject cameraObject = scene.CreateGameObject("MainCamera", cameraPivot);
        mainCamera = cameraObject.AddComponent<Camera>();
        camera = cameraObject.AddComponent<CameraManager>();
        camera.target = ball.transform;
        // The ball climbs to about 190 units on a fully upgraded drive and skims the ground at up to 400 units/s.
        // The view widens nearly twice as fast as the ball climbs, so a drive stays in the top half of the picture;
        // the zoom eases slowly, so when a fast drive comes down the view narrows after the ball, not ahead of it.
        camera.ortographicSizePerHeight = 1.8f;
        camera.maxOrthographicSize = 300f;
        camera.zoomSpeed = 0.15f;
        // The pivot turns and the camera slides nearly at once: the ball moves up to 8 units a step in a view
        // 5.6 units wide on the ground.
        camera.rotationSpeed = 0.8f;
        camera.translationSpeed = 0.8f;
        camera.minHeightForDezoom = 2f;

        canvas = UIFactory.CreateCanvas(scene);
        input = TouchInput.Create(canvas);
        shotArea = input.mobileInputs!.shotArea!;
        arrow = CreateGauge(canvas);

        if (options.particles is { } particles)
        {
            feedback = new FeedbackEffectsTemplate(particles) { ball = ball.transform, mainCamera = mainCamera }
                .Build(scene, null).GetComponent<FeedbackManager>()!;
            if (feedback.m_ballTrail is { } trail)
            {
                // The ball sets the trail's multiplier to its own base (growing with height): widen the trail to match.
                trail.startWidth = FeedbackEffectsTemplate.TrailWidth / Ball.BaseTrailWidth;
                trail.widthMultiplier = Ball.BaseTrailWidth;
            }
            ball.m_trailRenderer = feedback.m_ballTrail;
        }
        else
        {
            feedback = scene.CreateGameObject("Feedback").AddComponent<FeedbackManager>();
            feedback.m_mainCamera = mainCamera;
            feedback.m_ballTrail = ball.m_trailRenderer;
        }
        ball.feedback = feedback;
        ball.m_mainCamera = mainCamera;

        (Transform worldPivot, Transform localPivot) = CreateDots(scene, options.dotCount);

        game.feedback = feedback;
        game.m_ball = ball;
        game.m_ballPivot = ballPivot;
        game.m_golferPlanetPivot = golferPlanetPivot;
        game.m_golferBallPivot = golferBallPivot;
        game.m_golferParent = golferParent;
        // Our golfers address the ball at their parent's origin with the putter as with the driver: no step on the green.
        game.m_greenGolferOffset = new Vector2(0f, 0.06f);
        game.m_camera = camera;
        game.m_shotArea = shotArea;
        game.m_mainPanel = arrow;
        game.m_predictionWorldPivot = worldPivot;
        game.m_predictionLocalPivot = localPivot;
        CreateSounds(scene, root.transform, options.sounds);
        game.onWorldBuilt += OnWorldBuilt;
    }

    public Scene scene { get; }
    public RoundRigOptions options { get; }
    public RoundWorlds worlds { get; }
    public GameManager game { get; }
    public Ball ball { get; }
    public Camera mainCamera { get; }
    public CameraManager camera { get; }
    public Canvas canvas { get; }
    public InputManager input { get; }
    public ShotArea shotArea { get; }
    public ShotArrow arrow { get; }
    public FeedbackManager feedback { get; }

    /// <summary>Builds a round into <paramref name="scene"/>; the round starts with the scene's next frame.</summary>
    public static RoundRig Build(Scene scene, RoundRigOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (ApplicationManager.singleton is null) throw new InvalidOperationException("Install the application object before building a round");
        return new RoundRig(scene, options ?? new RoundRigOptions());
    }

    // Every (re)built world is drawn for this camera, and the palette's choices are kept in the saved data.
    private void OnWorldBuilt(PlanetManager planet)
    {
        if (planet.GetComponent<SurfaceCuller>() is { } culler) culler.view = mainCamera;
        if (planet.endRadius > 0f) feedback.FitPlanetImage(planet.endRadius);
        if (game.m_dayTimeController is { } palette && !ReferenceEquals(palette, m_boundPalette))
        {
            palette.onDayTimeSaved += SaveDayTime;
            m_boundPalette = palette;
        }
        mainCamera.backgroundColor = worlds.LookOf(ApplicationManager.datas.selectedWorldId).palette.skyBottom;
    }

    private DaytimeMaterial? m_boundPalette;

    private static void SaveDayTime(DaytimeMaterial.DayTime dayTime) => ApplicationManager.datas.dayTime = dayTime;

    private static Data.GameAssets.BallData? SelectedBall()
    {
        Data.GameAssets.BallData[] balls = ApplicationManager.assets.balls;
        int id = ApplicationManager.datas.selectedBallId;
        return (uint)id < (uint)balls.Length ? balls[id] : null;
    }

    private static ShotArrow CreateGauge(Canvas canvas)
    {
        RectTransform gauge = UIFactory.CreateRect(canvas.transform, "Gauge", new Vector2(24f, 220f));
        gauge.anchorMin = gauge.anchorMax = new Vector2(0.5f, 0f);
        gauge.pivot = new Vector2(0.5f, 0f);
        gauge.anchoredPosition = new Vector2(0f, 160f);
        // Marks at both ends of the swing and over the perfect window (around 31°), under the needle.
        Mark(gauge, "Low", 0f, new Color(255, 255, 255, 90), 10f);
        Mark(gauge, "High", 60f, new Color(255, 255, 255, 90), 10f);
        Mark(gauge, "Perfect", 31f, new Color(120, 230, 90, 170), 26f);
        Image needle = UIFactory.CreateImage(gauge.transform, "Arrow", color: new Color(255, 236, 120, 240), size: new Vector2(16f, 210f));
        needle.rectTransform.anchorMin = needle.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        needle.rectTransform.pivot = new Vector2(0.5f, 0f);
        ShotArrow arrow = needle.gameObject.AddComponent<ShotArrow>();
        // The gauge swings from 60° on the left to 0° on the right, so a press in the middle is the strongest.
        gauge.transform.localRotation = -30f;
        return arrow;
    }

    private static void Mark(RectTransform gauge, string name, float angle, Color color, float width)
    {
        Image mark = UIFactory.CreateImage(gauge.transform, name, color: color, size: new Vector2(width, 190f));
        mark.rectTransform.anchorMin = mark.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        mark.rectTransform.pivot = new Vector2(0.5f, 0f);
        mark.transform.localRotation = angle;
    }

    private static (Transform world, Transform local) CreateDots(Scene scene, int count)
    {
        Transform world = scene.CreateGameObject("PredictionWorldPivot").transform;
        Transform local = scene.CreateGameObject("PredictionLocalPivot", world).transform;
        Sprite dotSprite = scene.runtime.GetSystem<GolferLibrary>().GetSprite(BallArt.Ids[0]);
        for (int i = 0; i < count; i++)
        {
            GameObject dot = scene.CreateGameObject("Dot" + i, local);
            dot.transform.localPosition = new Vector2(0.35f * (i + 1), 0f);
            dot.transform.localScale = new Vector2(0.8f);
            SpriteRenderer sprite = dot.AddComponent<SpriteRenderer>();
            sprite.sprite = dotSprite;
            sprite.sortingOrder = 30;
            sprite.color = Color.White.WithAlpha(0f);
        }
        world.gameObject.SetActive(false);
        return (world, local);
    }

    private void CreateSounds(Scene scene, Transform parent, SoundLibrary? sounds)
    {
        GameObject holder = scene.CreateGameObject("Sounds", parent);
        game.m_musicSource = Source(holder, "Music", null, AudioMixer.MusicGroup);
        game.m_musicSource.volume = 0f;
        // Silent rounds (headless play) get no effect sources at all: the controller skips the ones it lacks.
        if (sounds is null) return;
        game.m_driveSource = Source(holder, "Drive", sounds.Get(SoundId.ClubImpact));
        game.m_perfectDriveSource = Source(holder, "PerfectDrive", sounds.Get(SoundId.ClubImpactPerfect));
        game.m_puttSource = Source(holder, "Putt", sounds.Get(SoundId.PuttTap));
        game.m_wooshSource = Source(holder, "Woosh", sounds.Get(SoundId.SwingWoosh));
        game.m_orbitShotSource = Source(holder, "OrbitShot", sounds.Get(SoundId.OrbitShot));
        game.m_orbitShotFlameSource = Source(holder, "OrbitFlame", sounds.Get(SoundId.OrbitFlame));
        game.m_orbitShotFlameSource.loop = SoundLibrary.IsLoop(SoundId.OrbitFlame);
        scene.Instantiate(new UISoundsTemplate(sounds));
    }

    private static AudioSource Source(GameObject holder, string name, AudioClip? clip, string group = AudioMixer.SfxGroup)
    {
        GameObject child = holder.scene.CreateGameObject(name, holder.transform);
        return child.AddComponent(new AudioSource { clip = clip, outputGroup = group });
    }
}
