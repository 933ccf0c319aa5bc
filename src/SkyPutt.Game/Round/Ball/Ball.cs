using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// The one golf ball: a dynamic body the physics moves, with the game's rules on top. Every physics step it
/// pulls the ball towards <see cref="m_gravityCenter"/> (harder the higher it is), brakes it while it rolls and
/// decides when it has come to rest; after each step it reacts to the world elements it touched (sand stops it,
/// water sinks it, a perfect shot smashes obstacles, birds burst, the hole ends the game) and reports all of it
/// through <see cref="onStop"/>, <see cref="onGreen"/>, <see cref="onStopInHole"/> and <see cref="onLand"/>.
/// Every reference except the body is optional, so a bare ball works headless.
/// </summary>
public sealed partial class Ball : Component, ICollisionHandler2D, ITriggerHandler2D
{
    /// <summary>Size of the contact buffer: contacts beyond these are not looked at.</summary>
    public const int LandContactCapacity = 10;

    /// <summary>The physics body; the object's own, taken when the component is created.</summary>
    public Rigidbody2D rigidbody = null!;
    /// <summary>The ball's collider.</summary>
    public Collider2D? collider;
    /// <summary>The ball picture, on a child object: scaled with height.</summary>
    public SpriteRenderer? m_renderer;
    /// <summary>The flight trail; its width grows with height and <see cref="ChangeColor"/> tints it.</summary>
    public TrailRenderer? m_trailRenderer;
    /// <summary>Particles and the golden-ball look; optional.</summary>
    public FeedbackManager? feedback;
    /// <summary>Shaken when an obstacle is smashed; the scene's main camera when left null at start.</summary>
    public Camera? m_mainCamera;
    /// <summary>Where <see cref="ChangeColor"/> finds the picture of the selected ball; optional.</summary>
    public GolferLibrary? m_ballPictures;

    /// <summary>An orbit shot carries the ball (kinematic, moved by the game controller's pivot).</summary>
    public bool isPlayingOrbitShot;
    /// <summary>Centre of the current planet, world units.</summary>
    public Vector2 m_gravityCenter;
    /// <summary>Radius of the current planet (its end radius), units.</summary>
    public float m_planetRadius;
    /// <summary>Picture growth per unit of height above <see cref="m_minHeightForSizeUpdate"/>.</summary>
    public float m_sizePerHeight;
    /// <summary>Height, in units, above which the picture and trail grow.</summary>
    public float m_minHeightForSizeUpdate;
    /// <summary>Speed (units/s) under which a first touch of a green damps the ball to a tenth.</summary>
    public float m_stopOnGreenVelocity = 10f;

    /// <summary>The sounds of touching and smashing world elements; null is silent.</summary>
    public ImpactSounds? m_impactSounds;

    /// <summary>Buffer of the per-step contact query, allocated once.</summary>
    public readonly ContactPoint2D[] landContact = new ContactPoint2D[LandContactCapacity];

    private bool m_playing;
    private bool m_isInWater;
    private bool m_isOnGreen;
    private bool m_wasOnGreen;
    private bool m_isPerfect;
    private bool m_useGravity = true;
    private Vector2 m_up = Vector2.UnitY;
    private GreenMesh? m_green;
    private float m_touchGreenTime;
    private float m_baseAngularDrag;
    private Vector2 m_baseScale = Vector2.One;
    private float m_stopedTimer;
    private Tween m_timeScaleAnimation;
    private Tween m_fixedTimeScaleAnimation;

    /// <summary>The ball came to rest on the ground, in water or in the hole (not on a green).</summary>
    public event Action? onStop;
    /// <summary>The ball came to rest on a green: the last green touched (null only if that green carries no mesh).</summary>
    public event Action<GreenMesh?>? onGreen;
    /// <summary>The ball dropped into the hole: seconds of game time since it first touched that green.</summary>
    public event Action<float>? onStopInHole;
    /// <summary>The ball touched a solid world element while in play.</summary>
    public event Action<WorldElement.WorldElementType>? onLand;

    /// <summary>Distance from <see cref="m_gravityCenter"/> to the body, minus the planet radius, units.</summary>
    public float height => Vector2.Distance(m_gravityCenter, rigidbody.position) - m_planetRadius;

    /// <summary>The ball has stopped in water.</summary>
    public bool isInWater => m_isInWater;

    /// <summary>The last surface touched was a green.</summary>
    public bool isOnGreen => m_isOnGreen;

    /// <summary>The radial pull and rolling rules are applied; default true.</summary>
    public bool useGravity { get => m_useGravity; set => m_useGravity = value; }

    /// <summary>Launched and not stopped (still true while resting on a green).</summary>
    public bool isPlaying => m_playing;

    /// <summary>Has come to rest on a green since the last reset: every later stop ends on the green path.</summary>
    public bool wasOnGreen => m_wasOnGreen;

    /// <summary>Launched by a perfect shot.</summary>
    public bool isPerfect => m_isPerfect;

    /// <summary>The last green touched, kept across games.</summary>
    public GreenMesh? green => m_green;

    /// <summary>Game-clock time, in seconds, when a green other than the previous one was touched.</summary>
    public float touchGreenTime => m_touchGreenTime;

    /// <summary>Seconds the ball has been nearly still; not cleared between games.</summary>
    public float stopedTimer => m_stopedTimer;

    /// <summary>Unit vector from the gravity centre to the ball as of the last physics step.</summary>
    public Vector2 up => m_up;

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException($"Ball '{gameObject.name}' needs a Rigidbody2D on its object");
        collider ??= GetComponent<Collider2D>();
        m_baseAngularDrag = rigidbody.angularDrag;
    }

    protected override void Start()
    {
        m_mainCamera ??= FindMainCamera();
        ResetBall();
        if (m_renderer is not null) m_baseScale = m_renderer.transform.localScale;
    }

    /// <summary>Back to the reset state: not playing, out of water and off the green, still, upright, on layer 0. The green, its touch time and the stop timer are kept.</summary>
    public void ResetBall()
    {
        isPlayingOrbitShot = false;
        m_isPerfect = false;
        m_playing = false;
        m_isInWater = false;
        m_isOnGreen = false;
        m_wasOnGreen = false;
        m_useGravity = true;
        rigidbody.drag = 0f;
        gameObject.layer = PhysicsLayers.Default;
        rigidbody.velocity = Vector2.Zero;
        rigidbody.rotation = 0f;
        rigidbody.angularVelocity = 0f;
        rigidbody.angularDrag = m_baseAngularDrag;
        ForgetLastLanding();
    }

    /// <summary>Puts the ball in play; <paramref name="isPerfect"/> lets it pass over sand and smash obstacles. An ordinary ball's trail gets its tint back.</summary>
    public void Play(bool isPerfect)
    {
        m_playing = true;
        m_isPerfect = isPerfect;
        ForgetLastLanding();
        RestoreTrailTint();
    }

    /// <summary>Sets the planet radius, units.</summary>
    public void Setup(float planetRadius)
    {
        if (!(planetRadius >= 0f) || float.IsInfinity(planetRadius)) throw new ArgumentOutOfRangeException(nameof(planetRadius), planetRadius, "the planet radius must be finite and >= 0");
        m_planetRadius = planetRadius;
    }

    /// <summary>Sets the centre the ball is pulled towards, world units.</summary>
    public void SetGravityCenter(Vector2 center)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y)) throw new ArgumentOutOfRangeException(nameof(center), center, "the gravity centre must be finite");
        m_gravityCenter = center;
    }

    /// <summary>Puts the trail at the body's position with <paramref name="rotation"/> degrees (the ball's angle around the planet).</summary>
    public void SetTrailRotation(float rotation)
    {
        if (m_trailRenderer is null) return;
        m_trailRenderer.transform.SetPositionAndRotation(rigidbody.position, rotation);
    }
}
