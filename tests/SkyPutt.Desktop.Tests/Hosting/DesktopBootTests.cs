/*
 * Boots the headless main scene and checks that the loading screen is built once and later lifted,
 * and that the language comes from the command line before the saved preference.
 */
using SkyPutt.Art.Screens;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

/// <summary>
/// Shares a test collection with the viewer tests; xUnit does not run the tests of one collection
/// in parallel, which matters for singletons such as LoadingScreen.singleton.
/// </summary>
[Collection(SkyPutt.Desktop.Tests.Viewer.ViewerGolfers.Name)]
public class DesktopBootTests
{
    [Fact]
    public void The_boot_builds_the_loading_screen_with_its_splash_and_the_main_scene_uses_that_one_and_lifts_it()
    {
        using var main = new HeadlessMainScene();

        LoadingScreen screen = LoadingScreen.singleton!;
        Assert.Equal(SplashArt.SplashName, screen.m_splashScreen?.name);
        Assert.Same(main.runtime.scenes.persistentScene, screen.gameObject.scene);
        Assert.True(main.StepUntilRealtime(() => !screen.gameObject.activeSelf, 20), "the loading screen lifts once the round takes presses");
        Assert.False(screen.splashScreenActivated);
    }

    /// <summary>
    /// With no option the remembered French stays in force. With Japanese, both the current
    /// language and the saved one must change.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "Japanese")]
    [InlineData(null, "French")]
    public void The_command_line_language_wins_over_the_remembered_one_and_is_remembered(string? option, string shown)
    {
        // The preference is saved before the game starts on that folder, so the boot finds it as
        // if an earlier run had left it.
        using var main = new HeadlessMainScene(prepareDataFolder: folder =>
        {
            var preferences = new Engine.Platform.Preferences(new Engine.Platform.DataFolder(folder));
            preferences.SetString(Game.Data.EngineLanguageService.LanguageKey, "French");
            preferences.Save();
        }, options: new DesktopOptions { offline = true, language = option });

        Assert.Equal(shown, main.runtime.GetService<Engine.Platform.Localization>().currentLanguage);
        Assert.Equal(shown, main.runtime.GetService<Engine.Platform.Preferences>().GetString(Game.Data.EngineLanguageService.LanguageKey, ""));
        main.Quit();
    }
}
