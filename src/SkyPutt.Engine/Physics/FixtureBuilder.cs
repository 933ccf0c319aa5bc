using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using SkyPutt.Engine.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Turns a collider's shapes, given in the collider's own space (offset included), into Aether fixtures on
/// the body it belongs to: points go through the collider's world matrix (so transform scale applies) and
/// then into the body's frame. One instance per world, reused for every build.
/// </summary>
internal sealed class FixtureBuilder
{
    /// <summary>Aether keeps chain vertices at least this far apart (its linear slop), in units.</summary>
    private const float MinVertexSpacing = 0.005f;

    private const float MinPolygonArea = 1e-6f;

    private readonly Vertices m_vertices = new(16);
    private Collider2D m_collider = null!;
    private Body m_body = null!;
    private Matrix3x2 m_toBody;
    private float m_radiusScale;
    private List<Fixture> m_output = null!;

    public void Begin(Collider2D collider, Body body, Matrix3x2 colliderToBody, float radiusScale, List<Fixture> output)
    {
        m_collider = collider;
        m_body = body;
        m_toBody = colliderToBody;
        m_radiusScale = radiusScale;
        m_output = output;
    }

    public void AddCircle(Vector2 center, float radius)
    {
        float r = radius * m_radiusScale;
        if (!(r > 0f) || float.IsInfinity(r))
        {
            Warn($"circle radius {radius} (scaled {r}) is not positive; no shape built");
            return;
        }
        var shape = new CircleShape(r, Density) { Position = Vector2.Transform(center, m_toBody).ToAether() };
        Add(shape);
    }

    /// <summary>Adds a convex polygon of 3 to 8 points, any winding.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        m_vertices.Clear();
        foreach (Vector2 p in points) m_vertices.Add(Vector2.Transform(p, m_toBody).ToAether());
        if (MathF.Abs(m_vertices.GetSignedArea()) < MinPolygonArea)
        {
            Warn("polygon piece has no area after scaling; skipped");
            return;
        }
        Add(new PolygonShape(m_vertices, Density));
    }

    /// <summary>Adds a chain of segments through <paramref name="points"/>; <paramref name="loop"/> joins the last point to the first.</summary>
    public void AddChain(ReadOnlySpan<Vector2> points, bool loop)
    {
        m_vertices.Clear();
        int dropped = 0;
        Vector2 first = default, last = default;
        foreach (Vector2 p in points)
        {
            Vector2 v = Vector2.Transform(p, m_toBody);
            if (m_vertices.Count > 0 && Vector2.DistanceSquared(v, last) < MinVertexSpacing * MinVertexSpacing) { dropped++; continue; }
            if (m_vertices.Count == 0) first = v;
            m_vertices.Add(v.ToAether());
            last = v;
        }
        if (loop && m_vertices.Count > 1 && Vector2.DistanceSquared(first, last) < MinVertexSpacing * MinVertexSpacing)
        {
            m_vertices.RemoveAt(m_vertices.Count - 1); // the outline repeated its first point
        }
        if (dropped > 0) Warn($"{dropped} chain point(s) closer than {MinVertexSpacing} to their neighbour were dropped");
        int needed = loop ? 3 : 2;
        if (m_vertices.Count < needed)
        {
            Warn($"a {(loop ? "closed" : "open")} chain needs at least {needed} distinct points, got {m_vertices.Count}; no shape built");
            return;
        }
        Add(new ChainShape(m_vertices, loop));
    }

    private float Density => m_collider.isTrigger ? 0f : 1f;

    private void Add(Shape shape)
    {
        Fixture fixture = m_body.CreateFixture(shape);
        fixture.Tag = m_collider;
        m_output.Add(fixture);
    }

    private void Warn(string message) =>
        Log.Warning("Physics", $"{m_collider.GetType().Name} on '{m_collider.gameObject.name}': {message}");
}
