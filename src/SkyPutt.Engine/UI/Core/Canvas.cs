using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn into the overlay queue. Put it on a root object with a
/// <see cref="CanvasScaler"/> (without one, one canvas unit is one screen pixel): each frame the canvas
/// takes the screen size (<c>runtime.input.screenSize</c>), derives its <see cref="scaleFactor"/> and
/// <see cref="size"/>, and drives its own <see cref="RectTransform"/> to cover (0,0)..size. The canvas
/// object's space is canvas space: origin bottom left, y up, canvas units.
/// <para>
/// It draws its whole subtree in hierarchy order (parents before children, siblings in order, later
/// siblings on top); <see cref="Renderer.sortingOrder"/> orders several canvases. While submitting it
/// joins the overlay space of the <see cref="FrameRenderer"/> the host registered as a runtime service
/// (<c>runtime.SetService(frameRenderer)</c>): the first canvas of a frame sets its size, and a canvas with
/// other scaler settings is drawn through a scale into it.
/// </para>
/// </summary>
public sealed class Canvas : Renderer
{
    private RectTransform? m_rect;
    private bool m_warnedNoFrameRenderer;
    private bool m_warnedParent;
    private CanvasRegistry? m_registry;

    public override RenderSpace space => RenderSpace.Overlay;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 size { get; private set; }

    /// <summary>The canvas object's rectangle (driven by the canvas).</summary>
    public RectTransform rectTransform => m_rect is { IsDestroyed: false } ? m_rect : m_rect = GetOrAddRect();

    /// <summary>Viewport pixels (origin bottom left, y up) to canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPixels) => screenPixels / scaleFactor;

    /// <summary>Canvas units to viewport pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>Re-derives scale and size from the screen and drives the root rectangle; the event system calls it every frame.</summary>
    public void UpdateCanvas()
    {
        Vector2 screen = runtime.input.screenSize;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float factor = scaler is { isActiveAndEnabled: true } ? scaler.GetScaleFactor(screen) : 1f;
        if (!(factor > 0f) || float.IsInfinity(factor)) factor = 1f;
        scaleFactor = factor;
        size = new Vector2(MathF.Max(screen.X, 0f), MathF.Max(screen.Y, 0f)) / factor;

        RectTransform root = rectTransform;
        if (root.anchorMin != Vector2.Zero || root.anchorMax != Vector2.Zero) { root.anchorMin = Vector2.Zero; root.anchorMax = Vector2.Zero; }
        if (root.pivot != Vector2.Zero) root.pivot = Vector2.Zero;
        if (root.anchoredPosition != Vector2.Zero) root.anchoredPosition = Vector2.Zero;
        if (root.sizeDelta != size) root.sizeDelta = size;
        root.EnsureLayout();

        if (transform.parent is not null && !m_warnedParent)
        {
            m_warnedParent = true;
            Log.Warning("UI", $"Canvas '{name}' is not on a root object; canvas units are taken as world units of its scene");
        }
    }

    /// <summary>Brings every rectangle and dirty layout of the subtree up to date now (normally done before hit tests and drawing).</summary>
    public void ForceUpdateLayout()
    {
        UpdateCanvas();
        CanvasWalker.UpdateLayout(transform);
    }

    public override void Submit(RenderQueue queue)
    {
        UpdateCanvas();
        FrameRenderer? frame = runtime.FindService<FrameRenderer>();
        float toOverlay = 1f;
        if (frame is not null) toOverlay = frame.JoinOverlay(size, scaleFactor);
        else if (!m_warnedNoFrameRenderer)
        {
            m_warnedNoFrameRenderer = true;
            Log.Warning("UI", $"Canvas '{name}': no FrameRenderer service on the runtime, so the overlay size is not set (the host should call runtime.SetService(frameRenderer))");
        }
        var visitor = new DrawVisitor(queue, sortingLayer, sortingOrder, scaleFactor, toOverlay);
        CanvasWalker.Walk(transform, CanvasNodeState.Root, ref visitor);
    }

    /// <summary>Walks the subtree in draw order with <paramref name="visitor"/> (hit testing uses it).</summary>
    internal void Walk<TVisitor>(ref TVisitor visitor) where TVisitor : struct, ICanvasVisitor =>
        CanvasWalker.Walk(transform, CanvasNodeState.Root, ref visitor);

    internal override void OnBecameLive()
    {
        base.OnBecameLive();
        m_registry = scene.GetSystem<CanvasRegistry>();
        m_registry.Add(this);
        // Input reaches UI only through the event system; make sure the runtime has one.
        runtime.GetSystem<EventSystem>();
        UpdateCanvas();
    }

    internal override void OnBecameDead()
    {
        base.OnBecameDead();
        // The registry it joined, even if its object has moved to another scene since.
        m_registry?.Remove(this);
        m_registry = null;
    }

    private RectTransform GetOrAddRect() => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
