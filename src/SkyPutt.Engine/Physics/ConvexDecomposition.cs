using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Splits a simple polygon outline into convex pieces of at most <see cref="MaxVertices"/> vertices (Aether's
/// polygon limit): ear clipping into triangles, then merging neighbours across their shared diagonal while the
/// union stays convex (Hertel–Mehlhorn). Runs when an outline changes, never per step.
/// </summary>
internal static class ConvexDecomposition
{
    public const int MaxVertices = 8;

    /// <summary>
    /// Appends counter-clockwise convex pieces covering <paramref name="outline"/> (any winding) to <paramref name="pieces"/>.
    /// Returns false when the outline has no area or is not simple; the pieces found before the fault are kept.
    /// </summary>
    public static bool Decompose(ReadOnlySpan<Vector2> outline, List<Vector2[]> pieces)
    {
        List<Vector2> points = Clean(outline, out float tolerance);
        if (points.Count < 3) return false;
        if (points.Count <= MaxVertices && IsConvex(points, tolerance))
        {
            pieces.Add([.. points]);
            return true;
        }
        List<List<int>> polygons = [];
        bool simple = Triangulate(points, tolerance, polygons);
        Merge(points, tolerance, polygons);
        foreach (List<int> polygon in polygons)
        {
            var piece = new Vector2[polygon.Count];
            for (int i = 0; i < piece.Length; i++) piece[i] = points[polygon[i]];
            pieces.Add(piece);
        }
        return simple;
    }

    /// <summary>Drops repeated points, makes the winding counter-clockwise; <paramref name="tolerance"/> is a cross-product tolerance scaled to the outline's size.</summary>
    private static List<Vector2> Clean(ReadOnlySpan<Vector2> outline, out float tolerance)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in outline) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        float size = outline.Length == 0 ? 0f : MathF.Max(max.X - min.X, max.Y - min.Y);
        float minSpacing = size * 1e-5f;
        tolerance = size * size * 1e-7f;

        var points = new List<Vector2>(outline.Length);
        foreach (Vector2 p in outline)
            if (points.Count == 0 || Vector2.Distance(points[^1], p) > minSpacing) points.Add(p);
        if (points.Count > 1 && Vector2.Distance(points[0], points[^1]) <= minSpacing) points.RemoveAt(points.Count - 1);
        float area = SignedArea(points);
        if (MathF.Abs(area) <= tolerance) points.Clear();
        else if (area < 0f) points.Reverse();
        return points;
    }

    private static bool Triangulate(List<Vector2> points, float tolerance, List<List<int>> triangles)
    {
        var ring = new List<int>(points.Count);
        for (int i = 0; i < points.Count; i++) ring.Add(i);
        while (ring.Count > 3)
        {
            bool clipped = false;
            for (int i = 0; i < ring.Count && !clipped; i++)
            {
                int prev = ring[(i + ring.Count - 1) % ring.Count], cur = ring[i], next = ring[(i + 1) % ring.Count];
                float turn = Cross(points[cur] - points[prev], points[next] - points[cur]);
                if (MathF.Abs(turn) <= tolerance)
                {
                    ring.RemoveAt(i); // a point on a straight line (or a zero-width spike) adds no area
                    clipped = true;
                }
                else if (turn > 0f && IsEar(points, ring, prev, cur, next))
                {
                    triangles.Add([prev, cur, next]);
                    ring.RemoveAt(i);
                    clipped = true;
                }
            }
            if (!clipped) return false; // self-intersecting outline: no ear left
        }
        if (ring.Count == 3 && Cross(points[ring[1]] - points[ring[0]], points[ring[2]] - points[ring[1]]) > tolerance)
            triangles.Add([ring[0], ring[1], ring[2]]);
        return true;
    }

    private static bool IsEar(List<Vector2> points, List<int> ring, int prev, int cur, int next)
    {
        Vector2 a = points[prev], b = points[cur], c = points[next];
        foreach (int k in ring)
        {
            if (k == prev || k == cur || k == next) continue;
            Vector2 p = points[k];
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f) return false;
        }
        return true;
    }

    /// <summary>Merges pieces sharing an edge while the result is convex and small enough.</summary>
    private static void Merge(List<Vector2> points, float tolerance, List<List<int>> polygons)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < polygons.Count && !merged; i++)
            {
                for (int j = i + 1; j < polygons.Count && !merged; j++)
                {
                    List<int>? union = TryUnion(polygons[i], polygons[j]);
                    if (union is null || union.Count > MaxVertices || !IsConvex(points, union, tolerance)) continue;
                    polygons[i] = union;
                    polygons.RemoveAt(j);
                    merged = true;
                }
            }
        }
    }

    /// <summary>The union of two counter-clockwise pieces sharing edge u→v (in a) / v→u (in b), or null.</summary>
    private static List<int>? TryUnion(List<int> a, List<int> b)
    {
        for (int i = 0; i < a.Count; i++)
        {
            int u = a[i], v = a[(i + 1) % a.Count];
            int j = b.IndexOf(v);
            if (j < 0 || b[(j + 1) % b.Count] != u) continue;
            var union = new List<int>(a.Count + b.Count - 2);
            // a from v round to u, then b's vertices strictly between u and v.
            for (int k = 0; k < a.Count; k++) union.Add(a[(i + 1 + k) % a.Count]);
            for (int k = 2; k < b.Count; k++) union.Add(b[(j + k) % b.Count]);
            return union;
        }
        return null;
    }

    private static bool IsConvex(List<Vector2> points, float tolerance)
    {
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Count], c = points[(i + 2) % points.Count];
            if (Cross(b - a, c - b) < -tolerance) return false;
        }
        return true;
    }

    private static bool IsConvex(List<Vector2> points, List<int> polygon, float tolerance)
    {
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = points[polygon[i]], b = points[polygon[(i + 1) % polygon.Count]], c = points[polygon[(i + 2) % polygon.Count]];
            if (Cross(b - a, c - b) < -tolerance) return false;
        }
        return true;
    }

    internal static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Count; i++) twice += Cross(points[i], points[(i + 1) % points.Count]);
        return twice * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
