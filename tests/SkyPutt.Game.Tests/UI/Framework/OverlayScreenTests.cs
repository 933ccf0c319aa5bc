/*
 * Exercises three full-screen overlays without a window: the loading screen with its splash, the
 * black fade and the processing popup. Each test builds its own WidgetScene, puts the overlay
 * together on it, then steps 1/60 s frames and reads back active flags, colours and raycasts.
 * LoadingScreen and BlackScreen are driven through static calls that name no instance, so a test
 * has to build its screen before it calls Show or Hide. The splash tests add a layer: SplashOf
 * installs an ApplicationManager over the screen from BuildLoadingScreen, and that install starts
 * the splash.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class OverlayScreenTests
{
    /// <summary>
    /// The canvas is switched off while the component and its four references go on, so the
    /// component wakes only at the final SetActive(true), with its references in place.
    /// </summary>
    private static LoadingScreen BuildLoadingScreen(WidgetScene scene, string name = "Loading")
    {
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, name, sortingOrder: 100);
        canvas.gameObject.SetActive(false);
        Image back = UIFactory.CreateImage(canvas.transform, "Back");
        Image front = UIFactory.CreateImage(canvas.transform, "Front");
        RectTransform loader = UIFactory.CreateRect(canvas.transform, "Loader");
        Label text = UIFactory.CreateLabel(canvas.transform, "Text", "");
        var screen = canvas.gameObject.AddComponent(new LoadingScreen
        {
            m_viewPortBack = back, m_viewPortFront = front, m_loader = loader.gameObject, m_loadingText = text,
        });
        // Waking also hides the screen: the first test finds the object inactive straight after
        // this call, with no frame stepped.
        canvas.gameObject.SetActive(true);
        return screen;
    }

    [Fact]
    public void The_loading_screen_starts_hidden_shows_its_text_and_hides_again()
    {
        var scene = new WidgetScene();
        LoadingScreen screen = BuildLoadingScreen(scene);
        Assert.False(screen.gameObject.activeSelf);

        LoadingScreen.Show("Loading...");
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal("Loading...", screen.m_loadingText!.text);

        LoadingScreen.Hide();
        Assert.False(screen.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_loading_screen_removes_itself_and_the_first_survives_scene_loads()
    {
        var scene = new WidgetScene();
        LoadingScreen first = BuildLoadingScreen(scene);
        LoadingScreen second = BuildLoadingScreen(scene, "Loading again");
        // The duplicate is checked after one frame, so the test does not require it to be gone the
        // moment it wakes.
        scene.host.Step();

        Assert.Same(first, LoadingScreen.singleton);
        Assert.True(second.IsDestroyed);
        // The surviving screen has left the active scene it was created in for the persistent one,
        // which is what keeps it through scene loads.
        Assert.Same(scene.runtime.scenes.persistentScene, first.gameObject.scene);
    }

    /// <summary>A loading screen with an application object whose splash lasts <paramref name="splashSeconds"/>, installed with it (which puts the splash up and asks it down).</summary>
    private static LoadingScreen SplashOf(WidgetScene scene, TestFolder folder, int splashSeconds)
    {
        // The screen has to exist before Install, because the install raises the splash through
        // FrameworkLoadingScreen.Instance, which is not handed this object.
        LoadingScreen screen = BuildLoadingScreen(scene);
        var fixture = new GameDatasFixture(folder.path);
        var config = new GameConfig();
        config.application.splashScreenDuration = splashSeconds;
        scene.runtime.scenes.activeScene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(fixture.Create(), config, fixture.assets, loadingScreen: FrameworkLoadingScreen.Instance);
        return screen;
    }

    /// <summary>
    /// Zero is the edge case: there is no hold, so the fade starts at once and the test skips its
    /// full-opacity check.
    /// </summary>
    public static readonly TheoryData<int> SplashSeconds = new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(SplashSeconds))]
    public void The_splash_stays_its_whole_seconds_then_both_images_fade_out_easing_and_the_loader_comes_back(int seconds)
    {
        var scene = new WidgetScene();
        using var folder = new TestFolder();
        LoadingScreen screen = SplashOf(scene, folder, seconds);
        Image front = screen.m_viewPortFront!, back = screen.m_viewPortBack!;

        Assert.True(screen.splashScreenActivated);
        Assert.True(screen.gameObject.activeSelf && front.gameObject.activeSelf && back.gameObject.activeSelf);
        Assert.Equal(Color.White, front.color);
        Assert.False(screen.m_loader!.activeSelf);

        if (seconds > 0)
        {
            // Stops three frames short of the end, at 0.95 s for a one-second splash, where both
            // images must still be fully opaque.
            scene.Seconds(seconds - 0.05f);
            Assert.Equal(1f, front.color.af);
            Assert.Equal(1f, back.color.af);
        }
        // Half way through the 0.2 s fade an ease-out-quad has covered three quarters of it.
        scene.Seconds(seconds > 0 ? 0.15f : 0.1f);
        // Both branches land 0.1 s into the fade: 0.95 + 0.15 = 1.10 s for a one-second splash, or
        // 0.1 s for none. The expected alpha is 1 - 0.75 = 0.25, and the band leaves room for
        // frame rounding while a linear fade, at 0.5, would fail.
        Assert.InRange(front.color.af, 0.15f, 0.35f);
        Assert.Equal(front.color.af, back.color.af, 3);
        Assert.True(screen.splashScreenActivated);

        // Now 0.25 s past the start of the fade, beyond its 0.2 s.
        scene.Seconds(0.15f);
        Assert.False(screen.splashScreenActivated);
        Assert.False(front.gameObject.activeSelf || back.gameObject.activeSelf);
        // The loader's own flag is on again although the whole screen is off, so a later Show
        // brings it up with the screen.
        Assert.True(screen.m_loader.activeSelf);
        Assert.False(screen.gameObject.activeSelf);
    }

    /// <summary>
    /// The flag says whether the screen is still up once the splash has gone; in each row the last
    /// call decides it.
    /// </summary>
    public static readonly TheoryData<string, bool> CallsUnderTheSplash = new()
    {
        { "hide", false },          // the splash is not cut short, and nothing stays up after it
        { "show", true },           // a load that started under the splash shows the loader after it
        { "show hide", false },     // ... unless it finished under the splash too
        { "hide show", true },
    };

    [Theory]
    [MemberData(nameof(CallsUnderTheSplash))]
    public void Calls_under_the_splash_leave_it_up_and_decide_whether_the_loader_follows(string calls, bool loaderAfter)
    {
        var scene = new WidgetScene();
        using var folder = new TestFolder();
        LoadingScreen screen = SplashOf(scene, folder, 1);

        foreach (string call in calls.Split(' '))
        {
            if (call == "show") LoadingScreen.Show("");
            else LoadingScreen.Hide();
            // Two calls use 0.4 s, well inside the one-second splash. The wait is as long as a
            // whole fade, so a call that wrongly started one would show in the alpha.
            scene.Seconds(0.2f);
            Assert.True(screen.gameObject.activeSelf && screen.splashScreenActivated);
            Assert.Equal(1f, screen.m_viewPortFront!.color.af);
            Assert.False(screen.m_loader!.activeSelf);
        }

        // Reaches 1.4 s after one call or 1.6 s after two, both past the 1.2 s that splash and
        // fade take together.
        scene.Seconds(1.2f);
        Assert.False(screen.splashScreenActivated);
        Assert.Equal(loaderAfter, screen.gameObject.activeSelf);
        Assert.True(screen.m_loader!.activeSelf);
        // With the splash over, Hide works at once again, and it is harmless on a screen that is
        // already hidden.
        LoadingScreen.Hide();
        Assert.False(screen.gameObject.activeSelf);
    }

    [Fact]
    public void The_boot_loading_screen_draws_from_its_own_atlas_with_the_splash_spinner_and_backdrop()
    {
        using LogCapture log = LogCapture.Start();
        var scene = new WidgetScene();
        // Log capture is already running here, so a warning raised while the atlas or the screen
        // is built fails the last assertion.
        LoadingScreen screen = OverlayScreens.CreateBootLoadingScreen(scene.runtime.scenes.activeScene, SplashArt.BuildAtlas(FontLibrary.DefaultFolder));

        Assert.Equal(SplashArt.SplashName, screen.m_splashScreen!.name);
        Assert.Equal(UiSkinNames.Spinner, screen.m_loader!.GetComponent<Image>()!.sprite!.name); // not the white block of a missing picture
        Assert.Equal(UiSkinNames.Backdrop, screen.transform.Find("Backdrop")!.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning); // the title's face ships with the game
    }

    [Fact]
    public void The_black_screen_fades_in_reports_once_and_fades_out_to_hidden()
    {
        var scene = new WidgetScene();
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, "Black", sortingOrder: 90);
        // The image is created before the component, which is given no reference and yet has its
        // image as soon as it is added.
        UIFactory.CreateImage(canvas.transform, "Image").rectTransform.Stretch();
        var black = canvas.gameObject.AddComponent<BlackScreen>();
        Image image = black.image!;
        Assert.False(image.gameObject.activeSelf);
        int shown = 0;
        black.onShowComplete = () => shown++;

        BlackScreen.Show(0.5f);
        // Leaves three frames beyond the 0.5 s fade, so the end is reached despite rounding.
        scene.Seconds(0.55f);
        Assert.Equal(1f, image.color.af);
        Assert.True(image.gameObject.activeSelf);
        Assert.Equal(1, shown);

        BlackScreen.Hide(0.5f);
        scene.Seconds(0.55f);
        Assert.False(image.gameObject.activeSelf);
        // The count stays at one: the callback belongs to the end of showing, and hiding must not
        // raise it.
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_black_screen_takes_touches_while_it_comes_and_lets_them_through_as_soon_as_it_lifts()
    {
        var scene = new WidgetScene();
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, "Black", sortingOrder: 90);
        UIFactory.CreateImage(canvas.transform, "Image").rectTransform.Stretch();
        Image image = canvas.gameObject.AddComponent<BlackScreen>().image!;
        // Half of the 1080 x 1920 screen that WidgetScene sets.
        var centre = new System.Numerics.Vector2(540f, 960f);
        EventSystem events = scene.runtime.GetSystem<EventSystem>();

        BlackScreen.Show(0.5f);
        scene.Seconds(0.1f);
        // Only a fifth of the way into the fade, the image already catches the touch.
        Assert.Same(image.gameObject, events.Raycast(centre));
        scene.Seconds(0.5f);

        BlackScreen.Hide(0.5f);
        // One frame is a thirtieth of the fade, so the image is still nearly opaque. The empty
        // raycast below therefore shows that touches are released when hiding starts, not when the
        // image disappears.
        scene.Seconds(1f / 60f);
        Assert.True(image.gameObject.activeSelf && image.color.af > 0.5f, "still fading out");
        Assert.Null(events.Raycast(centre));
    }

    [Fact]
    public void The_processing_popup_spins_its_indicator()
    {
        var scene = new WidgetScene();
        // Starts inactive so that m_processIndicator is set before the popup wakes.
        RectTransform rect = scene.Inactive("Processing", new Vector2(600f, 400f));
        GameObject spinner = UIFactory.CreateRect(rect.transform, "Spinner").gameObject;
        rect.gameObject.AddComponent(new ProcessingPopup { m_processIndicator = spinner });
        rect.gameObject.SetActive(true);

        scene.Seconds(0.1f);

        // Six frames have passed; any turn will do, since neither speed nor direction is fixed
        // here.
        Assert.NotEqual(0f, spinner.transform.localRotation);
    }
}
