/*
 * Covers the world's spatial queries: raycasts, circle overlaps and point overlaps, with their
 * layer masks, buffer limits and trigger setting. The tests share one arrangement from Layout, so
 * the expected names and distances can be worked out from its coordinates. Overlap queries fill a
 * caller's array and return the count, while a raycast returns one hit that converts to false when
 * nothing was struck.
 */
using System.Numerics;
using SkyPutt.Engine.Physics;
using Xunit;

namespace SkyPutt.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Places four colliders well apart. The near box spans x from 2.5 to 3.5 and the far box from
    /// 5.5 to 6.5 on layer 4, both centred on the x axis. An open edge lies at y = -2, and a
    /// floating ball of radius 0.5 sits at (0, 3).
    /// </summary>
    private static (PhysicsScene s, BoxCollider2D near, BoxCollider2D far, EdgeCollider2D edge, Rigidbody2D ball) Layout()
    {
        var s = new PhysicsScene();
        BoxCollider2D near = s.StaticBox(new Vector2(3f, 0f), Vector2.One, "near");
        BoxCollider2D far = s.StaticBox(new Vector2(6f, 0f), Vector2.One, "far");
        far.gameObject.layer = 4;
        EdgeCollider2D edge = s.StaticEdge("edge", closed: false, new(-1f, -2f), new(1f, -2f));
        Rigidbody2D ball = s.Ball(new Vector2(0f, 3f), radius: 0.5f);
        return (s, near, far, edge, ball);
    }

    [Theory]
    // layer mask, expected collider name, expected distance
    [InlineData(PhysicsWorld.AllLayers, "near", 2.5f)]
    [InlineData(~(1 << 0), "far", 5.5f)]
    [InlineData(1 << 7, null, 0f)]
    public void Raycast_reports_the_closest_hit_on_the_mask(int mask, string? expected, float distance)
    {
        (PhysicsScene s, _, _, _, _) = Layout();

        // The direction has length 2 on purpose: the near face must still be reported at 2.5,
        // which shows that distance is in world units and not in multiples of the direction.
        RaycastHit2D hit = s.world.Raycast(Vector2.Zero, new Vector2(2f, 0f), 100f, mask);

        Assert.Equal(expected, hit.collider?.gameObject.name);
        if (expected is null) { Assert.False(hit); return; }
        Assert.True(hit);
        Assert.Equal(distance, hit.distance, 1e-3f);
        Assert.Equal(new Vector2(distance, 0f).X, hit.point.X, 1e-3f);
        Assert.Equal(-1f, hit.normal.X, 1e-3f);
    }

    [Fact]
    public void Raycast_stops_at_its_distance_and_rejects_a_zero_direction()
    {
        (PhysicsScene s, _, _, _, _) = Layout();
        // The nearest face is at x = 2.5, just beyond the ray's length of 2.
        Assert.False(s.world.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.Throws<ArgumentException>(() => s.world.Raycast(Vector2.Zero, Vector2.Zero));
    }

    [Theory]
    // centre, radius, expected names (sorted)
    [InlineData(0f, 0f, 0.1f, "")]
    [InlineData(0f, -1.9f, 0.2f, "edge")]
    [InlineData(0.8f, 3f, 0.4f, "ball")]
    [InlineData(2.2f, 0.8f, 0.45f, "near")] // reaches the box's corner at (2.5, 0.5)
    [InlineData(2.2f, 0.8f, 0.4f, "")]
    [InlineData(4.5f, 0f, 1.1f, "far,near")]
    public void OverlapCircle_finds_each_touching_collider_once(float x, float y, float radius, string expected)
    {
        (PhysicsScene s, _, _, _, _) = Layout();
        s.Step();
        var results = new Collider2D[8];

        // The corner at (2.5, 0.5) is sqrt(0.3² + 0.3²) = 0.424 from the centre (2.2, 0.8), so
        // radius 0.45 reaches it and 0.4 does not. A test against the box's bounds grown by the
        // radius would wrongly accept both.
        int n = s.world.OverlapCircle(new Vector2(x, y), radius, results);

        // Sorted because the order of results is not part of what is tested.
        Assert.Equal(expected, string.Join(",", results.Take(n).Select(c => c.gameObject.name).Order()));
    }

    [Fact]
    public void OverlapPoint_sees_solids_not_edges_and_fills_at_most_the_buffer()
    {
        (PhysicsScene s, BoxCollider2D near, _, _, _) = Layout();
        var one = new Collider2D[1];
        Assert.Equal(1, s.world.OverlapPoint(new Vector2(3.4f, 0.4f), one));
        Assert.Same(near, one[0]);
        // The point lies exactly on the edge, but an edge has no interior to contain it.
        Assert.Equal(0, s.world.OverlapPoint(new Vector2(0f, -2f), one));
        // This circle reaches both boxes, yet one slot limits the count to 1.
        Assert.Equal(1, s.world.OverlapCircle(new Vector2(4.5f, 0f), 2f, one));
        // The mask admits layer 4 alone, and the near box at this point is on layer 0.
        Assert.Equal(0, s.world.OverlapPoint(new Vector2(3.4f, 0.4f), one, layerMask: 1 << 4));
    }

    [Fact]
    public void Queries_can_skip_triggers()
    {
        (PhysicsScene s, BoxCollider2D near, _, _, _) = Layout();
        near.isTrigger = true;
        var results = new Collider2D[4];
        Assert.Equal(1, s.world.OverlapPoint(new Vector2(3f, 0f), results));
        // The setting belongs to the world and applies to overlaps and raycasts alike, so the ray
        // now passes the near box and strikes the far one.
        s.world.queriesHitTriggers = false;
        Assert.Equal(0, s.world.OverlapPoint(new Vector2(3f, 0f), results));
        Assert.Equal("far", s.world.Raycast(Vector2.Zero, Vector2.UnitX).collider?.gameObject.name);
    }
}
