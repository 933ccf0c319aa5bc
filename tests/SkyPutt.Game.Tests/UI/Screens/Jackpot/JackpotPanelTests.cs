/*
 * Plays the jackpot machine from the end of a round to the payment, with the rewarded video's
 * answers fed in by hand through the fixture's controller. OpenMachine does the common path: fill
 * the gauge, press the end panel's button, open the machine and wait for its strip. From there a
 * rewarded video starts the spin, collecting returns to the end panel, and that panel pays the
 * round's coins times the result. The other tests leave this path early, by backing out, by a
 * video without a reward, or by having no video.
 */
using SkyPutt.Game.Ads;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Jackpot;

public sealed class JackpotPanelTests
{
    /// <summary>
    /// The table's 4 differs from the first jackpot's 30, so an assertion can tell which of the two
    /// a result came from.
    /// </summary>
    private const int RoundCoins = 20, TableMultiplier = 4;

    // A round that fills the gauge, its jackpot button pressed, and the machine opened over the end panel as the
    // main scene controller does; the strip is built at the end of the first frame.
    private static RoundScreensFixture OpenMachine(Action<SavedGame>? setUp = null)
    {
        // The gauge is full at 5: it starts at 4 and the round adds one. A test's own setUp runs
        // last and can override this.
        var f = new RoundScreensFixture(d => { d.jackpotProgression = 4; setUp?.Invoke(d); });
        // A single entry with chance 100 makes each table draw give 4 whatever the random number.
        f.config.game.jackpotMultipliers = [new GameConfig.GameSettings.JackpotGain { chance = 100, multiplier = TableMultiplier }];
        f.EndRound(score: 10, coins: RoundCoins);
        f.Seconds(2f);
        RoundScreensFixture.Click(f.endPanel.m_jackpotButton);
        // The press only reaches the controller, which records the coins it was given; the machine
        // itself is opened by the next line.
        Assert.Equal([(ulong)RoundCoins], f.controller.jackpotOpenings);
        f.manager.OpenPanel<JackpotPanel>(true, true).SetLastEarnedCoin(RoundCoins);
        f.Seconds(0.1f);
        Assert.True(f.jackpotPanel.isStripReady);
        return f;
    }

    [Fact]
    public void A_pull_rolls_the_strip_onto_the_first_jackpots_30_and_the_end_panel_pays_the_coins_times_30_once()
    {
        using RoundScreensFixture f = OpenMachine();
        JackpotPanel jackpot = f.jackpotPanel;
        Assert.Equal(30, jackpot.rowMultipliers[JackpotDraw.ResultRow]);
        Assert.Equal(JackpotPanel.DefaultMultiplier, jackpot.rowMultipliers[JackpotDraw.PreviousRow]);
        // Read after the round has ended, so the difference at the end is the jackpot's payment
        // alone: 20 coins × 30 = 600.
        ulong before = f.datas.coins;

        RoundScreensFixture.Click(jackpot.m_jackpotButton);
        // Rewarded is what starts the spin; the Closed that follows must not cancel it.
        f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);
        Assert.True(jackpot.isSpinning);
        Assert.Equal(0, f.datas.jackpotProgression);
        // A second instance reads the save file while the strip still turns: the gauge is spent on
        // disk before the result shows, so quitting mid-spin does not leave a jackpot to play
        // again.
        SavedGame onDisk = f.Datas();
        onDisk.LoadDatas();
        Assert.Equal(0, onDisk.jackpotProgression);
        f.Seconds(1f);
        // Both ways out, the system back and the panel's own button, are tried mid-spin and must
        // leave the machine open.
        f.manager.Back();
        RoundScreensFixture.Click(jackpot.m_backButton);
        Assert.Same(jackpot, f.manager.currentPanel);

        // One second has already passed, so a further full animation length is sure to reach the
        // end.
        f.Seconds(jackpot.m_jackpotAnimDuration);
        Assert.True(jackpot.isResultShown);
        Assert.Equal("600", jackpot.m_gainText!.text);
        // The result's row stops under the window's middle line.
        float middle = jackpot.m_multiplierTextContainer!.anchoredPosition.Y + jackpot.m_windowHeight / 2f;
        // The strip's offset plus half the window's height is the point under the middle line. It
        // has to fall within the result row's band, from that row's start to the end of the strip.
        Assert.InRange(middle, JackpotDraw.ResultRow * JackpotPanelBuilder.RowHeight, JackpotDraw.RowCount * JackpotPanelBuilder.RowHeight);

        RoundScreensFixture.Click(jackpot.m_collectButton);
        f.Seconds(0.5f);
        Assert.Same(f.endPanel, f.manager.currentPanel);
        // A late back on the closed machine must not hand the result over a second time.
        jackpot.OnBackAction();
        f.Seconds(4f);
        Assert.Equal(before + 600ul, f.datas.coins);
        Assert.Contains("rewarded_shown source=rewarded_jackpot", f.analytics.Lines());
        Assert.True(f.controller.rewardedShown);
    }

    [Fact]
    public void Back_before_the_pull_hands_back_an_unplayed_jackpot_keeps_the_gauge_full_and_the_first_jackpot_is_spent()
    {
        using RoundScreensFixture f = OpenMachine();
        ulong before = f.datas.coins;

        // Nothing is spent on the gauge before the pull, so it stays at 5 and the end panel can
        // offer the machine again. The first-jackpot flag is already gone, because the result is
        // drawn when the machine opens.
        f.manager.Back();

        Assert.Same(f.endPanel, f.manager.currentPanel);
        Assert.False(f.jackpotPanel.gameObject.activeSelf);
        Assert.Equal(5, f.datas.jackpotProgression);
        Assert.False(f.datas.isFirstJackpot);
        Assert.True(f.endPanel.isJackpotReady);
        Assert.True(f.endPanel.m_jackpotButton!.isInteractable);
        Assert.Equal(before, f.datas.coins);
    }

    [Theory]
    [InlineData(RewardedVideoEvent.Failed)]
    [InlineData(RewardedVideoEvent.Closed)]
    public void A_video_that_fails_or_closes_unrewarded_gives_the_lever_back_without_a_spin(RewardedVideoEvent answer)
    {
        using RoundScreensFixture f = OpenMachine();
        RoundScreensFixture.Click(f.jackpotPanel.m_jackpotButton);
        // The lever is locked while the video's answer is pending, so a second press cannot ask
        // for another.
        Assert.False(f.jackpotPanel.m_jackpotButton!.isInteractable);

        f.controller.Answer(answer);

        Assert.True(f.jackpotPanel.m_jackpotButton.isInteractable);
        Assert.False(f.jackpotPanel.isSpinning);
        Assert.False(f.jackpotPanel.hasPlayedJackpot);
        Assert.Equal(5, f.datas.jackpotProgression);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_machine_closed_spins_nothing()
    {
        using RoundScreensFixture f = OpenMachine();
        RoundScreensFixture.Click(f.jackpotPanel.m_jackpotButton);
        f.manager.Back();

        f.controller.Answer(RewardedVideoEvent.Rewarded);
        // The wait gives a spin wrongly started on the closed panel time to show itself before the
        // checks.
        f.Seconds(6f);

        Assert.False(f.jackpotPanel.hasPlayedJackpot);
        Assert.Equal(5, f.datas.jackpotProgression);
    }

    [Fact]
    public void Without_a_video_the_lever_is_not_offered_and_says_why()
    {
        using RoundScreensFixture f = OpenMachine();
        f.manager.Back();
        // Availability changes while the machine is closed, so it is the next opening that has to
        // notice it.
        f.ads.videoReady = false;

        f.manager.OpenPanel<JackpotPanel>(true, true).SetLastEarnedCoin(RoundCoins);
        f.Seconds(0.1f);

        Assert.False(f.jackpotPanel.m_jackpotButton!.gameObject.activeSelf);
        Assert.True(f.jackpotPanel.m_noVideoText!.gameObject.activeSelf);
        // Calling the handler directly gets past the hidden button; it must still make no request.
        f.jackpotPanel.WatchRewardedVideo();
        Assert.Equal(0, f.controller.videoRequests);
    }

    [Fact]
    public void The_next_opening_shows_the_last_result_in_the_window_and_draws_from_the_table()
    {
        using RoundScreensFixture f = OpenMachine();
        // The first opening drew 30 and was left without a pull. That result is still remembered,
        // so the second opening shows 30 in the previous row and, with the flag spent, draws the
        // table's 4.
        f.manager.Back();

        f.manager.OpenPanel<JackpotPanel>(true, true).SetLastEarnedCoin(RoundCoins);
        f.Seconds(0.1f);

        Assert.Equal(30, f.jackpotPanel.rowMultipliers[JackpotDraw.PreviousRow]);
        Assert.Equal(TableMultiplier, f.jackpotPanel.jackpotMultiplierValue);
        Assert.Equal(TableMultiplier, f.jackpotPanel.rowMultipliers[JackpotDraw.ResultRow]);
    }
}
