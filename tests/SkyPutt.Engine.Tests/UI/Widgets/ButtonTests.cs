/*
 * Checks a button's visual transitions and its click handling through simulated pointers. Setup
 * centres one button on the canvas, so (540, 960) hits its middle. Pointer calls other than Tap
 * just queue an event, and the frames stepped afterwards process it and advance the tint and
 * scale.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Widgets;

public class ButtonTests
{
    private static (UIHarness ui, Button button, Image image) Setup()
    {
        var ui = new UIHarness();
        Button button = UIFactory.CreateButton(ui.root, "play", new Vector2(400, 160), null, "Play");
        return (ui, button, button.GetComponent<Image>()!);
    }

    [Fact]
    public void Pressing_tints_and_dips_the_button_and_release_bounces_back()
    {
        (UIHarness ui, Button button, Image image) = Setup();
        ui.Step();

        ui.Down(new Vector2(540, 960));
        // Ten frames, a sixth of a second, are enough for the transition to end, so the tint can
        // be compared exactly.
        ui.Step(10);
        Assert.True(button.isPressed);
        Assert.Equal(button.colors.pressedColor, image.tint);
        Assert.Equal(button.pressedScale, button.transform.localScale.X, 3);

        ui.Up(new Vector2(540, 960));
        float peak = 0f;
        // The overshoot lasts only a few frames, so the scale is sampled after each one and the
        // highest value kept.
        for (int i = 0; i < 30; i++)
        {
            ui.Step();
            peak = MathF.Max(peak, button.transform.localScale.X);
        }
        Assert.True(peak > 1.001f, "the release overshoots (bounce)");
        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.Equal(button.colors.normalColor, image.tint);
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_tint_and_ignores_clicks()
    {
        (UIHarness ui, Button button, Image image) = Setup();
        int clicks = 0;
        button.onClick += () => clicks++;
        button.interactable = false;

        ui.Step(10);
        ui.Tap(new Vector2(540, 960));
        // Called directly as well, because a disabled button must refuse clicks from code and not
        // just from pointers.
        button.Click();

        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, image.tint);
        Assert.Equal(Vector2.One, button.transform.localScale);
    }

    [Fact]
    public void Transitions_run_while_game_time_is_paused()
    {
        (UIHarness ui, Button button, Image image) = Setup();
        // With scaled time standing still, the tint can reach its target only if the transition
        // runs on unscaled time.
        ui.runtime.time.timeScale = 0f;

        ui.Down(new Vector2(540, 960));
        ui.Step(10);

        Assert.Equal(button.colors.pressedColor, image.tint);
    }
}
