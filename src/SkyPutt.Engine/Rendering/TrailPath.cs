using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Scratch polyline of one trail draw (head first) turned into a triangle strip: two vertices per
/// point, offset along the averaged normal of the adjacent segments (a miter, limited to twice the
/// half width so sharp turns cannot spike). A path may first be smoothed into a curve through its points.
/// Buffers are sized once for the trail's capacity.
/// </summary>
internal sealed class TrailPath
{
    private const float MinMiterCos = 0.5f;
    private const float SamePointDistanceSq = 1e-10f;

    private Vector2[] m_points = [];
    private float[] m_t = [];
    private Vector2[] m_curvePoints = [];
    private float[] m_curveT = [];
    private int[] m_indices = [];
    private int m_count, m_capacity;

    public int count => m_count;
    public Vector2 GetPoint(int i) => m_points[i];
    public float GetT(int i) => m_t[i];

    /// <summary>Starts a path of up to <paramref name="capacity"/> points, each segment later drawn as up to <paramref name="pieces"/>.</summary>
    public void Begin(int capacity, int pieces = 1)
    {
        int drawn = (capacity - 1) * Math.Max(1, pieces) + 1;
        if (m_points.Length < drawn)
        {
            m_points = new Vector2[drawn];
            m_t = new float[drawn];
            m_curvePoints = new Vector2[drawn];
            m_curveT = new float[drawn];
            m_indices = BuildStripIndices(drawn - 1);
        }
        m_capacity = capacity;
        m_count = 0;
    }

    /// <summary>
    /// Replaces the polyline by a curve through its points, each segment cut into <paramref name="pieces"/>. The
    /// tangent at a point follows its neighbours but is never longer than the segment it starts, so a short
    /// segment beside a long one (the live head, the cut tail) cannot loop or overshoot.
    /// </summary>
    public void Smooth(int pieces)
    {
        int n = m_count;
        if (pieces <= 1 || n < 3 || (n - 1) * pieces + 1 > m_curvePoints.Length) return;
        int k = 0;
        for (int i = 0; i < n - 1; i++)
        {
            Vector2 p1 = m_points[i], p2 = m_points[i + 1];
            float length = Vector2.Distance(p1, p2);
            Vector2 m1 = i > 0 ? Tangent(m_points[i - 1], p2, length) : default;
            Vector2 m2 = i < n - 2 ? Tangent(p1, m_points[i + 2], length) : default;
            // The end segments have no point beyond: they mirror the other end's tangent about their chord, so
            // they bend on as the curve does instead of running straight.
            if (i == 0) m1 = 2f * (p2 - p1) - m2;
            if (i == n - 2) m2 = 2f * (p2 - p1) - m1;
            float t1 = m_t[i], t2 = m_t[i + 1];
            for (int s = 0; s < pieces; s++)
            {
                float u = (float)s / pieces;
                m_curvePoints[k] = Hermite(p1, m1, p2, m2, u);
                m_curveT[k] = t1 + (t2 - t1) * u;
                k++;
            }
        }
        m_curvePoints[k] = m_points[n - 1];
        m_curveT[k] = m_t[n - 1];
        (m_points, m_curvePoints) = (m_curvePoints, m_points);
        (m_t, m_curveT) = (m_curveT, m_t);
        m_count = k + 1;
    }

    private static Vector2 Tangent(Vector2 before, Vector2 after, float length)
    {
        Vector2 chord = after - before;
        float chordLength = chord.Length();
        return chordLength > 1e-6f ? chord * (length / chordLength) : Vector2.Zero;
    }

    private static Vector2 Hermite(Vector2 p1, Vector2 m1, Vector2 p2, Vector2 m2, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * p1 + (u3 - 2f * u2 + u) * m1 + (-2f * u3 + 3f * u2) * p2 + (u3 - u2) * m2;
    }

    /// <summary>Appends a point at trail fraction <paramref name="t"/>; a point on top of the previous one is skipped.</summary>
    public void Add(Vector2 point, float t)
    {
        if (m_count > 0 && Vector2.DistanceSquared(point, m_points[m_count - 1]) <= SamePointDistanceSq) return;
        if (m_count == m_capacity) return;
        m_points[m_count] = point;
        m_t[m_count] = t;
        m_count++;
    }

    /// <summary>Ends the path where the segment towards an expired <paramref name="anchor"/> (fraction ≥ 1) reaches fraction 1.</summary>
    public void AddCut(Vector2 anchor, float anchorT)
    {
        if (m_count == 0) return;
        Vector2 previous = m_points[m_count - 1];
        float previousT = m_t[m_count - 1];
        float span = anchorT - previousT;
        float f = span > 1e-6f ? Math.Clamp((1f - previousT) / span, 0f, 1f) : 1f;
        Add(Vector2.Lerp(previous, anchor, f), 1f);
    }

    public void Emit(RenderQueue queue, TrailRenderer trail)
    {
        int n = m_count;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector2.Distance(m_points[i - 1], m_points[i]);

        Span<Vertex> v = queue.AddTriangles(trail.texture, trail.sortingLayer, trail.sortingOrder, n * 2,
            m_indices.AsSpan(0, (n - 1) * 6), trail.blend);
        float along = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = m_points[i];
            Vector2 dirIn = i > 0 ? Vector2.Normalize(p - m_points[i - 1]) : Vector2.Zero;
            Vector2 dirOut = i < n - 1 ? Vector2.Normalize(m_points[i + 1] - p) : Vector2.Zero;
            Vector2 tangent = dirIn + dirOut;
            // A full U-turn cancels the directions; fall back to the incoming one.
            tangent = tangent.LengthSquared() < 1e-8f ? (i > 0 ? dirIn : dirOut) : Vector2.Normalize(tangent);
            var normal = new Vector2(-tangent.Y, tangent.X);
            float miter = 1f;
            if (i > 0 && i < n - 1)
                miter = 1f / MathF.Max(Vector2.Dot(normal, new Vector2(-dirIn.Y, dirIn.X)), MinMiterCos);

            float t = m_t[i];
            float halfWidth = trail.WidthAt(t) * 0.5f * miter;
            Color color = trail.ColorAt(t).Premultiplied();
            float u = total > 0f ? along / total : 0f;
            v[2 * i] = new Vertex(p + normal * halfWidth, color, new Vector2(u, 0f));
            v[2 * i + 1] = new Vertex(p - normal * halfWidth, color, new Vector2(u, 1f));
            if (i < n - 1) along += Vector2.Distance(p, m_points[i + 1]);
        }
    }

    private static int[] BuildStripIndices(int segments)
    {
        var indices = new int[Math.Max(0, segments) * 6];
        for (int k = 0; k < segments; k++)
        {
            int a = 2 * k;
            indices[6 * k] = a; indices[6 * k + 1] = a + 1; indices[6 * k + 2] = a + 2;
            indices[6 * k + 3] = a + 1; indices[6 * k + 4] = a + 3; indices[6 * k + 5] = a + 2;
        }
        return indices;
    }
}
