/*
 * Exercises the end-of-round panel through a headless fixture: each test builds its own
 * RoundScreensFixture, ends a round with EndRound, then drives the panel with clicks, simulated
 * seconds and video answers. Results are read from the panel's fields, the saved data in f.datas
 * and the counters of the recording controller. Order matters throughout: saved data and ad
 * availability are set before EndRound, a video can be answered only after the offer was clicked,
 * and delayed effects such as counting, popups and the trip home need f.Seconds to run.
 */
using SkyPutt.Game.Ads;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class EndGamePanelTests
{
    /// <summary>
    /// The coins handed to EndRound already contain the hole score's multiplier. A birdie pays
    /// double, so the counter opens at 300 / 2 = 150 and climbs to 300, while the amount collected
    /// is 300 and not 600.
    /// </summary>
    [Fact]
    public void A_birdie_shows_the_coins_before_the_multiplier_counts_up_and_collect_pays_the_selected_world_once()
    {
        using var f = new RoundScreensFixture(d => { d.UnlockWorld(1); d.selectedWorldId = 1; });
        f.EndRound(score: 50, coins: 300, GameManager.HoleScores.Birdie);
        Assert.Equal(150ul, f.endPanel.m_coinGainText!.currentDisplayedValue);
        f.Seconds(2f);
        Assert.Equal(300ul, f.endPanel.m_coinGainText.currentDisplayedValue);

        // The second click must find the collect already done, otherwise the balance below would
        // read 600.
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        Assert.True(f.manager.currentPanel is EndGamePanel && !f.endPanel.OnBackAction());

        Assert.Equal(300ul, f.datas.coins);
        // The coins property answers for the selected world, so switching to world 0 shows an
        // untouched balance. That proves the 300 went to world 1 and not into a shared purse.
        f.datas.selectedWorldId = 0;
        Assert.Equal(0ul, f.datas.coins);
        f.datas.ForceSave();
        // A second data object reads back what ForceSave wrote, so the check covers the stored
        // record and not just the values in memory.
        SavedGame reloaded = f.Datas();
        reloaded.LoadDatas();
        reloaded.selectedWorldId = 1;
        Assert.Equal(300ul, reloaded.coins);
    }

    [Fact]
    public void Without_a_golfer_or_planet_won_the_panel_goes_home_two_seconds_after_the_collect()
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 10, coins: 40);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        // The two steps bracket the delay: 1.9 s is still short of two seconds, and 1.9 + 0.2 =
        // 2.1 s is just past it.
        f.Seconds(1.9f);
        Assert.Equal(0, f.controller.resets);
        f.Seconds(0.2f);
        Assert.Equal(1, f.controller.resets);
    }

    [Fact]
    public void The_x3_video_triples_once_on_its_reward_then_collects_by_itself()
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 50, coins: 300, GameManager.HoleScores.Birdie);
        f.Seconds(2f);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsRewardButton);
        Assert.False(f.endPanel.m_collectCoinsButton!.isInteractable);
        // Back returns false here as it does elsewhere in these tests, so the return value alone
        // cannot tell whether it collected; hasCollectedCoins does.
        Assert.False(f.endPanel.OnBackAction());
        Assert.False(f.endPanel.hasCollectedCoins); // back during the video collects nothing

        // The reward arrives twice, and Getx3 is then called once more directly. The gain must
        // still be 300 * 3 = 900, since a second tripling would give 2700.
        f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
        f.endPanel.Getx3();
        Assert.Equal(900ul, f.endPanel.coinGain);
        Assert.True(f.controller.rewardedShown);
        // No collect click follows the video: the wait alone has to finish the count and pay the
        // 900 coins.
        f.Seconds(2.5f);
        Assert.Equal(900ul, f.endPanel.m_coinGainText!.currentDisplayedValue);
        Assert.Equal(900ul, f.datas.coins);
        Assert.Contains("rewarded_shown source=rewarded_triple", string.Join("|", f.analytics.Lines()));
        // The repeated reward must not be logged twice either, so exactly one rewarded_shown event
        // is expected.
        Assert.Single(f.analytics.events, e => e.eventName == "rewarded_shown");
    }

    /// <summary>
    /// Failed and Closed both end the request without a reward, so they share the same
    /// expectations: both buttons usable again, and the gain still at its plain 100.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoEvent.Failed)]
    [InlineData(RewardedVideoEvent.Closed)]
    public void A_video_that_fails_or_closes_before_its_reward_gives_the_buttons_back_and_pays_nothing_more(RewardedVideoEvent end)
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 10, coins: 100);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsRewardButton);
        f.controller.Answer(RewardedVideoEvent.Opened, end);
        Assert.True(f.endPanel.m_collectCoinsButton!.isInteractable);
        Assert.True(f.endPanel.m_collectCoinsRewardButton!.isInteractable);
        f.controller.Answer(RewardedVideoEvent.Rewarded); // a late reward of the abandoned video
        // An accepted late reward would have made this 300. The request is over once the buttons
        // are back, so its callback may no longer change the gain.
        Assert.Equal(100ul, f.endPanel.coinGain);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        Assert.Equal(100ul, f.datas.coins);
    }

    [Fact]
    public void No_video_hides_the_offer_and_a_click_that_still_comes_gives_the_buttons_back_at_once()
    {
        using var f = new RoundScreensFixture();
        // Availability is switched off before the round ends, because the panel has to open
        // without a video to offer.
        f.ads.videoReady = false;
        f.EndRound(score: 10, coins: 100);
        Assert.False(f.endPanel.m_collectCoinsRewardButton!.isInteractable);
        // The handler is called directly because the button is not interactable. It has to leave
        // nothing pending, or the collect button would stay locked with no video event to release
        // it.
        f.endPanel.OnCollectRewardedClick();
        Assert.Equal(0, f.controller.videoRequests);
        Assert.False(f.endPanel.isVideoPending);
        Assert.True(f.endPanel.m_collectCoinsButton!.isInteractable);
    }

    [Fact]
    public void The_x3_offer_comes_back_on_the_next_round_after_a_tripled_one()
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 10, coins: 100);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsRewardButton);
        f.controller.Answer(RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
        // Three seconds let the tripled gain count up and collect by itself before the panel is
        // closed.
        f.Seconds(3f);
        f.manager.ClosePanel<EndGamePanel>();
        // The test clears the controller's flag by hand, so the second round starts as one in
        // which no rewarded video has been shown.
        f.controller.rewardedShown = false;

        f.EndRound(score: 10, coins: 100);
        Assert.True(f.endPanel.m_collectCoinsRewardButton!.isInteractable);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsRewardButton);
        // The counter runs over both rounds: one request from each, so the second click really
        // reached the controller.
        Assert.Equal(2, f.controller.videoRequests);
    }

    [Fact]
    public void Back_before_the_collect_collects_and_after_it_does_nothing_more()
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 10, coins: 70);
        // The first back performs the collect and the second finds it done, which leaves 70 coins
        // and not 140.
        Assert.False(f.endPanel.OnBackAction());
        Assert.False(f.endPanel.OnBackAction());
        Assert.Equal(70ul, f.datas.coins);
    }

    [Theory]
    // video available, jackpot gauge before the round → the collect sits below an offer
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)] // no offer: the collect moves up into its slot
    [InlineData(false, 4, true)]  // the jackpot fills this round: its button takes the slot
    public void The_collect_button_closes_the_gap_of_a_hidden_offer(bool video, int jackpot, bool belowOffer)
    {
        // The gauge is given as it stands before the round, and ending the round adds one step.
        // Starting at 4 therefore reaches 5, which is full, while starting at 0 leaves the jackpot
        // out of play.
        using var f = new RoundScreensFixture(d => d.jackpotProgression = jackpot);
        f.ads.videoReady = video;
        f.EndRound(score: 10, coins: 100);

        EndGamePanel panel = f.endPanel;
        float y = panel.m_collectCoinsButton!.button.rectTransform.anchoredPosition.Y;
        // The expected height comes from the panel's own two layout fields, so moving the buttons
        // in the layout does not break the test.
        Assert.Equal(belowOffer ? panel.m_collectButtonYBelowOffer : panel.m_collectButtonYAlone, y);
        Assert.Equal(belowOffer, panel.isOfferShown);
    }

    [Fact]
    public void The_last_round_of_the_gauge_fills_it_hides_the_x3_offer_and_pops_the_jackpot_button_in()
    {
        using var f = new RoundScreensFixture(d => d.jackpotProgression = 4);
        f.EndRound(score: 10, coins: 100);
        Assert.Equal(5, f.datas.jackpotProgression);
        // Readiness is known as soon as the round ends, while the bar and the button need the 1.6
        // s below to finish their animation.
        Assert.True(f.endPanel.isJackpotReady);
        Assert.False(f.endPanel.m_collectCoinsRewardButton!.isInteractable);
        f.Seconds(1.6f);
        Assert.Equal(1f, f.endPanel.m_jackpotFillBar!.value, 3);
        Assert.True(f.endPanel.m_jackpotButton!.isInteractable);
        RoundScreensFixture.Click(f.endPanel.m_jackpotButton);
        // The jackpot is opened once and receives the round's gain of 100, the amount it may
        // multiply.
        Assert.Equal([100ul], f.controller.jackpotOpenings);

        // Closing the popup after a play applies its factor, 100 * 10 = 1000, uses up the ready
        // state and leads to a collect without a click.
        f.endPanel.OnCloseJackpotPopup(10, hasPlayedJackpot: true);
        Assert.False(f.endPanel.isJackpotReady);
        Assert.Equal(1000ul, f.endPanel.coinGain);
        f.Seconds(2.5f);
        Assert.Equal(1000ul, f.datas.coins);
    }

    [Fact]
    public void A_hole_beyond_the_current_goal_wins_a_golfer_and_its_popup_resets_the_round_when_closed()
    {
        // A score of 150 with an eagle passes world 0's first goal, so the goal index moves from 0
        // to 1 and one more golfer is unlocked. The unlock happens when the round ends; the popup
        // only follows the collect.
        using var f = new RoundScreensFixture();
        int unlockedBefore = f.datas.unlockedCharacterCount;
        f.EndRound(score: 150, coins: 100, GameManager.HoleScores.Eagle);
        Assert.True(f.controller.characterUnlocked);
        Assert.Equal(unlockedBefore + 1, f.datas.unlockedCharacterCount);
        Assert.Equal(1, f.datas.GetWorldCurrentGoal(0));
        Assert.Equal(3, f.endPanel.holeScoreMultiplier);

        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        f.Seconds(0.6f);
        Assert.Same(f.golferPopup, f.manager.activePopup);
        Assert.False(f.golferPopup.IsClosable());
        // The strip slides for 2 s before the choice opens.
        f.Seconds(2.1f);
        Assert.True(f.golferPopup.IsClosable());
        f.golferPopup.ChooseGolfer();
        Assert.Equal(f.controller.lastUnlockedCharacter, f.datas.selectedCharacterId);
        // About 2.7 s have passed since the collect, longer than the two-second trip home used
        // when nothing is won. A count of one shows that the delay and the popup's close do not
        // both reset the round.
        Assert.Equal(1, f.controller.resets);
    }

    [Fact]
    public void A_round_without_a_hole_score_never_advances_the_goal()
    {
        using var f = new RoundScreensFixture();
        // The score is far above the 150 that wins a golfer with an eagle, so only the missing
        // hole score can hold the goal back.
        f.EndRound(score: 5000, coins: 100, landing: WorldElement.WorldElementType.Water);
        Assert.False(f.controller.characterUnlocked);
        Assert.Equal(0, f.datas.GetWorldCurrentGoal(0));
        Assert.Equal(1, f.endPanel.holeScoreMultiplier);
    }

    [Fact]
    public void Button_texts_follow_a_language_change_at_the_next_showing()
    {
        using var f = new RoundScreensFixture();
        f.EndRound(score: 10, coins: 10);
        Assert.Equal("Collect", f.endPanel.m_collectCoinsButton!.text);
        // The language changes while the panel is closed, so the new text has to be looked up when
        // the panel is shown again.
        f.manager.ClosePanel<EndGamePanel>();
        f.texts.currentLanguage = "French";
        f.EndRound(score: 10, coins: 10);
        Assert.Equal("Récupérer", f.endPanel.m_collectCoinsButton.text);
    }

    [Fact]
    public void A_hole_on_the_last_planet_past_its_last_goal_unlocks_nothing_and_goes_home_after_two_seconds()
    {
        // The saved data is prepared so that there is nothing left to win: worlds 0 to 7 are
        // unlocked, the last planet is selected, and its goal index is advanced twice to get past
        // its last goal.
        using var f = new RoundScreensFixture(d =>
        {
            for (int w = 0; w < 8; w++) d.UnlockWorld(w);
            d.selectedWorldId = PlanetCount() - 1;
            for (int g = 0; g < 2; g++) d.IncrementWorldCurrentGoal(d.selectedWorldId);
        });
        f.EndRound(score: 9000, coins: 100, GameManager.HoleScores.Birdie);
        Assert.False(f.controller.characterUnlocked || f.controller.newWorldUnlocked);
        // With no unlock to announce, the tooltip falls back to naming the hole score.
        Assert.Equal("scored_birdie", f.endPanel.m_endGameTooltipText!.text);
        RoundScreensFixture.Click(f.endPanel.m_collectCoinsButton);
        f.Seconds(2.1f);
        Assert.Null(f.manager.activePopup);
        Assert.Equal(1, f.controller.resets);
    }

    /// <summary>
    /// Reads the count from the authored assets, so the last planet is still the one selected when
    /// planets are added.
    /// </summary>
    private static int PlanetCount() => SkyPutt.Game.Data.GameAssets.Load().planets.Length;
}
