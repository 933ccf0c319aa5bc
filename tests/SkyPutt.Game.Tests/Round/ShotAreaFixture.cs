using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

/// <summary>
/// A headless scene laid out like the game's: a canvas at half the reference resolution (so a canvas unit is
/// two pixels), the input manager, and the full-screen shot area under its mobile-inputs object. Records the
/// shot area's events in order unless told not to (the allocation check).
/// </summary>
internal sealed class ShotAreaFixture
{
    public readonly List<string> events = [];

    public ShotAreaFixture(float screenWidth = 540f, float screenHeight = 960f, bool record = true)
    {
        runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(screenWidth, screenHeight);
        host = new HeadlessHost(runtime, 0.02f);
        scene = runtime.scenes.activeScene;
        canvas = UIFactory.CreateCanvas(scene);

        input = TouchInput.Create(canvas);
        mobileInputs = input.mobileInputs!;
        area = mobileInputs.shotArea!;

        if (record) Record();
        host.Step();
    }

    private void Record()
    {
        area.onPress += () => events.Add("press");
        area.onRelease += () => events.Add("release");
        area.onValueChange += axis => events.Add($"move {axis.X:0.###},{axis.Y:0.###}");
        area.onValueChangeScreen += axis => events.Add($"screen {axis.X:0.###},{axis.Y:0.###}");
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Scene scene { get; }
    public Canvas canvas { get; }
    public MobileInputs mobileInputs { get; }
    public ShotArea area { get; }
    public InputManager input { get; }

    /// <summary>A button of the screens, drawn above the shot area, centred at a pixel position.</summary>
    public Button AddButton(Vector2 centrePixels, Vector2 sizePixels)
    {
        Button button = UIFactory.CreateButton(canvas.transform, "button", sizePixels / canvas.scaleFactor, null, "OK");
        button.GetComponent<RectTransform>()!.Place(TextAnchor.LowerLeft, (centrePixels - sizePixels * 0.5f) / canvas.scaleFactor, sizePixels / canvas.scaleFactor);
        return button;
    }

    /// <summary>Queues pointer events (pixels) and runs one frame.</summary>
    public void Pointer(params (PointerPhase phase, float x, float y, int id)[] pointerEvents)
    {
        foreach ((PointerPhase phase, float x, float y, int id) in pointerEvents)
            runtime.input.QueuePointer(new PointerEvent(phase, new Vector2(x, y), id));
        host.Step();
    }

    public void KeyDown(Key key) { runtime.input.QueueKeyDown(key); host.Step(); }
    public void KeyUp(Key key) { runtime.input.QueueKeyUp(key); host.Step(); }
}
