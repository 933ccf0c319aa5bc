/*
 * Tests how a Rigidbody2D moves and how it stays in step with its transform and colliders. The
 * cases cover drag, gravity, time scale, forces, kinematic motion, teleports, sleeping, gaining or
 * losing a body, and rejected arguments. Most use a ball from PhysicsScene without gravity, so the
 * expected speed or position follows from a short formula. A fixed step is 0.02 s unless a test
 * passes another length.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    // fixed step h, drag D (substeps: 4 at 0.02 and 1/30 s, 1 at 0.001)
    [InlineData(0.02f, 0.5f)]
    [InlineData(0.02f, 3f)]
    [InlineData(0.02f, 40f)]
    [InlineData(0.001f, 3f)]
    [InlineData(1f / 30f, 10f)]
    public void Drag_divides_velocity_by_one_plus_h_times_drag_each_step(float h, float drag)
    {
        // Drag must depend on the fixed step and not on its substeps. For h = 0.02 and drag 3 a
        // step divides the speed by 1.06, while dividing in each of four substeps would give
        // 1.015^4 = 1.0614, which the tolerance rejects after ten steps.
        var s = new PhysicsScene();
        Rigidbody2D ball = s.Ball(Vector2.Zero, velocity: new Vector2(20f, 0f));
        ball.drag = drag;
        ball.angularDrag = drag;
        ball.angularVelocity = 90f;
        const int steps = 10;

        s.Step(steps, h);

        // Drag 3 at h = 0.02 gives 1.06^-10 = 0.558, so 20 units/s become about 11.17. The
        // tolerance is relative, because strong drag leaves very small speeds.
        double factor = Math.Pow(1.0 + (double)h * drag, -steps);
        Assert.Equal(20.0 * factor, ball.velocity.X, 20.0 * factor * 1e-4);
        Assert.Equal(90.0 * factor, ball.angularVelocity, 90.0 * factor * 1e-4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_world_gravity(float scale)
    {
        var s = new PhysicsScene();
        s.world.gravity = new Vector2(0f, -10f);
        Rigidbody2D ball = s.Ball(Vector2.Zero, gravityScale: scale);
        // Drag is cleared because it would hold the final speed below gravity times time.
        ball.drag = 0f;

        s.Step(50); // one second

        // A scale of 2.5 ends at -25, and a negative scale of -0.5 makes the ball rise at 5.
        Assert.Equal(-10f * scale, ball.velocity.Y, 1e-3f);
        Assert.Equal(0f, ball.velocity.X);
    }

    [Fact]
    public void Time_scale_zero_pauses_physics_and_keeps_velocities()
    {
        var s = new PhysicsScene();
        Rigidbody2D ball = s.Ball(Vector2.Zero, velocity: new Vector2(3f, 0f), gravityScale: 1f);
        s.world.timeScale = 0f;

        // This force must leave no trace. Had it been kept until time runs again, the ball would
        // travel further than the distance checked at the end.
        ball.AddForce(new Vector2(1000f, 0f));
        s.Step(10);

        Assert.Equal(Vector2.Zero, ball.transform.position);
        Assert.Equal(new Vector2(3f, 0f), ball.velocity);
        Assert.Equal(0, s.world.lastSubstepCount);

        s.world.timeScale = 0.5f;
        s.Step(1);
        // Half the time scale turns a step of 0.02 s into 0.01 s, so the ball moves 3 * 0.01 =
        // 0.03.
        Assert.Equal(3f * 0.01f, ball.transform.position.X, 1e-5f);
    }

    [Fact]
    public void Force_acts_over_one_step_and_impulse_at_once()
    {
        var s = new PhysicsScene();
        Rigidbody2D ball = s.Ball(Vector2.Zero);
        ball.mass = 2f;

        ball.AddForce(new Vector2(10f, 0f));
        s.Step();
        // Speed gained is force / mass * time = 10 / 2 * 0.02 = 0.1, and the second step below
        // must add nothing.
        Assert.Equal(10f / 2f * 0.02f, ball.velocity.X, 1e-5f); // the force is not carried into the next step
        s.Step();
        Assert.Equal(0.1f, ball.velocity.X, 1e-5f);

        ball.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // An impulse changes the velocity by impulse / mass = 4 / 2 = 2 immediately, so no step is
        // needed before reading it.
        Assert.Equal(2f, ball.velocity.Y, 1e-5f);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_a_dynamic_body()
    {
        var s = new PhysicsScene();
        GameObject paddle = s.scene.CreateGameObject("paddle");
        paddle.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 2f);
        Rigidbody2D kinematic = paddle.AddComponent<Rigidbody2D>();
        kinematic.bodyType = RigidbodyType2D.Kinematic;
        // The ball's left edge is at 0.2 and the paddle's right face at 0.1. Moving the paddle by
        // 0.5 in one step means 25 units/s, so it must meet the ball on the way.
        Rigidbody2D ball = s.Ball(new Vector2(0.4f, 0f));

        kinematic.MovePosition(new Vector2(0.5f, 0f));
        s.Step();
        Assert.Equal(0.5f, paddle.transform.position.X, 1e-4f);
        // The speed used to reach the target does not stay on the body; otherwise the paddle would
        // drift on in the next step.
        Assert.Equal(Vector2.Zero, kinematic.velocity);
        Assert.True(ball.velocity.X > 1f, $"the paddle should push the ball, velocity {ball.velocity}");

        kinematic.MoveRotation(90f);
        s.Step();
        Assert.Equal(90f, paddle.transform.rotation, 1e-2f);
    }

    [Fact]
    public void Transform_moved_by_code_teleports_the_body_and_a_child_body_writes_its_world_pose()
    {
        var s = new PhysicsScene();
        GameObject parent = s.scene.CreateGameObject("parent");
        // The rotated and shifted parent makes local and world coordinates differ. In one second
        // the child moves from (5, 0) to (6, 0) in world space; writing that pose as a local
        // position would put it at (5, 6).
        parent.transform.localRotation = 90f;
        parent.transform.localPosition = new Vector2(5f, 0f);
        GameObject child = s.scene.CreateGameObject("child", parent.transform);
        child.AddComponent<CircleCollider2D>();
        Rigidbody2D rb = child.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(1f, 0f);

        s.Step(50);
        Assert.Equal(new Vector2(6f, 0f).X, child.transform.position.X, 1e-3f);
        Assert.Equal(0f, child.transform.position.Y, 1e-3f);

        child.transform.position = new Vector2(-3f, 2f);
        s.Step();
        // The step first takes over the new transform position and then moves the body by 1 *
        // 0.02.
        Assert.Equal(-3f + 0.02f, rb.position.X, 1e-4f);
        Assert.Equal(2f, rb.position.Y, 1e-4f);
        Assert.Equal(1f, rb.velocity.X, 1e-4f); // a teleport keeps the velocity
    }

    [Fact]
    public void Static_collider_follows_its_transform_when_code_moves_it()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.StaticBox(Vector2.Zero, Vector2.One);
        // There is no Rigidbody2D here to carry the move, so the step itself must bring the static
        // collider to its transform.
        box.transform.position = new Vector2(10f, 0f);
        s.Step();

        var found = new Collider2D[2];
        Assert.Equal(0, s.world.OverlapPoint(Vector2.Zero, found));
        // The moved unit box spans x from 9.5 to 10.5, so the point lies inside it near a corner.
        Assert.Equal(1, s.world.OverlapPoint(new Vector2(10.4f, 0.4f), found));
    }

    [Fact]
    public void Resting_body_falls_asleep_and_wakes_on_demand()
    {
        var s = new PhysicsScene();
        s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);

        // Two seconds of rest are given, since a body falls asleep after lying still for a while
        // and not on landing.
        s.Step(100);
        Assert.True(ball.IsSleeping());
        Vector2 rest = ball.position;

        ball.WakeUp();
        Assert.False(ball.IsSleeping());
        s.Step(5);
        // Waking must not disturb the resting position.
        Assert.Equal(rest.Y, ball.position.Y, 1e-2f);

        ball.Sleep();
        Assert.True(ball.IsSleeping());
    }

    [Fact]
    public void Colliders_added_before_the_rigidbody_move_onto_it_and_back_to_static_when_it_goes()
    {
        var s = new PhysicsScene();
        GameObject go = s.scene.CreateGameObject("crate");
        // The collider is added first and starts without a body, so adding the Rigidbody2D has to
        // move an existing collider over to it.
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        Assert.Null(box.attachedRigidbody);

        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.attachedRigidbody);
        s.Step(10);
        Assert.True(go.transform.position.Y < 0f, "the crate should fall with its new body");

        // Disabling the body has the effect of removing it: the collider is released at once,
        // without a step, and stays where the crate had got to.
        rb.enabled = false;
        Assert.Null(box.attachedRigidbody);
        Vector2 stopped = go.transform.position;
        s.Step(10);
        // Exact equality is intended, because a static collider must not write to the transform at
        // all.
        Assert.Equal(stopped, go.transform.position);
        // The collider outlives its body and still answers queries at the place where it stopped.
        Assert.True(box.OverlapPoint(stopped));
    }

    /// <summary>
    /// The checks throw at the call itself, before a step could carry a bad value into the
    /// simulation. The cases sit at or just past the limits: mass and substep length must be above
    /// 0, drag and time scale must not be negative, layers end at 31, and vectors must be finite.
    /// </summary>
    [Fact]
    public void Bad_arguments_are_rejected()
    {
        var s = new PhysicsScene();
        Rigidbody2D ball = s.Ball(Vector2.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.velocity = new Vector2(float.NaN, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.AddForce(new Vector2(float.PositiveInfinity, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.world.timeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.world.maxSubstepDuration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.world.SetLayerCollision(32, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial2D().bounciness = 1.5f);
    }
}
