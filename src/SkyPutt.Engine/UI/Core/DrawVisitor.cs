using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>Submits a canvas walk into a render queue: graphics in order, clips as queue clip rectangles.</summary>
internal readonly struct DrawVisitor(RenderQueue queue, int sortingLayer, int sortingOrder, float pixelsPerUnit) : ICanvasVisitor
{
    public void VisitGraphic(Graphic graphic, in CanvasNodeState state)
    {
        if (state.alpha <= 0f) return;
        var context = new UIDrawContext(queue, sortingLayer, sortingOrder, graphic.transform.localToWorldMatrix, state.alpha, pixelsPerUnit);
        graphic.Populate(in context);
    }

    public void BeginClip(Rect canvasRect) => queue.PushClip(canvasRect.ToVector4());

    public void EndClip() => queue.PopClip();
}
