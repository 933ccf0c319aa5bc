using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// A chain of line segments through <see cref="points"/> (local space, <see cref="Collider2D.offset"/> added),
/// open or <see cref="closed"/>; it has no inside, so things collide with its segments from either side.
/// Planet and green outlines are closed chains. Points closer than 0.005 units to their neighbour are dropped.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] m_points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private bool m_closed;

    /// <summary>A copy of the chain's points in local units.</summary>
    public Vector2[] points
    {
        get => (Vector2[])m_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetPoints(value);
        }
    }

    /// <summary>Number of points in the chain.</summary>
    public int pointCount => m_points.Length;

    /// <summary>Joins the last point back to the first.</summary>
    public bool closed
    {
        get => m_closed;
        set
        {
            if (m_closed == value) return;
            m_closed = value;
            Rebuild();
        }
    }

    /// <summary>Replaces the chain's points (at least 2, or 3 when closed, all finite).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        if (newPoints.Length < 2) throw new ArgumentException($"an edge chain needs at least 2 points, got {newPoints.Length}", nameof(newPoints));
        foreach (Vector2 p in newPoints)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("edge chain points must be finite", nameof(newPoints));
        m_points = newPoints.ToArray();
        Rebuild();
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        Vector2 o = offset;
        Span<Vector2> local = m_points.Length <= 256 ? stackalloc Vector2[m_points.Length] : new Vector2[m_points.Length];
        for (int i = 0; i < m_points.Length; i++) local[i] = m_points[i] + o;
        builder.AddChain(local, m_closed);
    }
}
