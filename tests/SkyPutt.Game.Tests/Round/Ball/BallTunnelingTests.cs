/*
 * Fires the ball at solid elements, water and birds at a speed where one step carries it further
 * than most of these shapes are thick. Positions are sampled after each host step and compared
 * with limits computed from the planet radius and the GreenMesh constants. Flat courses are used
 * where a limit is a single distance from the centre, since waves would make it vary with the
 * angle. The obstacle, bird and angle helpers come from BallLandingTests, and the private
 * Transform turns course-local directions into world ones.
 */
using System.Numerics;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Round;

/// <summary>A ball at 300 units/s, the fastest drives, against every solid kind of element: it never passes through.</summary>
public class BallTunnelingTests
{
    /// <summary>
    /// At 0.02 s per step this is 6 units of travel per step.
    /// </summary>
    private const float Fast = 300f;
    /// <summary>How far the ball's centre may sink below a collision surface for a step while the solver pushes it out.</summary>
    private const float Tolerance = 0.1f;

    [Theory]
    [InlineData(Type.Fair, false)]
    [InlineData(Type.Bunker, false)]
    [InlineData(Type.Bunker, true)]
    [InlineData(Type.Green, false)]
    [InlineData(Type.Green, true)]
    public void A_fast_ball_diving_at_the_ground_stays_above_it(Type ground, bool perfect)
    {
        var s = new BallScene(BallScene.FlatCourse((ground, 60f)));
        float surface = BallScene.Radius - GreenMesh.OutlineInset; // collision surface of a flat element
        // Straight down and slanting, away from the green's cup in the middle.
        foreach (Vector2 direction in new[] { new Vector2(0f, -1f), Vector2.Normalize(new Vector2(1f, -1f)) })
        {
            // Both directions share one scene, so the state left by the first dive is cleared
            // before the second.
            s.ball.ResetBall();
            // Starting 4 units up, the straight dive would be past the surface within its first
            // step if contacts were tested only at step ends.
            s.Launch(BallScene.At(-10f, 4f), Transform(direction, -10f) * Fast, perfect);
            float lowest = float.MaxValue;
            for (int i = 0; i < 60; i++)
            {
                s.host.Step();
                lowest = MathF.Min(lowest, s.distance);
            }
            Assert.True(lowest >= surface - Tolerance, $"{ground} {direction}: reached {lowest}, surface {surface}");
        }
    }

    [Fact]
    public void A_fast_ball_lands_on_the_water_before_it_sinks()
    {
        var s = new BallScene(BallScene.FlatCourse((Type.Fair, 10f), (Type.Water, 30f)));
        // The direction is not normalised: its length is about 1.04, so the ball starts at roughly
        // 313 units/s.
        s.Launch(BallScene.At(-25f, 4f), Transform(new Vector2(0.3f, -1f), -25f) * Fast);
        Assert.True(s.StepUntil(() => s.landings.Count > 0, 1f));
        Assert.Equal(Type.Water, s.landings[0]);
        Assert.InRange(s.distance, BallScene.Radius - 0.3f, BallScene.Radius + 0.3f); // caught at the surface
        Assert.True(s.ball.isInWater);
    }

    [Theory]
    [InlineData(-10f)]  // grazing: skims the cup's lip
    [InlineData(-60f)]  // diving into the cup's far wall
    public void A_fast_ball_across_the_cup_never_goes_through_its_lip_or_floor(float radialSpeed)
    {
        PlanetTemplate template = BallScene.FlatCourse((Type.Fair, 10f), (Type.Green, 6f));
        var s = new BallScene(template);
        // The green spans -10 to -16, which puts its cup in the middle, at -13.
        const float holeAngle = -13f;
        // Half of the 0.9 wide cup, as an angle at the centre: 0.45 / 30 = 0.015 rad, about 0.86°.
        float cupHalfAngle = 0.9f / 2f / BallScene.Radius * 180f / MathF.PI;
        float surface = BallScene.Radius - GreenMesh.OutlineInset;
        float floor = surface - GreenMesh.CupDepth;
        Vector2 start = BallScene.At(holeAngle + 2f, radialSpeed < -20f ? 2.5f : 0.35f);
        // Normalising keeps the speed at 300 in both cases, so radialSpeed sets only the slope of
        // the path.
        Vector2 velocity = Transform(Vector2.Normalize(new Vector2(Fast, radialSpeed)), holeAngle + 2f) * Fast;
        s.Launch(start, velocity);

        for (int i = 0; i < 40; i++)
        {
            s.host.Step();
            float angle = BallLandingTests.AngleOf(s.ball.rigidbody.position);
            bool overCup = MathF.Abs(angle - holeAngle) < cupHalfAngle;
            // Inside the cup's angle the ball may go down to the floor; elsewhere the green
            // surface is the limit. At -12.5° it is 0.5° from the hole, so the floor applies.
            Assert.True(s.distance >= (overCup ? floor : surface) - Tolerance, $"step {i}: at {angle}° distance {s.distance}");
        }
    }

    [Fact]
    public void A_fast_ordinary_ball_does_not_pass_through_an_obstacle()
    {
        (BallScene s, WorldElement rock) = BallLandingTests.ObstacleCourse();
        Vector2 centre = rock.transform.position + rock.transform.up * 0.425f;
        float rockAngle = BallLandingTests.AngleOf(rock.transform.position);
        Vector2 start = BallScene.At(-6f, 0.425f);
        s.Launch(start, Vector2.Normalize(centre - start) * Fast);

        for (int i = 0; i < 20; i++)
        {
            s.host.Step();
            // Angles fall along the course, so a smaller angle than the rock's means past it. The
            // height limit leaves out a ball that bounced over the top.
            bool beyond = BallLandingTests.AngleOf(s.ball.rigidbody.position) < rockAngle && s.ball.height < 0.85f;
            Assert.False(beyond, $"step {i}: the ball is behind the rock at {s.ball.rigidbody.position}");
        }
        Assert.Contains(Type.Obstacle, s.landings);
        Assert.False(rock.isDestroyed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.48f)]  // barely grazing: ball and bird overlap over a shorter stretch than one substep's travel
    public void A_fast_ball_smashes_every_bird_it_passes_through(float offCentre)
    {
        // Several run-ups, so the bird falls at every point of a substep's travel.
        for (int phase = 0; phase < 8; phase++)
        {
            // A hit destroys the bird, so each phase needs a new scene.
            var s = new BallScene(BallScene.Course((Type.Fair, 60f)));
            WorldElement bird = BallLandingTests.Bird(s, -10f, 3f);
            Vector2 birdAt = bird.transform.position;
            Vector2 across = Vector2.Normalize(BallScene.Along(-10f, 1f));
            Vector2 side = SkyPutt.Engine.Core.Transform.Rotate(across, 90f);
            // The run-up grows from 6 to 6.7 units, and the offset shifts the whole path sideways.
            // Three steps cover about 18 units, enough to pass the bird in each phase.
            Vector2 start = birdAt - across * (6f + phase * 0.1f) + side * offCentre;
            s.Launch(start, across * Fast);
            s.host.Step(3);
            Assert.True(bird.isDestroyed, $"phase {phase}");
        }
    }

    [Fact]
    public void A_fast_ball_in_flight_keeps_its_speed()
    {
        var s = new BallScene(BallScene.Course());
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the total speed is still 300 while 240
        // of it points outwards.
        s.Launch(BallScene.At(-10f, 4f), BallScene.Along(-10f, Fast * 0.6f, Fast * 0.8f));
        s.host.Step();
        Assert.InRange(s.ball.rigidbody.velocity.Length(), Fast - 1f, Fast + 1f);
        // One step outwards is 240 × 0.02 = 4.8 units. The sideways 3.6 units add slightly to the
        // distance from the centre, which the 0.5 margin covers.
        Assert.InRange(s.distance - BallScene.Radius - 4f, Fast * 0.8f * BallScene.Step - 0.5f, Fast * 0.8f * BallScene.Step + 0.5f);
    }

    /// <summary>
    /// Inside this class the method's name hides the engine's Transform type, so calls to that type
    /// need its full name.
    /// </summary>
    private static Vector2 Transform(Vector2 localDirection, float angle) => SkyPutt.Engine.Core.Transform.Rotate(localDirection, angle);
}
