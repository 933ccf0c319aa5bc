namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Places rectangles in a fixed-size page with the skyline bottom-left rule: each rectangle goes
/// where its top edge ends lowest (y grows downwards from the page's top), ties broken by the least
/// width left over, then by x. Purely a function of the sizes offered, in order.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int x, int y, int width)> m_skyline = [];

    public SkylinePacker(int width, int height)
    {
        this.width = width;
        this.height = height;
        m_skyline.Add((0, 0, width));
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Right- and bottom-most extent of everything placed so far.</summary>
    public int usedWidth { get; private set; }
    public int usedHeight { get; private set; }

    public bool TryPack(int w, int h, out int x, out int y)
    {
        int bestIndex = -1, bestBottom = int.MaxValue, bestWaste = int.MaxValue;
        x = y = 0;
        for (int i = 0; i < m_skyline.Count; i++)
        {
            if (!TryFit(i, w, h, out int top)) continue;
            int bottom = top + h;
            int waste = m_skyline[i].width - w;
            if (bottom < bestBottom || (bottom == bestBottom && waste < bestWaste))
            {
                bestIndex = i; bestBottom = bottom; bestWaste = waste;
                x = m_skyline[i].x; y = top;
            }
        }
        if (bestIndex < 0) return false;
        Place(bestIndex, x, y, w, h);
        usedWidth = Math.Max(usedWidth, x + w);
        usedHeight = Math.Max(usedHeight, y + h);
        return true;
    }

    // The rectangle rests on the highest skyline segment it spans, starting at segment i.
    private bool TryFit(int i, int w, int h, out int top)
    {
        top = 0;
        int x = m_skyline[i].x;
        if (x + w > width) return false;
        int remaining = w;
        for (int j = i; remaining > 0; j++)
        {
            if (j >= m_skyline.Count) return false;
            top = Math.Max(top, m_skyline[j].y);
            if (top + h > height) return false;
            remaining -= m_skyline[j].width;
        }
        return true;
    }

    private void Place(int index, int x, int y, int w, int h)
    {
        m_skyline.Insert(index, (x, y + h, w));
        // Trim or drop the segments now under the new one.
        for (int i = index + 1; i < m_skyline.Count; i++)
        {
            (int sx, int sy, int sw) = m_skyline[i];
            int covered = x + w - sx;
            if (covered <= 0) break;
            if (covered >= sw) { m_skyline.RemoveAt(i); i--; continue; }
            m_skyline[i] = (sx + covered, sy, sw - covered);
            break;
        }
        // Merge neighbours of equal height.
        for (int i = 0; i < m_skyline.Count - 1; i++)
        {
            if (m_skyline[i].y != m_skyline[i + 1].y) continue;
            m_skyline[i] = (m_skyline[i].x, m_skyline[i].y, m_skyline[i].width + m_skyline[i + 1].width);
            m_skyline.RemoveAt(i + 1);
            i--;
        }
    }
}
