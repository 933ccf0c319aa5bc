using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// Moves the orthographic main camera so the planet stays at the bottom of the view under the ball and the view
/// widens as the ball climbs. Put it on the camera object, a child of a pivot at the planet centre: the pivot turns
/// to follow the ball's angle around the planet (<see cref="SetTargetAngle"/>), and the camera object slides along
/// the pivot's axes to frame the ball's height. A fast ball also widens the view (<see cref="ortographicSizePerSpeed"/>)
/// and the pivot turns ahead of it (<see cref="leadSteps"/>), so a drive skimming the ground stays in the picture. Every value eases toward its target by a fixed fraction per
/// physics step, so the easing follows the physics step (and its slow motion). The ball is any
/// <see cref="target"/> transform (its speed comes from a <see cref="Rigidbody2D"/> on the same object, none = at rest); its height is its distance from the planet centre minus the planet radius
/// (<see cref="SetPlanet"/>, to be called whenever the world is built). The game controller is the only driver.
/// </summary>
public sealed class CameraManager : Component
{
    private const int PerfectZoomProperty = TweenProperty.FirstCustom + 1;
    private const int PerfectYProperty = TweenProperty.FirstCustom + 2;

    private static readonly WaitForSeconds s_startViewWait = new(0.2f);

    private Camera? m_camera;
    private Transform? m_cameraPivot;
    private Transform? m_target;
    private Rigidbody2D? m_targetBody;
    private Vector2 m_planetCenter;
    private float m_planetRadius;

    private float m_zoomSpeed = 0.9f, m_baseZoomSpeed = 0.9f;
    private float m_zoomInSpeed = 0.9f;
    private float m_translationSpeed = 0.1f, m_baseTranslationSpeed = 0.1f;
    private float m_rotationSpeed = 0.1f;
    private float m_minOrthographicSize = 5f, m_maxOrthographicSize = 15f;
    private float m_minHeightForDezoom = 5f;
    private float m_ortographicSizePerHeight = 0.1f;
    private float m_ortographicSizePerSpeed, m_minSpeedForDezoom;
    private float m_leadSteps;
    private float m_cameraHeightStart = 500f, m_cameraHeightGame = 498f;
    private float m_cameraHeight = 500f;
    private float m_ballStartHeight;
    private float m_targetPerfectZoomDelta, m_targetPerfectYDelta;
    private Vector2 m_targetPosition;
    private bool m_followBall = true;
    private Coroutine? m_startView;

    /// <summary>Position and rotation easing are applied.</summary>
    public bool canMove { get; set; } = true;

    /// <summary>Zoom easing is applied.</summary>
    public bool canZoom { get; set; } = true;

    /// <summary>True while targets are recomputed from the ball every step and <see cref="SetTargetAngle"/> is heeded.</summary>
    public bool followBall => m_followBall;

    /// <summary>Target orthographic size (half the visible height, world units).</summary>
    public float targetOrthographicSize { get; private set; } = 5f;

    /// <summary>Target pivot angle, degrees counter-clockwise.</summary>
    public float targetAngle { get; private set; }

    /// <summary>Current pivot angle, degrees counter-clockwise (the planet's parallax follows it).</summary>
    public float currentAngle { get; private set; }

    /// <summary>Target local position of the camera object under the pivot.</summary>
    public Vector2 targetPosition => m_targetPosition;

    /// <summary>Extra zoom of a perfect swing, world units.</summary>
    public float perfectZoomDelta => m_targetPerfectZoomDelta;

    /// <summary>Extra height of a perfect swing, world units.</summary>
    public float perfectYDelta => m_targetPerfectYDelta;

    /// <summary>The orthographic camera moved; the one on this object unless set.</summary>
    public Camera? mainCamera { get => m_camera; set => m_camera = value; }

    /// <summary>The transform at the planet centre that turns; this object's parent unless set.</summary>
    public Transform? cameraPivot { get => m_cameraPivot ?? transform.parent; set => m_cameraPivot = value; }

    /// <summary>The ball's transform, source of the height.</summary>
    public Transform? target
    {
        get => m_target;
        set
        {
            m_target = value;
            m_targetBody = value?.gameObject.GetComponent<Rigidbody2D>();
        }
    }

    /// <summary>The body on the target's object, source of the speed; null when the target has none.</summary>
    public Rigidbody2D? targetBody => m_targetBody;

    /// <summary>Ball height: distance from the planet centre minus the planet radius; 0 without a target.</summary>
    public float height => m_target is null ? 0f : Vector2.Distance(m_target.position, m_planetCenter) - m_planetRadius;

    /// <summary>The ball height the framing counts from (taken at start, or by <see cref="MeasureBallStartHeight"/>).</summary>
    public float ballStartHeight => m_ballStartHeight;

    /// <summary>Easing fraction per step of the pivot angle (scene value, default 0.1).</summary>
    public float rotationSpeed { get => m_rotationSpeed; set => m_rotationSpeed = Fraction(value, nameof(rotationSpeed)); }

    /// <summary>Easing fraction per step of the camera's local position; setting it also sets its base (default 0.1).</summary>
    public float translationSpeed { get => m_translationSpeed; set => m_translationSpeed = m_baseTranslationSpeed = Fraction(value, nameof(translationSpeed)); }

    /// <summary>Easing fraction per step of the zoom; setting it also sets its base (default 0.9).</summary>
    public float zoomSpeed { get => m_zoomSpeed; set => m_zoomSpeed = m_baseZoomSpeed = Fraction(value, nameof(zoomSpeed)); }

    /// <summary>
    /// Easing fraction per step of the zoom while following the ball and the view narrows (a drive coming down);
    /// scene value, default 0.9. The picture of the ball grows with its height at once, so a view that narrowed
    /// slower than the ball comes down would show it as a speck on landing.
    /// </summary>
    public float zoomInSpeed { get => m_zoomInSpeed; set => m_zoomInSpeed = Fraction(value, nameof(zoomInSpeed)); }

    /// <summary>Widening of the orthographic size per unit of climb past the dead zone (scene value, default 0.1).</summary>
    public float ortographicSizePerHeight { get => m_ortographicSizePerHeight; set => m_ortographicSizePerHeight = Finite(value, nameof(ortographicSizePerHeight)); }

    /// <summary>Widening of the orthographic size per unit/s of the ball's speed past <see cref="minSpeedForDezoom"/> (scene value, default 0: none).</summary>
    public float ortographicSizePerSpeed { get => m_ortographicSizePerSpeed; set => m_ortographicSizePerSpeed = NotNegative(value, nameof(ortographicSizePerSpeed)); }

    /// <summary>Ball speed before the view starts widening with it, units/s (default 0).</summary>
    public float minSpeedForDezoom { get => m_minSpeedForDezoom; set => m_minSpeedForDezoom = NotNegative(value, nameof(minSpeedForDezoom)); }

    /// <summary>
    /// While following, the pivot aims this many physics steps of the ball's turn about the planet ahead of
    /// <see cref="targetAngle"/> (scene value, default 0: none). The camera is placed before the step moves the ball
    /// and its pivot turns by a fraction per step, so without a lead a fast ball is drawn 1 / <see cref="rotationSpeed"/>
    /// steps of its travel ahead of its framing. The lead is in the turn, not in the camera's position, so a shake
    /// of the camera object does not hold it.
    /// </summary>
    public float leadSteps { get => m_leadSteps; set => m_leadSteps = NotNegative(value, nameof(leadSteps)); }

    /// <summary>Zoom clamp, world units (defaults 5 and 15).</summary>
    public float minOrthographicSize { get => m_minOrthographicSize; set => m_minOrthographicSize = Finite(value, nameof(minOrthographicSize)); }
    public float maxOrthographicSize { get => m_maxOrthographicSize; set => m_maxOrthographicSize = Finite(value, nameof(maxOrthographicSize)); }

    /// <summary>Climb before the view starts widening, world units (default 5).</summary>
    public float minHeightForDezoom { get => m_minHeightForDezoom; set => m_minHeightForDezoom = Finite(value, nameof(minHeightForDezoom)); }

    /// <summary>Camera local heights on the tee and in flight (defaults 500 and 498).</summary>
    public float cameraHeightStart { get => m_cameraHeightStart; set => m_cameraHeightStart = Finite(value, nameof(cameraHeightStart)); }
    public float cameraHeightGame { get => m_cameraHeightGame; set => m_cameraHeightGame = Finite(value, nameof(cameraHeightGame)); }

    /// <summary>The current base local height of the camera.</summary>
    public float cameraHeight => m_cameraHeight;

    /// <summary>The planet the ball's height is measured on: its centre (world) and radius.</summary>
    public void SetPlanet(Vector2 center, float radius)
    {
        m_planetCenter = center;
        m_planetRadius = Finite(radius, nameof(radius));
    }

    /// <summary>Takes the ball's current height as the one the framing counts from.</summary>
    public void MeasureBallStartHeight() => m_ballStartHeight = height;

    /// <summary>Sets the target pivot angle (degrees), only while following the ball.</summary>
    public void SetTargetAngle(float angle)
    {
        if (m_followBall) targetAngle = angle;
    }

    /// <summary>The drive is launched: follow the ball at the flight height.</summary>
    public void StartGame()
    {
        m_followBall = true;
        m_cameraHeight = m_cameraHeightGame;
    }

    /// <summary>The round is over: stop following, base speeds, no perfect deltas, tee height, minimum zoom, angle 0.</summary>
    public void ResetGame()
    {
        m_followBall = false;
        m_zoomSpeed = m_baseZoomSpeed;
        m_translationSpeed = m_baseTranslationSpeed;
        // A perfect-swing animation still running would otherwise write its delta back after the reset.
        Tweens.ManagerOf(this).Kill(this);
        m_targetPerfectYDelta = 0f;
        m_targetPerfectZoomDelta = 0f;
        m_cameraHeight = m_cameraHeightStart;
        targetOrthographicSize = m_minOrthographicSize;
        targetAngle = 0f;
    }

    /// <summary>The tee view: following again 0.2 s of game time from now.</summary>
    public void SetStartView()
    {
        if (m_startView is { } running) running.Stop();
        m_startView = StartCoroutine(FollowAfterStartViewWait());
    }

    /// <summary>
    /// Frames a green: slower easing (zoom × 0.3, translation × 0.1, until <see cref="ResetGame"/>), not following,
    /// the camera 2 units above its base height, the pivot at <paramref name="angle"/>, and a zoom that shows
    /// <paramref name="width"/> world units with a margin. The position argument is not used.
    /// </summary>
    public void SetGreenView(Vector2 position, float angle, float width)
    {
        m_zoomSpeed *= 0.3f;
        m_translationSpeed *= 0.1f;
        m_followBall = false;
        m_targetPosition = new Vector2(0f, m_cameraHeight + 2f);
        targetAngle = angle;
        targetOrthographicSize = CameraFraming.GreenZoom(width, runtime.input.screenSize);
    }

    /// <summary>Animates the perfect-swing zoom delta from 0 to <paramref name="delta"/> over <paramref name="duration"/> s, ease-out-quad.</summary>
    public void SetPerfectZoomDelta(float delta, float duration)
    {
        m_targetPerfectZoomDelta = 0f;
        Tweens.To(this, static c => c.m_targetPerfectZoomDelta, static (c, v) => c.m_targetPerfectZoomDelta = v, delta, Duration(duration), PerfectZoomProperty)
            .SetEase(Ease.OutQuad);
    }

    /// <summary>Animates the perfect-swing height delta from its value to <paramref name="delta"/> over <paramref name="duration"/> s, ease-out-quad.</summary>
    public void SetPerfectYDelta(float delta, float duration) =>
        Tweens.To(this, static c => c.m_targetPerfectYDelta, static (c, v) => c.m_targetPerfectYDelta = v, delta, Duration(duration), PerfectYProperty)
            .SetEase(Ease.OutQuad);

    /// <summary>Sets the perfect zoom delta at once (for animations).</summary>
    public void SetZoomDelta(float delta) => m_targetPerfectZoomDelta = delta;

    /// <summary>Sets the perfect height delta at once (for animations).</summary>
    public void SetYDelta(float delta) => m_targetPerfectYDelta = delta;

    /// <summary>Freezes position, rotation and zoom (the orbit shot animates the camera itself).</summary>
    public void StopFollowingBall() => canMove = canZoom = false;

    /// <summary>Eases position, rotation and zoom again.</summary>
    public void StartFollowingBall() => canMove = canZoom = true;

    protected override void Awake() => m_camera ??= GetComponent<Camera>();

    protected override void Start()
    {
        m_camera ??= GetComponent<Camera>();
        ComputeCameraZoom();
        if (m_camera is not null) m_camera.orthographicSize = targetOrthographicSize;
        m_cameraHeight = m_cameraHeightStart;
        MeasureBallStartHeight();
    }

    protected override void FixedUpdate()
    {
        if (canMove)
        {
            if (m_followBall) ComputeCameraPosition();
            float aim = m_followBall ? targetAngle + LeadAngle() : targetAngle;
            currentAngle = CameraFraming.Lerp(currentAngle, aim, m_rotationSpeed);
            if (cameraPivot is { } pivot) pivot.rotation = currentAngle;
            transform.localPosition = CameraFraming.Lerp(transform.localPosition, m_targetPosition, m_translationSpeed);
        }
        if (canZoom)
        {
            if (m_followBall) ComputeCameraZoom();
            if (m_camera is not null)
            {
                float size = m_camera.orthographicSize;
                float speed = m_followBall && targetOrthographicSize < size ? m_zoomInSpeed : m_zoomSpeed;
                m_camera.orthographicSize = CameraFraming.Lerp(size, targetOrthographicSize, speed);
            }
        }
    }

    private void ComputeCameraZoom()
    {
        float speed = m_targetBody is { } body ? body.velocity.Length() : 0f;
        float widening = CameraFraming.SpeedWidening(speed, m_minSpeedForDezoom, m_ortographicSizePerSpeed);
        targetOrthographicSize = CameraFraming.Zoom(height, m_ballStartHeight, m_minHeightForDezoom, m_ortographicSizePerHeight,
            widening, m_minOrthographicSize, m_maxOrthographicSize, m_targetPerfectZoomDelta);
    }

    private void ComputeCameraPosition() =>
        m_targetPosition = CameraFraming.Position(height, m_ballStartHeight, m_cameraHeight, m_targetPerfectYDelta);

    private float LeadAngle() =>
        m_targetBody is { } body && m_target is { } ball && m_leadSteps > 0f
            ? CameraFraming.LeadAngle(ball.position - m_planetCenter, body.velocity, Time.fixedDeltaTime, m_leadSteps)
            : 0f;

    private IEnumerator<object?> FollowAfterStartViewWait()
    {
        yield return s_startViewWait;
        m_followBall = true;
        m_startView = null;
    }

    private static float Fraction(float value, string name) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a fraction per step in [0, 1]");

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite and >= 0");

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite");

    private static float Duration(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "duration must be finite and >= 0 s");
}
