using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas, a frame renderer and helpers to drive pointers in canvas units.</summary>
internal sealed class UIHarness
{
    public UIHarness(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(screenWidth, screenHeight);
        host = new HeadlessHost(runtime, 1f / 60f);
        scene = runtime.scenes.activeScene;
        frame = new FrameRenderer();
        runtime.SetService(frame);
        canvas = UIFactory.CreateCanvas(scene);
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Scene scene { get; }
    public FrameRenderer frame { get; }
    public Canvas canvas { get; }
    public Transform root => canvas.transform;
    public EventSystem events => runtime.GetSystem<EventSystem>();

    /// <summary>Builds the frame's queues, as the host does after each frame, and returns the overlay.</summary>
    public RenderQueue Draw()
    {
        frame.Build(runtime, runtime.input.screenSize);
        return frame.overlay;
    }

    /// <summary>One frame followed by drawing.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Draw();
        }
    }

    public void Down(Vector2 canvasPoint) => Queue(PointerPhase.Down, canvasPoint);
    public void Move(Vector2 canvasPoint) => Queue(PointerPhase.Move, canvasPoint);
    public void Up(Vector2 canvasPoint) => Queue(PointerPhase.Up, canvasPoint);

    /// <summary>Down and up at one point within a single frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up(canvasPoint);
        Step();
    }

    private void Queue(PointerPhase phase, Vector2 canvasPoint) =>
        runtime.input.QueuePointer(new PointerEvent(phase, canvas.CanvasToScreenPoint(canvasPoint)));

    /// <summary>A plain image placed at a canvas position (centre) with a size.</summary>
    public Image AddImage(Transform parent, string name, Vector2 center, Vector2 size)
    {
        Image image = UIFactory.CreateImage(parent, name, size: size);
        image.rectTransform.Place(TextAnchor.LowerLeft, center - size * 0.5f, size);
        return image;
    }
}
