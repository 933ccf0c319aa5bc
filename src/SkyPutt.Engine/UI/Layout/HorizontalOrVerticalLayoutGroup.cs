using System.Numerics;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Places children in a row or a column with <see cref="spacing"/> between them. Along each axis a
/// child either keeps its own size or, with child control, gets its layout size: between min and
/// preferred when space is short, plus a share of the leftover by flexible weight (force-expand
/// counts every child as weight 1). Without control, force-expand widens the child's slot and the
/// child sits in it by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float m_spacing;
    private bool m_controlWidth, m_controlHeight, m_expandWidth, m_expandHeight;

    /// <summary>Gap between neighbours, canvas units.</summary>
    public float spacing { get => m_spacing; set => Set(ref m_spacing, value); }

    /// <summary>Set the children's widths from their layout sizes (false: they keep their own).</summary>
    public bool childControlWidth { get => m_controlWidth; set => Set(ref m_controlWidth, value); }
    public bool childControlHeight { get => m_controlHeight; set => Set(ref m_controlHeight, value); }

    /// <summary>Hand leftover width to the children even when they are not flexible.</summary>
    public bool childForceExpandWidth { get => m_expandWidth; set => Set(ref m_expandWidth, value); }
    public bool childForceExpandHeight { get => m_expandHeight; set => Set(ref m_expandHeight, value); }

    /// <summary>True for a column (children top to bottom), false for a row (left to right).</summary>
    protected abstract bool isVertical { get; }

    protected override void AddChildSignature(ref HashCode hash, RectTransform child)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            (float min, float preferred, float flexible) = GetChildSizes(child, axis);
            hash.Add(min);
            hash.Add(preferred);
            hash.Add(flexible);
        }
    }

    protected override void ComputePlacements(Vector2 size)
    {
        for (int i = 0; i < children.Count; i++) placements.Add(default);
        ArrangeAxis(0, size.X);
        ArrangeAxis(1, size.Y);
    }

    private void ArrangeAxis(int axis, float size)
    {
        bool along = (axis == 1) == isVertical;
        bool control = axis == 0 ? m_controlWidth : m_controlHeight;
        float padStart = axis == 0 ? padding.left : padding.top;
        float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
        // Alignment as a fraction from the start edge (left, or top).
        float alignment = axis == 0 ? childAlignment.Horizontal() : 1f - childAlignment.Vertical();

        if (!along)
        {
            for (int i = 0; i < children.Count; i++)
            {
                (float min, float preferred, float flexible) = GetChildSizes(children[i], axis);
                float childSize = control ? Math.Clamp(inner, min, flexible > 0f ? MathF.Max(inner, min) : preferred) : preferred;
                Place(i, axis, padStart + (inner - childSize) * alignment, childSize);
            }
            return;
        }

        (float totalMin, float totalPreferred, float totalFlexible) = Totals(axis);
        float available = inner;
        float shrink = 1f, flexibleShare = 0f;
        float position = padStart;
        if (available < totalPreferred) shrink = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        else if (totalFlexible > 0f) flexibleShare = (available - totalPreferred) / totalFlexible;
        else position += (available - totalPreferred) * alignment;

        for (int i = 0; i < children.Count; i++)
        {
            (float min, float preferred, float flexible) = GetChildSizes(children[i], axis);
            float slot = (control ? min + (preferred - min) * shrink : preferred) + flexible * flexibleShare;
            if (control) Place(i, axis, position, slot);
            else Place(i, axis, position + (slot - preferred) * alignment, preferred);
            position += slot + m_spacing;
        }
    }

    private void Place(int index, int axis, float inset, float size)
    {
        (Vector2 at, Vector2 extent) = placements[index];
        at[axis] = inset;
        extent[axis] = size;
        placements[index] = (at, extent);
    }

    private (float min, float preferred, float flexible) Totals(int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            (float cMin, float cPreferred, float cFlexible) = GetChildSizes(children[i], axis);
            min += cMin;
            preferred += cPreferred;
            flexible += cFlexible;
        }
        float gaps = m_spacing * Math.Max(0, children.Count - 1);
        return (min + gaps, preferred + gaps, flexible);
    }

    /// <summary>A child's sizes as this group sees them: layout sizes under control, else its own size.</summary>
    private (float min, float preferred, float flexible) GetChildSizes(RectTransform child, int axis)
    {
        var a = (RectTransform.Axis)axis;
        bool control = axis == 0 ? m_controlWidth : m_controlHeight;
        bool expand = axis == 0 ? m_expandWidth : m_expandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        else
        {
            min = preferred = child.rect.size[axis];
            flexible = 0f;
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    private float Size(int axis, int which)
    {
        CollectChildren();
        bool along = (axis == 1) == isVertical;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        if (along)
        {
            (float min, float preferred, float flexible) = Totals(axis);
            return which switch { 0 => min + pad, 1 => preferred + pad, _ => flexible };
        }
        float best = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            (float min, float preferred, float flexible) = GetChildSizes(children[i], axis);
            best = MathF.Max(best, which switch { 0 => min, 1 => preferred, _ => flexible });
        }
        return which == 2 ? best : best + pad;
    }

    public override float minWidth => Size(0, 0);
    public override float preferredWidth => Size(0, 1);
    public override float flexibleWidth => Size(0, 2);
    public override float minHeight => Size(1, 0);
    public override float preferredHeight => Size(1, 1);
    public override float flexibleHeight => Size(1, 2);
}
