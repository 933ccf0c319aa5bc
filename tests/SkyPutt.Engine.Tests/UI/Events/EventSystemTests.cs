/*
 * Checks how pointer and back key input turns into UI events. UIHarness queues input in canvas
 * units and Step runs the frames in which the event system handles it. A press is aimed at the
 * topmost graphic that can be hit, then passed up to the nearest object with a handler, and
 * Recorder or DragProbe notes what arrives there. The back key takes a separate path: the latest
 * claim hears it, or else the general event. Many tests aim at (540, 960), the centre of the
 * 1080×1920 canvas.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Events;

public class EventSystemTests
{
    /// <summary>Records the events it receives, in order.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> events = [];
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
    }

    private static Recorder AddTarget(UIHarness ui, Transform parent, string name, Vector2 center, Vector2 size) =>
        ui.AddImage(parent, name, center, size).gameObject.AddComponent<Recorder>();

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_hit()
    {
        var ui = new UIHarness();
        // back covers x from 350 to 650 and front from 450 to 750, so x = 600 lies in both and x =
        // 400 in back alone.
        Recorder back = AddTarget(ui, ui.root, "back", new Vector2(500, 500), new Vector2(300, 300));
        Recorder front = AddTarget(ui, ui.root, "front", new Vector2(600, 500), new Vector2(300, 300));

        ui.Tap(new Vector2(600, 500)); // overlap
        ui.Tap(new Vector2(400, 500)); // back only

        Assert.Equal(["down", "up", "click"], front.events);
        Assert.Equal(["down", "up", "click"], back.events);
        // Raycast takes screen pixels, so the canvas point has to be converted first.
        Assert.Same(back.gameObject, ui.events.Raycast(ui.canvas.CanvasToScreenPoint(new Vector2(400, 500))));
        Assert.Null(ui.events.Raycast(ui.canvas.CanvasToScreenPoint(new Vector2(900, 1500))));
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_nearest_handler()
    {
        var ui = new UIHarness();
        Button button = UIFactory.CreateButton(ui.root, "play", new Vector2(400, 160), null, "Play", null, 48f, out Label label);
        // With the label as the one part that can be hit, a click can reach the button only by
        // passing from the child up to its parent.
        label.raycastTarget = true;
        image(button).raycastTarget = false; // only the child label can be hit
        int clicks = 0;
        button.onClick += () => clicks++;

        ui.Tap(new Vector2(540, 960));

        Assert.Equal(1, clicks);
        static Image image(Button b) => b.GetComponent<Image>()!;
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_hits_through()
    {
        var ui = new UIHarness();
        Recorder back = AddTarget(ui, ui.root, "back", new Vector2(540, 960), new Vector2(400, 400));
        RectTransform overlay = UIFactory.CreateRect(ui.root, "overlay").Stretch();
        Recorder front = AddTarget(ui, overlay.transform, "front", new Vector2(540, 960), new Vector2(400, 400));
        // The group sits on the parent of front, so this also shows that its setting applies to
        // the graphics below it.
        CanvasGroup group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        ui.Tap(new Vector2(540, 960));
        Assert.Empty(front.events);
        Assert.Equal(["down", "up", "click"], back.events);

        group.blocksRaycasts = true;
        ui.Tap(new Vector2(540, 960));
        // front heard nothing from the first tap, so its list holds the second tap alone.
        Assert.Equal(["down", "up", "click"], front.events);
    }

    [Fact]
    public void A_non_interactable_group_disables_its_buttons_but_still_blocks()
    {
        var ui = new UIHarness();
        Recorder back = AddTarget(ui, ui.root, "back", new Vector2(540, 960), new Vector2(600, 600));
        Button button = UIFactory.CreateButton(ui.root, "ok", new Vector2(300, 120), null, "OK");
        int clicks = 0;
        button.onClick += () => clicks++;
        // The button lies over back and still takes the hit, but does not act on it. The tap is
        // lost and does not fall through.
        button.gameObject.AddComponent<CanvasGroup>().interactable = false;

        ui.Tap(new Vector2(540, 960));

        Assert.Equal(0, clicks);
        Assert.Empty(back.events);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void A_higher_sorting_order_canvas_is_hit_first()
    {
        var ui = new UIHarness();
        // popup is created first, so creation order would put hud on top; the sorting order has to
        // decide.
        Canvas popup = UIFactory.CreateCanvas(ui.scene, "popup", sortingOrder: 10);
        Canvas hud = UIFactory.CreateCanvas(ui.scene, "hud", sortingOrder: 5);
        Recorder onPopup = AddTarget(ui, popup.transform, "a", new Vector2(540, 960), new Vector2(200, 200));
        Recorder onHud = AddTarget(ui, hud.transform, "b", new Vector2(540, 960), new Vector2(200, 200));

        ui.Tap(new Vector2(540, 960));

        Assert.Equal(["down", "up", "click"], onPopup.events);
        Assert.Empty(onHud.events);
    }

    [Fact]
    public void Several_taps_within_one_frame_all_click()
    {
        var ui = new UIHarness();
        Button button = UIFactory.CreateButton(ui.root, "b", new Vector2(300, 120), null, "Go");
        int clicks = 0;
        button.onClick += () => clicks++;
        Vector2 at = new(540, 960);

        // Four events wait for a single step. They must be handled one after the other, since the
        // pointer's state at the end of the frame shows no press at all.
        ui.Down(at); ui.Up(at); ui.Down(at); ui.Up(at);
        ui.Step();

        Assert.Equal(2, clicks);
        Assert.False(button.isPressed);
    }

    [Theory]
    [InlineData(0f, 0f, true)]     // no movement
    [InlineData(6f, 0f, true)]     // within the drag threshold
    [InlineData(0f, 200f, false)]  // released outside the button
    public void A_click_needs_release_on_the_same_target(float dx, float dy, bool clicks)
    {
        var ui = new UIHarness();
        Recorder target = AddTarget(ui, ui.root, "t", new Vector2(540, 960), new Vector2(200, 200));

        // Each action gets its own frame, so the release is judged at a position the pointer had
        // already reached.
        ui.Down(new Vector2(540, 960)); ui.Step();
        ui.Move(new Vector2(540 + dx, 960 + dy)); ui.Step();
        ui.Up(new Vector2(540 + dx, 960 + dy)); ui.Step();

        Assert.Equal(clicks, target.events.Contains("click"));
        // The press is always ended with an up on the object that got the down, even when the
        // release is outside: the target reaches to y = 1060 and the last row releases at 1160.
        Assert.Equal(["down", "up"], target.events.Where(e => e != "click"));
    }

    [Fact]
    public void Pointer_data_reports_press_position_and_delta_in_canvas_units()
    {
        var ui = new UIHarness(540, 960); // half scale: one pixel is two canvas units
        RectTransform area = ui.AddImage(ui.root, "area", new Vector2(540, 960), new Vector2(1000, 1000)).rectTransform;
        DragProbe probe = area.gameObject.AddComponent<DragProbe>();

        ui.Down(new Vector2(500, 900)); ui.Step();
        // The first move of 20 units starts the drag and reports a first drag in the same step,
        // hence begin, drag, drag from two moves.
        ui.Move(new Vector2(520, 900)); ui.Step();
        ui.Move(new Vector2(560, 930)); ui.Step();
        ui.Up(new Vector2(560, 930)); ui.Step();

        Assert.Equal(["begin", "drag", "drag", "end"], probe.events);
        // This is where the pointer went down, not (520, 900), where the drag was recognised.
        Assert.Equal(new Vector2(500, 900), probe.pressPosition);
        // From (520, 900) to (560, 930) is (40, 30) in canvas units; in window pixels it would be
        // (20, 15).
        Assert.Equal(new Vector2(40, 30), probe.lastDelta);
    }

    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = [];
        public Vector2 pressPosition, lastDelta;
        public void OnBeginDrag(PointerEventData e) { events.Add("begin"); pressPosition = e.pressPosition; }
        public void OnDrag(PointerEventData e) { events.Add("drag"); lastDelta = e.delta; }
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    [Fact]
    public void Escape_raises_the_back_key_event_once_per_press()
    {
        var ui = new UIHarness();
        int presses = 0;
        ui.events.backKeyPressed += () => presses++;

        ui.runtime.input.QueueKeyDown(Key.Escape);
        // Holding the key for three frames must not repeat the event.
        ui.Step(3);
        // Release and press fall within one frame here, and the count stays at 1. A new press
        // counts once the release has had a frame of its own, as below.
        ui.runtime.input.QueueKeyUp(Key.Escape);
        ui.runtime.input.QueueKeyDown(Key.Escape);
        ui.Step();

        Assert.Equal(1, presses);
        ui.runtime.input.QueueKeyUp(Key.Escape);
        ui.Step();
        ui.runtime.input.QueueKeyDown(Key.Escape);
        ui.Step();
        Assert.Equal(2, presses);
    }

    [Fact]
    public void A_claimed_back_key_goes_only_to_the_latest_claim_until_it_is_released()
    {
        var ui = new UIHarness();
        var heard = new List<string>();
        ui.events.backKeyPressed += () => heard.Add("screens");
        // The claims are told apart by these owner objects, and a release names the owner whose
        // claim ends.
        object overlay = new(), top = new();
        ui.events.ClaimBackKey(overlay, () => heard.Add("overlay"));
        ui.events.ClaimBackKey(top, () => heard.Add("top"));
        // The release is stepped separately so that the next call counts as a new press.
        void Press()
        {
            ui.runtime.input.QueueKeyDown(Key.Escape);
            ui.Step();
            ui.runtime.input.QueueKeyUp(Key.Escape);
            ui.Step();
        }

        Press();
        ui.events.ReleaseBackKey(top);
        Press();
        ui.events.ReleaseBackKey(overlay);
        Press();
        // One entry per press: a claim keeps the key from older claims and from the general event,
        // and releasing it hands the key back to the one before.
        Assert.Equal(["top", "overlay", "screens"], heard);
    }
}
