using System.Numerics;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Stages one feedback effect over a planet with a golfer and a ball (<c>--effects NAME</c>), replayed
/// every few seconds, so it can be watched and screenshot.
/// </summary>
internal static class EffectsViewerScene
{
    public const string Name = "EffectsViewer";

    /// <summary>The show called <paramref name="name"/> (perfect, orbit, coins, landing), or null after a warning.</summary>
    public static EffectsShow? Parse(string name)
    {
        if (Enum.TryParse(name, ignoreCase: true, out EffectsShow show) && Enum.IsDefined(show)) return show;
        Log.Warning("Viewer", $"Unknown effect '{name}' (perfect, orbit, coins, landing)");
        return null;
    }

    /// <summary>A start action for the host that loads the viewer of <paramref name="show"/>.</summary>
    public static Action<GameRuntime> Starter(EffectsShow show, int seed) => runtime =>
    {
        runtime.scenes.Register(Name, scene => Build(scene, show, seed));
        runtime.scenes.LoadScene(Name);
    };

    private static void Build(Scene scene, EffectsShow show, int seed)
    {
        FeedbackScreenPieces screen = Screen(scene);
        EffectsStage stage = EffectsStage.Build(scene, 0, DaytimeMaterial.DayTime.Day, seed, screen);
        scene.CreateGameObject("Director").AddComponent(new EffectsViewerDirector { stage = stage, show = show });
        Log.Info("Viewer", $"Staging the {show} effects on a planet of radius {stage.planet.endRadius:0.0}");
    }

    // The verdict word with its sun-burst in the upper third, as the home screen shows them.
    private static FeedbackScreenPieces Screen(Scene scene)
    {
        Canvas canvas = UIFactory.CreateCanvas(scene, "FeedbackCanvas", sortingOrder: 10);
        RectTransform panel = UIFactory.CreateRect(canvas.transform, "MainPanel").Stretch();
        Sprite sunBurstSprite = ParticleArt.BuildAtlas().GetSprite("fx-sunburst");
        RectTransform sunBurst = UIFactory.CreateImage(panel.transform, "SunBurst", sunBurstSprite, new Color(255, 196, 50, 210), new Vector2(900f, 900f)).GetComponent<RectTransform>()!;
        sunBurst.anchoredPosition = new Vector2(0f, VerdictHeight);
        sunBurst.gameObject.SetActive(false);
        RectTransform verdict = UIFactory.CreateRect(panel.transform, "Verdict", new Vector2(900f, 240f));
        verdict.anchoredPosition = new Vector2(0f, VerdictHeight);
        Label text = UIFactory.CreateLabel(verdict.transform, "Text", "", fontSize: 150f, color: new Color(255, 236, 90), size: new Vector2(900f, 240f));
        text.outlineColor = new Color(170, 70, 0);
        text.outlineWidth = 7f;
        text.shadowColor = new Color(90, 30, 0, 160);
        text.shadowOffset = new Vector2(0f, -10f);
        return new FeedbackScreenPieces
        {
            mainPanel = panel,
            sunBurstContainer = sunBurst,
            gaugeShotTextContainer = verdict,
            gaugeShotText = text,
        };
    }

    /// <summary>Height of the verdict above the screen centre, canvas units (of 1920).</summary>
    public const float VerdictHeight = 480f;
}
