using System.Numerics;
using System.Runtime.CompilerServices;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Base of components that place their object's children (active ones without
/// <see cref="LayoutElement.ignoreLayout"/>). Children are anchored at the group's top-left corner
/// and positioned from there. The canvas calls <see cref="UpdateLayout"/> on every walk; it compares
/// a cheap signature (settings, own size, children and the sizes it reads from them) and lays the
/// children out again only when that changed, so a static layout is not rebuilt every frame.
/// A group is also a layout element: its preferred size is what its children need.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private RectOffset m_padding;
    private TextAnchor m_childAlignment = TextAnchor.UpperLeft;
    private int m_settingsVersion;
    private int m_lastSignature;
    private bool m_built;
    private RectTransform? m_rect;

    /// <summary>Children in layout, refreshed on each rebuild and preferred-size query.</summary>
    protected readonly List<RectTransform> children = [];

    /// <summary>Placements computed by a rebuild: top-left inset inside the group and size, canvas units.</summary>
    protected readonly List<(Vector2 inset, Vector2 size)> placements = [];

    public RectOffset padding { get => m_padding; set => Set(ref m_padding, value); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment { get => m_childAlignment; set => Set(ref m_childAlignment, value); }

    public RectTransform rectTransform => m_rect is { IsDestroyed: false } ? m_rect : m_rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Forces a rebuild at the next walk.</summary>
    public void SetDirty() => m_settingsVersion++;

    /// <summary>Lays the children out now if anything they depend on changed (the canvas calls it before drawing and hit tests).</summary>
    public void UpdateLayout()
    {
        CollectChildren();
        var hash = new HashCode();
        hash.Add(m_settingsVersion);
        hash.Add(rectTransform.rect.size);
        foreach (RectTransform child in children)
        {
            hash.Add(RuntimeHelpers.GetHashCode(child));
            AddChildSignature(ref hash, child);
        }
        int signature = hash.ToHashCode();
        if (m_built && signature == m_lastSignature) return;
        m_built = true;
        m_lastSignature = signature;
        placements.Clear();
        ComputePlacements(rectTransform.rect.size);
        for (int i = 0; i < children.Count && i < placements.Count; i++)
            children[i].SetLayoutPlacement(placements[i].inset, placements[i].size);
    }

    /// <summary>Adds what this group reads from <paramref name="child"/> to the signature.</summary>
    protected abstract void AddChildSignature(ref HashCode hash, RectTransform child);

    /// <summary>Fills <see cref="placements"/>, one per entry of <see cref="children"/>, for a group of <paramref name="size"/>.</summary>
    protected abstract void ComputePlacements(Vector2 size);

    /// <summary>Setting helper: stores the value and marks the layout dirty when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        m_settingsVersion++;
    }

    /// <summary>Refreshes <see cref="children"/>.</summary>
    protected void CollectChildren()
    {
        children.Clear();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            if (!LayoutUtility.IsInLayout(child)) continue;
            RectTransform? rect = child.GetComponent<RectTransform>();
            if (rect is not null) children.Add(rect);
        }
    }

    public abstract float minWidth { get; }
    public abstract float preferredWidth { get; }
    public abstract float flexibleWidth { get; }
    public abstract float minHeight { get; }
    public abstract float preferredHeight { get; }
    public abstract float flexibleHeight { get; }
}
