/*
 * Plays each queued pointer event against the UI and turns it into handler calls. EarlyUpdate
 * passes events one by one to Process, which finds the pointer's PointerEventData and picks Press,
 * Move or Release. Press stores the targets that Move and Release rely on, so those two run only
 * while isPressed is set, and Release clears them at the end. Hit tests and coordinate conversion
 * read m_canvases as last gathered, so the list must be filled before events are processed.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;

namespace SkyPutt.Engine.UI;

// Pointer state machine: down picks the press, click and drag targets; moves past the threshold
// start a drag (which cancels the click and releases the pressed object); up releases, clicks when
// it lands on the same click target with no drag, and ends the drag.
public sealed partial class EventSystem
{
    private readonly List<PointerEventData> m_pointers = [];

    private void Process(in PointerEvent e)
    {
        PointerEventData data = GetOrAddPointer(e.pointerId);
        switch (e.phase)
        {
            case PointerPhase.Down:
                // Releasing at the last known position sends the pending up and end-drag calls,
                // but no move or click.
                if (data.isPressed) Release(data, data.screenPosition, click: false); // the up was lost
                Press(data, e.position);
                break;
            case PointerPhase.Move:
                if (data.isPressed) Move(data, e.position);
                else { data.screenPosition = e.position; data.position = ToCanvas(data, e.position); }
                break;
            case PointerPhase.Up:
                if (data.isPressed) Release(data, e.position, click: true);
                break;
        }
    }

    private void Press(PointerEventData data, Vector2 screen)
    {
        GameObject? hit = Raycast(screen, out Canvas? canvas, out Vector2 point);
        data.ClearPress();
        data.canvas = canvas;
        data.screenPosition = screen;
        data.position = data.pressPosition = point;
        data.delta = Vector2.Zero;
        data.pressTime = runtime.time.unscaledTime;
        data.isPressed = true;
        data.eligibleForClick = true;
        data.hitObject = data.rawPointerPress = hit;
        if (hit is null) return;

        // Each search climbs from the hit separately, so a button can take the click while the
        // scroll view around it takes the drag.
        data.clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        GameObject? down = EventDispatch.FindHandler<IPointerDownHandler>(hit);
        // Without a down handler, the click target still gets the up call if it handles one.
        data.pointerPress = down ?? data.clickTarget;
        data.pointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
        EventDispatch.Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        EventDispatch.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data, Vector2 screen)
    {
        Vector2 point = ToCanvas(data, screen);
        data.delta = point - data.position;
        data.position = point;
        data.screenPosition = screen;

        // Distance is measured from the press point, so small moves add up: with a threshold of
        // 10, two moves of 6 the same way give 6, then 12, and the second starts the drag.
        if (!data.dragging && data.pointerDrag is not null && Vector2.Distance(point, data.pressPosition) >= m_dragThreshold)
        {
            data.dragging = true;
            data.eligibleForClick = false;
            EventDispatch.Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            // The drag owns the pointer now: let a pressed button inside a scroll view pop back up.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                EventDispatch.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release doesn't send a second up.
                data.pointerPress = null;
            }
        }
        // The move that starts a drag also reaches OnDrag, right after OnBeginDrag.
        if (data.dragging) EventDispatch.Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, Vector2 screen, bool click)
    {
        // This last move can itself cross the threshold and cancel the click.
        if (screen != data.screenPosition) Move(data, screen);
        GameObject? hit = click ? Raycast(screen, out _, out _) : null;
        data.hitObject = hit;
        EventDispatch.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        // Comparing handlers rather than hit graphics lets a release over another child of the
        // same button still click.
        if (click && data.eligibleForClick && data.clickTarget is not null
            && ReferenceEquals(EventDispatch.FindHandler<IPointerClickHandler>(hit), data.clickTarget))
            EventDispatch.Execute<IPointerClickHandler>(data.clickTarget, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging) EventDispatch.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        // Cleared last, because the handlers above read this state.
        data.ClearPress();
    }

    private Vector2 ToCanvas(PointerEventData data, Vector2 screen)
    {
        // Staying on the pressed canvas keeps a drag in one coordinate space; otherwise the
        // topmost canvas is used, or raw pixels when there is none.
        Canvas? canvas = data.canvas is { isActiveAndEnabled: true } c ? c : m_canvases.Count > 0 ? m_canvases[^1] : null;
        return canvas?.ScreenToCanvasPoint(screen) ?? screen;
    }

    private PointerEventData GetOrAddPointer(int pointerId)
    {
        PointerEventData? data = GetPointer(pointerId);
        if (data is not null) return data;
        data = new PointerEventData(pointerId);
        m_pointers.Add(data);
        return data;
    }
}
