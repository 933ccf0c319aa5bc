using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out from its parent's rectangle: the anchors pick a region of
/// the parent (0..1 fractions, 0,0 bottom left), <see cref="sizeDelta"/> is added to that region's size,
/// and <see cref="anchoredPosition"/> places the <see cref="pivot"/> relative to the anchors' reference
/// point. All values are canvas units, y up. An element without a parent RectTransform uses an empty
/// parent rectangle at its origin (the canvas root drives its own size).
/// <para>
/// The RectTransform drives its object's <see cref="Transform.localPosition"/>: the Transform's
/// origin is the pivot, so Transform rotation and scale (a button's bounce, a spinning icon) still
/// apply around the pivot. Set <see cref="anchoredPosition"/>, never localPosition, on UI objects.
/// Layout is computed lazily and cached: reading <see cref="rect"/> or the corners validates the chain
/// up to the root; canvases refresh every element before hit testing and drawing.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Axes of a rectangle, as indices into its vectors.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);

    private Rect m_rect;
    private Vector2 m_localPosition;
    private bool m_dirty = true;
    private Transform? m_parentTransformSeen;
    private RectTransform? m_parentRect;
    private int m_parentVersionSeen = -1;

    /// <summary>Bumped whenever <see cref="rect"/> changes; children and layout groups compare it.</summary>
    internal int version { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin { get => m_anchorMin; set { m_anchorMin = value; Invalidate(); } }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax { get => m_anchorMax; set { m_anchorMax = value; Invalidate(); } }

    /// <summary>Point of the rectangle placed by <see cref="anchoredPosition"/> and used for rotation and scale (0..1, 0,0 bottom left).</summary>
    public Vector2 pivot { get => m_pivot; set { m_pivot = value; Invalidate(); } }

    /// <summary>Pivot position relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get => m_anchoredPosition; set { m_anchoredPosition = value; Invalidate(); } }

    /// <summary>Size added to the anchored region's size, in canvas units (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => m_sizeDelta; set { m_sizeDelta = value; Invalidate(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 offsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            Vector2 change = value - offsetMin;
            m_sizeDelta -= change;
            m_anchoredPosition += change * (Vector2.One - m_pivot);
            Invalidate();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 offsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            Vector2 change = value - offsetMax;
            m_sizeDelta += change;
            m_anchoredPosition += change * m_pivot;
            Invalidate();
        }
    }

    /// <summary>The rectangle in the object's own space (origin at the pivot), in canvas units.</summary>
    public Rect rect { get { EnsureLayout(); return m_rect; } }

    /// <summary>The parent's RectTransform, if the parent object has one.</summary>
    public RectTransform? parentRect { get { EnsureLayout(); return m_parentRect; } }

    /// <summary>Sets the size along one axis keeping the anchors, as if dragging the rectangle's edges.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentSize();
        float anchored = parentSize[i] * (m_anchorMax[i] - m_anchorMin[i]);
        Vector2 delta = m_sizeDelta;
        delta[i] = size - anchored;
        sizeDelta = delta;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size (a typical widget placement).</summary>
    public RectTransform Place(TextAnchor anchor, Vector2 anchoredPosition, Vector2 size)
    {
        Vector2 at = anchor.ToNormalized();
        m_anchorMin = m_anchorMax = m_pivot = at;
        m_anchoredPosition = anchoredPosition;
        m_sizeDelta = size;
        Invalidate();
        return this;
    }

    /// <summary>Fills the parent rectangle, minus <paramref name="inset"/> on each edge (canvas units).</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_sizeDelta = new Vector2(-2f * inset);
        // Equal insets on both edges whatever the pivot: offsetMin = inset, offsetMax = -inset.
        m_anchoredPosition = inset * (Vector2.One - 2f * m_pivot);
        Invalidate();
        return this;
    }

    /// <summary>
    /// Fills four corners (bottom left, top left, top right, bottom right: clockwise) in canvas units,
    /// through the object's transform, so rotation and scale are included.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("GetWorldCorners needs room for 4 corners", nameof(corners));
        EnsureLayout();
        Matrix3x2 m = transform.localToWorldMatrix;
        Rect r = m_rect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>Axis-aligned bounds of the world corners, in canvas units.</summary>
    public Rect GetWorldRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min, max);
    }

    /// <summary>True when a canvas-space point falls inside the (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        EnsureLayout();
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out Matrix3x2 inverse)) return false;
        return m_rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>A canvas-space point in this rectangle's own space (origin at the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureLayout();
        return transform.InverseTransformPoint(canvasPoint);
    }

    /// <summary>Recomputes the rectangle now if anything it depends on changed.</summary>
    public void ForceUpdateRect() => EnsureLayout();

    /// <summary>
    /// Runs the layout groups and size fitters of this subtree now, as the canvas would before the next
    /// draw (for code that reads sizes of a layout it just built).
    /// </summary>
    public void ForceRebuildLayout() => CanvasWalker.UpdateLayout(transform);

    /// <summary>
    /// Places this rectangle for a layout group: anchored at the parent's top-left corner, its own
    /// top-left corner <paramref name="inset"/> right of and below that corner (canvas units).
    /// </summary>
    internal void SetLayoutPlacement(Vector2 inset, Vector2 size)
    {
        m_anchorMin = m_anchorMax = new Vector2(0f, 1f);
        m_sizeDelta = size;
        m_anchoredPosition = new Vector2(inset.X + size.X * m_pivot.X, -(inset.Y + size.Y * (1f - m_pivot.Y)));
        Invalidate();
    }

    /// <summary>Sets one axis of the size for a layout controller, keeping the anchors.</summary>
    internal void SetLayoutSize(Axis axis, float size)
    {
        if (MathF.Abs(rect.size[(int)axis] - size) > 1e-3f) SetSizeWithCurrentAnchors(axis, size);
    }

    private void Invalidate()
    {
        m_dirty = true;
        if (gameObject is not null) EnsureLayout();
    }

    private Vector2 ParentSize()
    {
        EnsureLayout();
        return m_parentRect?.m_rect.size ?? Vector2.Zero;
    }

    /// <summary>Validates the chain up to the root and recomputes this rectangle if its inputs changed.</summary>
    internal void EnsureLayout()
    {
        Transform? parent = transform.parent;
        if (!ReferenceEquals(parent, m_parentTransformSeen) || m_parentRect is null && parent is not null
            || m_parentRect is not null && m_parentRect.IsDestroyed)
        {
            m_parentTransformSeen = parent;
            RectTransform? found = parent?.gameObject.GetComponent<RectTransform>();
            if (!ReferenceEquals(found, m_parentRect)) { m_parentRect = found; m_dirty = true; }
        }
        RectTransform? p = m_parentRect;
        if (p is not null)
        {
            p.EnsureLayout();
            if (p.version != m_parentVersionSeen) m_dirty = true;
        }
        if (m_dirty) Recompute(p);
        // The Transform may have been moved directly; the rectangle wins.
        if (transform.localPosition != m_localPosition) transform.localPosition = m_localPosition;
    }

    private void Recompute(RectTransform? p)
    {
        Rect parentRect = p?.m_rect ?? default;
        Vector2 anchorLow = parentRect.min + parentRect.size * m_anchorMin;
        Vector2 anchorHigh = parentRect.min + parentRect.size * m_anchorMax;
        Vector2 size = anchorHigh - anchorLow + m_sizeDelta;
        m_localPosition = anchorLow + (anchorHigh - anchorLow) * m_pivot + m_anchoredPosition;
        var next = new Rect(-m_pivot * size, size);
        m_parentVersionSeen = p?.version ?? 0;
        m_dirty = false;
        if (next != m_rect)
        {
            m_rect = next;
            version++;
        }
    }
}
