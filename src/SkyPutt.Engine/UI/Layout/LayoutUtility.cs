using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>Reads the combined layout sizes of an object (see <see cref="ILayoutElement"/>), per axis.</summary>
public static class LayoutUtility
{
    private enum Size { Min, Preferred, Flexible }

    /// <summary>Least size along <paramref name="axis"/>, in canvas units.</summary>
    public static float GetMinSize(RectTransform rect, RectTransform.Axis axis) => Get(rect, axis, Size.Min);

    /// <summary>Preferred size along <paramref name="axis"/>, never below the min size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectTransform.Axis axis) =>
        MathF.Max(Get(rect, axis, Size.Min), Get(rect, axis, Size.Preferred));

    /// <summary>Weight for leftover space along <paramref name="axis"/>.</summary>
    public static float GetFlexibleSize(RectTransform rect, RectTransform.Axis axis) => Get(rect, axis, Size.Flexible);

    /// <summary>True when the object takes part in its parent's layout group.</summary>
    public static bool IsInLayout(GameObject go)
    {
        if (!go.activeSelf) return false;
        LayoutElement? element = go.GetComponent<LayoutElement>();
        return element is null || !element.isActiveAndEnabled || !element.ignoreLayout;
    }

    private static float Get(RectTransform rect, RectTransform.Axis axis, Size size)
    {
        bool horizontal = axis == RectTransform.Axis.Horizontal;
        float best = 0f;
        IReadOnlyList<Component> components = rect.gameObject.components;
        // An explicit LayoutElement value wins; otherwise the largest opinion of the others.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not LayoutElement explicitElement || !explicitElement.isActiveAndEnabled) continue;
            float v = Read(explicitElement, horizontal, size);
            if (v >= 0f) return v;
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is LayoutElement || c is not ILayoutElement element || !c.isActiveAndEnabled) continue;
            best = MathF.Max(best, Read(element, horizontal, size));
        }
        return best;
    }

    private static float Read(ILayoutElement e, bool horizontal, Size size) => size switch
    {
        Size.Min => horizontal ? e.minWidth : e.minHeight,
        Size.Preferred => horizontal ? e.preferredWidth : e.preferredHeight,
        _ => horizontal ? e.flexibleWidth : e.flexibleHeight,
    };
}
