using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Round;

/// <summary>
/// The full-screen touch area of play. Put it on a UI object that covers the canvas with a raycast-target
/// graphic, below every screen: the event system then hands it only the presses no button or panel took.
/// It turns pointer events into a press (<see cref="onPress"/>), a drag vector (<see cref="onValueChange"/>
/// in pixels, <see cref="onValueChangeScreen"/> in screen fractions) and a release (<see cref="onRelease"/>).
/// The drag vector points from the finger back to where the press began. On the desktop, Space or Enter is
/// a press in the middle of the screen (counted only where a tap there would reach this area); while it is
/// held the arrow keys move that virtual finger (a drag, to aim a putt), and letting the key go releases it.
/// Positions are viewport pixels, origin bottom left, y up.
/// </summary>
public sealed class ShotArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>A drag vector.</summary>
    public delegate void MoveEvent(Vector2 axis);

    private int _touches;
    private Vector2 _startPos, _lastPos, _startPosScreen, _lastPosScreen;
    private Vector2 m_axis, m_axisScreen;
    private Key m_heldKey;
    private Vector2 m_keyFinger;
    private float m_keyDragSpeed = 0.4f;
    private Action<bool>? m_pauseHandler;

    /// <summary>First finger down (a second finger raises nothing). Raised whether or not anyone listens.</summary>
    public event Action? onPress;

    /// <summary>A finger up (any finger) or the press key let go.</summary>
    public event Action? onRelease;

    /// <summary>The drag vector in pixels, on every drag event.</summary>
    public event MoveEvent? onValueChange;

    /// <summary>The drag vector in screen fractions (0 to 1 across the screen), on every drag event.</summary>
    public event MoveEvent? onValueChangeScreen;

    /// <summary>Drag vector in pixels: start − last position while dragging, zero otherwise.</summary>
    public Vector2 axis => m_axis;

    /// <summary>Drag vector in screen fractions while dragging, zero otherwise.</summary>
    public Vector2 axisScreen => m_axisScreen;

    /// <summary>Where the last accepted press began, pixels.</summary>
    public Vector2 StartPos => _startPos;

    /// <summary>Where the finger was last seen, pixels.</summary>
    public Vector2 LastPos => _lastPos;

    /// <summary><see cref="StartPos"/> divided by the screen size at the press.</summary>
    public Vector2 StartPosScreen => _startPosScreen;

    /// <summary><see cref="LastPos"/> divided by the screen size at the last event.</summary>
    public Vector2 LastPosScreen => _lastPosScreen;

    /// <summary>True while the drag vector is not zero.</summary>
    public bool Moved => m_axis != Vector2.Zero;

    /// <summary>How fast the arrow keys move the virtual finger of a key press, screen heights per second of real time (default 0.4).</summary>
    public float keyDragSpeed
    {
        get => m_keyDragSpeed;
        set => m_keyDragSpeed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "keyDragSpeed must be finite and >= 0");
    }

    /// <summary>Fingers down since the area was last idle (0 when idle).</summary>
    public int touches => _touches;

    /// <summary>The first finger down at <paramref name="screenPixels"/>; further fingers are counted and ignored.</summary>
    public void PointerDown(Vector2 screenPixels)
    {
        _touches++;
        if (_touches > 1) return;
        _startPos = screenPixels;
        _startPosScreen = ToScreenFraction(screenPixels);
        onPress?.Invoke();
    }

    /// <summary>A drag event of any finger at <paramref name="screenPixels"/>: updates the drag vectors and raises both move events.</summary>
    public void Drag(Vector2 screenPixels)
    {
        _lastPos = screenPixels;
        _lastPosScreen = ToScreenFraction(screenPixels);
        m_axis = _startPos - _lastPos;
        m_axisScreen = _startPosScreen - _lastPosScreen;
        onValueChange?.Invoke(m_axis);
        onValueChangeScreen?.Invoke(m_axisScreen);
    }

    /// <summary>Any finger up at <paramref name="screenPixels"/>: the area goes idle, the drag vectors are cleared.</summary>
    public void PointerUp(Vector2 screenPixels)
    {
        _touches = 0;
        _lastPos = screenPixels;
        _lastPosScreen = ToScreenFraction(screenPixels);
        m_axis = Vector2.Zero;
        m_axisScreen = Vector2.Zero;
        onRelease?.Invoke();
    }

    /// <summary>Forgets the fingers down without raising anything (a finger lifted while the game was away).</summary>
    public void ForgetTouches()
    {
        _touches = 0;
        m_heldKey = Key.None;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => PointerDown(eventData.screenPosition);

    void IDragHandler.OnDrag(PointerEventData eventData) => Drag(eventData.screenPosition);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => PointerUp(eventData.screenPosition);

    protected override void OnEnable()
    {
        m_pauseHandler ??= OnApplicationPause;
        runtime.applicationPaused += m_pauseHandler;
    }

    protected override void OnDisable()
    {
        if (m_pauseHandler is not null) runtime.applicationPaused -= m_pauseHandler;
        // A deactivated area gets no pointer up, so a finger held now would otherwise block every later press.
        ForgetTouches();
    }

    protected override void Update()
    {
        InputState input = runtime.input;
        if (m_heldKey != Key.None)
        {
            if (!input.GetKey(m_heldKey)) ReleaseKey();
            else MoveKeyFinger(input);
            return;
        }
        Key pressed = input.GetKeyDown(Key.Space) ? Key.Space : input.GetKeyDown(Key.Enter) ? Key.Enter : Key.None;
        if (pressed == Key.None) return;
        Vector2 centre = input.screenSize * 0.5f;
        if (!IsReachableAt(centre)) return;
        m_heldKey = pressed;
        m_keyFinger = centre;
        PointerDown(centre);
    }

    // Arrow keys held with the press key drag the virtual finger, kept on the screen.
    private void MoveKeyFinger(InputState input)
    {
        float x = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        float y = (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f);
        if (x == 0f && y == 0f) return;
        Vector2 size = input.screenSize;
        Vector2 step = new Vector2(x, y) * (m_keyDragSpeed * size.Y * Time.unscaledDeltaTime);
        m_keyFinger = Vector2.Clamp(m_keyFinger + step, Vector2.Zero, size);
        Drag(m_keyFinger);
    }

    private void ReleaseKey()
    {
        m_heldKey = Key.None;
        PointerUp(m_keyFinger);
    }

    // True when nothing but this area (or its children) takes a tap at that point.
    private bool IsReachableAt(Vector2 screenPixels)
    {
        GameObject? hit = runtime.GetSystem<EventSystem>().Raycast(screenPixels);
        return hit is null || hit.transform == transform || hit.transform.IsChildOf(transform);
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused) ForgetTouches();
    }

    private Vector2 ToScreenFraction(Vector2 screenPixels)
    {
        Vector2 size = runtime.input.screenSize;
        return new Vector2(screenPixels.X / MathF.Max(size.X, 1f), screenPixels.Y / MathF.Max(size.Y, 1f));
    }
}
