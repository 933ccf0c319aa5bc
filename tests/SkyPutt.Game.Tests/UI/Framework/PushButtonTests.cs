/*
 * Checks the game's button widget: its interactable state, click handlers, fades, shine sweep and
 * bounce. Build assembles a complete button with every optional part and returns it with the scene
 * whose simulated time drives the animations. Interactable is the central state: switching it off
 * blocks clicks, shows the disabled overlay and stops both the shine and the bounce. The last test
 * covers the variant that reports a language when clicked.
 */
using System.Numerics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class PushButtonTests
{
    private static (WidgetScene scene, PushButton button) Build(bool shining = false, bool bouncing = false)
    {
        var scene = new WidgetScene();
        // The object stays inactive until every part and flag is set, so that shining and bouncing
        // start from a complete button.
        RectTransform rect = scene.Inactive("Button", new Vector2(400f, 160f));
        Image background = rect.gameObject.AddComponent<Image>();
        Image overlay = UIFactory.CreateImage(rect.transform, "Disabled", size: new Vector2(400f, 160f));
        Image shine = UIFactory.CreateImage(rect.transform, "Shine", size: new Vector2(80f, 160f));
        // Half the button (200) plus half the shine (40) is 240, so the shine waits just outside
        // the left edge.
        shine.rectTransform.anchoredPosition = new Vector2(-240f, 0f);
        Label text = UIFactory.CreateLabel(rect.transform, "Text", "Play");
        Image icon = UIFactory.CreateImage(rect.transform, "Icon");
        rect.gameObject.AddComponent<CanvasGroup>();
        PushButton button = rect.gameObject.AddComponent(new PushButton
        {
            m_disableImage = overlay, m_text = text, m_icon = icon, m_shineImage = shine,
            m_isShining = shining, m_isBouncing = bouncing,
        });
        // The inner button exists as soon as the component is added, even on an inactive object,
        // so its target can be set before activation.
        button.button.targetGraphic = background;
        rect.gameObject.SetActive(true);
        return (scene, button);
    }

    [Fact]
    public void Only_a_real_change_of_interactable_raises_the_change_event()
    {
        (_, PushButton button) = Build();
        var changes = new List<bool>();
        button.onInteractableChange += changes.Add;

        // A new button is already interactable, so this assignment is silent, as is the second
        // false. Four assignments give two events.
        button.isInteractable = true;
        button.isInteractable = false;
        button.isInteractable = false;
        button.isInteractable = true;

        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void The_disabled_overlay_shows_exactly_while_the_button_is_not_interactable()
    {
        (_, PushButton button) = Build();
        Assert.False(button.m_disableImage!.gameObject.activeSelf);

        button.isInteractable = false;
        Assert.True(button.m_disableImage.gameObject.activeSelf);

        button.isInteractable = true;
        Assert.False(button.m_disableImage.gameObject.activeSelf);
    }

    [Fact]
    public void Clicks_reach_the_handlers_while_interactable_and_reset_drops_them()
    {
        (_, PushButton button) = Build();
        int clicks = 0;
        button.onClick += () => clicks++;

        button.button.Click();
        button.isInteractable = false;
        button.button.Click();
        button.isInteractable = true;
        // The count goes to 1 with the first click, stays there for the click while disabled and
        // reaches 2 here. After the reset the last click finds no handler.
        button.InvokeOnClick();
        button.ResetOnClick();
        button.button.Click();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Hide_stops_touches_at_once_and_fades_every_part_out_then_show_brings_them_back()
    {
        (WidgetScene scene, PushButton button) = Build();
        Graphic target = button.button.targetGraphic!;

        button.Hide(0.5f);
        Assert.False(button.isInteractable);
        Assert.False(target.raycastTarget);
        // The overlay goes on catching touches during the fade, so they do not fall through to
        // whatever lies behind the button. It lets go once the fade is over.
        Assert.True(button.m_disableImage!.raycastTarget);
        scene.Seconds(0.25f);
        // Halfway through, the alpha only has to lie strictly between the ends, so the easing can
        // change without breaking the test.
        Assert.InRange(button.m_text!.color.af, 0.05f, 0.95f);
        scene.Seconds(0.3f);
        // Each graphic's own alpha is faded, not that of the CanvasGroup, so a part left out of
        // the fade would stay visible.
        Assert.All(new Graphic[] { target, button.m_text, button.m_icon!, button.m_disableImage }, g => Assert.Equal(0f, g.color.af));
        Assert.False(button.m_disableImage.raycastTarget);

        button.Show(0.5f);
        scene.Seconds(0.55f);
        // Show must undo all that Hide changed: the interactable state, both raycast flags and the
        // alpha.
        Assert.True(button.isInteractable);
        Assert.True(target.raycastTarget);
        Assert.True(button.m_disableImage.raycastTarget);
        Assert.Equal(1f, button.m_text.color.af);
    }

    [Fact]
    public void Fade_animates_the_group_alpha_and_zero_time_sets_it_at_once()
    {
        (WidgetScene scene, PushButton button) = Build();
        CanvasGroup group = button.GetComponent<CanvasGroup>()!;

        // With zero time the alpha is right before any frame has run.
        button.Fade(0.5f, 0f);
        Assert.Equal(0.5f, group.alpha);

        button.Fade(1f, 0.2f);
        scene.Seconds(0.25f);
        Assert.Equal(1f, group.alpha, 3);
    }

    [Fact]
    public void The_shine_sweeps_across_the_whole_button_after_its_start_delay_and_stopping_puts_it_back()
    {
        (WidgetScene scene, PushButton button) = Build(shining: true);
        RectTransform shine = button.m_shineImage!.rectTransform;
        float start = shine.anchoredPosition.X;

        // The start delay is longer than 0.4 s, so nothing has moved yet. The next wait covers the
        // rest of the delay, one sweep and a small margin.
        scene.Seconds(0.4f);
        Assert.Equal(start, shine.anchoredPosition.X, 1);
        scene.Seconds(0.1f + PushButton.ShineSweepDuration + 0.05f);
        // The sweep covers the shine's width plus the button's: -240 + 80 + 400 = 240, just
        // outside the right edge.
        Assert.Equal(start + 80f + 400f, shine.anchoredPosition.X, 1);
        Assert.True(button.isShining);

        button.isInteractable = false;
        Assert.False(button.isShining);
        // No frame runs between disabling and this check, so stopping has to move the shine back
        // at once.
        Assert.Equal(start, shine.anchoredPosition.X, 1);
    }

    [Fact]
    public void Bouncing_punches_the_scale_and_stopping_resets_it_to_one()
    {
        (WidgetScene scene, PushButton button) = Build(bouncing: true);
        float largest = 1f;

        for (int frame = 0; frame < 60; frame++)
        {
            scene.host.Step();
            // The scale returns to one between punches, so the peak is collected frame by frame; a
            // single reading at the end could miss it.
            largest = MathF.Max(largest, button.transform.localScale.X);
        }
        // The lower bound proves a visible punch, the upper one that punches do not build on each
        // other.
        Assert.InRange(largest, 1.03f, 1.11f);

        // More time passes first, so the button may be stopped in the middle of a punch. The scale
        // must be exactly one at once, without another frame.
        scene.Seconds(0.2f);
        button.isInteractable = false;
        Assert.Equal(Vector2.One, button.transform.localScale);
        Assert.False(button.isBouncing);
    }

    [Fact]
    public void A_language_button_reports_its_language()
    {
        var scene = new WidgetScene();
        RectTransform rect = scene.Inactive("Language", new Vector2(300f, 100f));
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent(new LanguageButton { m_language = SkyPutt.Game.Data.Language.Japanese });
        rect.gameObject.SetActive(true);
        var chosen = new List<SkyPutt.Game.Data.Language>();
        // This callback is separate from the plain onClick and receives the button's language, so
        // one handler can serve a whole list of languages.
        button.onClick_ = chosen.Add;

        button.button.Click();

        Assert.Equal([SkyPutt.Game.Data.Language.Japanese], chosen);
    }
}
