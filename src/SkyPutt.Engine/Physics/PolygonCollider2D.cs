using System.Numerics;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// A filled polygon with any simple outline (convex or not, either winding) in local space, with
/// <see cref="Collider2D.offset"/> added. It is split into convex pieces of at most 8 vertices when the
/// outline changes. A self-intersecting outline is logged and keeps the pieces found before the fault.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] m_points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private readonly List<Vector2[]> m_pieces = [];
    private bool m_piecesStale = true;

    /// <summary>A copy of the outline in local units.</summary>
    public Vector2[] points
    {
        get => (Vector2[])m_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetPoints(value);
        }
    }

    public int pointCount => m_points.Length;

    /// <summary>Convex pieces the outline was split into (after the collider was built).</summary>
    public int shapeCount => m_pieces.Count;

    /// <summary>Replaces the outline (at least 3 finite points).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3) throw new ArgumentException($"a polygon needs at least 3 points, got {outline.Length}", nameof(outline));
        foreach (Vector2 p in outline)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("polygon points must be finite", nameof(outline));
        m_points = outline.ToArray();
        m_piecesStale = true;
        Rebuild();
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        if (m_piecesStale)
        {
            m_pieces.Clear();
            if (!ConvexDecomposition.Decompose(m_points, m_pieces))
                Log.Warning("Physics", $"PolygonCollider2D on '{gameObject.name}': outline of {m_points.Length} points has no area or crosses itself; {m_pieces.Count} piece(s) kept");
            m_piecesStale = false;
        }
        Span<Vector2> local = stackalloc Vector2[ConvexDecomposition.MaxVertices];
        foreach (Vector2[] piece in m_pieces)
        {
            for (int i = 0; i < piece.Length; i++) local[i] = piece[i] + offset;
            builder.AddPolygon(local[..piece.Length]);
        }
    }
}
