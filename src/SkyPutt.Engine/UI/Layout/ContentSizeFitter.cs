using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its layout size (a label's text, a layout group's children), width
/// first so a wrapped label's height follows its new width. The canvas runs it before the object's
/// layout group and only resizes when the size differs.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode : byte { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    /// <summary>Applies the fit now (the canvas calls it on every walk).</summary>
    public void UpdateLayout()
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect is null) return;
        Fit(rect, RectTransform.Axis.Horizontal, horizontalFit);
        Fit(rect, RectTransform.Axis.Vertical, verticalFit);
    }

    private static void Fit(RectTransform rect, RectTransform.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetLayoutSize(axis, size);
    }
}
