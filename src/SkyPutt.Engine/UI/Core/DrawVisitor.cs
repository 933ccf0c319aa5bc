using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>Submits a canvas walk into a render queue: graphics in order, clips as queue clip rectangles.</summary>
/// <remarks><paramref name="toOverlay"/> scales canvas units into the frame's overlay units (1 when they are the same).</remarks>
internal readonly struct DrawVisitor(RenderQueue queue, int sortingLayer, int sortingOrder, float pixelsPerUnit, float toOverlay = 1f) : ICanvasVisitor
{
    public void VisitGraphic(Graphic graphic, in CanvasNodeState state)
    {
        if (state.alpha <= 0f) return;
        Matrix3x2 matrix = graphic.transform.localToWorldMatrix;
        if (toOverlay != 1f) matrix *= Matrix3x2.CreateScale(toOverlay);
        var context = new UIDrawContext(queue, sortingLayer, sortingOrder, matrix, state.alpha, pixelsPerUnit);
        graphic.Populate(in context);
    }

    public void BeginClip(Rect canvasRect) => queue.PushClip(canvasRect.ToVector4() * toOverlay);

    public void EndClip() => queue.PopClip();
}
