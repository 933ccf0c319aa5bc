using System.Numerics;

namespace SkyPutt.Game.World;

/// <summary>
/// Thins a collision outline before it becomes an edge chain: points that lie within
/// <see cref="Tolerance"/> of the straight line between their kept neighbours are left out. A green at
/// 100 segments per degree is almost straight between vertices, and every chain segment costs the
/// physics a fixture, so this keeps the shape while cutting the fixtures several times over.
/// </summary>
public static class ChainSimplifier
{
    /// <summary>Largest distance a left-out point may lie from the kept chain, units (below the physics slop of 0.005).</summary>
    public const float Tolerance = 0.002f;

    /// <summary>Longest run of points replaced by one segment, which bounds the work per point.</summary>
    private const int MaxRun = 48;

    /// <summary>Writes the thinned <paramref name="points"/> into <paramref name="result"/> (cleared first); the first and last points are always kept.</summary>
    public static void Simplify(ReadOnlySpan<Vector2> points, List<Vector2> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        if (points.Length <= 2)
        {
            foreach (Vector2 p in points) result.Add(p);
            return;
        }
        int anchor = 0;
        result.Add(points[0]);
        for (int end = 2; end < points.Length; end++)
        {
            if (end - anchor <= MaxRun && Covers(points, anchor, end)) continue;
            anchor = end - 1;
            result.Add(points[anchor]);
        }
        result.Add(points[^1]);
    }

    /// <summary>True when every point strictly between <paramref name="from"/> and <paramref name="to"/> lies near the segment joining them.</summary>
    private static bool Covers(ReadOnlySpan<Vector2> points, int from, int to)
    {
        Vector2 a = points[from], ab = points[to] - a;
        float length = ab.Length();
        if (length < 1e-6f) return false;
        Vector2 normal = new Vector2(-ab.Y, ab.X) / length;
        for (int i = from + 1; i < to; i++)
        {
            Vector2 ap = points[i] - a;
            float along = Vector2.Dot(ap, ab) / (length * length);
            if (along < 0f || along > 1f || MathF.Abs(Vector2.Dot(ap, normal)) > Tolerance) return false;
        }
        return true;
    }
}
