/*
 * Pins down which enter, stay and exit reports reach the handlers on both objects of a contact,
 * and in which step. A test builds bodies with PhysicsScene, attaches a ContactRecorder to the
 * objects of interest through Record, steps the world and then reads the recorded lines. Recorders
 * must be attached before stepping, as they hold just what they are sent. Most scenarios drive
 * PhysicsScene.Step directly; the destruction test goes through a HeadlessHost instead.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class ContactReportTests
{
    /// <summary>
    /// Puts the recorder on the same game object as the given component and ties it to the scene's
    /// step counter.
    /// </summary>
    private static ContactRecorder Record(PhysicsScene s, Component on)
    {
        ContactRecorder r = on.gameObject.AddComponent<ContactRecorder>();
        r.clock = s;
        return r;
    }

    [Fact]
    public void Enter_stay_exit_arrive_once_per_step_on_both_objects()
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        // The ball starts with its lowest point 0.3 above the ground and falls at 5 units/s or
        // more, so it lands within the first few steps and rests until it is lifted.
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.5f), velocity: new Vector2(0f, -5f), gravityScale: 1f);
        ContactRecorder onBall = Record(s, ball), onGround = Record(s, ground);

        s.Step(40);
        ball.position = new Vector2(0f, 5f); // lift it off: the contact ends
        s.Step(2);

        foreach ((ContactRecorder r, string other) in new[] { (onBall, "ground"), (onGround, "ball") })
        {
            Assert.Equal(1, r.Count("Enter"));
            Assert.Equal(1, r.Count("Exit"));
            int enter = r.FirstStep("Enter"), exit = r.FirstStep("Exit");
            // The ball is moved after step 40, so the next step is the first that can notice the
            // separation.
            Assert.Equal(41, exit);
            // One report per step: Enter, then Stay every step until the Exit step.
            string[] expected = Enumerable.Range(enter, exit - enter + 1)
                .Select(step => $"{step}:{(step == enter ? "Enter" : step == exit ? "Exit" : "Stay")}:{other}").ToArray();
            Assert.Equal(expected, r.events);
        }
    }

    [Fact]
    public void Contact_begun_and_ended_within_one_step_reports_enter_then_exit_in_that_step()
    {
        var s = new PhysicsScene();
        // The wall's near face is at x = 0.9 and the ball's right edge at 0.75. At 100 units/s the
        // gap of 0.15 closes in 0.0015 s, while a whole step lasts 0.02 s, so contact and rebound
        // both fit into step 1.
        BoxCollider2D wall = s.StaticBox(new Vector2(1f, 0f), new Vector2(0.2f, 4f), "wall");
        wall.sharedMaterial = new PhysicsMaterial2D("bouncy", 0f, 1f);
        // Reaches the wall in the step's first substep and is thrown back right away.
        Rigidbody2D ball = s.Ball(new Vector2(0.55f, 0f), velocity: new Vector2(100f, 0f));
        ContactRecorder onBall = Record(s, ball), onWall = Record(s, wall);

        s.Step(3);

        Assert.Equal(["1:Enter:wall", "1:Exit:wall"], onBall.events);
        Assert.Equal(["1:Enter:ball", "1:Exit:ball"], onWall.events);
        // The negative velocity proves a real bounce. Without it, an enter and exit pair could
        // also come from a ball that passed through the wall.
        Assert.True(ball.velocity.X < -90f);
    }

    [Fact]
    public void Collision_report_describes_the_other_side_from_the_receiver()
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.25f), velocity: new Vector2(0f, -10f));
        ContactRecorder onBall = Record(s, ball), onGround = Record(s, ground);
        // Assertions inside onEnter run within the engine's callback, where a handler's exception
        // is logged and not passed on to the test. Each callback therefore adds its name as its
        // last act, and a failed assertion shows up as a missing name.
        var seen = new List<string>();
        onBall.onEnter = c =>
        {
            Assert.Same(ground, c.collider);
            Assert.Same(ball.GetComponent<Collider2D>(), c.otherCollider);
            Assert.Null(c.rigidbody);
            Assert.Same(ball, c.otherRigidbody);
            Assert.Same(ground.gameObject, c.gameObject);
            // Relative velocity is the other side's minus the receiver's: 0 - (-10) = 10 for the
            // ball, and -10 for the ground.
            Assert.Equal(10f, c.relativeVelocity.Y, 0.5f); // ground relative to the falling ball: upwards
            Assert.InRange(c.contactCount, 1, Collision2D.MaxContacts);
            ContactPoint2D p = c.GetContact(0);
            Assert.Equal(0f, p.normal.X, 1e-3f);
            Assert.Equal(1f, p.normal.Y, 1e-3f); // from the ground towards the ball
            Assert.Equal(0f, p.point.Y, 0.05f);
            Assert.True(p.normalImpulse > 0f);
            seen.Add("ball");
        };
        onGround.onEnter = c =>
        {
            Assert.Same(ball, c.rigidbody);
            // The same contact seen from the ground has its normal turned round, since it points
            // from the other collider towards the receiver.
            Assert.Equal(-1f, c.GetContact(0).normal.Y, 1e-3f);
            Assert.Equal(-10f, c.relativeVelocity.Y, 0.5f);
            seen.Add("ground");
        };

        s.Step(2);

        // Sorting keeps the test independent of which side is told first.
        Assert.Equal(["ball", "ground"], seen.Order());
    }

    /// <summary>
    /// The collider sits on a child without a Rigidbody2D of its own, so it belongs to the parent's
    /// body. Both objects must then get the report, the child as owner of the collider and the
    /// parent as owner of the body.
    /// </summary>
    [Fact]
    public void Rigidbody_object_hears_about_a_collider_on_its_child()
    {
        var s = new PhysicsScene();
        s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        GameObject cart = s.scene.CreateGameObject("cart");
        cart.transform.position = new Vector2(0f, 0.5f);
        Rigidbody2D rb = cart.AddComponent<Rigidbody2D>();
        rb.velocity = new Vector2(0f, -5f);
        GameObject wheel = s.scene.CreateGameObject("wheel", cart.transform);
        // The wheel's lowest point is at 0.5 - 0.2 - 0.1 = 0.2, and at 5 units/s it reaches the
        // ground in about 0.04 s, well inside the ten steps.
        wheel.transform.localPosition = new Vector2(0f, -0.2f);
        wheel.AddComponent<CircleCollider2D>().radius = 0.1f;
        ContactRecorder onCart = Record(s, rb), onWheel = Record(s, wheel.GetComponent<CircleCollider2D>()!);

        s.Step(10);

        Assert.Same(rb, wheel.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        Assert.Equal(1, onCart.Count("Enter"));
        Assert.Equal(1, onWheel.Count("Enter"));
    }

    [Fact]
    public void Destroying_an_object_mid_contact_reports_exit_to_the_survivor()
    {
        var s = new PhysicsScene();
        // The host steps the runtime itself, so PhysicsScene.stepIndex stays at 0 and the recorded
        // stamps carry no timing here. The test therefore checks counts and kinds, not step
        // numbers.
        var host = new HeadlessHost(s.runtime, 0.02f);
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);
        ContactRecorder onBall = Record(s, ball), onGround = Record(s, ground);

        host.Step(5);
        Assert.Equal(1, onGround.Count("Enter"));
        s.scene.Destroy(ball.gameObject);
        host.Step(2);

        Assert.Equal(1, onGround.Count("Exit"));
        Assert.Equal("Exit", onGround.events[^1].Split(':')[1]);
        // The destroyed object gets no exit report; the surviving side alone hears of the end.
        Assert.Equal(0, onBall.Count("Exit"));
    }

    [Fact]
    public void Disabling_a_collider_ends_its_contacts_and_lets_bodies_through()
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);
        ContactRecorder onBall = Record(s, ball);
        s.Step(5);

        // Disabled while the ball rests on it, so the exit has to come from the collider going
        // away and not from the ball moving off.
        ground.enabled = false;
        s.Step(30);

        Assert.Equal(1, onBall.Count("Exit"));
        Assert.True(ball.transform.position.Y < -1f, "ball should fall once the ground is gone");
    }

    /// <summary>
    /// Faults on the first contact. It implements just the enter callback, which compiles because
    /// the interface gives the others default bodies.
    /// </summary>
    private sealed class Thrower : Component, ICollisionHandler2D
    {
        public void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("handler fault");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        using LogCapture log = LogCapture.Start();
        var s = new PhysicsScene();
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        Rigidbody2D ball = s.Ball(new Vector2(0f, 0.25f), velocity: new Vector2(0f, -5f));
        // The thrower shares the ball's object with a recorder, so the counts below show that its
        // exception blocks neither its neighbour nor the other side.
        ball.gameObject.AddComponent<Thrower>();
        ContactRecorder onBall = Record(s, ball), onGround = Record(s, ground);

        s.Step(3);

        Assert.True(log.Contains(LogLevel.Error, "Thrower.OnCollisionEnter2D"));
        Assert.Equal(1, onBall.Count("Enter"));
        Assert.Equal(1, onGround.Count("Enter"));
    }

    [Fact]
    public void Trigger_reports_overlap_to_both_sides_and_pushes_nothing()
    {
        var s = new PhysicsScene();
        // The zone covers x from 1.5 to 2.5, so a ball of radius 0.2 overlaps it while its centre
        // is between 1.3 and 2.7. At 0.2 units a step that is from 6.5 to 13.5 steps: enter in
        // step 7, exit in step 14 and about six stays between.
        BoxCollider2D zone = s.StaticBox(new Vector2(2f, 0f), new Vector2(1f, 4f), "zone");
        zone.isTrigger = true;
        Rigidbody2D ball = s.Ball(Vector2.Zero, velocity: new Vector2(10f, 0f));
        ContactRecorder onBall = Record(s, ball), onZone = Record(s, zone);

        s.Step(40);

        // An unchanged speed shows that the overlap applied no impulse.
        Assert.Equal(10f, ball.velocity.X, 1e-3f);
        foreach ((ContactRecorder r, string other) in new[] { (onBall, "zone"), (onZone, "ball") })
        {
            Assert.Equal(0, r.Count("Enter"));
            Assert.Equal(1, r.Count("TEnter"));
            Assert.Equal(1, r.Count("TExit"));
            // Crossing 1.4 units at 10 units/s takes 7 steps: Enter, Stays, Exit.
            Assert.InRange(r.Count("TStay"), 5, 7);
            Assert.EndsWith($":TExit:{other}", r.events[^1]);
        }
    }

    [Fact]
    public void Fast_ball_crossing_a_thin_trigger_within_one_step_still_reports_enter_and_exit()
    {
        var s = new PhysicsScene();
        BoxCollider2D gate = s.StaticBox(new Vector2(3f, 0f), new Vector2(0.05f, 4f), "gate");
        gate.isTrigger = true;
        // The ball covers 300 * 0.02 = 6 units in one step, from x = 0 to 6, while the gate is
        // 0.05 wide at x = 3. It overlaps the gate at neither end of the step, so testing end
        // positions alone would miss it.
        Rigidbody2D ball = s.Ball(Vector2.Zero, velocity: new Vector2(300f, 0f));
        ContactRecorder onGate = Record(s, gate);

        s.Step(2);

        Assert.Equal(["1:TEnter:ball", "1:TExit:ball"], onGate.events);
    }
}
