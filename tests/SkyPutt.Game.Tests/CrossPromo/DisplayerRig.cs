/*
 * Sets up a headless runtime with one QmxDisplayer and lets tests show campaigns, resize the
 * screen, click and press keys. Input is only queued by the gesture methods and takes effect when
 * the host steps, so each of them steps frames before it returns. What the displayer reports
 * through its callbacks gathers in adClicks, closes and didShow, which tests compare after each
 * action.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>A headless runtime with a displayer on its own object, the screen size given, clicks recorded.</summary>
internal sealed class DisplayerRig
{
    /// <summary>
    /// Built on first use and then shared by the rigs of all tests, so the skin is drawn once;
    /// tests must not change it.
    /// </summary>
    private static readonly Lazy<TextureAtlas> s_atlas = new(UiSkinArt.BuildAtlas);

    public DisplayerRig(float screenWidth, float screenHeight, Action<QmxDisplayer>? configure = null)
    {
        runtime = new GameRuntime();
        // Must come before the displayer is added, since tests read its canvas measures straight
        // after construction, without a step.
        runtime.input.screenSize = new Vector2(screenWidth, screenHeight);
        host = new HeadlessHost(runtime, 1f / 60f);
        runtime.GetSystem<UISkinLibrary>().UseAtlas(s_atlas.Value);
        var displayer = new QmxDisplayer { onAdClick = p => adClicks.Add(p), onClose = p => closes.Add(p) };
        // Runs before the component joins its object, so a test can swap a dependency such as
        // videoTools before the displayer starts.
        configure?.Invoke(displayer);
        this.displayer = runtime.scenes.activeScene.CreateGameObject("QmxManager").AddComponent(displayer);
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public QmxDisplayer displayer { get; }
    public List<QmxPlacement> adClicks { get; } = [];
    public List<QmxPlacement> closes { get; } = [];
    public int didShow;

    public Canvas canvas => displayer.QmxCanvas!.GetComponent<Canvas>()!;

    /// <summary>
    /// Four bytes a pixel, all zero: tests tell pictures apart by width and height, not by content.
    /// </summary>
    public static Texture Picture(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);

    /// <summary>A picture campaign with its pictures in the store (a landscape one too when <paramref name="landscape"/>).</summary>
    public QmxPlacement PictureCampaign(bool landscape = false, bool stored = true)
    {
        var p = new QmxPlacement(101, QmxPlacementType.FULLSCREEN, "Moon Bowl");
        p.SetMedia("http://127.0.0.1/promo/media/portrait-moonbowl.png", landscape ? "http://127.0.0.1/promo/media/landscape-moonbowl.png" : "");
        p.SetPortrait("portrait-moonbowl.png");
        // Without this the campaign names a picture that the store lacks, which is the case where
        // showing is refused.
        if (stored) displayer.PutInCache("portrait-moonbowl.png", Picture("portrait", 1080, 1440));
        if (landscape)
        {
            p.SetLandscape("landscape-moonbowl.png");
            if (stored) displayer.PutInCache("landscape-moonbowl.png", Picture("landscape", 1440, 1080));
        }
        return p;
    }

    public bool Show(QmxPlacement p) => displayer.ShowPlacement(p, () => didShow++);

    public void Resize(float width, float height)
    {
        runtime.input.screenSize = new Vector2(width, height);
        host.Step(2);
    }

    /// <summary>A press and release on the centre of <paramref name="target"/>, in one frame.</summary>
    public void Click(RectTransform target)
    {
        // The target may have been created a moment ago, so its rectangle is valid only after a
        // layout pass. The centre is then turned from canvas units into pixels, which differ: a
        // screen 1536 wide has a canvas 768 wide.
        canvas.ForceUpdateLayout();
        Vector2 screen = canvas.CanvasToScreenPoint(target.GetWorldRect().center);
        runtime.input.QueuePointer(new PointerEvent(PointerPhase.Down, screen));
        runtime.input.QueuePointer(new PointerEvent(PointerPhase.Up, screen));
        host.Step(2);
    }

    public void PressEscape()
    {
        runtime.input.QueueKeyDown(Key.Escape);
        // Down and up fall in separate frames, so the key is seen held for one frame.
        host.Step();
        runtime.input.QueueKeyUp(Key.Escape);
        host.Step();
    }

    /// <summary>Steps (with short real pauses, for video decoding) until <paramref name="condition"/> holds or a generous deadline passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 60) => host.StepUntil(condition, TimeSpan.FromSeconds(seconds));
}
