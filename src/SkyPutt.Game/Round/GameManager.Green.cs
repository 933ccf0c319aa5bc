using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// The green: landing, aiming, the putt and the hole.
public sealed partial class GameManager
{
    /// <summary>Offset of the golfer from its base position when it stands at the ball on a green (authoring: it depends on where the art's stance is).</summary>
    public Vector2 m_greenGolferOffset = new(0.93f, 0.06f);

    /// <summary>Game-clock seconds on the green under which a ball holed from the drive is an Albatros.</summary>
    public const float EagleGreenTime = 0.2f;

    private Action? m_puttHandler;
    private ShotArea.MoveEvent? m_greenTouchHandler;
    private bool m_greenInputOn;
    private GreenMesh? m_green;

    /// <summary>The green of the putting phase (null before the ball rests on one).</summary>
    public GreenMesh? currentGreen => m_green;

    /// <summary>True while a drag aims the putt and a release plays it.</summary>
    public bool isAiming => m_greenInputOn;
    private static readonly WaitForSeconds s_inputWait = new(0.2f);

    /// <summary>
    /// Handler of the ball's rest on a green. The first time (from the drive): putting starts — the golfer walks to the ball
    /// and faces the hole, the camera frames the green, the aiming input is on. After a putt: <see cref="onOtherGreenLanding"/>.
    /// </summary>
    public void GreenLanding(GreenMesh? green)
    {
        // A ball that settles after the round was given up offers nothing more.
        if (!m_playing) return;
        if (m_gameState == GameState.Green)
        {
            onOtherGreenLanding?.Invoke();
            return;
        }
        if (m_gameState != GameState.Fairway || m_ball is null) return;

        m_gameState = GameState.Green;
        m_green = green;
        Vector2 ballPosition = m_ball.rigidbody.position;
        m_greenLandingPosition = ballPosition;
        if (m_predictionWorldPivot is not null)
        {
            m_predictionWorldPivot.gameObject.SetActive(true);
            m_predictionWorldPivot.position = ballPosition;
        }
        AttachGreenInput();
        PrepareGreenShot(Vector2.Zero, false);
        Vector2 centre = m_planet?.transform.position ?? Vector2.Zero;
        if (green is not null && m_camera is not null)
        {
            Vector2 middle = green.GetLimits(out float angle, out float width);
            if (green.m_hole is { } hole) (angle, width) = PuttFraming.Frame(centre, middle, angle, ballPosition, hole.position);
            int turns = (int)(m_travel.totalRotation / 360f);
            m_camera.SetGreenView(middle, angle - 360f * turns, width);
        }
        // Turned after the green view: the putt is played in the frame of the camera's new target angle.
        if (m_predictionWorldPivot is not null && m_camera is not null) m_predictionWorldPivot.rotation = m_camera.targetAngle;

        if (m_golferPlanetPivot is not null) m_golferPlanetPivot.localRotation = m_travel.lastAngle;
        if (m_golferBallPivot is not null)
        {
            m_golferBallPivot.localPosition = new Vector2(0f, Vector2.Distance(ballPosition, centre));
            if (green is not null)
                m_golferBallPivot.localScale = new Vector2(GolferFacing.ScaleSign(green.GetHoleAngle(centre), m_travel.lastAngle), 1f);
        }
        if (m_golferParent is not null) m_golferParent.localPosition = m_golferBasePosition + m_greenGolferOffset;
        if (m_golfer is not null)
        {
            m_golfer.holdsPutter = true;
            m_golfer.FadeIn();
        }
        onFirstGreenLanding?.Invoke();
    }

    /// <summary>Computes the putt vector from a drag (screen fractions) and lays out the aiming dots.</summary>
    public void PrepareGreenShot(Vector2 axis, bool isThumbDown)
    {
        if (m_puttPreview is null) return;
        if (Settings.puttType == PuttPreview.TrajectoryMode)
        {
            float size = m_camera?.targetOrthographicSize ?? 5f;
            m_greenShotAxis = m_puttPreview.LayOutTrajectory(axis, isThumbDown, m_greenShotPower, size, m_framesPerDot, Physics.gravity, Time.fixedDeltaTime);
        }
        else m_greenShotAxis = m_puttPreview.LayOutArrow(axis, isThumbDown, m_greenShotPower);
    }

    /// <summary>Listener of the shot area's drag while aiming: the drag is read from the input service.</summary>
    public void PrepareGreenShotTouch(Vector2 axis) => PrepareGreenShot(InputManager.AxisScreen, true);

    /// <summary>Listener of the release while aiming: the putt swing starts (the putt itself is played at its impact).</summary>
    public void PlayPuttAnimation()
    {
        if (m_gameState != GameState.Green) return;
        DetachGreenInput();
        m_golfer?.PlayPuttAnimation();
        Log.Debug(Tag, "PlayPuttAnimation........................................");
    }

    /// <summary>The putt, at the swing's impact: the ball rolls off with the putt vector turned into the world.</summary>
    public void GreenShot()
    {
        if (m_gameState != GameState.Green || m_ball is null) return;
        m_predictionWorldPivot?.gameObject.SetActive(false);
        m_ball.useGravity = true;
        var body = m_ball.rigidbody;
        body.angularDrag = 1f;
        body.drag = 0f;
        float frame = m_camera?.targetAngle ?? 0f;
        body.velocity = GeometryHelper.Rotate(m_greenShotAxis, frame);
        if (Datas.isVibrationActive) HapticFeedback.DoMediumImapactHaptic();
        m_puttSource?.Play();
    }

    /// <summary>
    /// Handler of the ball dropping into the hole, <paramref name="time"/> s after it touched the green: Eagle or Albatros from
    /// the drive, Birdie from a putt, then the end of the round. A ball no longer in play (the round already ended) is ignored.
    /// </summary>
    public void StopInHole(float time)
    {
        if (!m_playing) return;
        if (m_gameState == GameState.Fairway)
            m_holeScore = time > EagleGreenTime && m_ball is { isOnGreen: true } ? HoleScores.Eagle : HoleScores.Albatros;
        else if (m_gameState == GameState.Green) m_holeScore = HoleScores.Birdie;
        if (Datas.isVibrationActive) HapticFeedback.DoMediumImapactHaptic();
        onHoleLanding?.Invoke(m_holeScore);
        StopGame();
    }

    /// <summary>Another putt from the landing spot (a rewarded retry).</summary>
    public void OneMoreChance()
    {
        PrepareGreenShot(Vector2.Zero, false);
        if (m_ball is not null) m_ball.rigidbody.position = m_greenLandingPosition;
        m_predictionWorldPivot?.gameObject.SetActive(true);
        StartCoroutine(WaitForInput());
    }

    /// <summary>A routine: 0.2 s later the aiming input is on again.</summary>
    public IEnumerator<object?> WaitForInput()
    {
        Log.Debug(Tag, "Waiting for Input************************************");
        yield return s_inputWait;
        AttachGreenInput();
    }

    /// <summary>Sign of the golfer's facing on the green: −1 mirrored (the hole lies counter-clockwise), else 1.</summary>
    public float GetGolferScaleSign() => m_golferBallPivot is { localScale.X: < 0f } ? -1f : 1f;

    private void AttachGreenInput()
    {
        if (m_shotArea is null) return;
        DetachGreenInput();
        m_shotArea.onRelease += m_puttHandler;
        m_shotArea.onValueChangeScreen += m_greenTouchHandler;
        m_greenInputOn = true;
    }

    private void DetachGreenInput()
    {
        if (m_shotArea is null || !m_greenInputOn) return;
        m_shotArea.onRelease -= m_puttHandler;
        m_shotArea.onValueChangeScreen -= m_greenTouchHandler;
        m_greenInputOn = false;
    }
}
