using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Finds the pixels where a frame (world batches, then overlay batches) can differ from the frame before, so a back
/// end that kept last frame's picture draws only those again. A new view (either projection, the clear colour or
/// the target size) dirties everything. Back-end textures count as unchanged only when <c>stable</c> says their
/// drawn pixels never change in place. Needs no GPU; a warm frame allocates nothing.
/// </summary>
public sealed class FrameChanges
{
    private readonly BatchHistory m_world = new();
    private readonly BatchHistory m_overlay = new();
    private readonly Predicate<object> m_stable;
    private Matrix3x2 m_worldToNdc, m_overlayToNdc;
    private Color m_clear;
    private int m_width, m_height;
    private bool m_any;

    /// <param name="stable">Whether a back end's own texture (not an engine <see cref="Texture"/>) keeps the pixels it has drawn.</param>
    public FrameChanges(Predicate<object> stable)
    {
        ArgumentNullException.ThrowIfNull(stable);
        m_stable = stable;
    }

    /// <summary>What the last <see cref="Update"/> found changed, in target pixels (origin top left).</summary>
    public DirtyRegion dirty { get; } = new();

    /// <summary>Pixel boxes of the world batches of the last <see cref="Update"/>, and of their triangles.</summary>
    internal BatchBounds worldBounds => m_world.bounds;

    /// <summary>Pixel boxes of the overlay batches of the last <see cref="Update"/>, and of their triangles.</summary>
    internal BatchBounds overlayBounds => m_overlay.bounds;

    /// <summary>Compares this frame with the one given last time, fills <see cref="dirty"/>, and remembers this frame.</summary>
    public void Update(DrawBatcher world, in Matrix3x2 worldToNdc, DrawBatcher overlay, in Matrix3x2 overlayToNdc,
        Color clearColor, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(overlay);
        bool sameView = m_any && worldToNdc == m_worldToNdc && overlayToNdc == m_overlayToNdc && clearColor == m_clear
            && width == m_width && height == m_height;
        dirty.Reset(width, height);
        if (!sameView) dirty.AddAll();
        m_world.Compare(world, worldToNdc, width, height, sameView, dirty, m_stable);
        m_overlay.Compare(overlay, overlayToNdc, width, height, sameView, dirty, m_stable);
        m_worldToNdc = worldToNdc;
        m_overlayToNdc = overlayToNdc;
        m_clear = clearColor;
        m_width = width;
        m_height = height;
        m_any = true;
    }

    /// <summary>Forgets the last frame, so the next <see cref="Update"/> finds everything dirty.</summary>
    public void Reset()
    {
        m_world.Forget();
        m_overlay.Forget();
        m_any = false;
    }
}
