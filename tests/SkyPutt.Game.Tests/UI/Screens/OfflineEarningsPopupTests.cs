/*
 * Takes the popup that offers coins for time away through its life: the offer, the count,
 * collecting them plain or tripled by a video, and the reminder question that may follow.
 * AwayForThreeHours builds the home screen and sets the absence; Offer makes the check and runs
 * past the count, when the buttons open. Nothing is credited until the player collects, so the
 * balance stays at the initial 10 coins up to that point.
 */
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class OfflineEarningsPopupTests
{
    private static readonly TimeSpan s_away = TimeSpan.FromHours(3);

    // A home screen whose trusted time check found the player three hours away.
    private static MainSceneFixture AwayForThreeHours(bool firstPopupOfLife = false)
    {
        var f = new MainSceneFixture(d => { d.coins = 10; d.firstTimeOEPopup = firstPopupOfLife; }, skin: true);
        // The time away is static, not part of the fixture's data. It is set once the screen
        // exists, and the check in Offer is what reads it.
        ApplicationManager.timeSinceLastAppQuit = s_away;
        return f;
    }

    private static OfflineEarningsPopup Offer(MainSceneFixture f)
    {
        f.home.CheckOfflineEarning();
        OfflineEarningsPopup popup = f.home.m_offlineEarningsPopup!;
        Assert.True(popup.gameObject.activeSelf, "the popup is offered");
        // The buttons are locked while the amount counts up, so a test that presses them has to
        // wait for the end.
        f.Run(OfflineEarningsPopup.CountSeconds + 0.2f);
        return popup;
    }

    [Theory]
    [InlineData(false, 1UL)]
    [InlineData(true, 3UL)]
    public void The_coins_are_credited_once_on_collecting_and_not_again_when_the_home_screen_is_built_again(bool triple, ulong factor)
    {
        using MainSceneFixture f = AwayForThreeHours();
        // Set before the offer, so that the triple button is already open when the count ends.
        f.ads.videoReady = triple;
        // Worked out from the same time away as the popup's amount. The balance ends at 10 +
        // earning, or 10 + 3 × earning after the video.
        ulong earning = MainPanel.OfflineEarning(s_away);
        Assert.True(earning > 0);
        OfflineEarningsPopup popup = Offer(f);
        Assert.Equal(10UL, f.datas.coins);
        Assert.True(popup.m_collectCoinsButton!.isInteractable, "collect opens when the count ends");
        Assert.Equal(triple, popup.m_collectCoinsRewardButton!.isInteractable);

        if (triple) popup.m_collectCoinsRewardButton.InvokeOnClick();
        else popup.m_collectCoinsButton.InvokeOnClick();
        // The tripled count and its pause, then the particles and the slide away.
        f.Run(OfflineEarningsPopup.MultipliedCountSeconds + OfflineEarningsPopup.AutoCollectDelay + 1f
            + OfflineEarningsPopup.CloseDelay + OfflineEarningsPopup.SlideSeconds + 0.3f);

        Assert.Equal(10 + earning * factor, f.datas.coins);
        Assert.False(popup.gameObject.activeSelf);
        // Either the debounced save is still waiting or it has already run and left nothing dirty;
        // the wait above is long enough for both.
        Assert.True(f.app.isSavePending || !f.datas.dirty, "the payment is saved or about to be");
        Assert.Equal(triple ? 1 : 0, f.ads.rewardedRequests);
        if (triple) Assert.Contains(f.analytics.Lines(), l => l == "rewarded_shown source=rewarded_triple_OE");

        // A language change rebuilds the main scene, whose home screen checks the time away again.
        f.home.CheckOfflineEarning();
        Assert.False(popup.gameObject.activeSelf, "the time away was consumed when it was offered");
        Assert.Equal(10 + earning * factor, f.datas.coins);
    }

    [Theory]
    // what the video answers → buttons given back
    [InlineData(new[] { RewardedVideoEvent.Opened, RewardedVideoEvent.Closed })]
    [InlineData(new[] { RewardedVideoEvent.Failed })]
    public void An_unrewarded_video_gives_the_buttons_back_and_pays_nothing_more(RewardedVideoEvent[] answer)
    {
        using MainSceneFixture f = AwayForThreeHours();
        f.ads.videoReady = true;
        // Neither answer contains Rewarded: one video is closed early, the other never plays.
        f.ads.rewardedAnswer = answer;
        OfflineEarningsPopup popup = Offer(f);

        popup.m_collectCoinsRewardButton!.InvokeOnClick();
        f.Run(0.5f);

        Assert.True(popup.m_collectCoinsButton!.isInteractable);
        Assert.True(popup.m_collectCoinsRewardButton.isInteractable);
        Assert.Equal(10UL, f.datas.coins);
        // The failed attempt must not use up the offer: the plain amount can still be collected,
        // untripled.
        popup.m_collectCoinsButton.InvokeOnClick();
        f.Run(2f);
        Assert.Equal(10 + MainPanel.OfflineEarning(s_away), f.datas.coins);
    }

    [Fact]
    public void The_triple_offer_waits_for_a_video_and_one_that_vanished_before_the_press_fails_at_once()
    {
        using MainSceneFixture f = AwayForThreeHours();
        OfflineEarningsPopup popup = Offer(f);
        PushButton triple = popup.m_collectCoinsRewardButton!;
        Assert.False(triple.isInteractable, "no video, no offer");

        f.ads.videoReady = true;
        // The popup looks for a video at intervals while it is shown, so the button opens without
        // a new offer.
        f.Run(OfflineEarningsPopup.VideoCheckSeconds + 0.2f);
        Assert.True(triple.isInteractable, "checked again while shown");

        f.ads.videoReady = false;
        // The video is withdrawn with no frame run since, so the button has not been checked
        // again. The handler has to look for itself, make no request and unlock collecting.
        popup.OnCollectRewardedClick();
        Assert.Equal(0, f.ads.rewardedRequests);
        Assert.True(popup.m_collectCoinsButton!.isInteractable, "collect is given back at once");
        Assert.False(triple.isInteractable);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_reminder_question_follows_only_the_first_popup_of_a_life(bool firstOfLife, bool asked)
    {
        using MainSceneFixture f = AwayForThreeHours(firstOfLife);
        OfflineEarningsPopup popup = Offer(f);
        popup.OnCollectCoins();
        f.Run(2f);

        Assert.Equal(asked, f.reminderQuestion!.gameObject.activeSelf);
        // The flag is cleared in both rows, so the next popup will not ask again.
        Assert.False(f.datas.firstTimeOEPopup);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Answering_the_reminder_question_turns_the_reminder_on_only_for_yes(bool yes, bool enabled)
    {
        using MainSceneFixture f = AwayForThreeHours(firstPopupOfLife: true);
        // The question is opened directly, as its answer does not depend on a popup having been
        // collected.
        OfflineEarningNotificationPopup question = f.ui.OpenPopup<OfflineEarningNotificationPopup>();

        (yes ? question.confirmButton! : question.declineButton!).InvokeOnClick();
        f.Run(0.5f);

        Assert.Equal(enabled, f.datas.enableOENotifications);
        Assert.False(question.gameObject.activeSelf);
        // Only yes is required to leave a save waiting; for no, the setting just has to be off.
        if (yes) Assert.True(f.app.isSavePending, "the answer is saved");
    }
}
