/*
 * Checks how a ParticleSystem emits, moves, ages and draws particles by stepping it in a headless
 * runtime whose frame length is set per fixture. Most tests get a new fixture and system from
 * Make, adjust the system in the setup callback, advance the host, then read particleCount or the
 * state flags. Tests about position, size or colour go one step further: they submit the system to
 * the fixture's render queue and read the vertices, four per particle. The shape test needs no
 * runtime, because it samples ParticleShape directly with a seeded Random. No fixture is shared,
 * so the tests can run in any order.
 */
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The defaults keep tests simple: a lifetime of 100 s outlasts the simulated runs, so counts
    /// only grow, and zero speed leaves particles where they were born. The setup callback runs
    /// after these defaults, so it can override them, and before the first host step.
    /// </summary>
    private static (RenderFixture f, ParticleSystem ps) Make(int seed = 1, Action<ParticleSystem>? setup = null, float frameDelta = 1f / 60f)
    {
        var f = new RenderFixture(seed, frameDelta);
        ParticleSystem ps = f.Add<ParticleSystem>("fx");
        ps.startLifetime = 100f;
        ps.startSpeed = 0f;
        setup?.Invoke(ps);
        return (f, ps);
    }

    /// <summary>
    /// The expected count is rate × seconds, with a 10 s duration so that no run loops. At 7 per
    /// second a frame of 1/60 s is worth only about 0.117 particles, so 21 after 3 s is reached
    /// only if fractions carry over from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(7f, 3f, 21)]
    [InlineData(0f, 1f, 0)]
    public void Rate_over_time_emits_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = rate; p.duration = 10f; });
        f.host.StepSeconds(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    /// <summary>
    /// Each row holds the bursts, the simulated seconds and the expected count for a looping 2 s
    /// run. Three cycles from 0.5 s at 0.25 s intervals fire at 0.5, 0.75 and 1.0, which gives 6
    /// particles by 0.8 s and 9 by 1.1 s. Zero cycles means repeating until the run ends: 0, 0.5,
    /// 1.0 and 1.5 make 8.
    /// </summary>
    public static TheoryData<ParticleBurst[], float, int> BurstCases => new()
    {
        { [new ParticleBurst(0f, 5)], 0.1f, 5 },
        { [new ParticleBurst(0.5f, 3)], 0.45f, 0 },
        { [new ParticleBurst(0.5f, 3)], 0.55f, 3 },
        { [new ParticleBurst(0.5f, 3, cycles: 3, interval: 0.25f)], 1.1f, 9 },
        { [new ParticleBurst(0.5f, 3, cycles: 3, interval: 0.25f)], 0.8f, 6 },
        { [new ParticleBurst(0f, 2, cycles: 0, interval: 0.5f)], 1.9f, 8 },   // every 0.5 s for the 2 s run
        { [new ParticleBurst(0f, 2, cycles: 0, interval: 0.5f)], 2.1f, 10 },  // the looped run starts again
        { [new ParticleBurst(0f, 1), new ParticleBurst(1f, 4)], 1.2f, 5 },
    };

    /// <summary>
    /// The continuous rate is zero, so the count comes from bursts alone. Sample times lie at least
    /// 0.05 s away from a burst time, which keeps the result independent of frame rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(BurstCases))]
    public void Bursts_fire_at_their_times_cycles_and_loops(ParticleBurst[] bursts, float seconds, int expected)
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = 0f; p.duration = 2f; p.bursts = bursts; });
        f.host.StepSeconds(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    /// <summary>
    /// Zero cycles with a zero interval would repeat endlessly at one instant. The system must log
    /// that burst by its index and object name and still fire the next one, hence 2 particles
    /// rather than 0 or 7.
    /// </summary>
    [Fact]
    public void An_invalid_burst_is_logged_and_skipped()
    {
        using LogCapture log = LogCapture.Start();
        (RenderFixture f, ParticleSystem ps) = Make(setup: p =>
        {
            p.rateOverTime = 0f;
            p.bursts = [new ParticleBurst(0f, 5, cycles: 0, interval: 0f), new ParticleBurst(0f, 2)];
        });
        f.host.Step(10);
        Assert.Equal(2, ps.particleCount);
        Assert.True(log.Contains(LogLevel.Error, "Burst 0 of 'fx'"));
    }

    /// <summary>
    /// Thirty frames at 1000 per second ask for about 500 particles, yet the count holds at
    /// maxParticles. A manual Emit obeys the same cap: its surplus is dropped without an exception.
    /// </summary>
    [Fact]
    public void The_pool_caps_the_particle_count()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.maxParticles = 8; p.rateOverTime = 1000f; });
        f.host.Step(30);
        Assert.Equal(8, ps.particleCount);
        ps.Emit(5);
        Assert.Equal(8, ps.particleCount);
    }

    /// <summary>
    /// The two checks bracket the 0.5 s lifetime, at about 0.45 s and 0.55 s, so a particle that
    /// dies early fails the first and one that lingers fails the second.
    /// </summary>
    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = 0f; p.startLifetime = 0.5f; });
        ps.Emit(4);
        f.host.StepSeconds(0.45f);
        Assert.Equal(4, ps.particleCount);
        f.host.StepSeconds(0.1f);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// Emission ends at 1.0 s, but particles born just before that live until about 1.5 s. At 1.1 s
    /// the system is therefore still playing without emitting; by 1.6 s the last particle is gone,
    /// playing ends and the stop action destroys the game object.
    /// </summary>
    [Fact]
    public void A_run_that_does_not_loop_stops_emitting_then_finishes_and_runs_its_stop_action()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p =>
        {
            p.loop = false;
            p.duration = 1f;
            p.rateOverTime = 10f;
            p.startLifetime = 0.5f;
            p.stopAction = ParticleStopAction.Destroy;
        });
        f.host.StepSeconds(1.1f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);

        f.host.StepSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.gameObject.IsDestroyed);
    }

    /// <summary>
    /// After a plain Stop, isPlaying is false at once while IsAlive stays true as long as particles
    /// remain. The 100 s lifetime ensures that none expire during the wait, so an unchanged count
    /// shows that emission has ended and nothing was cleared.
    /// </summary>
    [Fact]
    public void Stop_keeps_live_particles_unless_asked_to_clear()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => p.rateOverTime = 60f);
        f.host.StepSeconds(0.5f);
        int alive = ps.particleCount;
        ps.Stop();
        f.host.StepSeconds(0.5f);
        Assert.Equal(alive, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());

        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    /// <summary>
    /// Emit adds its particles immediately, without a host step and without starting the system.
    /// The final 33 is those 3 plus 0.5 s × 60 per second after Play.
    /// </summary>
    [Fact]
    public void Play_on_awake_can_be_turned_off_and_emit_works_while_stopped()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.playOnAwake = false; p.rateOverTime = 60f; });
        f.host.StepSeconds(0.5f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);

        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);

        ps.Play();
        f.host.StepSeconds(0.5f);
        Assert.Equal(33, ps.particleCount);
    }

    /// <summary>
    /// With start size zero the quad collapses onto the particle's centre, so vertex 0 gives its
    /// position directly.
    /// </summary>
    [Fact]
    public void Gravity_accelerates_particles_step_by_step()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p =>
        {
            p.rateOverTime = 0f;
            p.gravityModifier = 2f;
            p.gravity = new Vector2(0, -10);
            p.startSize = 0f;
        });
        ps.Emit(1);
        f.host.Step(60);

        // Semi-implicit Euler: after n steps of dt, y = -a·dt²·n(n+1)/2.
        float dt = 1f / 60f, a = 20f;
        // This comes to about -10.167, while the continuous formula gives -10. The gap is far
        // wider than the tolerance of three decimals, so the test pins the order of integration:
        // velocity first, then position.
        float expected = -a * dt * dt * 60 * 61 / 2;
        Assert.Equal(expected, f.Submit(ps).vertices[0].position.Y, 3);
    }

    /// <summary>
    /// The particle is born with the emitter at x = 2, which then moves to 10 before the next step.
    /// In local space the particle is drawn relative to the emitter and appears at 10; in world
    /// space it keeps its birth position, 2.
    /// </summary>
    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay()
    {
        foreach (ParticleSimulationSpace space in new[] { ParticleSimulationSpace.Local, ParticleSimulationSpace.World })
        {
            (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = 0f; p.simulationSpace = space; p.startSize = 0f; });
            ps.transform.position = new Vector2(2, 0);
            ps.Emit(1);
            ps.transform.position = new Vector2(10, 0);
            f.host.Step();

            float x = f.Submit(ps).vertices[0].position.X;
            Assert.Equal(space == ParticleSimulationSpace.Local ? 10f : 2f, x, 4);
        }
    }

    /// <summary>
    /// At 240 per second a 1/60 s frame emits 4 particles. Placing them all at the emitter's new
    /// position would leave clumps behind a fast emitter, so births are spread between the previous
    /// and current positions.
    /// </summary>
    [Fact]
    public void A_moving_world_emitter_spreads_its_particles_along_its_path()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = 240f; p.simulationSpace = ParticleSimulationSpace.World; p.startSize = 0f; });
        // This step runs with the emitter at the origin, which gives the next frame's path its
        // starting point.
        f.host.Step();
        int before = ps.particleCount;
        ps.transform.position = new Vector2(4, 0);
        f.host.Step(); // four particles this frame, from x = 1 to 4

        ReadOnlySpan<Vertex> v = f.Submit(ps).vertices;
        // New particles follow the older ones in the vertex list, so skipping four vertices for
        // each of the earlier particles reaches the first new one.
        for (int k = 0; k < 4; k++) Assert.Equal(k + 1f, v[(before + k) * 4].position.X, 4);
    }

    /// <summary>
    /// A time scale of zero freezes scaled time, so the default system emits nothing, while the
    /// unscaled one still emits 10 in one second.
    /// </summary>
    [Fact]
    public void Unscaled_time_keeps_an_effect_running_while_the_game_is_paused()
    {
        foreach (bool unscaled in new[] { false, true })
        {
            (RenderFixture f, ParticleSystem ps) = Make(setup: p => { p.rateOverTime = 10f; p.useUnscaledTime = unscaled; });
            f.runtime.time.timeScale = 0f;
            f.host.StepSeconds(1f);
            Assert.Equal(unscaled ? 10 : 0, ps.particleCount);
        }
    }

    [Fact]
    public void Start_values_size_and_colour_over_lifetime_shape_the_quads()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p =>
        {
            p.rateOverTime = 0f;
            p.startLifetime = 1f;
            p.startSize = 2f;
            p.startRotation = 90f;
            p.startColor = new Color(255, 0, 0);
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.colorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        }, frameDelta: 0.25f);
        ps.Emit(1);
        f.host.Step(2); // half its life

        ReadOnlySpan<Vertex> v = f.Submit(ps).vertices;
        // Halfway through life the gradient's alpha is 0.5. Colours are premultiplied, so red 255
        // becomes 128 along with alpha.
        Assert.Equal(new Color(128, 0, 0, 128), v[0].color);
        // Size 2 × 0.5, rotated a quarter turn: the bottom-left corner sits at (+0.5, -0.5).
        RenderFixture.AssertNear(new Vector2(0.5f, -0.5f), v[0].position);
    }

    /// <summary>
    /// The ranges for speed, lifetime, size, colour and burst count, together with the cone, make
    /// the run draw on random numbers in many places. Comparing final vertices then catches any
    /// draw that does not derive from the runtime's seed.
    /// </summary>
    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_differs()
    {
        Vertex[] Run(int seed)
        {
            (RenderFixture f, ParticleSystem ps) = Make(seed, p =>
            {
                p.rateOverTime = 50f;
                p.startSpeed = new MinMax(1f, 5f);
                p.startLifetime = new MinMax(0.5f, 2f);
                p.startSize = new MinMax(0.1f, 0.4f);
                p.startColor = new MinMaxColor(Color.Red, Color.Blue);
                p.shape.type = ParticleShapeType.Cone;
                p.bursts = [new ParticleBurst(0.2f, new MinMax(3, 9), cycles: 4, interval: 0.3f)];
            });
            f.host.StepSeconds(2f);
            return f.Submit(ps).vertices.ToArray();
        }

        Vertex[] a = Run(42), b = Run(42), c = Run(43);
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.AsSpan().SequenceEqual(b), "same seed, same vertices");
        // Different lengths already prove a difference, so the contents are compared only when the
        // lengths match.
        Assert.False(a.Length == c.Length && a.AsSpan().SequenceEqual(c), "another seed, other vertices");
    }

    [Theory]
    [InlineData(ParticleShapeType.Point)]
    [InlineData(ParticleShapeType.Circle)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Edge)]
    public void Shapes_place_and_aim_particles_where_they_say(ParticleShapeType type)
    {
        // The bound of 2 used below equals both the radius and half the length. Particles aimed
        // along +x start on a line across that direction, so x stays 0 and only y varies.
        var shape = new ParticleShape { type = type, radius = 2f, angle = 30f, length = 4f, direction = new Vector2(1, 0) };
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            shape.Sample(random, out Vector2 position, out Vector2 flight);
            Assert.Equal(1f, flight.Length(), 4);
            switch (type)
            {
                case ParticleShapeType.Point: Assert.Equal(Vector2.Zero, position); break;
                case ParticleShapeType.Circle:
                    Assert.True(position.Length() <= 2f + 1e-4f);
                    Assert.True(Vector2.Dot(position, flight) >= -1e-4f, "flies outwards");
                    break;
                case ParticleShapeType.Cone:
                    Assert.True(MathF.Abs(position.Y) <= 2f && position.X == 0f);
                    Assert.True(flight.X >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, "within the half-angle");
                    break;
                case ParticleShapeType.Edge:
                    Assert.True(MathF.Abs(position.Y) <= 2f && position.X == 0f);
                    Assert.Equal(new Vector2(1, 0), flight);
                    break;
            }
        }
    }

    /// <summary>
    /// Random ranges, curves, repeating bursts and a moving world-space emitter are all switched
    /// on, so an allocation in any of these per-frame paths shows up.
    /// </summary>
    [Fact]
    public void A_steady_effect_allocates_nothing_per_frame()
    {
        (RenderFixture f, ParticleSystem ps) = Make(setup: p =>
        {
            p.rateOverTime = 120f;
            p.startLifetime = new MinMax(0.5f, 1f);
            p.startSpeed = new MinMax(1f, 3f);
            p.gravityModifier = 1f;
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.colorOverLifetime = Gradient.Between(Color.White, Color.Transparent);
            p.bursts = [new ParticleBurst(0f, 10, cycles: 0, interval: 0.5f)];
            p.simulationSpace = ParticleSimulationSpace.World;
        });
        // Two seconds of warm-up exceed the longest lifetime of 1 s, so births and deaths balance
        // and buffers have grown before measuring starts.
        for (int i = 0; i < 120; i++) { f.host.Step(); f.Submit(ps); }

        // The counter lives outside the lambda, so the emitter's path continues without a jump if
        // the meter runs the lambda repeatedly.
        int frame = 0;
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 100; i++, frame++) { ps.transform.position = new Vector2(frame * 0.01f, 0); f.host.Step(); f.Submit(ps); }
        }));
        // Guards against an empty pass: 120 per second living at least 0.5 s should keep about 60
        // alive.
        Assert.True(ps.particleCount > 50);
    }
}
