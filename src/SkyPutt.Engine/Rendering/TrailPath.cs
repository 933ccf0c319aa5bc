using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Scratch polyline of one trail draw (head first) turned into a triangle strip: two vertices per
/// point, offset along the averaged normal of the adjacent segments (a miter, limited to twice the
/// half width so sharp turns cannot spike). Buffers are sized once for the trail's capacity.
/// </summary>
internal sealed class TrailPath
{
    private const float MinMiterCos = 0.5f;
    private const float SamePointDistanceSq = 1e-10f;

    private Vector2[] m_points = [];
    private float[] m_t = [];
    private int[] m_indices = [];
    private int m_count;

    public int count => m_count;
    public Vector2 GetPoint(int i) => m_points[i];
    public float GetT(int i) => m_t[i];

    public void Begin(int capacity)
    {
        if (m_points.Length < capacity)
        {
            m_points = new Vector2[capacity];
            m_t = new float[capacity];
            m_indices = BuildStripIndices(capacity - 1);
        }
        m_count = 0;
    }

    /// <summary>Appends a point at trail fraction <paramref name="t"/>; a point on top of the previous one is skipped.</summary>
    public void Add(Vector2 point, float t)
    {
        if (m_count > 0 && Vector2.DistanceSquared(point, m_points[m_count - 1]) <= SamePointDistanceSq) return;
        if (m_count == m_points.Length) return;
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
