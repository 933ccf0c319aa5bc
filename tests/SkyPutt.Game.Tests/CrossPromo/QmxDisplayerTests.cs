/*
 * Exercises QmxDisplayer with picture campaigns: the canvas it builds, the picture it picks for
 * the screen's shape, and what happens on a turn, a resize, a close or a refusal. Each test makes
 * its own DisplayerRig and shows a campaign, then steps a frame where it needs layout or input to
 * take effect. Results are read from the displayer's currentPanel and currentPlacement and from
 * the clicks, closes and shows the rig has counted. Tests keep the panel in a local before closing
 * it, because currentPanel is cleared then.
 */
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

public sealed class QmxDisplayerTests
{
    [Fact]
    public void A_1536_by_2048_screen_gives_ratio_one_half_and_a_768_by_1024_canvas_on_layer_5_kept_across_loads()
    {
        var rig = new DisplayerRig(1536, 2048);
        QmxDisplayer d = rig.displayer;
        Assert.Equal(new Vector2(1536, 2048), d.screenSize);
        Assert.Equal(0.5f, d.canvasScalerRatio, 4);
        // Half of 1536 by 2048 pixels: the real canvas size is the screen size times the ratio,
        // and it is known before any frame has run.
        Assert.Equal((768f, 1024f), (d.RealCanvasWidth, d.RealCanvasHeight));
        Assert.True(d.isReady);
        Assert.Equal("QmxCanvas", d.QmxCanvas!.name);
        Assert.Equal(QmxDisplayer.CanvasLayer, d.QmxCanvas.layer);
        Assert.Equal(QmxDisplayer.CanvasSortingOrder, rig.canvas.sortingOrder);
        // Living in the persistent scene is what lets the canvas outlast a scene load.
        Assert.Same(rig.runtime.scenes.persistentScene, d.QmxCanvas.scene);
        // The Canvas component's own size is read only after a frame, unlike the displayer's
        // measures above.
        rig.host.Step();
        Assert.Equal(new Vector2(768, 1024), rig.canvas.size);
    }

    [Theory]
    [InlineData(2048, 1536, false, 1080, 1440)] // landscape, portrait picture only: the portrait one, fitted inside
    [InlineData(2048, 1536, true, 1440, 1080)]  // landscape with a landscape picture: that one
    [InlineData(1536, 2048, true, 1080, 1440)]  // portrait: always the portrait picture
    public void The_picture_of_the_screen_shape_is_shown_fitted_inside_the_real_canvas(float w, float h, bool hasLandscape, int picW, int picH)
    {
        var rig = new DisplayerRig(w, h);
        QmxPlacement p = rig.PictureCampaign(hasLandscape);
        Assert.True(rig.Show(p));
        rig.host.Step();

        QmxPanel panel = rig.displayer.currentPanel!;
        Assert.Same(p, rig.displayer.currentPlacement);
        Assert.Equal((picW, picH), (panel.m_picture!.sprite!.texture.width, panel.m_picture.sprite.texture.height));
        Vector2 shown = panel.m_picture.rectTransform.rect.size;
        // Fitting must not distort: a 1080 by 1440 picture has to keep its ratio of 0.75 on
        // screen, here to two decimals.
        Assert.Equal((float)picW / picH, shown.X / shown.Y, 2);
        Assert.True(shown.X <= rig.displayer.RealCanvasWidth && shown.Y <= rig.displayer.RealCanvasHeight);
        // Fitted: one side fills the room left by the margins.
        Vector2 room = new Vector2(rig.displayer.RealCanvasWidth, rig.displayer.RealCanvasHeight) - new Vector2(2f * (QmxDisplayer.FitMargin + QmxPanelBuilder.CardBorder));
        // Only one axis has to match, as the picture's shape seldom equals the room's; half a unit
        // allows for rounding.
        Assert.True(MathF.Abs(shown.X - room.X) < 0.5f || MathF.Abs(shown.Y - room.Y) < 0.5f);
        Assert.True(p.seen);
        Assert.Equal(1, rig.didShow);
    }

    [Fact]
    public void Turning_the_screen_during_a_picture_campaign_rebuilds_its_panel_without_showing_it_again()
    {
        var rig = new DisplayerRig(1536, 2048);
        QmxPlacement p = rig.PictureCampaign(landscape: true);
        rig.Show(p);
        rig.host.Step();
        QmxPanel first = rig.displayer.currentPanel!;

        rig.Resize(2048, 1536);
        QmxPanel second = rig.displayer.currentPanel!;
        // Crossing from portrait to landscape replaces the panel object, so a reference taken
        // before the turn points to a destroyed one.
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1440, second.m_picture!.sprite!.texture.width);
        // The rebuild must not run the show callback again, or one display would be counted twice.
        Assert.Equal(1, rig.didShow);
        Assert.Equal((1024f, 768f), (rig.displayer.RealCanvasWidth, rig.displayer.RealCanvasHeight));
    }

    [Fact]
    public void A_resize_that_keeps_the_orientation_leaves_the_panel_alone()
    {
        var rig = new DisplayerRig(540, 960);
        rig.Show(rig.PictureCampaign());
        rig.host.Step();
        QmxPanel panel = rig.displayer.currentPanel!;
        Vector2 size = panel.m_card!.sizeDelta;

        // Both sizes are taller than wide, so the picture choice stands and the panel with its
        // card size is kept, even though the screen has changed.
        rig.Resize(700, 1000);
        Assert.Same(panel, rig.displayer.currentPanel);
        Assert.False(panel.IsDestroyed);
        Assert.Equal(size, panel.m_card.sizeDelta);
    }

    public enum Way { AdClick, CloseButton, Overlay, Escape }

    [Theory]
    [InlineData(Way.AdClick)]
    [InlineData(Way.CloseButton)]
    [InlineData(Way.Overlay)]
    [InlineData(Way.Escape)]
    public void Closing_a_campaign_clears_it_so_a_later_turn_of_the_screen_never_brings_it_back(Way way)
    {
        var rig = new DisplayerRig(1536, 2048);
        QmxPlacement p = rig.PictureCampaign();
        rig.Show(p);
        rig.host.Step();
        QmxPanel panel = rig.displayer.currentPanel!;
        switch (way)
        {
            case Way.AdClick: rig.Click(panel.m_card!); break;
            case Way.CloseButton: rig.Click(panel.transform.Find("Close")!.gameObject.GetComponent<RectTransform>()!); break;
            // The spot lies near the panel's corner, away from the centred card, so the press
            // lands on the overlay behind it.
            case Way.Overlay: rig.Click(TopLeftCorner(panel)); break;
            case Way.Escape: rig.PressEscape(); break;
        }

        Assert.True(panel.IsDestroyed);
        Assert.Null(rig.displayer.currentPanel);
        Assert.Null(rig.displayer.currentPlacement);
        // A click on the ad is reported as a click and not also as a close; the other three ways
        // are reported only as a close.
        Assert.Equal(way == Way.AdClick ? [p] : [], rig.adClicks);
        Assert.Equal(way == Way.AdClick ? [] : [p], rig.closes);
        // A turn rebuilds the panel of the current campaign, so one left set after closing would
        // reappear here.
        rig.Resize(2048, 1536);
        Assert.Null(rig.displayer.currentPanel);
    }

    [Fact]
    public void A_campaign_whose_picture_is_not_in_the_store_is_not_shown()
    {
        var rig = new DisplayerRig(1536, 2048);
        using LogCapture log = LogCapture.Start();
        QmxPlacement p = rig.PictureCampaign(stored: false);
        // A refused show returns false and leaves no trace: no panel, no callback, and the
        // campaign still counts as unseen. A null campaign is refused in the same way.
        Assert.False(rig.Show(p));
        Assert.False(rig.displayer.ShowPlacement(null, null));
        Assert.Null(rig.displayer.currentPanel);
        Assert.Equal(0, rig.didShow);
        Assert.False(p.seen);
        Assert.True(log.Contains(LogLevel.Error, "not in the store"));
    }

    [Theory]
    [InlineData(QmxPlacementType.APP_PAGE)]
    [InlineData(QmxPlacementType.EMBED)]
    public void App_page_and_embed_campaigns_are_marked_seen_and_show_nothing(QmxPlacementType type)
    {
        var rig = new DisplayerRig(1536, 2048);
        var p = new QmxPlacement(7, type, "Moon Bowl");
        // These kinds succeed without a panel: Show returns true and marks the campaign seen, yet
        // the show callback never runs, so callers can't rely on it here.
        Assert.True(rig.Show(p));
        Assert.True(p.seen);
        Assert.Null(rig.displayer.currentPanel);
        Assert.Equal(0, rig.didShow);
    }

    private static RectTransform TopLeftCorner(QmxPanel panel)
    {
        // Click needs a rectangle to aim at, so a small one is added to the panel and anchored at
        // 5 percent of its width and 95 percent of its height.
        RectTransform spot = UIFactory.CreateRect(panel.transform, "Spot", new Vector2(10, 10));
        spot.anchorMin = spot.anchorMax = new Vector2(0.05f, 0.95f);
        return spot;
    }
}
