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
    private readonly List<Vector2> m_chain = new(64);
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

    /// <summary>
    /// Adds a chain of segments through <paramref name="points"/>; <paramref name="loop"/> joins the last point to the first.
    /// Each segment is its own edge fixture whose neighbours are set as ghost vertices, so a body slides across
    /// the joints smoothly. (Aether's chain shape would do the same through a static scratch edge shared by all
    /// worlds, which is unsafe for worlds stepped on different threads, as parallel tests do.)
    /// </summary>
    public void AddChain(ReadOnlySpan<Vector2> points, bool loop)
    {
        List<Vector2> chain = m_chain;
        chain.Clear();
        int dropped = 0;
        foreach (Vector2 p in points)
        {
            Vector2 v = Vector2.Transform(p, m_toBody);
            if (chain.Count > 0 && Vector2.DistanceSquared(v, chain[^1]) < MinVertexSpacing * MinVertexSpacing) { dropped++; continue; }
            chain.Add(v);
        }
        if (loop && chain.Count > 1 && Vector2.DistanceSquared(chain[0], chain[^1]) < MinVertexSpacing * MinVertexSpacing)
        {
            chain.RemoveAt(chain.Count - 1); // the outline repeated its first point
        }
        if (dropped > 0) Warn($"{dropped} chain point(s) closer than {MinVertexSpacing} to their neighbour were dropped");
        int needed = loop ? 3 : 2;
        if (chain.Count < needed)
        {
            Warn($"a {(loop ? "closed" : "open")} chain needs at least {needed} distinct points, got {chain.Count}; no shape built");
            return;
        }

        int n = chain.Count;
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var edge = new EdgeShape(chain[i].ToAether(), chain[(i + 1) % n].ToAether());
            if (loop || i > 0)
            {
                edge.Vertex0 = chain[(i - 1 + n) % n].ToAether();
                edge.HasVertex0 = true;
            }
            if (loop || i + 2 < n)
            {
                edge.Vertex3 = chain[(i + 2) % n].ToAether();
                edge.HasVertex3 = true;
            }
            Add(edge);
        }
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
