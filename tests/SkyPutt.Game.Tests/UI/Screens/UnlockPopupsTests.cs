/*
 * Drives the golfer and new-planet unlock popups through a round screens fixture, with time moved
 * on by hand through its Seconds method. The golfer tests open the popup and then start its slide,
 * wait for the slide to end, and check closing, selection and what stays in the strip. The planet
 * tests check that the close button and Back together end a showing once, and which picture is
 * shown. Waits are set just short of or just past an animation's length, so changing a duration in
 * the popups can break them.
 */
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class UnlockPopupsTests
{
    /// <summary>
    /// Golfer 2 has a preview to slide to. Golfer 3 is disabled by the fixture, so it has none
    /// although it is not shown as unlocked.
    /// </summary>
    private const int LockedGolfer = 2, DisabledGolfer = 3;

    private static RoundScreensFixture GolferFixture(Action<SkyPutt.Game.Data.GameDatas>? setUp = null) =>
        new(setUp, assets => assets.golfers[DisabledGolfer].enabled = false);

    /// <summary>
    /// The popup has to be opened before the slide starts, as the slide runs on the popup that is
    /// showing.
    /// </summary>
    private static void OpenGolferPopup(RoundScreensFixture f, int golferId)
    {
        f.manager.OpenPopup<CharacterUnlockPopup>();
        f.golferPopup.AnimateSlide(golferId);
    }

    [Fact]
    public void The_strip_holds_the_enabled_golfers_still_locked_and_slides_to_the_new_one_in_two_seconds_then_reveals_it()
    {
        using var f = GolferFixture();
        CharacterUnlockPopup popup = f.golferPopup;
        for (int id = 0; id < f.assets.golfers.Length; id++)
            Assert.Equal(id != DisabledGolfer && !f.datas.IsCharacterUnlocked(id), popup.GetPreview(id) is not null);

        GolferRevealPreview target = popup.GetPreview(LockedGolfer)!;
        OpenGolferPopup(f, LockedGolfer);
        // 1.8 s is just short of the two-second slide, so the popup must refuse Back and the
        // target must still carry its full effect.
        f.Seconds(1.8f);
        Assert.False(popup.IsClosable());
        f.manager.Back();
        Assert.Same(popup, f.manager.activePopup);
        Assert.Equal(1f, target.effectAmount);

        // 2.2 s have now passed, so the slide is over and closing is allowed even though the
        // reveal has still to run.
        f.Seconds(0.4f);
        Assert.True(popup.IsClosable());
        // The container moves by the opposite of the preview's own offset: a preview at X = 300 is
        // centred when the container stands at -300.
        Assert.Equal(-target.rectTransform.anchoredPosition.X, popup.m_characterPreviewContainer!.anchoredPosition.X, 0.01f);
        f.Seconds(CharacterUnlockPopup.RevealDuration + 0.1f);
        Assert.Equal(0f, target.effectAmount);
        // Another golfer in the strip must keep its effect at 1, which shows that the reveal
        // touches the target alone.
        int other = Enumerable.Range(0, f.assets.golfers.Length).First(id => id != LockedGolfer && popup.GetPreview(id) is not null);
        Assert.Equal(1f, popup.GetPreview(other)!.effectAmount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(DisabledGolfer)]
    public void A_slide_with_nothing_to_slide_to_completes_at_once(int golferId)
    {
        using var f = GolferFixture();
        OpenGolferPopup(f, golferId);
        // A tenth of a second is far less than a slide takes, so being closable here means that no
        // slide was started.
        f.Seconds(0.1f);
        Assert.True(f.golferPopup.IsClosable());
        f.manager.Back();
        Assert.Null(f.manager.activePopup);
    }

    public static TheoryData<bool, bool, int, bool> Choices => new()
    {
        // pick?, saved selection premium?, expected selected id, expected premium
        { true, false, LockedGolfer, false },
        { false, false, 0, false },
        // A premium golfer with the same id is another golfer: picking replaces it with the regular one.
        { true, true, LockedGolfer, false },
        { false, true, LockedGolfer, true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Pick_selects_the_new_golfer_and_saves_and_keep_leaves_the_selection(bool pick, bool premiumSelected, int expectedId, bool expectedPremium)
    {
        // The starting selection is saved before the popup opens, so the keep cases have something
        // on disk to be read back unchanged.
        using var f = GolferFixture(d =>
        {
            d.selectedCharacterId = premiumSelected ? LockedGolfer : 0;
            d.isSelectedCharacterPremium = premiumSelected;
            d.SaveDatas();
        });
        OpenGolferPopup(f, LockedGolfer);
        f.Seconds(2.2f);
        RoundScreensFixture.Click(pick ? f.golferPopup.m_chooseGolfer : f.golferPopup.m_keepGolfer);

        Assert.Null(f.manager.activePopup);
        Assert.Equal(pick ? 1 : 0, f.controller.golferUpdates);
        // Picking asks for a save that is still pending right after the click; keeping asks for
        // none.
        Assert.Equal(pick, ApplicationManager.singleton!.isSavePending);
        // The wait lets the pending save be written. The result is then checked through LoadDatas
        // and not on the live data, which would pass even if nothing had been saved.
        f.Seconds(1.5f);
        SkyPutt.Game.Data.GameDatas reloaded = f.Datas();
        reloaded.LoadDatas();
        Assert.Equal(expectedId, reloaded.selectedCharacterId);
        Assert.Equal(expectedPremium, reloaded.isSelectedCharacterPremium);
    }

    [Fact]
    public void A_golfer_shown_leaves_the_strip_and_the_next_unlock_slides_within_the_rest()
    {
        using var f = GolferFixture();
        CharacterUnlockPopup popup = f.golferPopup;
        int before = popup.previewCount;
        OpenGolferPopup(f, LockedGolfer);
        f.Seconds(2.2f);
        RoundScreensFixture.Click(popup.m_keepGolfer);
        Assert.Null(popup.GetPreview(LockedGolfer));
        Assert.Equal(before - 1, popup.previewCount);

        // The highest id still in the strip is taken, and its position is read again after the
        // slide instead of being assumed from the first layout.
        int next = Enumerable.Range(0, f.assets.golfers.Length).Last(id => popup.GetPreview(id) is not null);
        OpenGolferPopup(f, next);
        f.Seconds(2.2f);
        Assert.True(popup.IsClosable());
        Assert.Equal(-popup.GetPreview(next)!.rectTransform.anchoredPosition.X, popup.m_characterPreviewContainer!.anchoredPosition.X, 0.01f);
    }

    [Fact]
    public void The_new_planet_popup_closed_by_its_button_and_then_by_back_closes_once_and_resets_the_round_once()
    {
        using var f = new RoundScreensFixture();
        int closings = 0;
        f.worldPopup.onPopupClosed += _ => closings++;
        f.EndRound(score: 10, coins: 10);
        // The flag is set before the coins are collected, because that click leads to the popup
        // after PopupDelay.
        f.controller.newWorldUnlocked = true;
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        f.Seconds(EndGamePanel.PopupDelay + 0.1f);
        Assert.Same(f.worldPopup, f.manager.activePopup);

        RoundScreensFixture.Click(f.worldPopup.m_closeAnimButton);
        // The button starts a closing animation, and Back arrives 0.05 s into it. The following
        // second gives the interrupted animation time to finish, so a second close or reset would
        // be counted.
        f.Seconds(0.05f);
        f.manager.Back();
        f.Seconds(1f);
        Assert.Equal(1, closings);
        Assert.Equal(1, f.controller.resets);
    }

    [Fact]
    public void A_shrink_cut_short_by_back_does_not_close_the_next_showing()
    {
        using var f = new RoundScreensFixture();
        f.manager.OpenPopup<NewWorldPopup>();
        f.Seconds(0.5f);
        RoundScreensFixture.Click(f.worldPopup.m_closeAnimButton);
        f.Seconds(0.05f);
        f.manager.Back();
        f.manager.OpenPopup<NewWorldPopup>();
        // Half a second leaves room for anything left of the first showing's shrink to act on the
        // second one.
        f.Seconds(0.5f);
        Assert.Same(f.worldPopup, f.manager.activePopup);
        Assert.True(f.worldPopup.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)] // the last planet: nothing next, the authored picture stays
    public void The_new_planet_popup_shows_the_next_planets_picture(int selectedWorld, bool expectPicture)
    {
        using var f = new RoundScreensFixture();
        // The last planet is found from the asset count, so the case holds when planets are added.
        // The other case keeps the fixture's own selection, whose next planet is planets[1].
        if (selectedWorld < 0) f.datas.selectedWorldId = f.assets.planets.Length - 1;
        Sprite authored = f.worldPopup.m_worldOverviewImage!.sprite!;
        Sprite next = RoundScreensFixture.skin.Get(UiSkinNames.Backdrop);
        GameAssets.WorldData? asked = null;
        // The picture source records the planet it was asked for. On the last planet that record
        // must stay null and the authored sprite must remain.
        f.worldPopup.worldPicture = w => { asked = w; return next; };
        f.manager.OpenPopup<NewWorldPopup>();
        Assert.Same(expectPicture ? next : authored, f.worldPopup.m_worldOverviewImage.sprite);
        Assert.Same(expectPicture ? f.assets.planets[1] : null, asked);
    }
}
