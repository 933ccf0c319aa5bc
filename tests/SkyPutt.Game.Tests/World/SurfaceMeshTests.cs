/*
 * Checks the geometry that planets, greens and water generate, the angle conversions behind it,
 * and the thinning of collider chains. Vertices come in pairs along the arc, inner at 2k and outer
 * at 2k + 1, so n segments have n + 1 pairs; many checks index by this rule. Outlines list the
 * outer points first, then the inner end and the inner start. Tests that only need a mesh call
 * GenerateMesh directly, while those that cut a cup run a frame through MeshFixture.Start.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Game.Tests.World;

public class SurfaceMeshTests
{
    private const float Eps = 1e-3f;

    /// <summary>
    /// Each segment is two triangles between neighbouring pairs: 60 segments give 122 vertices and
    /// 360 indices, and a precision clamped to 1 gives 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]      // would divide by zero: clamped to one segment
    [InlineData(-5, 1)]
    public void Every_generator_makes_2n_plus_2_vertices_and_6n_indices(int precision, int segments)
    {
        var f = new MeshFixture();
        Mesh planet = Generate(f.Planet(0f, 360f, 0f, 10f, precision));
        GreenMesh green = f.Green(10f, 20f, 8f, 10f, precision);
        green.GenerateMesh();
        WaterMesh water = f.Water(10f, 20f, 8f, 10f, precision);
        water.GenerateMesh();
        foreach (Mesh mesh in new[] { planet, green.m_meshFilter!.mesh!, water.m_meshFilter!.mesh! })
        {
            Assert.Equal(2 * segments + 2, mesh.vertexCount);
            Assert.Equal(2 * segments + 2, mesh.uv!.Length);
            Assert.Equal(6 * segments, mesh.triangles.Length);
            Assert.Null(mesh.Validate());
        }
        // The first quad is split along the diagonal from inner vertex 0 to outer vertex 3. The
        // order also fixes the winding, which must stay the same for both triangles.
        Assert.Equal([0, 1, 3, 0, 3, 2], planet.triangles[..6]);
    }

    /// <summary>
    /// The two run in opposite directions, a quarter turn apart: mesh = −90 − surface, so surface
    /// 90 becomes −180. Results are not wrapped into one turn, as −360 becoming 270 shows.
    /// </summary>
    [Theory]
    // surface θ, mesh φ
    [InlineData(0f, -90f)]
    [InlineData(-90f, 0f)]
    [InlineData(-180f, 90f)]
    [InlineData(90f, -180f)]
    [InlineData(-360f, 270f)]
    public void Mesh_and_surface_angles_convert_both_ways(float surface, float mesh)
    {
        Assert.Equal(mesh, MeshAngles.SurfaceToMesh(surface), Eps);
        Assert.Equal(surface, MeshAngles.MeshToSurface(mesh), Eps);
        // Both name the same point on the planet: θ from straight up, counter-clockwise.
        Vector2 fromMesh = MeshAngles.Direction(mesh);
        // At surface −90 this gives (1, 0), the same direction as mesh angle 0.
        Vector2 fromSurface = new(-MathF.Sin(surface * MathF.PI / 180f), MathF.Cos(surface * MathF.PI / 180f));
        Assert.True(Vector2.Distance(fromMesh, fromSurface) < Eps);
    }

    [Fact]
    public void Distance_along_the_surface_maps_to_a_decreasing_angle()
    {
        // For radius 100 the perimeter is about 628.3, so a quarter of it, 157.1, lies at −90. The
        // way back is checked with a wider tolerance, since it yields a length in the hundreds.
        float p = MeshAngles.Perimeter(100f);
        Assert.Equal(-90f, MeshAngles.SurfaceAngleAt(p / 4f, p), Eps);
        Assert.Equal(p / 4f, MeshAngles.DistanceAt(-90f, p), 0.01f);
    }

    [Theory]
    // mesh angle at vertex k of a 4-segment quarter starting at −90 (the top), radii 2 and 5
    [InlineData(0, -90f)]
    [InlineData(2, -45f)]
    [InlineData(4, 0f)]
    public void Planet_vertices_lie_on_the_inner_and_outer_radius_at_their_angle(int k, float meshAngle)
    {
        var f = new MeshFixture();
        Mesh mesh = Generate(f.Planet(-90f, 90f, 2f, 5f, 4));
        // For k = 2 the pair is vertices 4 and 5, at −90 + 90 × 2/4 = −45 degrees.
        AssertNear(MeshAngles.Point(meshAngle, 2f), mesh.vertices[2 * k]);
        AssertNear(MeshAngles.Point(meshAngle, 5f), mesh.vertices[2 * k + 1]);
        Assert.Equal(new Vector2(k / 4f, 1f), mesh.uv![2 * k + 1]);
    }

    [Fact]
    public void A_full_planet_with_no_inner_radius_is_a_disc()
    {
        var f = new MeshFixture();
        Mesh mesh = Generate(f.Planet(0f, 360f, 0f, 5f, 8));
        for (int k = 0; k <= 8; k++) Assert.Equal(Vector2.Zero, mesh.vertices[2 * k]);
        // Eight segments have nine pairs, and the last repeats the first after the full turn. The
        // ring closes by equal positions, not by shared indices.
        AssertNear(mesh.vertices[1], mesh.vertices[17]);
    }

    [Theory]
    [InlineData(0f)]    // inner arc as wide as the outer one
    [InlineData(20f)]   // inner arc collapsed to the middle direction
    public void Angle_diff_narrows_the_inner_arc(float angleDiff)
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(10f, 20f, 8f, 10f, 4);
        green.angleDiff = angleDiff;
        green.GenerateMesh();
        Vector2[] v = green.m_meshFilter!.mesh!.vertices;
        // Half of angleDiff is taken off each end of the inner arc: with 20 it starts at 10 + 10
        // and ends at 30 − 10, both 20 degrees. The outer arc keeps its 10 to 30.
        AssertNear(MeshAngles.Point(10f + angleDiff / 2f, 8f), v[0]);
        AssertNear(MeshAngles.Point(30f - angleDiff / 2f, 8f), v[8]);
        AssertNear(MeshAngles.Point(10f, 10f), v[1]);
        AssertNear(MeshAngles.Point(30f, 10f), v[9]);
    }

    [Fact]
    public void Green_outer_edge_follows_the_wave_and_the_outline_sits_below_it()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(0f, 10f, 8f, 10f, 10);
        green.m_wave = new WaveCurve(0.5f, 1.5f);
        green.GenerateMesh();
        Vector2[] v = green.m_meshFilter!.mesh!.vertices;
        // The wave is added to the outer radius: 10 + 0.5 at the first vertex and 10 + 1.5 at the
        // last, index 2 × 10 + 1 = 21. The outline below runs 0.1 lower, hence 10.4.
        Assert.Equal(10.5f, v[1].Length(), Eps);
        Assert.Equal(11.5f, v[21].Length(), Eps);
        // 11 surface points then the inner end and start
        Assert.Equal(13, green.outline.Count);
        Assert.Equal(10.4f, green.outline[0].Length(), Eps);
        AssertNear(v[20], green.outline[11]);
        AssertNear(v[0], green.outline[12]);
        Assert.Equal(0.5f, green.GetHeight(0f), Eps);
        Assert.Equal(1.5f, green.GetHeight(10f), Eps);
        Assert.InRange(green.m_collider!.pointCount, 4, 13);   // the chain is the outline, thinned where it runs straight
    }

    [Fact]
    public void The_default_hole_width_cuts_no_cup_and_says_so()
    {
        using LogCapture log = LogCapture.Start();
        var f = new MeshFixture();
        GreenMesh green = f.Green(-95f, 10f, 95f, 100f, 1000, hole: true);
        green.holePos = 0.5005f;   // between two vertices, each 0.1 or more from the hole
        f.Start();
        Assert.Equal(0, green.cupVertexCount);
        // 1000 segments give 1001 surface points plus two inner ones, so 1003 means that no point
        // was cut and no cup corner added.
        Assert.Equal(1003, green.outline.Count);
        Assert.True(log.Contains(LogLevel.Warning, "no cup was cut"));
    }

    [Fact]
    public void A_wide_enough_hole_cuts_a_cup_at_the_hole()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(-95f, 10f, 95f, 100f, 1000, hole: true);
        // Half way along the green is −95 + 5 = −90, the top of the planet, so the cup's walls are
        // upright and its corners have plain coordinates.
        green.holePos = 0.5f;
        green.holeRadius = 1f;
        f.Start();

        Transform hole = green.m_hole!;
        AssertNear(MeshAngles.Point(-90f, 99.9f), hole.localPosition);
        Assert.Equal(0f, hole.localRotation, Eps);   // upright at the top of the planet
        Assert.True(green.cupVertexCount > 0);
        // A holeRadius of 1 puts the walls at x = −0.5 and 0.5. The cup is four points in a row,
        // from the left rim down 0.4, across and up to the right rim.
        int left = IndexOf(green.outline, new Vector2(-0.5f, 99.9f));
        Assert.True(left > 0);
        AssertNear(new Vector2(-0.5f, 99.5f), green.outline[left + 1]);
        AssertNear(new Vector2(0.5f, 99.5f), green.outline[left + 2]);
        AssertNear(new Vector2(0.5f, 99.9f), green.outline[left + 3]);
        // The surface points inside the cup are replaced by its four corners.
        Assert.Equal(1003 - green.cupVertexCount + 4, green.outline.Count);
        Assert.Equal(0f, green.GetHoleAngle(Vector2.Zero), Eps);
    }

    [Fact]
    public void A_cup_over_the_first_vertex_starts_the_outline_with_its_left_wall()
    {
        var f = new MeshFixture();
        // The green now starts at the top and the hole sits on its first vertex, so the left wall
        // lies before any surface point and has to open the outline.
        GreenMesh green = f.Green(-90f, 10f, 95f, 100f, 1000, hole: true);
        green.holePos = 0f;
        green.holeRadius = 1f;
        f.Start();
        AssertNear(new Vector2(-0.5f, 99.9f), green.outline[0]);
        AssertNear(new Vector2(-0.5f, 99.5f), green.outline[1]);
    }

    [Fact]
    public void Limits_give_the_chord_middle_its_surface_angle_and_width()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(-100f, 20f, 8f, 10f, 4);
        // The green spans −100 to −80, symmetric about the top, so its surface angle is 0. The
        // wave of 3 must not count: the chord is measured at endRadius 10, giving a width of about
        // 3.47.
        green.m_wave = new WaveCurve(3f, 3f);
        green.transform.position = new Vector2(5f, 0f);
        Vector2 middle = green.GetLimits(out float angle, out float width);
        Assert.Equal(0f, angle, Eps);
        Assert.Equal(2f * 10f * MathF.Sin(10f * MathF.PI / 180f), width, Eps);
        AssertNear(new Vector2(5f, 10f * MathF.Cos(10f * MathF.PI / 180f)), middle);
    }

    [Fact]
    public void Water_has_a_surface_outline_and_an_eight_point_floor()
    {
        var f = new MeshFixture();
        WaterMesh water = f.Water(0f, 10f, 8f, 10f, 5);
        water.GenerateMesh();
        Vector2[] v = water.m_meshFilter!.mesh!.vertices;
        // Five segments give six surface points, and the inner end and start make eight.
        Assert.Equal(8, water.surfaceOutline.Length);
        Assert.Equal(9.9f, water.surfaceOutline[0].Length(), Eps);
        AssertNear(v[10], water.surfaceOutline[6]);
        AssertNear(v[0], water.surfaceOutline[7]);
        ReadOnlySpan<Vector2> floor = water.floorOutline;
        // The floor reaches 0.02 degrees past the water on both sides, drops to the two inner
        // corners, and closes with two points one unit below the inner radius of 8.
        AssertNear(MeshAngles.Point(-0.02f, 9.9f), floor[0]);
        AssertNear(v[0], floor[2]);
        AssertNear(v[10], floor[3]);
        AssertNear(MeshAngles.Point(10.02f, 9.9f), floor[5]);
        Assert.Equal(7f, floor[6].Length(), Eps);
        Assert.Equal(7f, floor[7].Length(), Eps);
        Assert.Equal(8, water.m_floorCollider!.pointCount);
    }

    /// <summary>
    /// The two end keys are always there: no wave leaves 2, one dip makes 3, and three dips with
    /// the two bumps between them make 7.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 2 + 3 + 2)]
    public void Configure_adds_a_dip_per_wave_and_a_bump_between_dips(int waveCount, int keys)
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(0f, 1f, 8f, 10f, 1);
        green.holePos = 0.77f;
        green.Configure(-95f, 10f, 100f, 2f, waveCount, 0, haveStart: true, new WorldRandom(3));
        Assert.Equal(keys, green.m_wave.length);
        Assert.Equal(1000, green.precision);
        Assert.Equal(2f, green.m_wave.Evaluate(0f));
        // Without waves there is no dip to put the hole in, so holePos keeps its earlier value.
        // With three waves it must fall between about 0.095 and 0.128.
        if (waveCount == 0) Assert.Equal(0.77f, green.holePos);
        else Assert.InRange(green.holePos, 0.2f / waveCount + 0.028f, 0.3f / waveCount + 0.028f);
    }

    [Fact]
    public void Configure_with_a_tiny_span_keeps_one_segment()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(0f, 1f, 8f, 10f, 1);
        // A span of 10 degrees gave 1000 segments above; one this small would round down to none,
        // so the count is held at 1.
        green.Configure(0f, 0.001f, 10f, 1f, 1, 0, haveStart: false, new WorldRandom(1));
        Assert.Equal(1, green.precision);
        WaterMesh water = f.Water(0f, 1f, 8f, 10f, 1);
        water.Configure(0f, 0.01f, 10f);
        Assert.Equal(1, water.precision);
        // Water's Configure generates the mesh itself, as no GenerateMesh call comes before this.
        // One segment has two pairs, so 4 vertices.
        Assert.Equal(4, water.m_meshFilter!.mesh!.vertexCount);
    }

    [Fact]
    public void Border_ramps_between_zero_and_the_amplitude()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(0f, 1f, 8f, 10f, 7);
        green.ConfigureBorder(5f, 20f, 3f, 1.5f, right: true);
        // The precision of 7 from the fixture is kept; the border sets the angles, the radius and
        // the wave.
        Assert.Equal((5f, 20f, 3f, 7), (green.startAngle, green.endRadius, green.angle, green.precision));
        Assert.Equal(1.5f, green.m_wave.Evaluate(0f));
        Assert.Equal(0f, green.m_wave.Evaluate(1f));
    }

    [Fact]
    public void Without_a_mesh_holder_nothing_is_generated()
    {
        var f = new MeshFixture();
        GreenMesh green = f.Green(0f, 10f, 8f, 10f, 4);
        green.m_meshFilter = null;
        green.GenerateMesh();
        // Four segments would have given an outline of 5 + 2 points; without a holder the method
        // stops before it makes any.
        Assert.Empty(green.outline);
        Assert.Equal(2, green.m_collider!.pointCount);
    }

    private static Mesh Generate(PlanetMesh planet)
    {
        planet.GenerateMesh();
        return planet.m_meshFilter!.mesh!;
    }

    /// <summary>
    /// Gives the first point within 1e-4 of the target, or −1 if there is none. The cup test asks
    /// for more than 0, so a missing rim fails there before it is used as an index.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Vector2> points, Vector2 target)
    {
        for (int i = 0; i < points.Count; i++)
            if (Vector2.Distance(points[i], target) < 1e-4f) return i;
        return -1;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float eps = 2e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}

public class ChainSimplifierTests
{
    [Fact]
    public void Straight_runs_collapse_and_corners_stay()
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 10; i++) points.Add(new Vector2(i * 0.1f, 0f));
        points.Add(new Vector2(1f, -0.4f));   // a cup wall
        // The first point of this run repeats the foot of the wall, so a duplicate has to collapse
        // as well. The run climbs evenly by 0.001 in all, so it counts as straight, and 23 points
        // come down to 4.
        for (int i = 0; i <= 10; i++) points.Add(new Vector2(1f + i * 0.1f, -0.4f + 0.0001f * i));
        var result = new List<Vector2>();
        ChainSimplifier.Simplify(points.ToArray(), result);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, -0.4f), points[^1]], result);
    }
}
