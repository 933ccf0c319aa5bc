/*
 * Checks what Rigidbody2D.GetContacts writes into a caller's array and how IsTouchingAnything
 * agrees with it. Each test builds a PhysicsScene, runs at least one step and then queries the
 * ball, because the tests look at contacts that the simulation has already produced. The return
 * value is the number of entries filled, so it is bounded both by the touching colliders and by
 * the array's length.
 */
using System.Numerics;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class ContactQueryTests
{
    [Theory]
    [InlineData(true)]   // the body is Aether's fixture A or B depending on creation order
    [InlineData(false)]
    public void Contacts_are_written_into_the_buffer_with_normals_towards_the_body(bool groundFirst)
    {
        // The ball's centre is at 0.25 and its radius is 0.2, so it falls through a gap of 0.05
        // before touching the ground's top at y = 0. The two branches differ just in creation
        // order, and the normal must point up in both.
        var p = new PhysicsScene();
        Rigidbody2D ball;
        if (groundFirst)
        {
            p.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f));
            ball = p.Ball(new Vector2(0f, 0.25f), gravityScale: 1f);
        }
        else
        {
            ball = p.Ball(new Vector2(0f, 0.25f), gravityScale: 1f);
            p.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        }
        p.Step(10);

        var buffer = new ContactPoint2D[4];
        int n = ball.GetContacts(buffer);
        Assert.Equal(1, n);
        Assert.Equal(0f, buffer[0].normal.X, 3);
        Assert.Equal(1f, buffer[0].normal.Y, 3);
        Assert.Equal(0f, buffer[0].point.Y, 1);
        Assert.True(ball.IsTouchingAnything());
    }

    [Fact]
    public void A_full_buffer_stops_the_query_and_triggers_and_distant_colliders_are_left_out()
    {
        var p = new PhysicsScene();
        Rigidbody2D ball = p.Ball(new Vector2(0f, 0.2f), gravityScale: 1f);
        p.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "floor");
        // The wall spans x from -1.2 to -0.2, so its right face lies exactly at the left edge of
        // the ball of radius 0.2.
        p.StaticBox(new Vector2(-0.7f, 0.5f), new Vector2(1f, 2f), "left wall");
        // The sensor is centred on the ball, so a count of 2 proves that triggers are filtered
        // out, not merely missed.
        p.StaticBox(new Vector2(0f, 0.2f), new Vector2(0.3f, 0.3f), "sensor").isTrigger = true;
        p.StaticBox(new Vector2(5f, 5f), new Vector2(1f, 1f), "far");
        p.Step(10);

        Assert.Equal(2, ball.GetContacts(new ContactPoint2D[4])); // floor and wall, not the sensor
        Assert.Equal(1, ball.GetContacts(new ContactPoint2D[1]));
        Assert.Equal(0, ball.GetContacts([]));
    }

    [Fact]
    public void A_body_in_the_air_touches_nothing()
    {
        var p = new PhysicsScene();
        Rigidbody2D ball = p.Ball(new Vector2(0f, 3f));
        p.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        p.Step();
        Assert.Equal(0, ball.GetContacts(new ContactPoint2D[4]));
        Assert.False(ball.IsTouchingAnything());
        Assert.Throws<ArgumentNullException>(() => ball.GetContacts(null!));
    }
}
