using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Feeds input to the UI once per frame, in EarlyUpdate (after input, before components' Update):
/// refreshes every canvas's size, raises <see cref="backKeyPressed"/> on Escape (the device back key),
/// then plays this frame's pointer events in order, so a press and release that both fall within
/// one frame still click. Each down and up is hit-tested top-down in draw order over raycast-target
/// graphics (later canvases and later siblings first), skipping subtrees whose
/// <see cref="CanvasGroup.blocksRaycasts"/> is off and points outside their masks' clip. Events go to
/// the nearest handling object above the hit graphic. Canvases create it on first use; the runtime
/// hands it out with <c>runtime.GetSystem&lt;EventSystem&gt;()</c>.
/// </summary>
public sealed partial class EventSystem : RuntimeSystem
{
    private readonly List<Canvas> m_canvases = [];
    private readonly List<RaycastTarget> m_targets = [];
    private readonly List<(Rect clip, bool clipped)> m_clipStack = [];
    private float m_dragThreshold = 10f;

    public override int order => -1000;

    /// <summary>Raised once per press of the back key (Escape on desktop). Screens subscribe to close themselves.</summary>
    public event Action? backKeyPressed;

    private readonly List<(object owner, Action handler)> m_backClaims = [];

    /// <summary>
    /// Takes the back key for an overlay above every screen: while claimed, a press runs only the latest claim's
    /// handler and <see cref="backKeyPressed"/> is not raised, so the screens under the overlay never see it.
    /// </summary>
    public void ClaimBackKey(object owner, Action handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        ReleaseBackKey(owner);
        m_backClaims.Add((owner, handler));
    }

    /// <summary>Gives back a claim of <see cref="ClaimBackKey"/> (nothing when <paramref name="owner"/> holds none).</summary>
    public void ReleaseBackKey(object owner)
    {
        for (int i = m_backClaims.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_backClaims[i].owner, owner)) m_backClaims.RemoveAt(i);
    }

    /// <summary>How far a pressed pointer moves before a drag starts, canvas units.</summary>
    public float dragThreshold
    {
        get => m_dragThreshold;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "dragThreshold must be >= 0");
            m_dragThreshold = value;
        }
    }

    /// <summary>The object of the topmost raycast-target graphic under a viewport point (pixels, origin bottom left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPixels)
    {
        GatherCanvases();
        return Raycast(screenPixels, out _, out _);
    }

    /// <summary>True when a viewport point (pixels) is over a UI graphic that takes hits; the game ignores such taps.</summary>
    public bool IsPointerOverUI(Vector2 screenPixels) => Raycast(screenPixels) is not null;

    /// <summary>The state of a pointer, or null before its first event.</summary>
    public PointerEventData? GetPointer(int pointerId = 0)
    {
        foreach (PointerEventData p in m_pointers) if (p.pointerId == pointerId) return p;
        return null;
    }

    protected internal override void EarlyUpdate()
    {
        GatherCanvases();
        for (int i = 0; i < m_canvases.Count; i++) m_canvases[i].UpdateCanvas();

        InputState input = runtime.input;
        if (input.GetKeyDown(Key.Escape)) RaiseBackKey();

        IReadOnlyList<PointerEvent> events = input.pointerEvents;
        for (int i = 0; i < events.Count; i++) Process(events[i]);
    }

    private void RaiseBackKey()
    {
        Action? handlers = m_backClaims.Count > 0 ? m_backClaims[^1].handler : backKeyPressed;
        if (handlers is null) return;
        try
        {
            handlers();
        }
        catch (Exception ex)
        {
            Log.Error("UI", "A backKeyPressed handler threw", ex);
        }
    }

    /// <summary>Live canvases in draw order (as the frame renderer submits and the queue sorts them).</summary>
    private void GatherCanvases()
    {
        m_canvases.Clear();
        IReadOnlyList<Scene> scenes = runtime.scenes.loadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            CanvasRegistry? registry = scenes[s].FindSystem<CanvasRegistry>();
            if (registry is null) continue;
            IReadOnlyList<Canvas> canvases = registry.canvases;
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i].isActiveAndEnabled) m_canvases.Add(canvases[i]);
        }
        // Stable insertion sort by sorting layer, then order: the queue's own ordering.
        for (int i = 1; i < m_canvases.Count; i++)
        {
            Canvas item = m_canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(m_canvases[j], item) > 0)
            {
                m_canvases[j + 1] = m_canvases[j];
                j--;
            }
            m_canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingLayer != b.sortingLayer ? a.sortingLayer.CompareTo(b.sortingLayer) : a.sortingOrder.CompareTo(b.sortingOrder);

    /// <summary>Top-down hit test over the gathered canvases.</summary>
    private GameObject? Raycast(Vector2 screenPixels, out Canvas? hitCanvas, out Vector2 canvasPoint)
    {
        for (int c = m_canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = m_canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            Vector2 point = canvas.ScreenToCanvasPoint(screenPixels);
            m_targets.Clear();
            m_clipStack.Clear();
            var collector = new RaycastCollector(m_targets, m_clipStack);
            canvas.Walk(ref collector);
            for (int i = m_targets.Count - 1; i >= 0; i--)
            {
                RaycastTarget target = m_targets[i];
                if (target.clipped && !target.clip.Contains(point)) continue;
                if (!target.graphic.IsRaycastLocationValid(point)) continue;
                hitCanvas = canvas;
                canvasPoint = point;
                m_targets.Clear();
                return target.graphic.gameObject;
            }
        }
        m_targets.Clear();
        hitCanvas = m_canvases.Count > 0 ? m_canvases[^1] : null;
        canvasPoint = hitCanvas?.ScreenToCanvasPoint(screenPixels) ?? screenPixels;
        return null;
    }
}
