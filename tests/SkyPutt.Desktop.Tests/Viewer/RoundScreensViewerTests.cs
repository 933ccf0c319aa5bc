/*
 * Covers the viewer's staged round screens, from the command-line option to the screen shown. The
 * staging test builds a runtime by hand with a data folder, texts, fonts and a renderer, lets the
 * staging's starter fill it, and steps it headless. It then checks the current panel and any
 * popup, and ends by requiring a log with no warning or worse.
 */
using System.Numerics;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

public class RoundScreensViewerTests
{
    [Fact]
    public void The_screen_option_is_parsed_and_an_unknown_staging_is_refused()
    {
        DesktopOptions? seen = null;
        // The callback stands in for running the game: it keeps the parsed options, and the 0 it
        // returns comes back as the result of Invoke.
        Assert.Equal(0, DesktopCommandLine.Invoke(["--screen", "end-hole"], o => { seen = o; return 0; }));
        Assert.Equal("end-hole", seen!.screen);
        Assert.Throws<ArgumentException>(() => RoundScreensViewerScene.Starter("end-of-everything"));
    }

    [Theory]
    [InlineData("game", "English", typeof(GamePanel), null)]
    [InlineData("putt", "Japanese", typeof(GamePanel), null)]
    [InlineData("end", "English", typeof(EndGamePanel), null)]
    [InlineData("end-jackpot", "Japanese", typeof(EndGamePanel), null)]
    [InlineData("unlock", "Japanese", typeof(EndGamePanel), typeof(CharacterUnlockPopup))]
    [InlineData("new-world", "Japanese", typeof(EndGamePanel), typeof(NewWorldPopup))]
    [InlineData("jackpot", "Japanese", typeof(JackpotPanel), null)]
    [InlineData("jackpot-win", "English", typeof(JackpotPanel), null)]
    public void Each_staging_shows_its_screen_in_the_chosen_language_without_complaint(string staging, string language, Type panel, Type? popup)
    {
        using LogCapture log = LogCapture.Start();
        // A fresh folder name per row keeps rows from reading each other's saved data.
        string data = Path.Combine(Path.GetTempPath(), "skyputt-tests", Guid.NewGuid().ToString("N"));
        var runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(540, 960);
        runtime.SetService(new DataFolder(data));
        var texts = new Localization();
        texts.LoadLanguageFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Localization"));
        texts.currentLanguage = language;
        runtime.SetService(texts);
        runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder));
        var frame = new FrameRenderer();
        runtime.SetService(frame);
        // The services above are registered first, so that they are in place when the starter sets
        // up the scene.
        RoundScreensViewerScene.Starter(staging)(runtime);
        var host = new HeadlessHost(runtime);
        // Builds the draw data after every frame although nothing is displayed, so trouble in
        // rendering a screen can reach the log too.
        host.frameEnded += r => frame.Build(r, r.input.screenSize);

        // 240 frames let the staging play forward to its panel or popup before the checks.
        host.Step(240);
        AUIManager manager = runtime.scenes.activeScene.FindFirst<AUIManager>()!;
        Assert.IsType(panel, manager.currentPanel);
        if (popup is not null) Assert.IsType(popup, manager.activePopup);
        // Shutdown comes before the folder is deleted, so the game is no longer using it, and
        // before the log check, which therefore covers complaints made while closing.
        runtime.Shutdown();
        Directory.Delete(data, recursive: true);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
