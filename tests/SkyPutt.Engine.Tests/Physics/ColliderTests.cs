/*
 * Tests collider geometry from the convex decomposition up to a ball settling on a planet outline.
 * Decomposition is checked as plain maths on point lists; the collider tests build objects in a
 * physics scene, step it where a transform change has to reach the shape, and then probe points or
 * bounds. The last test runs the full runtime, with a small component supplying the pull towards
 * the planet. The helpers at the end generate outlines.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// The outlines mix both winding directions, convex and concave shapes, and points lying in the
    /// middle of a straight side.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "L, clockwise", [new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0)] },
        { "star", Star(5, 2f, 0.8f) },
        { "20-gon with collinear points", RegularWithMidpoints(10, 2f) },
        { "comb", [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 1), new(3, 1), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Decomposition_covers_the_outline_with_small_convex_pieces(string name, Vector2[] outline)
    {
        var pieces = new List<Vector2[]>();

        Assert.True(ConvexDecomposition.Decompose(outline, pieces), name);

        float area = MathF.Abs(ConvexDecomposition.SignedArea(outline));
        // The outline may be clockwise, with a negative area, so its sign is removed above. The
        // pieces keep theirs: a clockwise piece would subtract from the sum and fail the test.
        Assert.Equal(area, pieces.Sum(p => ConvexDecomposition.SignedArea(p)), area * 1e-4f);
        foreach (Vector2[] piece in pieces)
        {
            Assert.InRange(piece.Length, 3, ConvexDecomposition.MaxVertices);
            for (int i = 0; i < piece.Length; i++)
            {
                Vector2 a = piece[i], b = piece[(i + 1) % piece.Length], c = piece[(i + 2) % piece.Length];
                // The cross product of two successive edges is positive for a left turn: (2, 0)
                // followed by (0, 2) gives 4. The small negative limit lets collinear points
                // through despite rounding.
                Assert.True((b - a).X * (c - b).Y - (b - a).Y * (c - b).X >= -1e-5f, $"{name}: piece is not convex and counter-clockwise");
            }
        }
    }

    [Fact]
    public void Self_intersecting_outline_is_logged_not_thrown()
    {
        using var log = SkyPutt.Engine.Diagnostics.LogCapture.Start();
        var s = new PhysicsScene();
        PolygonCollider2D poly = s.scene.CreateGameObject("bow tie").AddComponent<PolygonCollider2D>();

        // The side from (0, 0) to (2, 2) and the side from (2, 0) to (0, 2) cross at (1, 1).
        poly.SetPoints([new(0, 0), new(2, 2), new(2, 0), new(0, 2)]);

        Assert.True(log.Contains(SkyPutt.Engine.Diagnostics.LogLevel.Warning, "crosses itself"));
    }

    [Fact]
    public void Concave_polygon_collider_is_solid_only_inside_its_outline()
    {
        var s = new PhysicsScene();
        PolygonCollider2D poly = s.scene.CreateGameObject("L").AddComponent<PolygonCollider2D>();
        poly.SetPoints([new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)]);

        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(2f, 2f))); // inside the hull, outside the L
        // An L needs at least two convex pieces, and cutting its six corners into plain triangles
        // gives four.
        Assert.InRange(poly.shapeCount, 2, 4);
    }

    [Theory]
    // collider kind, transform scale, a point inside only when the scale applies
    [InlineData("circle", 2f, 0.9f)]
    [InlineData("box", 3f, 1.4f)]
    [InlineData("polygon", 2f, 0.9f)]
    public void Transform_scale_applies_to_the_shape(string kind, float scale, float probe)
    {
        var s = new PhysicsScene();
        GameObject go = s.scene.CreateGameObject(kind);
        go.transform.position = new Vector2(10f, 0f);
        Collider2D collider = kind switch
        {
            "circle" => go.AddComponent<CircleCollider2D>(),
            "box" => go.AddComponent<BoxCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        Vector2 point = new(10f + probe, 0f);
        // Unscaled, the shapes reach 0.5 from their centre, so the probe is outside. Scaled, a
        // circle reaches 1, past 0.9, and a box reaches 1.5, past 1.4.
        Assert.False(collider.OverlapPoint(point));

        go.transform.localScale = new Vector2(scale, scale);
        s.Step(); // scale changes are picked up before the step

        Assert.True(collider.OverlapPoint(point));
        Assert.Equal(10f + 0.5f * scale, collider.bounds.max.X, 0.02f);
    }

    [Fact]
    public void Offset_and_rotation_place_a_box()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.StaticBox(new Vector2(1f, 1f), new Vector2(2f, 0.5f));
        box.offset = new Vector2(1f, 0f);
        box.transform.rotation = 90f;
        s.Step();

        // The offset turns with the object: (1, 0) becomes (0, 1) and the box is centred on (1,
        // 2). Its size of 2 by 0.5 turns into 0.5 wide and 2 high, so x runs from 0.75 to 1.25 and
        // y from 1 to 3.
        Bounds2D b = box.bounds;
        Assert.Equal(0.75f, b.min.X, 1e-3f);
        Assert.Equal(1.25f, b.max.X, 1e-3f);
        Assert.Equal(1f, b.min.Y, 1e-3f);
        Assert.Equal(3f, b.max.Y, 1e-3f);
    }

    /// <summary>The demo scene in miniature: a ball pulled towards a planet's centre settles on its outline.</summary>
    [Fact]
    public void Ball_falls_onto_a_planet_outline_under_a_radial_pull()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.02f);
        Scene scene = runtime.scenes.activeScene;

        GameObject planet = scene.CreateGameObject("planet");
        var outline = new Vector2[60];
        for (int i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(MathF.Cos(MathF.Tau * i / outline.Length), MathF.Sin(MathF.Tau * i / outline.Length)) * 5f;
        EdgeCollider2D edge = planet.AddComponent<EdgeCollider2D>();
        // Joins the last point back to the first, which the outline does not repeat.
        edge.closed = true;
        edge.SetPoints(outline);

        GameObject ball = scene.CreateGameObject("ball");
        ball.transform.position = new Vector2(3f, 6f);
        ball.AddComponent<CircleCollider2D>().radius = 0.2f;
        Rigidbody2D rb = ball.AddComponent<Rigidbody2D>();
        rb.isBullet = true;
        // Turns off the world's gravity for the ball, leaving the radial pull as the only force
        // that draws it in.
        rb.gravityScale = 0f;
        ball.AddComponent<RadialPull>().center = planet.transform;

        host.StepSeconds(3f);

        // The planet's radius of 5 plus the ball's 0.2. The outline is a 60-sided polygon whose
        // sides dip to about 4.993 at their middle, well within the tolerance.
        Assert.Equal(5.2f, ball.transform.position.Length(), 0.05f);
        Assert.True(rb.velocity.Length() < 0.1f, $"the ball should have settled, velocity {rb.velocity}");
    }

    private sealed class RadialPull : Component
    {
        public Transform center = null!;
        public float acceleration = 20f;

        /// <summary>
        /// Adds the force anew in each fixed step. Multiplying by the mass makes the acceleration
        /// the same for a body of any mass. The centre must be set before the first step, and the
        /// body must not sit exactly on it, because normalizing a zero vector gives NaN.
        /// </summary>
        protected override void FixedUpdate()
        {
            Rigidbody2D rb = GetComponent<Rigidbody2D>()!;
            Vector2 down = Vector2.Normalize(center.position - rb.position);
            rb.AddForce(down * (acceleration * rb.mass));
        }
    }

    /// <summary>
    /// Goes once round in steps of half a tip, with even points on the outer radius and odd ones on
    /// the inner. Five tips make ten points, 36 degrees apart.
    /// </summary>
    private static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI * i / tips;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>
    /// Puts the midpoint of each side after its starting corner, so every second point is collinear
    /// with its neighbours: 10 sides give 20 points.
    /// </summary>
    private static Vector2[] RegularWithMidpoints(int sides, float radius)
    {
        var points = new Vector2[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            Vector2 a = new Vector2(MathF.Cos(MathF.Tau * i / sides), MathF.Sin(MathF.Tau * i / sides)) * radius;
            Vector2 b = new Vector2(MathF.Cos(MathF.Tau * (i + 1) / sides), MathF.Sin(MathF.Tau * (i + 1) / sides)) * radius;
            points[2 * i] = a;
            points[2 * i + 1] = (a + b) * 0.5f;
        }
        return points;
    }
}
