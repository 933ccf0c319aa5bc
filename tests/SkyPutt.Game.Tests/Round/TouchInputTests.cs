/*
 * Checks that the shot area made by TouchInput.Create lies beneath a UI image that is already on
 * the canvas. A headless runtime takes queued pointer events and each host step delivers them, so
 * the press count is read only after a step.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class TouchInputTests
{
    [Fact]
    public void The_shot_area_goes_below_screens_made_before_it()
    {
        var runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        var host = new HeadlessHost(runtime, 0.02f);
        Canvas canvas = UIFactory.CreateCanvas(runtime.scenes.activeScene);
        Image badge = UIFactory.CreateImage(canvas.transform, "badge", size: new Vector2(100f, 100f));
        // The badge is made before the shot area. If Create put the area on top, the tap at (100,
        // 100) would raise presses.
        badge.rectTransform.Place(TextAnchor.LowerLeft, new Vector2(50f, 50f), new Vector2(100f, 100f));

        InputManager input = TouchInput.Create(canvas);
        int presses = 0;
        input.mobileInputs!.shotArea!.onPress += () => presses++;

        runtime.input.QueuePointer(new PointerEvent(PointerPhase.Down, new Vector2(100f, 100f)));
        runtime.input.QueuePointer(new PointerEvent(PointerPhase.Up, new Vector2(100f, 100f)));
        host.Step();
        Assert.Equal(0, presses);

        // This point is far from the badge, so the area gets it. No Up is queued: the press counts
        // on Down.
        runtime.input.QueuePointer(new PointerEvent(PointerPhase.Down, new Vector2(600f, 1500f)));
        host.Step();
        Assert.Equal(1, presses);
        Assert.Same(input, InputManager.singleton);
        Assert.Equal(new Vector2(600f, 1500f), InputManager.StartPos); // reference resolution: a canvas unit is a pixel
    }
}
