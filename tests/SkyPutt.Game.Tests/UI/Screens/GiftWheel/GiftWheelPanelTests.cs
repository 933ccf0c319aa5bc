/*
 * Drives the gift wheel panel through GiftWheelFixture, from opening through spin, prize and video
 * to the next launch. Each test sets lastFreeGiftTime before the application starts, which decides
 * whether the wheel opens with a free spin or with a countdown. Frames are then stepped by hand,
 * and the recording controller answers video requests. Prizes and stamps are mostly checked on
 * f.Reload(), a fresh read of the saved data, so a result that was not saved fails the test.
 */
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.GiftWheel;

public sealed class GiftWheelPanelTests
{
    private const uint Now = GiftWheelFixture.Now;
    /// <summary>
    /// A stamp whose wait ends exactly at Now, so the free spin is ready when the wheel opens.
    /// </summary>
    private const uint Ready = Now - (uint)FreeGiftClock.PeriodSeconds;

    // Cards sit at 22.5° + 45° i on the wheel; the one within 22.5° of the top wins, the higher index on a border.
    [Theory]
    [InlineData(0f, 7)]        // card 0 at 22.5°, card 7 at 337.5°: both on a border
    [InlineData(1f, 7)]
    [InlineData(-1f, 0)]
    [InlineData(-22.5f, 0)]    // card 0 right under the pointer
    [InlineData(44f, 7)]
    [InlineData(45f, 7)]       // card 6 at 337.5°, card 7 at 22.5°
    [InlineData(46f, 6)]
    [InlineData(90f, 6)]
    [InlineData(-45f, 1)]
    [InlineData(1800f + 46f, 6)] // whole turns change nothing
    public void The_card_under_the_pointer_wins(float wheelDegrees, int expected)
    {
        using var f = new GiftWheelFixture();
        f.Open();
        // The winner depends only on the wheel's angle, so no spin is needed. At 46°, card 6
        // stands at 292.5 + 46 = 338.5°, which is 21.5° from the top and wins, while card 7 at
        // 23.5° is just outside.
        f.wheel.m_giftWheel!.transform.localRotation = wheelDegrees;
        Assert.Equal(expected, f.wheel.PickWinningCard());
    }

    [Fact]
    public void The_free_spin_pays_its_sector_saves_and_cannot_be_taken_again_after_a_restart()
    {
        // A stamp of 0 means the gift was never taken. The seed fixes the wheel's random source,
        // so the same sector comes up on each run.
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = 0, seed: 11);
        f.Open();
        Assert.True(f.wheel.freeGiftActivated);
        Assert.True(f.wheel.m_spinButton!.gameObject.activeSelf);
        Assert.False(f.wheel.m_wheelHide!.activeSelf);

        f.SpinToResult();

        int won = f.wheel.giftIndex;
        Assert.Equal(won, f.wheel.PickWinningCard());
        SavedGame saved = f.Reload();
        // The stamp is taken from the running clock, which has moved on a little since Now, hence
        // a range instead of an exact second.
        Assert.InRange(saved.lastFreeGiftTime, Now, Now + 10);
        AssertPrize(saved, won, times: 1);
        // The first character of the shown text is a prefix, so the amount is compared from the
        // second one on.
        Assert.Equal(GiftWheelFixture.Prizes[won].amount.ToString(), f.wheel.m_endWheelGift!.giftText!.text[1..]);
        Assert.Equal(1, f.controller.freeGiftResets);

        // Back home and in again: the wait runs, the spin is not offered and a press on it does nothing.
        f.manager.Back();
        Assert.False(f.wheel.gameObject.activeSelf);
        f.Open();
        Assert.False(f.wheel.freeGiftActivated);
        Assert.True(f.wheel.m_wheelHide.activeSelf);
        Assert.False(f.wheel.m_spinButton.gameObject.activeSelf);
        // The button is hidden, so the handler is called directly: it has to check the wait itself
        // and must neither spin nor move the stamp.
        f.wheel.OnSpinClick();
        Assert.False(f.wheel.isSpinning);
        Assert.Equal(saved.lastFreeGiftTime, f.datas.lastFreeGiftTime);
        Assert.Equal(FreeGiftClock.PeriodSeconds, FreeGiftClock.SecondsLeft(saved.lastFreeGiftTime, saved.lastFreeGiftTime));
    }

    [Fact]
    public void Back_is_refused_while_the_wheel_turns_and_the_prize_is_paid_once()
    {
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = Ready, seed: 5);
        f.Open();
        RoundScreensFixture.Click(f.wheel.m_spinButton);
        // One second is well inside the spin, so both ways out, the back action and the close
        // button, are tried while the wheel turns.
        f.Seconds(1f);

        f.manager.Back();
        RoundScreensFixture.Click(f.wheel.m_closeButton);
        Assert.True(f.wheel.gameObject.activeSelf);
        Assert.True(f.wheel.isSpinning);

        // Together with the first second this passes the end of the spin, so back is accepted
        // again. The panel is closed soon after the stop, without the extra two seconds
        // SpinToResult allows for the result to come in.
        f.Seconds(GiftWheelPanel.SpinDuration);
        f.manager.Back();
        Assert.False(f.wheel.gameObject.activeSelf);
        // Leaves time for anything still scheduled after the close, so the prize is checked once
        // everything has settled.
        f.Seconds(3f);
        AssertPrize(f.Reload(), f.wheel.giftIndex, times: 1);
    }

    [Fact]
    public void A_second_spin_for_a_video_answered_at_once_keeps_the_buttons_locked_and_does_not_restart_the_wait()
    {
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = Ready, seed: 2);
        f.Open();
        f.SpinToResult();
        int first = f.wheel.giftIndex;
        uint stamp = f.datas.lastFreeGiftTime;
        Assert.True(f.wheel.m_collectX2Button!.gameObject.activeSelf);

        // All three events arrive inside the click itself, so Closed comes when the rewarded spin
        // has already begun. Closed normally gives the buttons back; here it must not, or the
        // player could collect or leave during the spin.
        f.controller.answerAtOnce = [RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed];
        RoundScreensFixture.Click(f.wheel.m_collectX2Button);

        Assert.True(f.wheel.isSpinning);
        Assert.True(f.wheel.isRewarded);
        Assert.False(f.wheel.m_collectButton!.isInteractable);
        Assert.False(f.wheel.m_collectX2Button.isInteractable);
        Assert.False(f.wheel.m_closeButton!.isInteractable);
        f.Seconds(GiftWheelPanel.SpinDuration + 2f);

        SavedGame saved = f.Reload();
        // Only the free spin starts the wait. The respin must leave the stamp alone, or watching a
        // video would push the next free gift further away.
        Assert.Equal(stamp, saved.lastFreeGiftTime);
        // The same sector twice adds up to a double grant; otherwise each prize is there once.
        // Take care when changing the seed: AssertPrize expects a ball prize to be the selected
        // ball, which two different balls cannot both be.
        if (first == f.wheel.giftIndex) AssertPrize(saved, first, times: 2);
        else { AssertPrize(saved, first, times: 1); AssertPrize(saved, f.wheel.giftIndex, times: 1); }
        Assert.Equal(["rewarded_shown source=rewarded_respin"], f.analytics.Lines());
    }

    [Fact]
    public void Without_a_video_the_second_spin_and_the_halving_are_not_offered()
    {
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = Now - 60);
        f.ads.videoReady = false;
        f.Open();
        Assert.False(f.wheel.m_divideTimeButton!.gameObject.activeSelf);
        Assert.True(f.wheel.m_timeRemainingText!.gameObject.activeSelf);

        // The stamp is changed under the open panel, and 1.1 s gives it time to notice that the
        // wait is over and offer the spin.
        f.datas.lastFreeGiftTime = Ready;
        f.Seconds(1.1f);
        f.SpinToResult();
        Assert.False(f.wheel.m_collectX2Button!.gameObject.activeSelf);
        Assert.Equal(0, f.controller.videoRequests);
    }

    [Fact]
    public void The_wait_counts_down_and_a_halving_video_leaves_half_of_it()
    {
        // Places the stamp so that 3601 s are left at Now. The panel is opened without Open(),
        // whose 0.6 s entrance would eat into the countdown before it is read.
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = Now + 3601 - (uint)FreeGiftClock.PeriodSeconds);
        f.manager.OpenPanel<GiftWheelPanel>(true, false);
        f.host.Step();
        Assert.Equal("01:00:01", f.wheel.m_timeRemainingText!.text);
        // The offer shows half of 3601 rounded down, 00:30:00, while the halved stamp below keeps
        // the rounded-up 1801 s.
        Assert.EndsWith("00:30:00)", f.wheel.m_timeRemaining2Text!.text);
        Assert.False(f.wheel.m_spinButton!.gameObject.activeSelf);

        RoundScreensFixture.Click(f.wheel.m_divideTimeButton);
        Assert.False(f.wheel.m_divideTimeButton!.isInteractable);
        f.controller.Answer(RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed);

        Assert.True(f.wheel.m_divideTimeButton.isInteractable);
        Assert.Equal(1801, FreeGiftClock.SecondsLeft(f.Reload().lastFreeGiftTime, Now));
        f.Seconds(1f);
        // The last digit is left open because the reading depends on where within a second the
        // frames fall.
        Assert.StartsWith("00:30:0", f.wheel.m_timeRemainingText.text);
        Assert.Equal(["rewarded_shown source=rewarded_half_wheel"], f.analytics.Lines());
    }

    [Fact]
    public void A_halving_video_that_fails_changes_nothing_and_gives_the_button_back()
    {
        uint stamp = Now + 3601 - (uint)FreeGiftClock.PeriodSeconds;
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = stamp);
        f.Open();
        RoundScreensFixture.Click(f.wheel.m_divideTimeButton);
        f.controller.Answer(RewardedVideoEvent.Failed);

        Assert.True(f.wheel.m_divideTimeButton!.isInteractable);
        Assert.Equal(stamp, f.datas.lastFreeGiftTime);
        // The event is logged for a granted reward, so a failed video leaves the record empty.
        Assert.Empty(f.analytics.events);
    }

    [Fact]
    public void The_wait_ending_while_shown_offers_the_spin()
    {
        // Two seconds are left at Now. Opening takes 0.6 s, so the wait is still running at the
        // first check, and 2.5 s more carry it past the end.
        using var f = new GiftWheelFixture(d => d.lastFreeGiftTime = Ready + 2);
        f.Open();
        Assert.False(f.wheel.freeGiftActivated);
        f.Seconds(2.5f);
        Assert.True(f.wheel.freeGiftActivated);
        Assert.True(f.wheel.m_spinButton!.gameObject.activeSelf);
        Assert.False(f.wheel.m_divideTimeButton!.gameObject.activeSelf);
        Assert.False(f.wheel.m_wheelHide!.activeSelf);
    }

    // The saved data holds prize `index` granted `times` over the fresh record's balances.
    private static void AssertPrize(SavedGame saved, int index, int times)
    {
        // Ball prizes are compared exactly and must also be selected. Coins and diamonds are
        // checked as a lower bound, since the balance before the grant is not known here.
        var prize = GiftWheelFixture.Prizes[index];
        int ballId = WheelGiftGrant.BallId(prize.type);
        switch (prize.type)
        {
            case GameConfig.GameSettings.WheelGiftType.Diamond:
                Assert.True(saved.diamonds >= prize.amount * times);
                break;
            case GameConfig.GameSettings.WheelGiftType.Gold:
                Assert.True(saved.coins >= (ulong)(prize.amount * times));
                break;
            default:
                Assert.Equal(prize.amount * times, saved.GetBallCount(ballId));
                Assert.Equal(ballId, saved.selectedBallId);
                break;
        }
    }
}
