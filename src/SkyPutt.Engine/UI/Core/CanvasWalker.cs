using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Walks a canvas subtree in draw order: a node before its children, siblings in sibling order, so a
/// later sibling draws (and is hit) on top. At each active node it refreshes the rectangle, runs the
/// node's layout controllers when they are dirty, folds in its <see cref="CanvasGroup"/>, visits its
/// graphics, and brackets the children with the clip of a <see cref="RectMask"/>. Drawing and hit
/// testing share this walk, so what is hit is exactly what is drawn. Generic over a struct visitor:
/// no allocation, no virtual calls.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk<TVisitor>(Transform node, CanvasNodeState state, ref TVisitor visitor)
        where TVisitor : struct, ICanvasVisitor
    {
        GameObject go = node.gameObject;
        if (!go.activeInHierarchy) return;

        RectTransform? rect = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        ContentSizeFitter? fitter = null;
        LayoutGroup? layout = null;
        IReadOnlyList<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g when g.isActiveAndEnabled: group ??= g; break;
                case RectMask m when m.isActiveAndEnabled: mask ??= m; break;
                case ContentSizeFitter f when f.isActiveAndEnabled: fitter ??= f; break;
                case LayoutGroup l when l.isActiveAndEnabled: layout ??= l; break;
            }
        }

        rect?.EnsureLayout();
        fitter?.UpdateLayout();
        layout?.UpdateLayout();
        if (group is not null) state = state.Combine(group);

        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.isActiveAndEnabled) visitor.VisitGraphic(graphic, state);

        bool clipped = mask is not null && rect is not null;
        if (clipped) visitor.BeginClip(rect!.GetWorldRect());
        for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), state, ref visitor);
        if (clipped) visitor.EndClip();
    }

    /// <summary>Refreshes rectangles and runs layout controllers over a subtree, visiting nothing.</summary>
    public static void UpdateLayout(Transform node)
    {
        var visitor = new LayoutOnlyVisitor();
        Walk(node, CanvasNodeState.Root, ref visitor);
    }

    private struct LayoutOnlyVisitor : ICanvasVisitor
    {
        public readonly void VisitGraphic(Graphic graphic, in CanvasNodeState state) { }
        public readonly void BeginClip(Rect canvasRect) { }
        public readonly void EndClip() { }
    }
}
