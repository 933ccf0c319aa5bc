using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// The state of one pointer, handed to every handler. The event system keeps one per pointer id and
/// reuses it for every event. Positions are canvas units (origin bottom left, y up).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }

    /// <summary>Current position, canvas units.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, canvas units.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down, canvas units.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Current position in viewport pixels.</summary>
    public Vector2 screenPosition { get; internal set; }

    /// <summary>True between down and up.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold onto a drag handler.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while an up on the pressed object would still click (no drag took over).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The object under the pointer at the last hit test (the hit graphic's object).</summary>
    public GameObject? hitObject { get; internal set; }

    /// <summary>The graphic's object hit when the pointer went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that received the down (a down handler, else the click handler); cleared when a drag takes over.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events for this press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The canvas the press landed on.</summary>
    public Canvas? canvas { get; internal set; }

    /// <summary>Unscaled time of the press, seconds.</summary>
    public double pressTime { get; internal set; }

    internal GameObject? clickTarget;

    internal void ClearPress()
    {
        isPressed = dragging = eligibleForClick = false;
        rawPointerPress = pointerPress = pointerDrag = clickTarget = null;
    }
}
