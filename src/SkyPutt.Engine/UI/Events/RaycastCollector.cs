namespace SkyPutt.Engine.UI;

/// <summary>A graphic that can take a hit, with the clip rectangle (canvas units) it is drawn in.</summary>
internal readonly record struct RaycastTarget(Graphic graphic, bool clipped, Rect clip);

/// <summary>Collects a canvas walk's hit-testable graphics in draw order, tracking the clip of enclosing masks.</summary>
internal struct RaycastCollector(List<RaycastTarget> targets, List<(Rect clip, bool clipped)> clipStack) : ICanvasVisitor
{
    private Rect m_clip;
    private bool m_clipped;

    public readonly void VisitGraphic(Graphic graphic, in CanvasNodeState state)
    {
        if (graphic.raycastTarget && state.blocksRaycasts) targets.Add(new RaycastTarget(graphic, m_clipped, m_clip));
    }

    public void BeginClip(Rect canvasRect)
    {
        clipStack.Add((m_clip, m_clipped));
        m_clip = m_clipped ? Intersect(m_clip, canvasRect) : canvasRect;
        m_clipped = true;
    }

    public void EndClip()
    {
        (m_clip, m_clipped) = clipStack[^1];
        clipStack.RemoveAt(clipStack.Count - 1);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
