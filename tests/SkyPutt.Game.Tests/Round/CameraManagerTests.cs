/*
 * Checks how CameraManager frames a ball on a round planet. The ball's height gives a target
 * position and zoom, its angle gives a target turn for the pivot, and each step moves the current
 * values a fixed fraction towards those targets. Rig builds the scene and takes one step, which
 * records the tee height; a test then usually starts the game, places the ball, steps again and
 * compares with numbers worked out by hand. Green views, animated deltas, speed and lead change
 * the targets or the fractions.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class CameraManagerTests
{
    /// <summary>
    /// Together with the centre at y = −500 this puts the top of the planet at the world origin, so
    /// at angle 0 the ball's world y is its height.
    /// </summary>
    private const float Radius = 500f;
    private static readonly Vector2 Centre = new(0f, -500f);

    /// <summary>
    /// A planet of radius 500 centred at (0, −500), the camera pivot at its centre, a ball on the tee; one physics step
    /// per frame (of <paramref name="step"/> seconds). With <paramref name="moving"/> the ball has a kinematic body
    /// whose velocity the test sets.
    /// </summary>
    private sealed class Rig
    {
        public Rig(bool moving = false, float step = 0.02f)
        {
            runtime = new GameRuntime();
            // The physics step has to equal the host's frame step. Otherwise a host step would not
            // be exactly one easing step, and the expected fractions would be off.
            runtime.time.fixedDeltaTime = step;
            // The portrait ratio 1920 / 1080, about 1.778, goes into the green view's zoom, which
            // turns a width into a vertical size.
            runtime.input.screenSize = new Vector2(1080f, 1920f);
            host = new HeadlessHost(runtime, step);
            Scene scene = runtime.scenes.activeScene;
            ball = scene.CreateGameObject("ball").transform;
            ball.position = Centre + new Vector2(0f, Radius + 0.2f);
            if (moving)
            {
                body = ball.gameObject.AddComponent<Rigidbody2D>();
                // A kinematic body is not pulled by gravity, so it keeps the velocity that a test
                // gives it.
                body.bodyType = RigidbodyType2D.Kinematic;
            }
            pivot = scene.CreateGameObject("pivot").transform;
            pivot.position = Centre;
            GameObject cameraObject = scene.CreateGameObject("camera", pivot);
            // The camera is a child of the pivot, so turning the pivot swings it around the
            // planet. 500 up from the centre places it level with the surface.
            cameraObject.transform.localPosition = new Vector2(0f, 500f);
            camera = cameraObject.AddComponent<Camera>();
            manager = cameraObject.AddComponent<CameraManager>();
            manager.target = ball;
            // The planet must be known before the first step, because the tee height is measured
            // from its centre and radius: 500.2 − 500 = 0.2.
            manager.SetPlanet(Centre, Radius);
            host.Step(); // start: the tee height is taken
        }

        public GameRuntime runtime { get; }
        public HeadlessHost host { get; }
        public Transform ball { get; }
        public Rigidbody2D? body { get; }
        public Transform pivot { get; }
        public Camera camera { get; }
        public CameraManager manager { get; }
        public Vector2 cameraLocal => manager.transform.localPosition;

        /// <summary>Puts the ball at a height above the surface, at an angle around the planet (degrees from straight up, counter-clockwise).</summary>
        public void PlaceBall(float height, float angle = 0f) =>
            ball.position = Centre + Transform.Rotate(new Vector2(0f, Radius + height), angle);
    }

    [Fact]
    public void Starts_at_the_minimum_zoom_with_the_tee_height_taken()
    {
        var rig = new Rig();
        Assert.Equal(0.2f, rig.manager.ballStartHeight, 1e-3f);
        Assert.Equal(5f, rig.manager.targetOrthographicSize);
        Assert.Equal(500f, rig.manager.cameraHeight);
    }

    [Fact]
    public void Follows_the_ball_height_by_a_tenth_of_the_way_each_step()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.PlaceBall(20.2f);
        float start = rig.manager.ballStartHeight;
        Vector2 before = rig.cameraLocal;

        rig.host.Step();
        // Half the height is added on both axes: 10.1 − 1.7 = 8.4 across and 498 + 10.1 = 508.1
        // up. One step then covers a tenth of the way there from the old position.
        Vector2 target = new(20.2f * 0.5f - 1.7f, 498f + 20.2f * 0.5f);
        Assert.Equal(target.X, rig.manager.targetPosition.X, 1e-3f);
        Assert.Equal(target.Y, rig.manager.targetPosition.Y, 1e-3f);
        Assert.Equal(before.X + (target.X - before.X) * 0.1f, rig.cameraLocal.X, 1e-3f);
        Assert.Equal(before.Y + (target.Y - before.Y) * 0.1f, rig.cameraLocal.Y, 1e-3f);

        // Smooth: every step closes the same fraction of the remaining gap and never overshoots.
        float gap = Vector2.Distance(rig.cameraLocal, target);
        // Each pass leaves 0.9 of the gap before it, so after these 30 steps about 4% of the first
        // measured gap remains.
        for (int i = 0; i < 30; i++)
        {
            rig.host.Step();
            float next = Vector2.Distance(rig.cameraLocal, target);
            Assert.Equal(gap * 0.9f, next, 1e-3f);
            gap = next;
        }
        Assert.True(start < 1f);
    }

    [Fact]
    public void A_ball_below_its_start_height_keeps_the_tee_framing()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.PlaceBall(-3f);
        rig.host.Step();
        // The tee height 0.2 stands in for the lower −3, giving 0.1 − 1.7 = −1.6 and 498 + 0.1.
        // With −3 itself the camera would sink to 496.5.
        Assert.Equal(0.1f - 1.7f, rig.manager.targetPosition.X, 1e-4f);
        Assert.Equal(498.1f, rig.manager.targetPosition.Y, 1e-4f);
        Assert.Equal(5f, rig.manager.targetOrthographicSize);
    }

    [Theory]
    [InlineData(0.2f, 5f)] // on the tee
    [InlineData(4.7f, 5f)] // 4.5 climbed: still inside the dead zone of 5 / 1.1
    [InlineData(55.2f, 5f + (55f * 1.1f - 5f) * 0.1f)]
    [InlineData(500f, 15f)] // clamped at the maximum
    public void Zoom_widens_with_the_climb_past_the_dead_zone_up_to_the_maximum(float height, float zoom)
    {
        // The climb is the height less the tee's 0.2, and the zoom is 5 plus a tenth of what climb
        // × 1.1 exceeds 5 by. A height of 4.7 gives 4.95, still under 5; 55.2 gives 60.5 and so
        // 10.55; 500 would give about 59.5 and is held at 15.
        var rig = new Rig();
        rig.manager.StartGame();
        rig.PlaceBall(height);
        rig.host.Step();
        Assert.Equal(zoom, rig.manager.targetOrthographicSize, 1e-3f);
    }

    [Fact]
    public void Zoom_eases_toward_its_target_by_the_zoom_speed_each_step()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.PlaceBall(55.2f); // target 10.55
        rig.host.Step();
        // A zoom speed of 0.9 closes nine tenths of the gap in one step: 5 + 5.55 × 0.9 = 9.995.
        // The second step leaves a hundredth of the first gap, about 10.49.
        Assert.Equal(5f + (10.55f - 5f) * 0.9f, rig.camera.orthographicSize, 1e-3f);
        rig.host.Step();
        Assert.Equal(10.55f - (10.55f - 5f) * 0.01f, rig.camera.orthographicSize, 1e-3f);
    }

    [Fact]
    public void Turns_with_the_ball_around_the_planet_smoothly()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.PlaceBall(0.2f, -90f); // a quarter turn clockwise
        rig.manager.SetTargetAngle(-90f);

        rig.host.Step();
        // A tenth of the remaining turn is made per step: −9 first, then a tenth of the 81 degrees
        // left, which makes −17.1. The pivot carries the same angle.
        Assert.Equal(-9f, rig.manager.currentAngle, 1e-4f);
        Assert.Equal(-9f, rig.pivot.rotation, 1e-4f);
        rig.host.Step();
        Assert.Equal(-17.1f, rig.manager.currentAngle, 1e-4f);

        rig.host.Step(120);
        Assert.Equal(-90f, rig.manager.currentAngle, 1e-2f);
        // The camera now hangs over the ball's side of the planet, looking with the ball's vertical as its up.
        Vector2 fromCentre = rig.manager.transform.position - Centre;
        // At −90 degrees the camera's local (−1.6, 498.1) becomes about (498.1, 1.6) from the
        // centre. The small sideways slide remains, so the direction is only nearly level and
        // needs the tolerance.
        Assert.Equal(0f, Vector2.Normalize(fromCentre).Y, 0.01f);
        Assert.True(fromCentre.X > 490f);
        Assert.Equal(-90f, rig.camera.transform.rotation, 1e-2f);
    }

    [Fact]
    public void The_target_angle_is_ignored_while_not_following_until_the_start_view_wait_is_over()
    {
        var rig = new Rig();
        rig.manager.ResetGame();
        rig.manager.SetStartView();
        rig.manager.SetTargetAngle(-40f);
        Assert.Equal(0f, rig.manager.targetAngle);

        // The two waits bracket the moment at which angles are accepted again: still refused after
        // 0.18 s, taken after 0.22 s. A refused angle is not kept for later, so the call is
        // repeated each time.
        rig.host.StepSeconds(0.18f);
        rig.manager.SetTargetAngle(-40f);
        Assert.Equal(0f, rig.manager.targetAngle);

        rig.host.StepSeconds(0.04f);
        rig.manager.SetTargetAngle(-40f);
        Assert.Equal(-40f, rig.manager.targetAngle);
    }

    [Fact]
    public void A_green_view_slows_the_easing_until_the_next_reset()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.manager.SetGreenView(new Vector2(123f, 456f), angle: -35f, width: 10f);

        Assert.False(rig.manager.followBall);
        Assert.Equal(-35f, rig.manager.targetAngle);
        Assert.Equal(new Vector2(0f, 500f), rig.manager.targetPosition); // flight height 498 + 2
        // Half the width, 5, times the screen ratio gives 8.89 as the vertical half size, and the
        // margin of 1.1 makes it about 9.78.
        Assert.Equal(10f * 0.5f * (1920f / 1080f) * 1.1f, rig.manager.targetOrthographicSize, 1e-4f);
        // Entering the green view scales the easing fractions themselves, zoom to 0.27 and
        // translation to 0.01. The reset below has to bring back the exact earlier values, or the
        // next round would start sluggish.
        Assert.Equal(0.9f * 0.3f, rig.manager.zoomSpeed, 1e-6f);
        Assert.Equal(0.1f * 0.1f, rig.manager.translationSpeed, 1e-6f);

        rig.manager.SetTargetAngle(10f); // not following: ignored
        Assert.Equal(-35f, rig.manager.targetAngle);

        rig.manager.ResetGame();
        Assert.Equal(0.9f, rig.manager.zoomSpeed);
        Assert.Equal(0.1f, rig.manager.translationSpeed);
        Assert.Equal(5f, rig.manager.targetOrthographicSize);
        Assert.Equal(0f, rig.manager.targetAngle);
        Assert.Equal(500f, rig.manager.cameraHeight);
    }

    [Fact]
    public void Perfect_deltas_animate_zoom_from_zero_and_height_from_its_value()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.manager.SetZoomDelta(0.5f);
        rig.manager.SetPerfectZoomDelta(-0.8f, 1f);
        Assert.Equal(0f, rig.manager.perfectZoomDelta); // starts from 0, not from 0.5
        // Unlike the zoom delta, the height delta animates from the value it already has, here
        // from 2 up to 10.
        rig.manager.SetYDelta(2f);
        rig.manager.SetPerfectYDelta(10f, 0.5f);

        rig.host.StepSeconds(0.25f);
        // Half time of an out-quad is 1 − 0.5² = 0.75, so the value is near 2 + 8 × 0.75 = 8. The
        // range of 7.6 to 8.4 allows for a frame of difference in timing.
        Assert.InRange(rig.manager.perfectYDelta, 2f + 8f * 0.7f, 2f + 8f * 0.8f); // out-quad: 75% at half time
        rig.host.StepSeconds(1f);
        Assert.Equal(-0.8f, rig.manager.perfectZoomDelta, 1e-5f);
        Assert.Equal(10f, rig.manager.perfectYDelta, 1e-5f);
        // The result of 4.2 lies below the minimum zoom of 5, which is possible only because the
        // delta is added after clamping.
        Assert.Equal(5f - 0.8f, rig.manager.targetOrthographicSize, 1e-5f); // the delta rides on top of the clamp
        Assert.Equal(498.1f + 10f, rig.manager.targetPosition.Y, 1e-3f);

        rig.manager.SetPerfectYDelta(0f, 1f);
        rig.host.StepSeconds(0.2f);
        // The reset comes 0.2 s into a 1 s animation, and the wait after it is longer than the 0.8
        // s left, so a late write would show up in the checks.
        rig.manager.ResetGame(); // a running animation does not write its delta back afterwards
        rig.host.StepSeconds(1f);
        Assert.Equal(0f, rig.manager.perfectYDelta);
        Assert.Equal(0f, rig.manager.perfectZoomDelta);
    }

    [Fact]
    public void Stop_following_freezes_the_camera_and_start_following_resumes()
    {
        var rig = new Rig();
        rig.manager.StartGame();
        rig.manager.StopFollowingBall();
        rig.PlaceBall(60f, -30f);
        rig.manager.SetTargetAngle(-30f);
        Vector2 before = rig.cameraLocal;
        float zoom = rig.camera.orthographicSize;

        rig.host.Step(10);
        // Compared without tolerance: while stopped, position, zoom and turn must not ease at all,
        // even though the ball is now far from the framing.
        Assert.Equal(before, rig.cameraLocal);
        Assert.Equal(zoom, rig.camera.orthographicSize);
        Assert.Equal(0f, rig.manager.currentAngle);

        rig.manager.StartFollowingBall();
        rig.host.Step();
        // Resuming does not jump. The first step makes a tenth of the turn from 0 to −30, and the
        // zoom starts widening towards the climbed height.
        Assert.Equal(-3f, rig.manager.currentAngle, 1e-4f);
        Assert.True(rig.camera.orthographicSize > zoom);
    }

    [Fact]
    public void A_new_planet_changes_the_measured_height()
    {
        var rig = new Rig();
        rig.manager.SetPlanet(new Vector2(0f, -100f), 90f);
        // The ball still lies at world y 0.2, so against the new planet its height is 0.2 + 100 −
        // 90 = 10.2. No host step is needed for that, and measuring again takes it as the tee
        // height.
        Assert.Equal(rig.ball.position.Y + 100f - 90f, rig.manager.height, 1e-3f);
        rig.manager.MeasureBallStartHeight();
        Assert.Equal(rig.manager.height, rig.manager.ballStartHeight);
    }

    // Ball velocity (world), the ball's angle around the planet, physics step, and the travel along its circle
    // (clockwise positive) that 1.25 steps of that motion make: the pivot aims that much ahead of the ball.
    [Theory]
    [InlineData(200f, 0f, 0f, 0.02f, 5f)]      // along the ground, clockwise
    [InlineData(-120f, 0f, 0f, 0.02f, -3f)]    // rolling back
    [InlineData(0f, 300f, 0f, 0.02f, 0f)]      // straight up: nothing to lead
    [InlineData(0f, -200f, -90f, 0.02f, 5f)]   // a quarter turn on, clockwise is down the world
    [InlineData(200f, 0f, 0f, 0.01f, 2.5f)]    // a shorter step (slow motion) moves the ball less per step
    public void A_moving_ball_is_led_by_the_turn_of_its_travel_over_the_lead_steps(float vx, float vy, float ballAngle, float step, float travel)
    {
        var rig = new Rig(moving: true, step);
        rig.manager.leadSteps = 1.25f;
        rig.manager.StartGame();
        rig.PlaceBall(0.2f, ballAngle);
        rig.manager.SetTargetAngle(ballAngle);
        rig.body!.velocity = new Vector2(vx, vy);
        // The expected slide is worked out from the heights alone, before the step, so any lead
        // that leaked into the position would show as a difference.
        float framedX = CameraFraming.Position(rig.manager.height, rig.manager.ballStartHeight, 498f, 0f).X;

        rig.host.Step();
        // Angles count counter-clockwise, so clockwise travel gives a negative lead. At 200
        // units/s, 0.02 s and 1.25 steps the travel is 5, which on a circle of 500.2 is about
        // −0.573 degrees; one easing step turns the pivot by a tenth of that.
        float lead = -travel / (Radius + 0.2f) * (180f / MathF.PI);
        Assert.Equal((ballAngle + lead) * 0.1f, rig.manager.currentAngle, 1e-4f);
        Assert.Equal(ballAngle, rig.manager.targetAngle); // the ball's own angle is kept as set
        // The lead is in the turn alone: the camera's slide along the pivot is the height's framing.
        Assert.Equal(framedX, rig.manager.targetPosition.X, 1e-3f);
        Assert.Same(rig.body, rig.manager.targetBody);
    }

    [Fact]
    public void A_ball_without_a_body_with_no_lead_steps_or_not_followed_is_not_led()
    {
        var still = new Rig();
        still.manager.leadSteps = 1.25f;
        still.manager.StartGame();
        still.host.Step();
        Assert.Null(still.manager.targetBody);
        Assert.Equal(0f, still.manager.currentAngle);

        // The lead steps are left as they come, so a fast ball must not shift the aim unless a
        // lead has been asked for.
        var noSteps = new Rig(moving: true);
        noSteps.manager.StartGame();
        noSteps.body!.velocity = new Vector2(300f, 0f);
        noSteps.host.Step();
        Assert.Equal(0f, noSteps.manager.currentAngle);

        var green = new Rig(moving: true);
        green.manager.leadSteps = 1.25f;
        green.manager.SetGreenView(Vector2.Zero, -20f, 8f);
        green.body!.velocity = new Vector2(300f, 0f);
        green.host.Step();
        // A green view ends the following, so the turn heads for −20 alone and reaches −2 in one
        // step. A lead would have made it about −2.09. The rotation keeps its fraction of 0.1
        // here, unlike zoom and translation.
        Assert.Equal(-20f * 0.1f, green.manager.currentAngle, 1e-4f);
    }

    // Speed past the dead zone of 100 units/s widens the view by 0.02 a unit/s, within the clamp of 5 to 15.
    [Theory]
    [InlineData(60f, 5f)]
    [InlineData(100f, 5f)]
    [InlineData(250f, 8f)]
    [InlineData(5000f, 15f)]
    public void Speed_past_its_dead_zone_widens_the_view_within_the_clamp(float speed, float zoom)
    {
        var rig = new Rig(moving: true);
        rig.manager.ortographicSizePerSpeed = 0.02f;
        rig.manager.minSpeedForDezoom = 100f;
        rig.manager.StartGame();
        // Normalising (3, 4) spreads the speed over both axes, so the zoom must use its magnitude:
        // 250 becomes (150, 200). The result is 5 + 150 × 0.02 = 8, while 5000 would give 103 and
        // is held at 15. On the tee the climb adds nothing.
        rig.body!.velocity = Vector2.Normalize(new Vector2(3f, 4f)) * speed;
        rig.host.Step();
        Assert.Equal(zoom, rig.manager.targetOrthographicSize, 1e-3f);
    }

    [Fact]
    public void While_following_the_view_narrows_by_the_zoom_in_speed_and_widens_by_the_zoom_speed()
    {
        var rig = new Rig();
        // The two fractions differ so that the test can tell which one was used: widening from 5
        // gives 5.8325.
        rig.manager.zoomSpeed = 0.15f;
        rig.manager.zoomInSpeed = 0.5f;
        rig.manager.StartGame();
        rig.PlaceBall(55.2f); // target 10.55
        rig.host.Step();
        Assert.Equal(5f + 5.55f * 0.15f, rig.camera.orthographicSize, 1e-3f);

        // The size is forced above the target of 10.55 so that the next step has to narrow. It
        // closes half of the 1.45 excess and lands on 11.275.
        rig.camera.orthographicSize = 12f;
        rig.host.Step();
        Assert.Equal(12f - 1.45f * 0.5f, rig.camera.orthographicSize, 1e-3f);

        // A green's framing keeps its own slow easing, narrowing or not.
        rig.manager.SetGreenView(Vector2.Zero, 0f, 4f); // about 3.9
        // From 11.275 to about 3.9 is a narrowing, yet the step uses 0.15 × 0.3 = 0.045 and not
        // the zoom-in speed of 0.5, because a green view is not following.
        float size = rig.camera.orthographicSize;
        rig.host.Step();
        Assert.Equal(size + (rig.manager.targetOrthographicSize - size) * 0.15f * 0.3f, rig.camera.orthographicSize, 1e-3f);
    }

    [Fact]
    public void Lead_widening_and_zoom_in_values_out_of_range_are_refused()
    {
        var rig = new Rig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.leadSteps = -1f);
        // NaN needs a check that rejects it explicitly, since a plain comparison such as value < 0
        // is false for NaN and would let it through into the zoom.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.ortographicSizePerSpeed = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.minSpeedForDezoom = -5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.zoomInSpeed = 1.2f);
    }

    [Fact]
    public void Easing_fractions_outside_0_to_1_are_refused()
    {
        var rig = new Rig();
        // A fraction above 1 would overshoot the target on each step and a negative one would move
        // away from it, so the setters throw instead of clamping. The last case refuses a NaN
        // duration in the same way.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.rotationSpeed = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.zoomSpeed = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.manager.SetPerfectYDelta(1f, float.NaN));
    }
}
