using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Exact circle-against-fixture tests for overlap queries. Aether's own TestOverlap allocates distance
/// proxies on every call, so queries use this small allocation-free geometry instead.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>True when a circle (world centre, radius) overlaps the fixture (our fixtures have one child each).</summary>
    public static bool Circle(Fixture fixture, Vector2 center, float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        Vector2 local = ATransform.Divide(center.ToAether(), ref xf).ToNumerics();
        Shape shape = fixture.Shape;
        switch (shape)
        {
            case CircleShape circle:
            {
                float reach = radius + circle.Radius;
                return Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach;
            }
            case PolygonShape polygon:
                return PolygonDistanceSquared(polygon.Vertices, polygon.Normals, local) <= radius * radius;
            case EdgeShape edge:
                return SegmentDistanceSquared(edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics(), local) <= radius * radius;
            default:
                return false;
        }
    }

    /// <summary>Squared distance from a point to a convex polygon (0 inside).</summary>
    private static float PolygonDistanceSquared(Vertices vertices, Vertices normals, Vector2 p)
    {
        bool inside = true;
        for (int i = 0; i < vertices.Count; i++)
        {
            if (Vector2.Dot(normals[i].ToNumerics(), p - vertices[i].ToNumerics()) > 0f) { inside = false; break; }
        }
        if (inside) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
        {
            AVector2 a = vertices[i], b = vertices[i + 1 < vertices.Count ? i + 1 : 0];
            best = MathF.Min(best, SegmentDistanceSquared(a.ToNumerics(), b.ToNumerics(), p));
        }
        return best;
    }

    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + ab * t, p);
    }
}
