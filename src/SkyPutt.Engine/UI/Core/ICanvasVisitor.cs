namespace SkyPutt.Engine.UI;

/// <summary>Receives a canvas walk in draw order (see <see cref="CanvasWalker"/>).</summary>
internal interface ICanvasVisitor
{
    /// <summary>An enabled graphic of an active object, with the canvas-group state above it.</summary>
    void VisitGraphic(Graphic graphic, in CanvasNodeState state);

    /// <summary>Children that follow are clipped to <paramref name="canvasRect"/> until the matching <see cref="EndClip"/>.</summary>
    void BeginClip(Rect canvasRect);

    void EndClip();
}
