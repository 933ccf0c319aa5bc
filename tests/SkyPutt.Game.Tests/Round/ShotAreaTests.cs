/*
 * Checks how the shot area turns fingers and keys into press, drag and release events, and how
 * InputManager's static properties report the same drag in several units. ShotAreaFixture records
 * the events in order, and its Pointer, KeyDown and KeyUp helpers each run one frame. Direct calls
 * to PointerDown or Drag skip the queue and the UI hit test. Most tests depend on the touch
 * counter: only a press that finds it at zero is accepted.
 */
using System.Numerics;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;
using static SkyPutt.Engine.Input.PointerPhase;

namespace SkyPutt.Game.Tests.Round;

public class ShotAreaTests
{
    [Fact]
    public void Press_drag_and_release_give_the_pulled_back_vector_in_pixels_screen_fractions_and_canvas_units()
    {
        var f = new ShotAreaFixture(540f, 960f);

        f.Pointer((Down, 270f, 480f, 0));
        Assert.Equal(["press"], f.events);
        Assert.Equal(new Vector2(540f, 960f), InputManager.StartPos); // canvas units: two pixels each
        Assert.Equal(new Vector2(0.5f, 0.5f), InputManager.StartPosScreen);

        // The vector is the start minus the current point: 270 - 216 = 54 and 480 - 384 = 96, then
        // 54 / 540 and 96 / 960 give 0.1 each.
        f.Pointer((Move, 216f, 384f, 0)); // down and to the left
        Assert.Equal(["press", "move 54,96", "screen 0.1,0.1"], f.events);
        Assert.True(InputManager.IsMoving);
        Assert.Equal(new Vector2(54f, 96f), InputManager.AxisRaw); // up and to the right
        Assert.Equal(0.1f, InputManager.AxisScreen.X, 1e-6f);
        Assert.Equal(0.1f, InputManager.AxisScreen.Y, 1e-6f);
        // Positions are divided by the scale factor, 216 / 0.5 = 432, while Axis below is
        // multiplied by it, 54 × 0.5 = 27.
        Assert.Equal(new Vector2(432f, 768f), InputManager.LastPos);
        Assert.Equal(new Vector2(216f, 384f), InputManager.LastPosRaw);
        Assert.Equal(new Vector2(27f, 48f), InputManager.Axis); // pixels × scale factor 0.5

        // Lifting at another point first raises a move and a screen event (270 - 200 = 70), then
        // the release, so the move is third from the end.
        f.Pointer((Up, 200f, 384f, 0));
        Assert.Equal("release", f.events[^1]);
        Assert.Equal("move 70,96", f.events[^3]); // the release point is a last drag
        Assert.False(f.area.Moved);
        Assert.False(InputManager.IsMoving);
        Assert.Equal(Vector2.Zero, InputManager.AxisScreen);
        // The release clears the movement but keeps the last position, which can still be read
        // afterwards.
        Assert.Equal(new Vector2(200f, 384f), f.area.LastPos);
        Assert.Equal(0, f.area.touches);
    }

    [Fact]
    public void A_second_finger_raises_nothing_and_lifting_either_finger_releases()
    {
        var f = new ShotAreaFixture();
        f.Pointer((Down, 100f, 100f, 0));
        f.Pointer((Down, 400f, 800f, 1));

        Assert.Equal(["press"], f.events);
        // The start stays at the first finger, so a second touch can't shift the aim although it
        // is counted.
        Assert.Equal(new Vector2(100f, 100f), f.area.StartPos);
        Assert.Equal(2, f.area.touches);

        f.Pointer((Up, 400f, 800f, 1));
        Assert.Equal(["press", "release"], f.events);
        // Lifting one of two fingers sets the counter to 0, not 1, which is why the next press is
        // accepted.
        Assert.Equal(0, f.area.touches);

        f.Pointer((Down, 300f, 300f, 1)); // the first finger is still down, but the counter was cleared
        Assert.Equal(["press", "release", "press"], f.events);
    }

    [Fact]
    public void A_drag_without_an_accepted_press_measures_against_the_previous_press()
    {
        var f = new ShotAreaFixture();
        f.Pointer((Down, 100f, 100f, 0), (Up, 100f, 100f, 0));
        // The start point outlives the release, so this drag gives 100 - 80 = 20 and 100 - 60 =
        // 40.
        f.area.Drag(new Vector2(80f, 60f));
        Assert.Equal(new Vector2(20f, 40f), f.area.axis);
    }

    [Fact]
    public void A_press_on_a_button_is_not_a_shot()
    {
        var f = new ShotAreaFixture();
        int clicks = 0;
        // The button covers x 40 to 160 and y 870 to 930 and lies above the shot area, so it takes
        // the first press; the later one at 300, 300 is outside it.
        f.AddButton(new Vector2(100f, 900f), new Vector2(120f, 60f)).onClick += () => clicks++;

        f.Pointer((Down, 100f, 900f, 0), (Up, 100f, 900f, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(f.events);
        Assert.True(f.runtime.GetSystem<EventSystem>().IsPointerOverUI(new Vector2(100f, 900f)));

        f.Pointer((Down, 300f, 300f, 0), (Up, 300f, 300f, 0));
        Assert.Equal(["press", "release"], f.events);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_key_press_is_a_press_in_the_middle_of_the_screen_and_letting_go_releases(Key key)
    {
        var f = new ShotAreaFixture(540f, 960f);

        f.KeyDown(key);
        f.host.Step(3); // held: no repeat
        Assert.Equal(["press"], f.events);
        Assert.Equal(new Vector2(270f, 480f), f.area.StartPos);

        f.KeyUp(key);
        Assert.Equal(["press", "release"], f.events);

        // A new press needs the key to go up first; after that the same key works again.
        f.KeyDown(key);
        Assert.Equal(["press", "release", "press"], f.events);
    }

    [Fact]
    public void Arrow_keys_held_with_the_press_key_drag_the_virtual_finger_to_aim()
    {
        var f = new ShotAreaFixture(540f, 960f);
        f.KeyDown(Key.Space);
        f.runtime.input.QueueKeyDown(Key.Left);
        f.runtime.input.QueueKeyDown(Key.Down);
        // 0.4 × 960 × 0.02 = 7.68 pixels a frame, so ten frames pull 76.8 on each axis, and 76.8 /
        // 960 = 0.08 of the height. Both axes use the screen height, so the diagonal is even in
        // pixels.
        f.host.Step(10); // 0.4 screen heights per second: 7.68 pixels per 0.02 s frame

        Assert.Equal(new Vector2(76.8f, 76.8f), f.area.axis, new Vector2Comparer(1e-3f)); // pulled back down-left: aims up-right
        Assert.Equal(0.08f, f.area.axisScreen.Y, 1e-5f);
        Assert.Equal(10, f.events.FindAll(e => e.StartsWith("screen")).Count);

        f.runtime.input.QueueKeyUp(Key.Left);
        f.runtime.input.QueueKeyUp(Key.Down);
        f.host.Step(5); // no arrow: the finger rests, no drag events
        Assert.Equal(10, f.events.FindAll(e => e.StartsWith("screen")).Count);

        // The release happens where the virtual finger was left, not back in the middle of the
        // screen.
        f.KeyUp(Key.Space);
        Assert.Equal("release", f.events[^1]);
        Assert.Equal(new Vector2(270f - 76.8f, 480f - 76.8f), f.area.LastPos, new Vector2Comparer(1e-3f));
        Assert.False(f.area.Moved);
    }

    /// <summary>
    /// Treats vectors as equal within a distance, because ten added float steps don't land exactly
    /// on 76.8.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// One shared hash keeps the contract that equal values hash alike; hashing the components
        /// could separate two vectors within the tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_key_tap_within_one_frame_presses_and_then_releases()
    {
        var f = new ShotAreaFixture();
        // Both key events wait in the queue for the same frame; neither may be lost, and the press
        // must come before the release.
        f.runtime.input.QueueKeyDown(Key.Space);
        f.runtime.input.QueueKeyUp(Key.Space);
        f.host.Step(2);
        Assert.Equal(["press", "release"], f.events);
    }

    [Fact]
    public void A_key_press_is_ignored_while_a_screen_covers_the_middle()
    {
        var f = new ShotAreaFixture(540f, 960f);
        // The button spans x 120 to 420 and y 330 to 630, so it covers the point at 270, 480 where
        // a key press lands.
        Button popup = f.AddButton(new Vector2(270f, 480f), new Vector2(300f, 300f));

        f.KeyDown(Key.Space);
        f.KeyUp(Key.Space);
        Assert.Empty(f.events);

        popup.gameObject.SetActive(false);
        f.KeyDown(Key.Space);
        Assert.Equal(["press"], f.events);
    }

    [Fact]
    public void Coming_back_from_the_background_forgets_a_finger_lifted_meanwhile()
    {
        var f = new ShotAreaFixture();
        f.Pointer((Down, 100f, 100f, 0));
        f.runtime.SetApplicationPaused(true);
        f.runtime.SetApplicationPaused(false);

        // Pausing clears the touch counter without raising a release. Otherwise this would count
        // as a second finger and raise nothing.
        f.area.PointerDown(new Vector2(200f, 200f)); // the up was lost with the pause
        Assert.Equal(["press", "press"], f.events);
    }
}
