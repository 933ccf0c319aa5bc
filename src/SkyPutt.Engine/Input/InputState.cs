using System.Numerics;

namespace SkyPutt.Engine.Input;

/// <summary>
/// The input of one frame. Hosts queue pointer and key events as they arrive (several per frame are
/// kept, so a press and release between two frames are both seen); <see cref="BeginFrame"/> makes
/// them the current frame's events. Positions are viewport pixels, origin bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> m_queued = [];
    private readonly List<PointerEvent> m_current = [];
    private readonly List<Key> m_queuedDown = [];
    private readonly List<Key> m_queuedUp = [];
    private readonly HashSet<Key> m_held = [];
    private readonly HashSet<Key> m_downThisFrame = [];
    private readonly HashSet<Key> m_upThisFrame = [];
    private readonly object m_gate = new();

    /// <summary>Pointer events of this frame, in arrival order.</summary>
    public IReadOnlyList<PointerEvent> pointerEvents => m_current;

    /// <summary>True while the primary pointer is held down (after this frame's events).</summary>
    public bool isPointerDown { get; private set; }

    /// <summary>Last known pointer position in viewport pixels.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Viewport size in pixels (set by the host).</summary>
    public Vector2 screenSize { get; set; } = new(1080, 1920);

    public bool GetKey(Key key) => m_held.Contains(key);
    public bool GetKeyDown(Key key) => m_downThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => m_upThisFrame.Contains(key);

    /// <summary>True when the primary pointer went down this frame.</summary>
    public bool GetPointerDown()
    {
        foreach (PointerEvent e in m_current) if (e.phase == PointerPhase.Down) return true;
        return false;
    }

    /// <summary>True when the primary pointer went up this frame.</summary>
    public bool GetPointerUp()
    {
        foreach (PointerEvent e in m_current) if (e.phase == PointerPhase.Up) return true;
        return false;
    }

    // Host side: may be called from an event callback, hence the lock.
    public void QueuePointer(PointerEvent e) { lock (m_gate) m_queued.Add(e); }
    public void QueueKeyDown(Key key) { lock (m_gate) m_queuedDown.Add(key); }
    public void QueueKeyUp(Key key) { lock (m_gate) m_queuedUp.Add(key); }

    /// <summary>Makes the queued events current; called by the runtime at the start of each frame.</summary>
    internal void BeginFrame()
    {
        m_current.Clear();
        m_downThisFrame.Clear();
        m_upThisFrame.Clear();
        lock (m_gate)
        {
            m_current.AddRange(m_queued);
            m_queued.Clear();
            foreach (Key k in m_queuedDown) { if (m_held.Add(k)) m_downThisFrame.Add(k); }
            foreach (Key k in m_queuedUp) { if (m_held.Remove(k)) m_upThisFrame.Add(k); }
            m_queuedDown.Clear();
            m_queuedUp.Clear();
        }
        foreach (PointerEvent e in m_current)
        {
            pointerPosition = e.position;
            if (e.phase == PointerPhase.Down) isPointerDown = true;
            else if (e.phase == PointerPhase.Up) isPointerDown = false;
        }
    }
}
