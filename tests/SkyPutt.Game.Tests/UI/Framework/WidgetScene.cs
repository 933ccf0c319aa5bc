using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

/// <summary>A headless runtime with one canvas for widget tests, stepped at 60 frames a second.</summary>
internal sealed class WidgetScene
{
    public WidgetScene()
    {
        runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        canvas = UIFactory.CreateCanvas(runtime.scenes.activeScene, "UI");
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Canvas canvas { get; }

    /// <summary>An inactive element under the canvas, to put authored components on before they wake.</summary>
    public RectTransform Inactive(string name, Vector2 size)
    {
        RectTransform rect = UIFactory.CreateRect(canvas.transform, name, size);
        rect.gameObject.SetActive(false);
        return rect;
    }

    public void Seconds(float seconds) => host.StepSeconds(seconds);
}
