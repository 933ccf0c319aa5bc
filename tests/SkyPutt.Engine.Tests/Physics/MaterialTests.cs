/*
 * Measures how bounciness and friction of two touching materials combine, by comparing a body's
 * speed after contact with a closed formula. The bounce test uses a ball without gravity, while
 * the friction tests slide a crate under a gravity of 10 to keep the numbers simple. Crate builds
 * that body, and the last test edits a shared material while the contact is live.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class MaterialTests
{
    [Theory]
    // ball bounciness, ground bounciness, expected rebound fraction (mixing takes the larger)
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.2f, 0.8f, 0.8f)]
    public void Bounciness_sets_the_rebound_speed(float ballBounce, float groundBounce, float expected)
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(10f, 1f), "ground");
        ground.sharedMaterial = new PhysicsMaterial2D("ground", 0f, groundBounce);
        // Gravity scale is 0 here, so the ball keeps its speed of 10 until impact and its rebound
        // speed afterwards. It crosses the gap of 0.8 in 0.08 s, leaving most of the 15 steps
        // after the bounce.
        Rigidbody2D ball = s.Ball(new Vector2(0f, 1f), velocity: new Vector2(0f, -10f));
        ball.sharedMaterial().bounciness = ballBounce;

        s.Step(15);

        // For 0.2 against 0.8 the larger value wins, so the ball leaves at 10 * 0.8 = 8.
        Assert.Equal(10f * expected, ball.velocity.Y, 0.15f);
    }

    [Theory]
    // friction of the box, of the ground, expected mixed coefficient sqrt(a·b)
    [InlineData(0.4f, 0.4f, 0.4f)]
    [InlineData(0.9f, 0.1f, 0.3f)]
    [InlineData(0.5f, 0f, 0f)]
    public void Friction_mixes_as_the_geometric_mean(float boxFriction, float groundFriction, float mixed)
    {
        var s = new PhysicsScene();
        s.world.gravity = new Vector2(0f, -10f);
        BoxCollider2D ground = s.StaticBox(new Vector2(0f, -0.5f), new Vector2(100f, 1f), "ground");
        ground.sharedMaterial = new PhysicsMaterial2D("ground", groundFriction, 0f);
        Rigidbody2D crate = Crate(s, boxFriction);
        s.Step(5); // settle
        crate.velocity = new Vector2(5f, 0f);

        s.Step(10); // 0.2 s of sliding: v drops by mu·g·t

        // For 0.9 and 0.1 the mix is sqrt(0.09) = 0.3, so the speed falls by 0.3 * 10 * 0.2 = 0.6
        // to 4.4. Mass cancels out, so it need not be set.
        Assert.Equal(5f - mixed * 10f * 0.2f, crate.velocity.X, 0.05f);
    }

    [Fact]
    public void Changing_a_shared_material_reaches_live_contacts()
    {
        var s = new PhysicsScene();
        s.world.gravity = new Vector2(0f, -10f);
        var ice = new PhysicsMaterial2D("ground", 0.5f, 0f);
        s.StaticBox(new Vector2(0f, -0.5f), new Vector2(100f, 1f), "ground").sharedMaterial = ice;
        Rigidbody2D crate = Crate(s, 0.5f);
        s.Step(5);
        crate.velocity = new Vector2(5f, 0f);
        s.Step(2);

        // The crate is sliding on the ground at this moment. A mixed friction cached when the
        // contact began would go on slowing it, so the steady speed below proves that the new
        // value is used.
        ice.friction = 0f;
        float before = crate.velocity.X;
        s.Step(10);

        Assert.Equal(before, crate.velocity.X, 0.01f);
    }

    /// <summary>
    /// Creates a dynamic box with side 0.5 whose centre at 0.25 puts its underside exactly on a
    /// ground with its top at y = 0. Rotation is frozen so that friction slows the crate and cannot
    /// tip it.
    /// </summary>
    private static Rigidbody2D Crate(PhysicsScene s, float friction)
    {
        GameObject go = s.scene.CreateGameObject("crate");
        go.transform.position = new Vector2(0f, 0.25f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        box.sharedMaterial = new PhysicsMaterial2D("crate", friction, 0f);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        return rb;
    }
}
