/*
 * Checks the screens that lie over the rest of the UI: the loading screen with its splash mode,
 * the black fade screen and the processing popup. The first two are driven through static methods
 * that act on an existing instance, so each test builds the screen before it calls Show or Hide.
 * Fades advance only while the test scene runs its simulated seconds, which makes the states
 * halfway through a fade testable.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class OverlayScreenTests
{
    private static LoadingScreen BuildLoadingScreen(WidgetScene scene, string name = "Loading")
    {
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, name, sortingOrder: 100);
        // The canvas stays inactive while the parts are made and assigned, so the screen does not
        // start half built.
        canvas.gameObject.SetActive(false);
        Image back = UIFactory.CreateImage(canvas.transform, "Back");
        Image front = UIFactory.CreateImage(canvas.transform, "Front");
        RectTransform loader = UIFactory.CreateRect(canvas.transform, "Loader");
        Label text = UIFactory.CreateLabel(canvas.transform, "Text", "");
        var screen = canvas.gameObject.AddComponent(new LoadingScreen
        {
            m_viewPortBack = back, m_viewPortFront = front, m_loader = loader.gameObject, m_loadingText = text,
        });
        // Activating starts the screen, which then hides itself: the first test finds the object
        // inactive right after this call.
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
        // A frame passes before the check, which leaves time for a removal that is put off until
        // the frame ends.
        scene.host.Step();

        Assert.Same(first, LoadingScreen.singleton);
        Assert.True(second.IsDestroyed);
        // No scene is loaded here; belonging to the persistent scene stands for surviving a load.
        Assert.Same(scene.runtime.scenes.persistentScene, first.gameObject.scene);
    }

    [Fact]
    public void Hide_during_the_splash_leaves_it_up_and_hiding_the_splash_fades_it_out()
    {
        var scene = new WidgetScene();
        LoadingScreen screen = BuildLoadingScreen(scene);

        LoadingScreen.ShowSplashScreen();
        // An ordinary Hide must not end the splash, so code that finishes loading early cannot
        // uncover the scene. Only HideSplashScreen does that.
        LoadingScreen.Hide();
        Assert.True(screen.gameObject.activeSelf);
        Assert.True(screen.splashScreenActivated);
        Assert.False(screen.m_loader!.activeSelf);

        LoadingScreen.HideSplashScreen();
        // The fade must be under way after 0.1 s and over after 0.3 s in total. The wide alpha
        // range leaves its exact length and easing open.
        scene.Seconds(0.1f);
        Assert.True(screen.gameObject.activeSelf);
        Assert.InRange(screen.m_viewPortBack!.color.af, 0.01f, 0.99f);
        scene.Seconds(0.2f);
        Assert.False(screen.gameObject.activeSelf);
        Assert.False(screen.splashScreenActivated);
        // The loader was off during the splash and has to come back, or the next ordinary Show
        // would appear without it.
        Assert.True(screen.m_loader.activeSelf);
    }

    [Fact]
    public void The_black_screen_fades_in_reports_once_and_fades_out_to_hidden()
    {
        var scene = new WidgetScene();
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, "Black", sortingOrder: 90);
        // The test never assigns the image of the black screen. The component picks up this child,
        // so the child is made first.
        UIFactory.CreateImage(canvas.transform, "Image").rectTransform.Stretch();
        var black = canvas.gameObject.AddComponent<BlackScreen>();
        Image image = black.image!;
        Assert.False(image.gameObject.activeSelf);
        int shown = 0;
        black.onShowComplete = () => shown++;

        BlackScreen.Show(0.5f);
        // The extra 0.05 s beyond the fade time gives the last frame room to finish it; the same
        // margin is used for Hide.
        scene.Seconds(0.55f);
        Assert.Equal(1f, image.color.af);
        Assert.True(image.gameObject.activeSelf);
        Assert.Equal(1, shown);

        BlackScreen.Hide(0.5f);
        scene.Seconds(0.55f);
        Assert.False(image.gameObject.activeSelf);
        // The count stays at 1 because fading out does not raise onShowComplete.
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_black_screen_takes_touches_while_it_comes_and_lets_them_through_as_soon_as_it_lifts()
    {
        var scene = new WidgetScene();
        Canvas canvas = UIFactory.CreateCanvas(scene.runtime.scenes.activeScene, "Black", sortingOrder: 90);
        UIFactory.CreateImage(canvas.transform, "Image").rectTransform.Stretch();
        Image image = canvas.gameObject.AddComponent<BlackScreen>().image!;
        var centre = new System.Numerics.Vector2(540f, 960f);
        EventSystem events = scene.runtime.GetSystem<EventSystem>();

        BlackScreen.Show(0.5f);
        scene.Seconds(0.1f);
        // Only a fifth of the fade has passed, yet the image already takes the touch in the middle
        // of the screen.
        Assert.Same(image.gameObject, events.Raycast(centre));
        scene.Seconds(0.5f);

        BlackScreen.Hide(0.5f);
        // After a sixtieth of a second the image is still mostly opaque, but the raycast already
        // finds nothing. Touches depend on the direction of the fade, not on its alpha.
        scene.Seconds(1f / 60f);
        Assert.True(image.gameObject.activeSelf && image.color.af > 0.5f, "still fading out");
        Assert.Null(events.Raycast(centre));
    }

    [Fact]
    public void The_processing_popup_spins_its_indicator()
    {
        var scene = new WidgetScene();
        RectTransform rect = scene.Inactive("Processing", new Vector2(600f, 400f));
        GameObject spinner = UIFactory.CreateRect(rect.transform, "Spinner").gameObject;
        rect.gameObject.AddComponent(new ProcessingPopup { m_processIndicator = spinner });
        rect.gameObject.SetActive(true);

        scene.Seconds(0.1f);

        // The rotation starts at 0, so any change proves the spin; speed and direction are left
        // open.
        Assert.NotEqual(0f, spinner.transform.localRotation);
    }
}
