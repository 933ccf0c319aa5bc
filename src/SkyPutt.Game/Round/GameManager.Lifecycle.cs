/*
 * Connects the round controller to the golfer, the ball, the shot area and the debug buttons, then
 * drives the flight while it lasts. Start subscribes the handlers and OnDestroy removes them. In
 * between, FixedUpdate feeds the ball's position and velocity to m_travel, and Update turns that
 * travel into the distance and the perfect shot's fire. Which of this runs depends on m_playing
 * and m_gameState, which the shot, landing and reset methods change.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

// Start and end of the object, and the per-frame and per-step work.
public sealed partial class GameManager
{
    private Action? m_shootHandler, m_wooshHandler, m_stopHandler;
    private Action<World.GreenMesh?>? m_greenHandler;
    private Action<float>? m_inHoleHandler;
    private Action<World.WorldElement.WorldElementType>? m_landHandler;
    private Action? m_forcePerfectHandler, m_forceOrbitHandler, m_unlockAllHandler;
    /// <summary>
    /// Set as the last step of Start; without it OnDestroy has nothing to undo and returns at once.
    /// </summary>
    private bool m_started;

    protected override void Start()
    {
        m_shootHandler = Shoot;
        m_wooshHandler = Woosh;
        Golfer.onShoot += m_shootHandler;
        Golfer.onStartWoosh += m_wooshHandler;
        // Must run before ShotArming is built, because it creates the m_prepareShotHandler passed
        // there.
        CacheHandlers();
        m_arming = m_shotArea is null ? null : new ShotArming(m_shotArea, m_prepareShotHandler!);
        if (m_predictionLocalPivot is not null)
        {
            // The aiming dots are every sprite below their carrier, in order.
            var dots = new List<SpriteRenderer>();
            m_predictionLocalPivot.gameObject.GetComponentsInChildren(dots, includeInactive: true);
            m_predictionDots = [.. dots];
            m_puttPreview = new PuttPreview(m_predictionLocalPivot, m_predictionDots) { dotColor = m_predictionDotColor };
        }

        if (m_planet is null) UpdateWorld();
        else BindWorld();
        if (m_ball is not null)
        {
            m_stopHandler = OnBallStopped;
            m_greenHandler = GreenLanding;
            m_inHoleHandler = StopInHole;
            m_landHandler = OnWorldlLanding;
            m_ball.onStop += m_stopHandler;
            m_ball.onGreen += m_greenHandler;
            m_ball.onStopInHole += m_inHoleHandler;
            m_ball.onLand += m_landHandler;
        }
        UpdateGolfer();
        UpdateBall();
        StartInputArming();
        m_isPerfectShot = false;
        // Read before any landing moves the golfer: GreenLanding adds its offset to this position
        // and ResetGame restores it.
        if (m_golferParent is not null) m_golferBasePosition = m_golferParent.localPosition;
        BindDebugButtons();
        if (m_predictionWorldPivot is not null) m_predictionWorldPivot.gameObject.SetActive(false);
        m_started = true;
    }

    /// <summary>
    /// The golfer events are static, so a handler left on them would keep this controller reachable
    /// and still called after its end.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!m_started) return;
        Golfer.onShoot -= m_shootHandler;
        Golfer.onStartWoosh -= m_wooshHandler;
        if (m_ball is not null && !m_ball.IsDestroyed)
        {
            m_ball.onStop -= m_stopHandler;
            m_ball.onGreen -= m_greenHandler;
            m_ball.onStopInHole -= m_inHoleHandler;
            m_ball.onLand -= m_landHandler;
        }
        // These detach calls do nothing when nothing is attached, so they suit whatever phase the
        // round ends in.
        DetachPerfectHandlers();
        DetachOrbitClubHandler();
        UnbindDebugButtons();
        m_arming?.Disarm();
        DetachGreenInput();
    }

    protected override void Update()
    {
        if (m_playing && m_gameState == GameState.Fairway)
        {
            // Holing out from the drive does not recompute the distance in StopGame, so an Eagle
            // or Albatros pays on the last value set here.
            UpdateDistance();
            if (m_isPerfectShot && m_ball is not null) UpdatePerfectFire(m_ball.rigidbody.velocity.LengthSquared());
        }
        m_ball?.SetTrailRotation(m_travel.lastAngle);
        // A forced shot needs no press: each frame tests the gauge angle until it enters the
        // window. PrepareShot then sets m_playing, which closes this branch.
        if (!m_playing && (m_forcePerfect || m_forceOrbitShot) && m_mainPanel is not null)
        {
            if (ShotLaunch.IsInAutoPressWindow(m_mainPanel.GetShotAngle())) PrepareShot();
            m_camera?.SetTargetAngle(0f - m_travel.totalRotation);
        }
    }

    protected override void LateUpdate()
    {
        if (m_planet is not null && m_camera is not null) m_planet.UpdateParalax(m_camera.currentAngle);
    }

    /// <summary>
    /// Runs on in state Fairway even after m_playing is cleared, until a green landing or ResetGame
    /// changes the state.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (m_gameState != GameState.Fairway || m_ball is null || m_planet is null) return;
        var body = m_ball.rigidbody;
        Vector2 velocity = body.velocity;
        m_travel.Step(body.position, m_planet.transform.position, ref velocity);
        // Step receives a local copy by reference, so its changes reach the ball only through this
        // write.
        body.velocity = velocity;
        if (m_isPlayingOrbitalShot) return;
        if (feedback is not null) feedback.ballSpeed = velocity.Length();
        // The total is not wrapped to one turn: 450° travelled gives a target of −450°, not −90°.
        m_camera?.SetTargetAngle(0f - m_travel.totalRotation);
    }

    // The ball's rest ends the round only while one is in play: a rest after the end never pays or reports twice.
    private void OnBallStopped()
    {
        if (m_playing) StopGame();
    }

    /// <summary>
    /// The flag limits the effect calls to threshold crossings. Both sides are squared speeds, so a
    /// threshold of 100 is met at speed 10, and equality lights the fire.
    /// </summary>
    private void UpdatePerfectFire(float sqrSpeed)
    {
        float threshold = Settings.ballSqrSpeedToDestroyObstacles;
        if (sqrSpeed < threshold && fireTrailActive)
        {
            feedback?.StopPerfectShotFire();
            fireTrailActive = false;
        }
        else if (sqrSpeed >= threshold && !fireTrailActive)
        {
            feedback?.StartPerfectShotFire();
            fireTrailActive = true;
        }
    }

    /// <summary>
    /// The two shot buttons only set flags that Update and the shot methods read later; the unlock
    /// button acts at once.
    /// </summary>
    private void BindDebugButtons()
    {
        m_forcePerfectHandler = ForcePerfectGame;
        m_forceOrbitHandler = ForceOrbitShot;
        m_unlockAllHandler = UnlockAllCharacter;
        if (m_startAlbatrosButton is not null) m_startAlbatrosButton.onClick += m_forcePerfectHandler;
        if (m_startOrbitShotButton is not null) m_startOrbitShotButton.onClick += m_forceOrbitHandler;
        if (m_unlockAllButton is not null) m_unlockAllButton.onClick += m_unlockAllHandler;
    }

    private void UnbindDebugButtons()
    {
        if (m_startAlbatrosButton is not null) m_startAlbatrosButton.onClick -= m_forcePerfectHandler;
        if (m_startOrbitShotButton is not null) m_startOrbitShotButton.onClick -= m_forceOrbitHandler;
        if (m_unlockAllButton is not null) m_unlockAllButton.onClick -= m_unlockAllHandler;
    }
}
