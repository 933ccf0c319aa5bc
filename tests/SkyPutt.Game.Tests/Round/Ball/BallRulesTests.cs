/*
 * These tests check the ball's per-step rules one at a time against a real planet of radius 30.
 * Each test builds its own BallScene, whose constructor has already stepped the game and left
 * gravity on and the ball out of play. A test then either writes position and velocity straight
 * into the rigidbody, or calls Launch, which also puts the ball in play. It steps the host a known
 * number of 0.02 s steps and compares the ball's state with a value worked out by hand. Which of
 * the two starts is used matters, because landing and stop events belong to a ball in play.
 */
using System.Numerics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Round;

/// <summary>The per-step rules: pull, rolling brake, stop timer, growth with height, reset.</summary>
public class BallRulesTests
{
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(50f, 5f)]
    [InlineData(120f, 12f)]
    public void The_pull_is_the_weight_up_to_height_10_and_grows_with_height_above(float height, float multiplier)
    {
        // Above height 10 the expected multiplier is height / 10, so 50 gives 5 and 120 gives 12;
        // at 5 and 10 it stays 1. The ball is never launched here, so this also shows that the
        // pull does not depend on being in play.
        var s = new BallScene(BallScene.Course());
        s.ball.rigidbody.mass = 2f; // the pull scales with the mass, the acceleration does not
        s.ball.rigidbody.position = BallScene.At(-30f, height);
        s.ball.rigidbody.velocity = Vector2.Zero;
        s.host.Step();

        // At(-30, 0) has length 30, so dividing by Radius leaves a unit vector, and the minus sign
        // turns it towards the centre. At height 50 the speed gained in one step is 9.81 × 5 ×
        // 0.02 = 0.981.
        Vector2 expected = -BallScene.At(-30f, 0f) / BallScene.Radius * 9.81f * multiplier * BallScene.Step;
        Vector2 actual = s.ball.rigidbody.velocity;
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Fact]
    public void A_ball_at_the_gravity_centre_keeps_finite_values()
    {
        var s = new BallScene(BallScene.Course());
        // Capturing starts after the scene is built, so only entries logged during the steps below
        // can fail the test.
        using var log = SkyPutt.Engine.Diagnostics.LogCapture.Start();
        // Ball and gravity centre share one point, which leaves the pull a zero-length direction;
        // normalising that by plain division would give NaN. The point lies 100 units out, well
        // clear of the planet.
        s.ball.SetGravityCenter(new Vector2(100f, 0f));
        s.ball.rigidbody.position = new Vector2(100f, 0f);
        s.host.Step(3);
        Assert.True(float.IsFinite(s.ball.up.X) && float.IsFinite(s.ball.up.Y));
        Assert.True(float.IsFinite(s.ball.rigidbody.velocity.X));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_planet_setters_refuse_values_that_would_poison_the_pull()
    {
        var s = new BallScene(BallScene.Course());
        Assert.Throws<ArgumentOutOfRangeException>(() => s.ball.Setup(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.ball.Setup(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.ball.SetGravityCenter(new Vector2(float.PositiveInfinity, 0f)));
        // The refused Setup calls must leave the earlier radius in place, so the check has to come
        // before the assignment.
        Assert.Equal(BallScene.Radius, s.ball.m_planetRadius);
    }

    [Fact]
    public void Without_gravity_the_ball_floats()
    {
        var s = new BallScene(BallScene.Course());
        s.ball.useGravity = false;
        s.ball.rigidbody.position = BallScene.At(0f, 5f);
        s.host.Step(10);
        Assert.Equal(Vector2.Zero, s.ball.rigidbody.velocity);
    }

    [Theory]
    [InlineData(Type.Fair, Ball.RollingDrag)]
    [InlineData(Type.Green, Ball.GreenRollingDrag)]
    public void Rolling_grows_both_drags_every_step_and_flying_resets_them(Type ground, float perStep)
    {
        var s = new BallScene(BallScene.Course((ground, 60f)));
        s.Launch(BallScene.At(-20f, 0.16f), BallScene.Along(-20f, 4f));
        // A few steps first let the ball meet the ground, so the baseline below is read while the
        // drags are already growing.
        s.host.Step(3);
        if (ground == Type.Green) Assert.True(s.ball.isOnGreen);
        float drag = s.ball.rigidbody.drag, angular = s.ball.rigidbody.angularDrag;
        s.host.Step(5);
        // Growth is linear: five more rolling steps add exactly five times the per-step constant
        // to both drags, whatever the baseline was.
        Assert.Equal(drag + 5 * perStep, s.ball.rigidbody.drag, 3);
        Assert.Equal(angular + 5 * perStep, s.ball.rigidbody.angularDrag, 3);

        s.ball.rigidbody.position = BallScene.At(-30f, 10f); // off the ground
        s.host.Step(2);
        Assert.Equal(0f, s.ball.rigidbody.drag);
        Assert.Equal(Ball.AirAngularDrag, s.ball.rigidbody.angularDrag);
    }

    [Fact]
    public void A_nearly_still_ball_on_the_ground_rests_after_just_over_0_4_seconds()
    {
        var s = new BallScene(BallScene.FlatCourse((Type.Fair, 60f)));
        s.Launch(BallScene.At(-20f, 0.2f), Vector2.Zero);
        Assert.True(s.StepUntil(() => s.ball.stopedTimer > 0f, 1f)); // settled: the timer runs
        // The count starts at 1 because the timer has already left zero when the wait above ends.
        // The limit of 40 makes a ball that never rests fail instead of looping forever.
        int steps = 1;
        while (s.stops == 0 && steps < 40)
        {
            s.host.Step();
            steps++;
        }
        Assert.Equal(1, s.stops);
        Assert.InRange(steps, 20, 21); // 20 steps of 0.02 s add up to a hair over 0.4 in single precision
        Assert.True(s.ball.stopedTimer > Ball.StopDelay);
    }

    [Fact]
    public void A_nearly_still_ball_in_the_air_never_rests()
    {
        var s = new BallScene(BallScene.Course());
        s.Launch(BallScene.At(0f, 20f), Vector2.Zero);
        s.ball.useGravity = true;
        // From height 20 the pull is doubled, so one step gives only about 9.81 × 2 × 0.02 = 0.39
        // units/s.
        s.host.Step(); // at the top of its fall the speed is tiny, but it touches nothing
        Assert.Equal(0f, s.ball.stopedTimer);
    }

    [Fact]
    public void The_stop_timer_is_kept_between_games_and_drains_a_step_per_step_in_flight()
    {
        var s = new BallScene(BallScene.Course((Type.Green, 60f)));
        s.Launch(BallScene.At(-20f, 0.5f), Vector2.Zero);
        // Rest on a green is reported through onGreen, not onStop, which is why the stop count is
        // still 0 at the end.
        Assert.True(s.StepUntil(() => s.greens.Count > 0, 3f)); // rests on the green by the timer
        float timer = s.ball.stopedTimer;
        Assert.True(timer > Ball.StopDelay);
        s.host.Step(20);
        Assert.Equal(timer, s.ball.stopedTimer); // no rules while resting on the green

        s.ball.ResetBall();
        Assert.Equal(timer, s.ball.stopedTimer);
        s.Launch(BallScene.At(-20f, 30f), BallScene.Along(-20f, 5f, 10f)); // the next drive, in flight
        s.host.Step(5);
        // Five steps in flight take 5 × 0.02 = 0.1 s off the timer. It starts above StopDelay, yet
        // the leftover must not stop the new drive.
        Assert.Equal(timer - 5 * BallScene.Step, s.ball.stopedTimer, 4);
        Assert.Equal(0, s.stops);
    }

    [Theory]
    [InlineData(2f, 0f)]      // below the threshold: base size
    [InlineData(3f, 0f)]      // at it: still base size
    [InlineData(13f, 1.2f)]   // (13 − 3) × 0.12
    [InlineData(53f, 6f)]
    public void The_picture_and_trail_grow_with_height_above_the_threshold(float height, float k)
    {
        var s = new BallScene(BallScene.Course());
        // With gravity off the ball keeps the given height through the step, so the scale can be
        // compared exactly.
        s.ball.useGravity = false;
        s.ball.rigidbody.position = BallScene.At(-40f, height);
        s.host.Step();

        Vector2 scale = s.ball.m_renderer!.transform.localScale;
        Assert.Equal(1f + k, scale.X, 3);
        Assert.Equal(1f + k, scale.Y, 3);
        // The width is the base width times 1 + k: at height 13, k is 1.2 and the trail is 2.2
        // times its base width.
        Assert.Equal(k * Ball.BaseTrailWidth + Ball.BaseTrailWidth, s.ball.m_trailRenderer!.widthMultiplier, 4);
    }

    [Fact]
    public void Reset_clears_the_game_state_but_keeps_the_green_its_time_and_the_timer()
    {
        // Elements run clockwise from angle 0, so the green covers -10 to -20 and the water -20 to
        // -40. The two launches, at -15 and -30, come down in the middle of each.
        var s = new BallScene(BallScene.Course((Type.Fair, 10f), (Type.Green, 10f), (Type.Water, 20f)));
        float baseAngularDrag = new BallSettings().angularDrag;
        s.Launch(BallScene.At(-15f, 1f), BallScene.Along(-15f, 1f, -1f), perfect: true);
        Assert.True(s.StepUntil(() => s.ball.green is not null, 2f));
        GreenMesh green = s.ball.green!;
        float touched = s.ball.touchGreenTime;
        s.ball.useGravity = true;
        s.Launch(BallScene.At(-30f, 2f), BallScene.Along(-30f, 2f, -2f), perfect: true);
        Assert.True(s.StepUntil(() => s.ball.isInWater, 2f));
        // These values are set by hand so that the reset has something to clear.
        s.ball.isPlayingOrbitShot = true;
        s.ball.rigidbody.angularVelocity = 90f;

        s.ball.ResetBall();

        Assert.False(s.ball.isPlaying);
        Assert.False(s.ball.isPerfect);
        Assert.False(s.ball.isInWater);
        Assert.False(s.ball.isOnGreen);
        Assert.False(s.ball.wasOnGreen);
        Assert.False(s.ball.isPlayingOrbitShot);
        Assert.True(s.ball.useGravity);
        Assert.Equal(PhysicsLayers.Default, s.ball.gameObject.layer);
        Assert.Equal(0f, s.ball.rigidbody.drag);
        Assert.Equal(baseAngularDrag, s.ball.rigidbody.angularDrag);
        Assert.Equal(Vector2.Zero, s.ball.rigidbody.velocity);
        Assert.Equal(0f, s.ball.rigidbody.angularVelocity);
        Assert.Equal(0f, s.ball.rigidbody.rotation);
        Assert.Same(green, s.ball.green);
        Assert.Equal(touched, s.ball.touchGreenTime);
    }

    [Fact]
    public void Contacts_of_a_ball_out_of_play_get_only_the_physics_response()
    {
        var s = new BallScene(BallScene.Course((Type.Bunker, 60f)));
        // Play is never called, so the ball hits the bunker with no landing or stop reported.
        s.ball.rigidbody.position = BallScene.At(-20f, 2f);
        s.ball.rigidbody.velocity = BallScene.Along(-20f, 0f, -5f);
        s.host.Step(60);
        Assert.Empty(s.landings);
        Assert.Equal(0, s.stops);
    }

    [Fact]
    public void Touching_a_different_green_restarts_the_touch_time_and_the_same_one_keeps_it()
    {
        var s = new BallScene(BallScene.Course((Type.Green, 10f), (Type.Fair, 5f), (Type.Green, 10f)));
        s.Launch(BallScene.At(-3f, 0.6f), Vector2.Zero);
        Assert.True(s.StepUntil(() => s.ball.green is not null, 2f));
        GreenMesh first = s.ball.green!;
        float firstTime = s.ball.touchGreenTime;
        // Thirty steps are 0.6 s, so a touch time that wrongly restarted would differ clearly; the
        // 0.5 s margin at the end relies on the same gap.
        s.host.Step(30);

        s.ball.useGravity = true;
        s.Launch(BallScene.At(-3f, 0.6f), Vector2.Zero); // the same green again, later
        // The list gains an entry at each onGreen and is never cleared, so the awaited count rises
        // with every launch.
        s.StepUntil(() => s.greens.Count > 1, 2f);
        Assert.Same(first, s.ball.green);
        Assert.Equal(firstTime, s.ball.touchGreenTime);

        s.ball.useGravity = true;
        s.Launch(BallScene.At(-18f, 0.6f), Vector2.Zero); // the other green
        s.StepUntil(() => s.greens.Count > 2, 2f);
        Assert.NotSame(first, s.ball.green);
        Assert.True(s.ball.touchGreenTime > firstTime + 0.5f);
    }
}
