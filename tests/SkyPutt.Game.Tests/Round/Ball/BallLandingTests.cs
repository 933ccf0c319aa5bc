/*
 * Sends a ball onto fairway, sand, water, green, hole, obstacles and birds, and checks what it
 * reports and how it moves afterwards. A test builds a course from element types with widths in
 * degrees, launches the ball, steps until an event arrives and then reads the lists and counters
 * BallScene has gathered. Courses are laid from angle 0 towards negative angles, and a positive
 * speed given to Along moves the same way, so a course of fairway 10 and green 6 has its green
 * from -10 to -16. The helpers at the end add a rock or a bird and are shared with other tests.
 */
using System.Numerics;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Round;

/// <summary>Seeded flights onto each kind of world element of a real planet.</summary>
public class BallLandingTests
{
    [Fact]
    public void A_drive_rolls_out_on_the_fairway_and_stops_by_the_timer()
    {
        var s = new BallScene(BallScene.Course((Type.Fair, 60f)));
        s.Launch(BallScene.At(-2f, 3f), BallScene.Along(-2f, 12f, 4f));

        Assert.True(s.StepUntil(() => s.stops > 0));
        // The ball may bounce any number of times, so repeats are folded; what matters is that it
        // touched nothing but fairway before the stop.
        Assert.Equal(["Fair"], Distinct(s.events[..^1]));
        Assert.Equal("stop", s.events[^1]);
        Assert.True(s.ball.rigidbody.velocity.Length() < 1e-3f);
        Assert.False(s.ball.isPlaying);
        // Shows that the stop came after the ball had been slow for longer than the delay, not at
        // a touch.
        Assert.True(s.ball.stopedTimer > Ball.StopDelay);
        Assert.InRange(s.ball.height, 0f, 0.5f); // resting on the surface
        // A resting ball must not report its stop again.
        s.host.Step(60);
        Assert.Equal(1, s.stops);
    }

    [Fact]
    public void A_drive_that_bounces_and_rolls_out_sounds_at_most_once_a_bounce_and_falls_silent_as_it_rolls()
    {
        var s = new BallScene(BallScene.Course((Type.Fair, 60f)), withSounds: true);
        s.Launch(BallScene.At(-2f, 3f), BallScene.Along(-2f, 12f, 4f));

        Assert.True(s.StepUntil(() => s.stops > 0));
        int bounces = s.ball.m_impactSounds!.TimesPlayed(SoundId.BounceFairway);
        Assert.InRange(bounces, 1, s.landings.Count);
        // The check against landings would still pass if a rolling ball landed and sounded at each
        // touch; this fixed bound catches that.
        Assert.True(bounces < 10, $"{bounces} fairway sounds for one drive");
        Assert.True(s.ball.m_impactSounds.lastVolume < 1f, "the last, softest bounce is not at full level");
    }

    [Fact]
    public void A_rolling_ball_lands_once_per_bounce_not_once_per_outline_edge_or_fairway()
    {
        // Bounce-free ground: one landing, then a long roll over hundreds of chain edges and onto the next fairway.
        var s = new BallScene(BallScene.FlatCourse((Type.Fair, 4f), (Type.Fair, 80f)));
        var dead = new PhysicsMaterial2D("Dead", 0.4f, 0f);
        s.planet.m_planetCollider!.sharedMaterial = dead;
        // The planet body and the elements have colliders of their own, so the material has to go
        // on both, or the ball could still bounce.
        foreach (WorldElement e in s.planet.m_worldElements) e.GetComponent<EdgeCollider2D>()!.sharedMaterial = dead;
        s.Launch(BallScene.At(-1f, 0.15f), BallScene.Along(-1f, 8f, -0.5f));

        Assert.True(s.StepUntil(() => s.stops > 0));
        float at = AngleOf(s.ball.rigidbody.position);
        // The first fairway ends at -4, so beyond -6 the ball has clearly crossed the seam between
        // the two.
        Assert.True(at < -6f, $"the ball stopped at {at}°, before the second fairway");
        Assert.Single(s.landings);
    }

    [Theory]
    [InlineData(false, 3f, true)]   // an ordinary ball stops dead in sand
    [InlineData(true, 3f, true)]    // a slow perfect ball too
    [InlineData(true, 20f, false)]  // a fast perfect ball flies on
    public void Sand_stops_the_ball_unless_a_perfect_shot_hits_it_fast(bool perfect, float fallSpeed, bool stopsAtFirstTouch)
    {
        var s = new BallScene(BallScene.Course((Type.Fair, 10f), (Type.Bunker, 30f)));
        // The bunker runs from -10 to -40, so a start at -15 comes down in sand; the last speed is
        // negative because it points to the ground.
        s.Launch(BallScene.At(-15f, 1.5f), BallScene.Along(-15f, 2f, -fallSpeed), perfect);

        Assert.True(s.StepUntil(() => s.landings.Count > 0, 3f));
        Assert.Equal(Type.Bunker, s.landings[0]);
        // This was recorded at the moment of landing, so it tells a ball stopped by the touch
        // itself from one that stops later.
        Assert.Equal(!stopsAtFirstTouch, s.playingAtLanding[0]);
        if (stopsAtFirstTouch)
        {
            Assert.Equal(1, s.stops);
            // Exactly zero is expected, since the sand ends the movement at once instead of
            // braking it.
            Assert.Equal(Vector2.Zero, s.ball.rigidbody.velocity);
        }
        else
        {
            Assert.Equal(0, s.stops);
            Assert.True(s.ball.rigidbody.velocity.LengthSquared() > 1f);
        }
    }

    [Fact]
    public void Water_sinks_the_ball_onto_the_planet_body_below_the_basin()
    {
        // The water lies between -10 and -30, and the ball is dropped near its middle, away from
        // both shores.
        var s = new BallScene(BallScene.Course((Type.Fair, 10f), (Type.Water, 20f)), withSounds: true);
        s.Launch(BallScene.At(-20f, 2f), BallScene.Along(-20f, 3f, -2f));

        Assert.True(s.StepUntil(() => s.stops > 0, 3f));
        Assert.Equal([Type.Water], s.landings);
        Assert.True(s.ball.isInWater);
        Assert.False(s.ball.isPlaying);
        // The ball changes its layer here, and it ends below the basin, as the distance check
        // further down shows.
        Assert.Equal(PhysicsLayers.SunkBall, s.ball.gameObject.layer);
        Assert.Equal(Ball.WaterDrag, s.ball.rigidbody.drag);
        Assert.Equal(1, s.ball.m_impactSounds!.TimesPlayed(SoundId.WaterSplash));

        s.host.StepSeconds(6f);
        WaterMesh water = s.Element(Type.Water).GetComponent<WaterMesh>()!;
        // The deepest place the ball may rest: from the water's inner radius down through the
        // basin floor, the dent in the body and the inset of the body's collider.
        float floor = water.startRadius - WaterMesh.FloorThickness - PlanetBuilder.WaterDentDepth - PlanetBuilder.BodyColliderInset;
        Assert.InRange(s.distance, floor, water.startRadius); // below the basin, resting on the body's dent
        Assert.True(s.ball.rigidbody.velocity.Length() < 0.5f);
        // Coming to rest under water must not count as a second stop.
        Assert.Equal(1, s.stops);
    }

    [Fact]
    public void Water_after_a_rest_on_the_green_ends_on_the_green_path()
    {
        var s = new BallScene(BallScene.Course((Type.Fair, 10f), (Type.Water, 20f)));
        s.ball.StopInGreen(); // rested on a green earlier this game
        // Resting on the green switched gravity off, and without it the new shot would not fall
        // into the water.
        s.ball.useGravity = true;
        s.Launch(BallScene.At(-20f, 2f), BallScene.Along(-20f, 3f, -2f));

        Assert.True(s.StepUntil(() => s.landings.Count > 0, 3f));
        Assert.Equal([Type.Water], s.landings);
        Assert.Equal(2, s.greens.Count); // the earlier rest and this one
        // No stop is counted and the ball is not marked as in water: the earlier green rest
        // decides how this shot ends.
        Assert.Equal(0, s.stops);
        Assert.False(s.ball.isInWater);
        Assert.False(s.ball.useGravity);
    }

    [Fact]
    public void An_ordinary_ball_bounces_off_an_obstacle_and_leaves_it_standing()
    {
        (BallScene s, WorldElement rock) = ObstacleCourse(withSounds: true);
        // Gives the rock some bounce, so the ball has a clear speed away from it to check.
        rock.GetComponent<CircleCollider2D>()!.sharedMaterial = new PhysicsMaterial2D("Bouncy", 0.4f, 0.6f);
        Vector2 towards = Vector2.Normalize(rock.transform.position + rock.transform.up * 0.4f - BallScene.At(-8f, 0.5f));
        s.Launch(BallScene.At(-8f, 0.5f), towards * 15f);

        Assert.True(s.StepUntil(() => s.landings.Contains(Type.Obstacle), 2f), string.Join(",", s.events) + $" rock {rock.transform.position} ball {s.ball.rigidbody.position}");
        Assert.False(rock.isDestroyed);
        Assert.True(rock.gameObject.activeSelf);
        Assert.Equal(1, s.ball.m_impactSounds!.TimesPlayed(SoundId.BounceObstacle));
        Assert.Equal(0, s.ball.m_impactSounds.TimesPlayed(SoundId.ObstacleSmash));
        // A negative dot product means the ball now moves against the direction of the shot.
        Assert.True(Vector2.Dot(s.ball.rigidbody.velocity, towards) < 0f, "the ball should come back");
        // Slow motion belongs to a smash; a plain bounce must leave the clock alone.
        Assert.Equal(1f, s.runtime.time.timeScale);
    }

    [Fact]
    public void A_fast_perfect_ball_smashes_an_obstacle_once_in_slow_motion_and_keeps_most_of_its_speed()
    {
        (BallScene s, WorldElement rock) = ObstacleCourse(withSounds: true);
        // A second collider on the same obstacle: both touch in the same step.
        rock.gameObject.AddComponent(new CircleCollider2D { radius = 0.3f, offset = new Vector2(0f, 0.3f) });
        var camera = s.scene.CreateGameObject("camera").AddComponent<Camera>();
        // The ball shakes the camera it is given here, which the position checks below rely on.
        s.ball.m_mainCamera = camera;
        Vector2 start = BallScene.At(-8f, 0.5f);
        Vector2 towards = Vector2.Normalize(rock.transform.position + rock.transform.up * 0.4f - start);
        s.Launch(start, towards * 30f, perfect: true);

        Vector2 before = Vector2.Zero;
        Assert.True(s.host.StepUntil(() =>
        {
            // Keeps the speed of the last step before the first landing. If that is 30, one smash
            // leaves 24 and two would leave 19.2, outside the accepted 22.5 to 25.5.
            if (s.landings.Count == 0) before = s.ball.rigidbody.velocity;
            return s.landings.Count > 0;
        }, 100));
        Assert.True(rock.isDestroyed);
        Assert.False(rock.gameObject.activeSelf);
        // Each of the two colliders may report a landing, so the number is left open and only the
        // type is fixed.
        Assert.All(s.landings, t => Assert.Equal(Type.Obstacle, t));
        // Smashed once: 0.8 of the speed from just before the impact (give or take one step of pull), not 0.64.
        Assert.InRange(s.ball.rigidbody.velocity.Length(), before.Length() * 0.75f, before.Length() * 0.85f);
        Assert.Equal(1, s.ball.m_impactSounds!.TimesPlayed(SoundId.ObstacleSmash)); // both colliders, one smash

        s.host.Step(3);
        Assert.True(s.runtime.time.timeScale < 0.5f, "time slows down after a smash");
        // The physics step shrinks along with the time scale, so the slowed movement is still
        // worked out in fine steps.
        Assert.True(s.runtime.time.fixedDeltaTime < 0.01f);
        Assert.NotEqual(Vector2.Zero, camera.transform.position);
        // Waits for both values, as they need not return in the same step. The result is not
        // checked here because the two assertions below say more when they fail.
        s.host.StepUntil(() => s.runtime.time.timeScale == 1f && s.runtime.time.fixedDeltaTime == Ball.NormalFixedStep, 2000);
        Assert.Equal(1f, s.runtime.time.timeScale);
        Assert.Equal(Ball.NormalFixedStep, s.runtime.time.fixedDeltaTime);
        // The shake can outlast the slow motion, so it gets another second to finish.
        s.host.StepSeconds(1f);
        Assert.Equal(Vector2.Zero, camera.transform.position); // the shake is over and put the camera back
    }

    [Fact]
    public void A_ball_destroyed_in_slow_motion_gives_the_game_its_normal_time_back()
    {
        (BallScene s, WorldElement rock) = ObstacleCourse();
        Vector2 start = BallScene.At(-8f, 0.5f);
        s.Launch(start, Vector2.Normalize(rock.transform.position + rock.transform.up * 0.4f - start) * 30f, perfect: true);
        Assert.True(s.StepUntil(() => rock.isDestroyed, 2f));
        s.host.Step(2);
        // Makes sure the ball is destroyed in the middle of the slow motion; after it, the checks
        // below would prove nothing.
        Assert.True(s.ball.isInSlowMotion);

        s.scene.Destroy(s.ball.gameObject);
        s.host.Step(2);
        // The clock belongs to the runtime and outlives the ball, so the ball has to restore it as
        // it goes.
        Assert.Equal(1f, s.runtime.time.timeScale);
        Assert.Equal(Ball.NormalFixedStep, s.runtime.time.fixedDeltaTime);
    }

    [Fact]
    public void A_flying_ball_smashes_a_bird_with_its_sound_and_an_orbiting_ball_silently()
    {
        // Each round has its own scene, so the bird and the sound count of one do not carry over
        // to the other.
        foreach (bool orbit in new[] { false, true })
        {
            var s = new BallScene(BallScene.Course((Type.Fair, 60f)), withSounds: true);
            WorldElement bird = Bird(s, -10f, 3f);
            Vector2 start = BallScene.At(-5f, 3f), end = BallScene.At(-15f, 3f);
            if (orbit)
            {
                // In an orbit shot the body is kinematic and is moved from outside, not by its
                // velocity.
                s.ball.rigidbody.bodyType = RigidbodyType2D.Kinematic;
                s.ball.isPlayingOrbitShot = true;
                s.ball.rigidbody.position = start;
                s.host.Step();
                // Jumps from -5 to -15 in one step, past the bird at -10. Looking only at the end
                // position would miss it, so the path between has to be tested.
                s.ball.transform.position = end; // moved by the pivot, far in one step
                s.host.Step(2);
            }
            else
            {
                s.Launch(start, Vector2.Normalize(end - start) * 40f);
                s.host.Step(15);
            }
            Assert.True(bird.isDestroyed, orbit ? "orbit" : "flight");
            Assert.False(bird.gameObject.activeSelf);
            Assert.Equal(orbit ? 0 : 1, s.ball.m_impactSounds!.TimesPlayed(SoundId.BirdSquawk));
        }
    }

    [Fact]
    public void A_slow_first_touch_of_a_green_damps_the_ball_and_its_rest_reports_that_green()
    {
        var s = new BallScene(BallScene.Course((Type.Fair, 10f), (Type.Green, 20f)));
        WorldElement green = s.Element(Type.Green);
        // The green covers -10 to -30, so the ball comes down on it near its first edge.
        s.Launch(BallScene.At(-14f, 1f), BallScene.Along(-14f, 3f, -1f));

        Assert.True(s.StepUntil(() => s.landings.Count > 0, 2f));
        Assert.Equal(Type.Green, s.landings[0]);
        Assert.True(s.ball.isOnGreen);
        // The ball starts at about 3.2 units a second, so a tenth is near 0.3; the limit of 1
        // leaves room for speed gained in the fall.
        Assert.True(s.ball.rigidbody.velocity.Length() < 1f); // a tenth of what it had
        Assert.Same(green.GetComponent<GreenMesh>(), s.ball.green);
        float touched = s.ball.touchGreenTime;
        // The time is stamped during the step that brought the touch, so it lies at most a step or
        // so back.
        Assert.InRange(touched, (float)s.now - 0.03f, (float)s.now);

        Assert.True(s.StepUntil(() => s.greens.Count > 0, 10f));
        Assert.Same(green.GetComponent<GreenMesh>(), s.greens[0]);
        Assert.Equal(0, s.stops);
        // A rest on the green is not the end of play: the ball stays in the game with gravity off,
        // and no stop is reported.
        Assert.True(s.ball.isPlaying);
        Assert.True(s.ball.wasOnGreen);
        Assert.False(s.ball.useGravity);
        Assert.Equal(touched, s.ball.touchGreenTime); // same green: the first touch's time is kept
    }

    [Fact]
    public void A_ball_rolling_into_the_hole_reports_the_seconds_since_it_touched_the_green()
    {
        PlanetTemplate template = BallScene.Course((Type.Fair, 10f), (Type.Green, 6f));
        // Element 1 is the green, after the fairway. Without its waves, the slope cannot turn the
        // slow putt aside.
        template.elements[1].wave = []; // a flat green
        var s = new BallScene(template, withSounds: true);
        GreenMesh green = s.Element(Type.Green).GetComponent<GreenMesh>()!;
        float holeAngle = -13f; // the hole sits in the middle of the green
        // Starts 1.5 degrees short of the hole, at -11.5 on a green that runs from -10 to -16.
        s.Launch(BallScene.At(holeAngle + 1.5f, 0.5f), BallScene.Along(holeAngle + 1.5f, 0.5f, 0f));
        Assert.True(s.StepUntil(() => s.landings.Count > 0, 2f)); // the first touch damps it nearly still
        s.host.Step(10);
        // The speed is set straight on the body, so the ball stays in the same game and keeps its
        // first touch time.
        s.ball.rigidbody.velocity = BallScene.Along(holeAngle + 1.5f, 2f); // a putt towards the hole

        Assert.True(s.StepUntil(() => s.holeTimes.Count > 0, 5f), string.Join(",", s.events) + $" at {AngleOf(s.ball.rigidbody.position)}° h {s.ball.height}");
        Assert.Same(green, s.ball.green);
        // The reported time runs from the first touch of the green, not from the putt; both are
        // compared to three decimals.
        Assert.Equal((float)s.now - s.ball.touchGreenTime, s.holeTimes[0], 3);
        Assert.True(s.holeTimes[0] > 0.2f);
        Assert.False(s.ball.isPlaying);
        Assert.Equal(Vector2.Zero, s.ball.rigidbody.velocity);
        Assert.Equal(1, s.ball.m_impactSounds!.TimesPlayed(SoundId.HoleDrop));
        Assert.Equal(0, s.stops);

        s.ball.rigidbody.position += s.ball.up * 1f; // out of the cup and dropped back in
        // Long enough for the ball to drop back in; the hole must not be reported a second time.
        s.host.Step(60);
        Assert.Single(s.holeTimes);
    }

    /// <summary>
    /// Builds a fairway with one rock at -10, a short way past the -8 the shots start from. The
    /// rock is read back as the first child of the obstacle parent, which holds as long as the
    /// course brings no obstacles of its own.
    /// </summary>
    internal static (BallScene scene, WorldElement rock) ObstacleCourse(bool withSounds = false)
    {
        PlanetTemplate template = BallScene.Course((Type.Fair, 60f));
        template.obstacles.Add(new ObstacleData { kind = "rock", at = -10f, radius = 0.5f, scale = 1f });
        var s = new BallScene(template, withSounds);
        WorldElement rock = s.planet.m_obstaclesParent!.GetChild(0).gameObject.GetComponent<WorldElement>()!;
        return (s, rock);
    }

    /// <summary>
    /// Places a bird by angle and height. The instance sits on the planet as a pivot: turning it
    /// sets the angle, and pushing its first child out by the radius plus the height sets the
    /// distance. The element is on that child, so callers get the child's component. The step lets
    /// the new objects start before a ball meets them.
    /// </summary>
    internal static WorldElement Bird(BallScene s, float angle, float height)
    {
        GameObject bird = s.scene.Instantiate(new DecorationTemplates(s.world.look).birds[0], s.planet.transform);
        bird.transform.localRotation = angle;
        bird.transform.GetChild(0).localPosition = new Vector2(0f, BallScene.Radius + height);
        s.host.Step();
        return bird.transform.GetChild(0).gameObject.GetComponent<WorldElement>()!;
    }

    /// <summary>
    /// Degrees from the top of the planet, growing anticlockwise: (0, 1) gives 0 and (1, 0) gives
    /// -90. The result stays between -180 and 180.
    /// </summary>
    internal static float AngleOf(Vector2 p) => MathF.Atan2(-p.X, p.Y) * 180f / MathF.PI;

    /// <summary>
    /// Folds repeated events into one entry each, so that a run of bounces compares as a single
    /// name.
    /// </summary>
    private static string[] Distinct(List<string> events) => events.Distinct().ToArray();
}
