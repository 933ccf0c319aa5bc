/*
 * Tests how the physics code divides a fixed step into substeps and what that means for very fast
 * balls. The first test checks the count from StepMath directly; the others build a PhysicsScene,
 * launch a ball at 300 units per second and read its velocity and position after stepping. The
 * wall test needs a perfectly bouncy ball, which the extension class at the end sets up through
 * the collider's material.
 */
using System.Numerics;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class SubstepTests
{
    /// <summary>
    /// The count rounds up: 1/60 s over 0.005 s is 3.33, giving 4. For 0.1 s the ceiling would ask
    /// for 20, so the limit of 8 wins and a substep lasts 0.0125 s.
    /// </summary>
    [Theory]
    // fixed step, expected substeps with the default 0.005 s ceiling and 8 substeps at most
    [InlineData(0.02f, 4)]
    [InlineData(0.001f, 1)]
    [InlineData(0.005f, 1)]
    [InlineData(0.0051f, 2)]
    [InlineData(1f / 60f, 4)]
    [InlineData(0.1f, 8)]
    public void Substep_count_keeps_substeps_at_or_under_the_ceiling(float step, int expected)
    {
        Assert.Equal(expected, StepMath.SubstepCount(step, 0.005f, 8));
    }

    [Theory]
    [InlineData(0.02f)]   // the game's step: 4 substeps
    [InlineData(0.001f)]  // slow motion: 1 substep
    public void Ball_at_300_units_per_second_keeps_its_speed_over_a_step(float h)
    {
        var s = new PhysicsScene();
        Rigidbody2D ball = s.Ball(Vector2.Zero, velocity: new Vector2(300f, 0f));

        s.Step(h: h);

        // The tolerance is 0.2 %: 0.6 units per second on the speed and, for h = 0.02, 0.012 on a
        // distance of 6 units.
        Assert.Equal(300f, ball.velocity.Length(), 300f * 0.002f);
        Assert.Equal(300f * h, ball.transform.position.X, 300f * h * 0.002f);
    }

    public static TheoryData<string> ThinWalls => ["edge", "thin box", "planet from outside"];

    [Theory]
    [MemberData(nameof(ThinWalls))]
    public void Ball_at_300_units_per_second_does_not_tunnel_through_a_thin_collider(string wall)
    {
        var s = new PhysicsScene();
        Vector2 start = new(-10f, 0f);
        switch (wall)
        {
            case "edge": s.StaticEdge("wall", closed: false, new(0f, -5f), new(0f, 5f)); break;
            case "thin box": s.StaticBox(Vector2.Zero, new Vector2(0.02f, 10f), "wall"); break;
            default: s.Planet(new Vector2(3f, 0f), 3f); break; // its near side is at x = 0
        }
        Rigidbody2D ball = s.Ball(start, velocity: new Vector2(300f, 0f));
        ball.sharedMaterial().bounciness = 1f;

        // The maximum over the whole run is kept because the final position alone would miss a
        // ball that crossed the wall and came back.
        float furthest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            s.Step();
            furthest = MathF.Max(furthest, ball.transform.position.X);
        }

        Assert.True(furthest < 0f, $"ball reached x = {furthest} past the wall at x = 0");
        Assert.True(ball.velocity.X < -250f, $"ball should bounce back fast, velocity {ball.velocity}");
    }
}

internal static class TestMaterialExtensions
{
    /// <summary>Gives the body's first collider its own material and returns it.</summary>
    public static PhysicsMaterial2D sharedMaterial(this Rigidbody2D rb)
    {
        Collider2D collider = rb.GetComponent<Collider2D>()!;
        // An existing material is returned as it is, so a change to it also reaches any other
        // collider that shares it.
        collider.sharedMaterial ??= new PhysicsMaterial2D("test");
        return collider.sharedMaterial;
    }
}
