namespace SkyPutt.Engine.Rendering;

/// <summary>
/// The pixels of a frame that must be drawn again, as a few rectangles (origin top left) inside a target of a given
/// size. Rectangles that overlap, or lie so close that one box costs little more than two, are joined; past
/// <see cref="MaxRects"/> the pair whose joint box adds the fewest pixels is joined. Needs no GPU; allocates nothing.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>Most rectangles kept apart: every one costs the back end a pass over the batches it touches.</summary>
    public const int MaxRects = 6;

    // A joint box may hold this share of pixels neither rectangle covers and still beat two passes.
    private const float JoinSlack = 0.25f;

    private readonly RectInt[] m_rects = new RectInt[MaxRects + 1];
    private int m_count;
    private int m_width, m_height;

    public ReadOnlySpan<RectInt> rects => m_rects.AsSpan(0, m_count);

    public bool isEmpty => m_count == 0;

    /// <summary>Pixels covered, counting overlaps once per rectangle (an upper bound).</summary>
    public long area
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < m_count; i++) sum += (long)m_rects[i].width * m_rects[i].height;
            return sum;
        }
    }

    /// <summary>Empties the region for a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Reset(int width, int height)
    {
        m_width = Math.Max(0, width);
        m_height = Math.Max(0, height);
        m_count = 0;
    }

    /// <summary>The whole target is dirty.</summary>
    public void AddAll() => Add(new RectInt(0, 0, m_width, m_height));

    /// <summary>Adds <paramref name="rect"/>, cut to the target; empty rectangles are ignored.</summary>
    public void Add(RectInt rect)
    {
        RectInt r = Intersect(rect, new RectInt(0, 0, m_width, m_height));
        if (r.width <= 0 || r.height <= 0) return;
        for (int i = 0; i < m_count; i++)
        {
            if (Contains(m_rects[i], r)) return;
        }
        m_rects[m_count++] = r;
        JoinAround(m_count - 1);
        if (m_count > MaxRects) JoinCheapestPair();
    }

    /// <summary>The box covering both rectangles.</summary>
    public static RectInt Union(RectInt a, RectInt b)
    {
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.x + a.width, b.x + b.width), y1 = Math.Max(a.y + a.height, b.y + b.height);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The overlap of both rectangles; its width or height is 0 when they do not overlap.</summary>
    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.width, b.x + b.width), y1 = Math.Min(a.y + a.height, b.y + b.height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static bool Overlaps(RectInt a, RectInt b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    // Joins rectangle `index` with every one it should join, repeating while joint boxes grow into others.
    private void JoinAround(int index)
    {
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < m_count; i++)
            {
                if (i == index || !WorthJoining(m_rects[i], m_rects[index])) continue;
                m_rects[index] = Union(m_rects[i], m_rects[index]);
                RemoveAt(i);
                if (i < index) index--;
                joined = true;
                break;
            }
        }
    }

    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long bestCost = long.MaxValue;
        for (int a = 0; a < m_count; a++)
        {
            for (int b = a + 1; b < m_count; b++)
            {
                long cost = Area(Union(m_rects[a], m_rects[b])) - Area(m_rects[a]) - Area(m_rects[b]);
                if (cost < bestCost) { bestCost = cost; bestA = a; bestB = b; }
            }
        }
        m_rects[bestA] = Union(m_rects[bestA], m_rects[bestB]);
        RemoveAt(bestB); // bestB > bestA, so bestA keeps its place
        JoinAround(bestA);
    }

    private static bool WorthJoining(RectInt a, RectInt b) =>
        Overlaps(a, b) || Area(Union(a, b)) <= (Area(a) + Area(b)) * (1f + JoinSlack);

    private static bool Contains(RectInt outer, RectInt inner) =>
        inner.x >= outer.x && inner.y >= outer.y
        && inner.x + inner.width <= outer.x + outer.width && inner.y + inner.height <= outer.y + outer.height;

    private static long Area(RectInt r) => (long)r.width * r.height;

    private void RemoveAt(int i)
    {
        m_count--;
        for (int k = i; k < m_count; k++) m_rects[k] = m_rects[k + 1];
    }
}
