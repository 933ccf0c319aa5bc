/*
 * Checks the ribbon that TrailRenderer builds behind a moving object, by driving it through a
 * RenderFixture and reading back the submitted vertices. Make sets up the fixture and trail,
 * MoveTo places the object and steps the host one frame, and f.Submit returns the queue to
 * inspect. Recorded points depend on distance moved and on elapsed frames, so the order of moves
 * and steps is part of each scenario. Vertices come in pairs, one pair per drawn point from head
 * to tail, and Centre turns a pair back into a point on the path.
 */
using SkyPutt.Engine.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// Defaults give four frames per second and a one-second trail, so few steps are needed to age
    /// points out. Tests about shape or count pass a longer time, which keeps expiry from removing
    /// points they rely on.
    /// </summary>
    private static (RenderFixture f, TrailRenderer trail) Make(float frameDelta = 0.25f, float time = 1f)
    {
        var f = new RenderFixture(frameDelta: frameDelta);
        TrailRenderer trail = f.Add<TrailRenderer>("ball");
        trail.time = time;
        // Far below the steps the tests take, so moving records a point while resting does not; a
        // test of the distance rule overrides it.
        trail.minVertexDistance = 0.01f;
        trail.startWidth = trail.endWidth = 1f;
        return (f, trail);
    }

    /// <summary>
    /// The position must be set before the step, because points are recorded while the host steps.
    /// Calling it again with the same x lets time pass with the object at rest.
    /// </summary>
    private static void MoveTo(RenderFixture f, TrailRenderer trail, float x)
    {
        trail.transform.position = new Vector2(x, 0);
        f.host.Step();
    }

    /// <summary>
    /// Averages the two edge vertices, at indexes 2 * point and 2 * point + 1, which cancels the
    /// width offset. Point 0 is the head.
    /// </summary>
    private static Vector2 Centre(ReadOnlySpan<Vertex> v, int point) =>
        (new Vector2(v[2 * point].position.X, v[2 * point].position.Y) + new Vector2(v[2 * point + 1].position.X, v[2 * point + 1].position.Y)) / 2f;

    [Fact]
    public void Points_are_recorded_once_the_object_moved_min_vertex_distance()
    {
        (RenderFixture f, TrailRenderer trail) = Make(time: 10f);
        // With 0.5 as the threshold, 0 is recorded, 0.2 and 0.4 are too near it, 0.6 is recorded,
        // and 1.0 and 1.05 are only 0.4 and 0.45 beyond that. Index 0 is the newest point.
        trail.minVertexDistance = 0.5f;
        foreach (float x in new[] { 0f, 0.2f, 0.4f, 0.6f, 1.0f, 1.05f }) MoveTo(f, trail, x);

        Assert.Equal(2, trail.positionCount);
        Assert.Equal(new Vector2(0.6f, 0), trail.GetPosition(0));
        Assert.Equal(Vector2.Zero, trail.GetPosition(1));
        // The live head at 1.05 leads the recorded points.
        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        // Two recorded points plus the live head make three drawn points of two vertices each.
        Assert.Equal(6, v.Length);
        RenderFixture.AssertNear(new Vector2(1.05f, 0), Centre(v, 0));
    }

    [Theory]
    [InlineData(0.25f, 1f, 4f)]   // 1 unit per 0.25 s frame for 1 s: 4 units long
    [InlineData(0.3f, 1f, 3.3333f)]
    [InlineData(0.1f, 0.55f, 5.5f)]
    public void The_tail_ends_where_the_object_was_time_seconds_ago(float frameDelta, float time, float length)
    {
        (RenderFixture f, TrailRenderer trail) = Make(frameDelta, time);
        // At 0.3 s per frame a one-second tail lies between the points 0.9 s and 1.2 s old, a
        // third of the way along, at 20 - 3.3333. The tail must therefore be interpolated and not
        // snapped to a recorded point.
        for (int i = 0; i <= 20; i++) MoveTo(f, trail, i);

        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        int last = v.Length / 2 - 1;
        RenderFixture.AssertNear(new Vector2(20, 0), Centre(v, 0));
        RenderFixture.AssertNear(new Vector2(20 - length, 0), Centre(v, last), 1e-3f);
    }

    [Fact]
    public void Width_and_colour_run_from_head_to_end()
    {
        (RenderFixture f, TrailRenderer trail) = Make();
        trail.endWidth = 0f;
        trail.colorGradient = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        for (int i = 0; i <= 10; i++) MoveTo(f, trail, i);

        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        int last = v.Length / 2 - 1;
        // The trail runs along x, so its width is simply the difference in y within a vertex pair.
        Assert.Equal(1f, MathF.Abs(v[0].position.Y - v[1].position.Y), 4);
        Assert.Equal(0f, MathF.Abs(v[2 * last].position.Y - v[2 * last + 1].position.Y), 4);
        Assert.Equal(Color.White, v[0].color);
        Assert.Equal(Color.Transparent, v[2 * last].color);
        Assert.Equal(0f, v[0].uv.X);
        Assert.Equal(1f, v[2 * last].uv.X);

        trail.widthCurve = AnimationCurve.Constant(4f);
        trail.widthMultiplier = 0.5f;
        // The queue is submitted again to pick up the new width settings. No step has run, so the
        // point count and last still hold. The expected width is the curve's 4 times the
        // multiplier 0.5.
        v = f.Submit(trail).vertices;
        Assert.Equal(2f, MathF.Abs(v[2 * last].position.Y - v[2 * last + 1].position.Y), 4);
    }

    [Fact]
    public void A_corner_is_mitred_so_both_segments_keep_their_width()
    {
        (RenderFixture f, TrailRenderer trail) = Make(time: 10f);
        trail.transform.position = Vector2.Zero; f.host.Step();
        trail.transform.position = new Vector2(1, 0); f.host.Step();
        // Steps along both axes make the right angle; the ten-second life keeps all three points
        // whole.
        trail.transform.position = new Vector2(1, 1); f.host.Step();

        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices; // head (1,1), corner (1,0), start (0,0)
        // At the right-angle corner the offsets reach the corner of both half-unit-wide bands.
        Assert.Equal(MathF.Sqrt(0.5f), Vector2.Distance(new Vector2(v[2].position.X, v[2].position.Y), new Vector2(1, 0)), 4);
    }

    [Fact]
    public void Not_emitting_detaches_the_head_and_lets_points_age_out()
    {
        (RenderFixture f, TrailRenderer trail) = Make();
        for (int i = 0; i <= 3; i++) MoveTo(f, trail, i);
        trail.emitting = false;
        MoveTo(f, trail, 10);
        Assert.Equal(new Vector2(3, 0), trail.GetPosition(0));
        RenderFixture.AssertNear(new Vector2(3, 0), Centre(f.Submit(trail).vertices, 0)); // no head at 10

        // Together with the move to 10 this makes six frames, or 1.5 s without emission, longer
        // than the one-second life. With no points left, nothing is submitted.
        for (int i = 0; i < 5; i++) MoveTo(f, trail, 10);
        Assert.Equal(0, trail.positionCount);
        Assert.Equal(0, f.Submit(trail).commandCount);
    }

    [Fact]
    public void Clear_forgets_every_point()
    {
        (RenderFixture f, TrailRenderer trail) = Make();
        for (int i = 0; i <= 3; i++) MoveTo(f, trail, i);
        // No step follows, so the object still stands at 3 and the head alone must not produce a
        // draw command.
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        Assert.Equal(0, f.Submit(trail).commandCount);
    }

    [Fact]
    public void A_full_ring_drops_the_oldest_points()
    {
        (RenderFixture f, TrailRenderer trail) = Make(time: 100f);
        trail.maxPoints = 4;
        // Ten points are recorded within 2.5 s of a 100 s life, so only the limit of four can
        // remove any. Positions 9, 8, 7 and 6 remain, newest first.
        for (int i = 0; i < 10; i++) MoveTo(f, trail, i);

        Assert.Equal(4, trail.positionCount);
        Assert.Equal(new Vector2(9, 0), trail.GetPosition(0));
        Assert.Equal(new Vector2(6, 0), trail.GetPosition(3));
    }

    [Fact]
    public void After_resting_the_first_new_segment_is_timed_from_when_the_object_left()
    {
        (RenderFixture f, TrailRenderer trail) = Make();
        for (int i = 0; i <= 3; i++) MoveTo(f, trail, i);
        for (int i = 0; i < 20; i++) MoveTo(f, trail, 3); // rests 5 s, far longer than the trail lives

        // If the segment were timed from when the point at 3 was recorded, 5.25 s earlier, the
        // one-second cut would leave a tail near 3.81 and not 3.
        MoveTo(f, trail, 4);

        // The segment back to the resting place is a quarter second old, so it is drawn whole.
        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        RenderFixture.AssertNear(new Vector2(4, 0), Centre(v, 0));
        RenderFixture.AssertNear(new Vector2(3, 0), Centre(v, v.Length / 2 - 1), 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_moving_trail_allocates_nothing_per_frame(int smoothing)
    {
        (RenderFixture f, TrailRenderer trail) = Make(frameDelta: 1f / 60f, time: 0.5f);
        trail.smoothing = smoothing;
        trail.colorGradient = Gradient.Between(Color.White, Color.Blue);
        // Two seconds of warm-up, four times the trail's life, bring it to a steady length before
        // allocations are measured.
        for (int i = 0; i < 120; i++) { MoveTo(f, trail, i * 0.1f); f.Submit(trail); }

        // Captured outside the lambda so that the object keeps moving forward from 12.0 however
        // often the meter runs the delegate.
        int frame = 120;
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 60; i++, frame++) { MoveTo(f, trail, frame * 0.1f); f.Submit(trail); }
        }));
    }

    // An object carried round a pivot in big steps (a fast orbit at a low frame rate): the drawn ribbon's centre line
    // keeps to the circle, end segments included, where straight segments cut inside it.
    [Theory]
    [InlineData(1, 0.3f, 0.35f)]   // 30° chords sag 3.4 % of the radius
    [InlineData(4, 0f, 0.05f)]
    public void Smoothing_keeps_a_turning_trail_on_its_arc(int smoothing, float leastSag, float worstSag)
    {
        (RenderFixture f, TrailRenderer trail) = Make(frameDelta: 0.1f, time: 10f);
        trail.smoothing = smoothing;
        // Seven points 30° apart cover half the circle, giving six segments to subdivide.
        for (int i = 0; i <= 6; i++)
        {
            float a = i * (MathF.PI / 6f);
            trail.transform.position = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 10f;
            f.host.Step();
        }

        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        int drawn = v.Length / 2;
        // The head rests on the newest point and adds no segment, so smoothing 1 draws 7 points
        // and smoothing 4 draws 25.
        Assert.Equal(6 * smoothing + 1, drawn);
        float sag = 0f;
        for (int i = 0; i < drawn - 1; i++)
        {
            // A chord strays furthest from its arc at its midpoint. For 30° that is 10 * (1 - cos
            // 15°), about 0.34, while quarters of 7.5° come to about 0.02.
            float r = ((Centre(v, i) + Centre(v, i + 1)) / 2f).Length();
            sag = MathF.Max(sag, MathF.Abs(10f - r));
        }
        Assert.InRange(sag, leastSag, worstSag);
        RenderFixture.AssertNear(new Vector2(-10f, 0f), Centre(v, 0), 1e-3f);
        RenderFixture.AssertNear(new Vector2(10f, 0f), Centre(v, drawn - 1), 1e-3f);
    }

    [Fact]
    public void Smoothing_never_overshoots_a_short_segment_beside_a_long_one()
    {
        (RenderFixture f, TrailRenderer trail) = Make(time: 10f);
        trail.smoothing = 4;
        // A long step, a turn, then a tiny one: a plain curve through the points would loop round the tiny step.
        foreach (Vector2 p in new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 0.1f) })
        {
            trail.transform.position = p;
            f.host.Step();
        }

        ReadOnlySpan<Vertex> v = f.Submit(trail).vertices;
        for (int i = 0; i < v.Length / 2; i++)
        {
            Vector2 c = Centre(v, i);
            // Bounds are the box around the three points, with only 0.05 of bulge allowed past the
            // corner at (10, 0).
            Assert.InRange(c.X, -1e-3f, 10.05f);
            Assert.InRange(c.Y, -0.05f, 0.1f + 1e-3f);
        }
    }

    [Fact]
    public void Smoothing_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TrailRenderer { smoothing = 0 });
}
