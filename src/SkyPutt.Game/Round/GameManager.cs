using System.Numerics;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// The game controller of a round: builds the playing field (planet, palette, golfer, ball), arms the touch area,
/// launches the drive, follows the ball's travel around the planet as the round's distance, runs the green and the
/// putt, scores the coins and the best distance, and tells the scene what happened through its events. It never
/// opens screens. The references below are scene wiring, set by whoever builds the scene (see <see cref="RoundRig"/>)
/// before the object starts.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Where the round is.</summary>
    public enum GameState
    {
        /// <summary>Before the drive: waiting for the press, the swing, or an orbit shot.</summary>
        None = 0,
        /// <summary>The driven ball flies or rolls; the distance counts.</summary>
        Fairway = 1,
        /// <summary>The ball rests on a green: putting.</summary>
        Green = 2,
        /// <summary>Declared; never entered.</summary>
        InHole = 3,
    }

    /// <summary>The hole result of a round.</summary>
    public enum HoleScores { None = 0, Birdie = 1, Eagle = 2, Albatros = 3 }

    /// <summary>Factor from the gauge angle to the launch direction.</summary>
    public const float ShotAngleDivider = ShotLaunch.ShotAngleDivider;

    /// <summary>Seconds between the start (or a reset) and the press being armed.</summary>
    public const float InputArmingDelay = 0.5f;

    /// <summary>Where the ball waits on the tee, world units; the planet is put under it.</summary>
    public static readonly Vector2 TeePosition = new(0f, -3.523596f);

    private const string Tag = "GameManager";

    // Scene references.
    public FeedbackManager? feedback;
    public Ball? m_ball;
    public Transform? m_ballPivot;
    public Golfer? m_golfer;
    public Transform? m_golferPlanetPivot, m_golferBallPivot, m_golferParent;
    public PlanetManager? m_planet;
    public CameraManager? m_camera;
    public PhysicsMaterial2D m_bounceMaterial = new("Bounce"), m_greenMaterial = new("Green");
    public ShotArea? m_shotArea;
    /// <summary>The home screen's gauge (an arrow); the drive reads its angle.</summary>
    public IShotGauge? m_mainPanel;
    public Transform? m_predictionWorldPivot, m_predictionLocalPivot;
    public SpriteRenderer[] m_predictionDots = [];

    /// <summary>Authoring: colour of the aiming dots: a warm yellow that reads on every green.</summary>
    public Color m_predictionDotColor = new(255, 236, 110);
    public DaytimeMaterial? m_dayTimeController;
    public AudioSource? m_musicSource, m_driveSource, m_perfectDriveSource, m_puttSource, m_wooshSource, m_orbitShotSource, m_orbitShotFlameSource;
    public Button? m_startAlbatrosButton, m_startOrbitShotButton, m_unlockAllButton;
    /// <summary>Builds the planet and palette of a world (scene wiring; without it the scene's planet stays).</summary>
    public IWorldFactory? worldFactory;

    // Tuning.
    public float m_shotPower = ShotLaunch.DefaultShotPower;
    public float m_perfectShotBoost = ShotLaunch.DefaultPerfectShotBoost;
    /// <summary>Putt strength per unit of drag (screen fractions).</summary>
    public float m_greenShotPower = 30f;
    /// <summary>Simulation steps between two aiming dots.</summary>
    public int m_framesPerDot = 5;
    /// <summary>Distance units per full turn; replaced by the planet's perimeter whenever the world is built.</summary>
    public float m_planetPerimeter = 3000f;
    /// <summary>Camera base heights over the planet surface on the tee and in flight, world units.</summary>
    public float cameraLiftStart = 2.5f, cameraLiftGame = 0.5f;

    // Game state.
    private bool m_playing;
    private GameState m_gameState = GameState.None;
    private HoleScores m_holeScore = HoleScores.None;
    private bool m_isPerfectShot;
    private bool m_isPlayingOrbitalShot;
    private bool m_forcePerfect, m_forceOrbitShot;
    private bool m_firstGoldenBall;
    /// <summary>The perfect-shot fire effect is on.</summary>
    public bool fireTrailActive;
    private readonly TravelTracker m_travel = new();
    private float m_shotAngle;
    private float m_timeAtGameStart;
    private int m_distance;
    private Vector2 m_golferBasePosition;
    private Vector2 m_greenLandingPosition;
    private Vector2 m_greenShotAxis;
    private BallMultipliers m_multipliers = BallMultipliers.None;
    private ShotArming? m_arming;
    private PuttPreview? m_puttPreview;
    private Random m_random = new();

    /// <summary>A drive (or orbit shot) was launched.</summary>
    public event Action? onStartGame;
    /// <summary>The distance, every frame of the flight.</summary>
    public event Action<int>? onDistanceChange;
    /// <summary>Every ball collision with a world element.</summary>
    public event Action<WorldElement.WorldElementType>? onWorldLanding;
    /// <summary>The ball first came to rest on a green.</summary>
    public event Action? onFirstGreenLanding;
    /// <summary>The ball came to rest on the green again after a putt.</summary>
    public event Action? onOtherGreenLanding;
    /// <summary>The ball dropped into the hole.</summary>
    public event Action<HoleScores>? onHoleLanding;
    /// <summary>The round is over, after the end delay.</summary>
    public event Action? onGameOver;
    /// <summary>An orbit shot started.</summary>
    public event Action? onOrbitShot;
    /// <summary>The orbit shot circled long enough to offer the next planet.</summary>
    public event Action? onOrbit;

    /// <summary>Coins earned by the finished round.</summary>
    public int lastEarnedCoins { get; private set; }
    /// <summary>Diamonds earned by the round (the round never earns any).</summary>
    public int lastEarnedDiamonds { get; private set; }

    public GameState gameState => m_gameState;
    public HoleScores holeScore => m_holeScore;
    public bool isPlaying => m_playing;
    public bool isPerfectShot => m_isPerfectShot;
    public bool isPlayingOrbitalShot => m_isPlayingOrbitalShot;
    public float shotAngle => m_shotAngle;
    public float lastAngle => m_travel.lastAngle;
    public float totalRotation => m_travel.totalRotation;
    public Vector2 greenShotAxis => m_greenShotAxis;
    public Vector2 greenLandingPosition => m_greenLandingPosition;
    public BallMultipliers multipliers => m_multipliers;
    /// <summary>True while a press would prepare a shot.</summary>
    public bool isArmed => m_arming?.isArmed ?? false;

    /// <summary>Source of the launch spread; seed it for reproducible rounds.</summary>
    public Random random { get => m_random; set => m_random = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>The round's distance (the score).</summary>
    public int GetScore() => m_distance;

    private static GameDatas Datas => ApplicationManager.datas;
    private static GameConfig.GameSettings Settings => ApplicationManager.config.game;
    private static GameAssets Assets => ApplicationManager.assets;
    private PhysicsWorld Physics => scene.GetSystem<PhysicsWorld>();
}
