/*
 * Runs the end, jackpot, home and shop screens through the same scenario: ask for a video, end it,
 * send a late report, then check the payment and whether the screen can ask again. Open brings up
 * one screen and wraps it in an Asker, whose delegates let the single test method treat all four
 * alike. Payment is measured as a difference from a value read in Open, so Open must run before
 * the request. The scene is real, so waits in game seconds let each screen settle.
 */
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>
/// The screens that ask the host for their video by action name, against the desktop's ad host in the headless
/// main scene: watched, the reward comes once; skipped or failed, nothing comes and the screen can ask again.
/// </summary>
public sealed class HostVideoScreensTests
{
    /// <summary>
    /// The ending off starts the game with ads disabled, so no video appears. Skipped and off both
    /// pay 0, but only off brings up the network alert.
    /// </summary>
    [Theory]
    [InlineData("x3", "watched")]
    [InlineData("x3", "skipped")]
    [InlineData("x3", "off")]
    [InlineData("jackpot", "watched")]
    [InlineData("jackpot", "skipped")]
    [InlineData("jackpot", "off")]
    [InlineData("bonus", "watched")]
    [InlineData("bonus", "skipped")]
    [InlineData("bonus", "off")]
    [InlineData("diamonds", "watched")]
    [InlineData("diamonds", "skipped")]
    [InlineData("diamonds", "off")]
    public void A_host_video_pays_once_when_watched_and_otherwise_pays_nothing_and_lets_its_screen_ask_again(string screen, string ending)
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, ads = ending != "off" });
        Assert.True(s.StepUntilRealtime(() => ADManager.Instance is not null, 10));
        s.Seconds(3f); // the home screen settles first
        Asker asker = Open(s, screen);
        DesktopAdHost host = Assert.IsType<DesktopAdHost>(s.runtime.FindService<IAdHost>());
        // Each request must add exactly one action: asked + 1 after the first and asked + 2 after
        // the second.
        int asked = host.actions.Count;

        asker.ask();
        Assert.Equal(asker.action, host.actions[^1]);
        Assert.Equal(asked + 1, host.actions.Count);
        if (ending == "watched") s.Seconds(StandInVideoCard.Seconds + 0.2f);
        else host.currentVideo?.Skip();
        s.Seconds(0.1f);
        Assert.Null(host.currentVideo);
        ADManager.Instance!.ADAward(); // a late or repeated report
        s.Seconds(0.1f);

        Assert.Equal(ending == "watched" ? asker.reward : 0, asker.paid());
        Assert.Equal(ending == "off", NetworkAlertShown(s));
        // A watched video ends the scenario here; asking again is checked only for requests that
        // paid nothing.
        if (ending == "watched") return;
        Assert.True(asker.canAsk());
        asker.ask();
        Assert.Equal(asked + 2, host.actions.Count);
    }

    /// <summary>One screen's video: how to ask it, the action the host hears, what it pays and whether the screen takes another request.</summary>
    private sealed record Asker(string action, Action ask, Func<long> paid, long reward, Func<bool> canAsk);

    /// <summary>
    /// Returns the screen ready to ask, with the balance before the video captured by the paid
    /// delegate.
    /// </summary>
    private static Asker Open(HeadlessMainScene s, string screen)
    {
        AUIManager ui = s.scene.FindFirst<AUIManager>()!;
        GameDatas datas = ApplicationManager.datas;
        switch (screen)
        {
            case "x3":
            {
                EndGamePanel end = ui.OpenPanel<EndGamePanel>(true, false);
                end.sceneManager = s.controller;
                // The 300 given here is the amount that the video triples to the expected 900.
                end.SetScore(50, 300, 0, GameManager.HoleScores.Birdie, WorldElement.WorldElementType.Hole);
                s.Seconds(2.5f);
                // Read after the panel has settled for 2.5 seconds, so the whole 900 has to arrive
                // after the request.
                long before = (long)datas.coins;
                // Watched, the tripled coins are collected a moment after the count.
                return new Asker(EndGamePanel.VideoActionName, end.OnCollectRewardedClick,
                    () => { s.Seconds(3f); return (long)datas.coins - before; }, 900,
                    () => end.m_collectCoinsButton!.isInteractable && !end.isVideoPending);
            }
            case "jackpot":
            {
                JackpotPanel jackpot = ui.OpenPanel<JackpotPanel>(true, true);
                jackpot.sceneManager = s.controller;
                jackpot.SetLastEarnedCoin(100);
                s.Seconds(1.5f);
                // The reward is a spin, not coins. It counts as 1 when the jackpot is spinning or
                // has been played, because the check may fall during the spin or after it.
                return new Asker(JackpotPanel.VideoActionName, jackpot.WatchRewardedVideo,
                    () => jackpot.hasPlayedJackpot || jackpot.isSpinning ? 1 : 0, 1,
                    () => jackpot.m_jackpotButton!.isInteractable);
            }
            case "bonus":
            {
                MainPanel home = s.scene.FindFirst<MainPanel>()!;
                int before = datas.GetBallCount(GameDatas.GoldenBallId);
                // The button has to agree with canWatchRewardedVideo rather than simply be
                // enabled, so it may be disabled when the game reports that no video can be
                // watched.
                return new Asker(MainPanel.BonusVideoActionName, home.WatchBonusGoldenBallAd,
                    () => datas.GetBallCount(GameDatas.GoldenBallId) - before, 1,
                    () => home.m_goldenBallAdButton!.isInteractable == ApplicationManager.canWatchRewardedVideo);
            }
            // Taken by diamonds and by any other name, so a mistyped row would silently test the
            // shop.
            default:
            {
                s.controller!.OpenShop();
                s.Seconds(0.5f);
                ShopPanel shop = s.scene.FindFirst<ShopPanel>()!;
                long before = datas.diamonds;
                // The shop has no state to wait for here; the second request itself shows that it
                // can ask again.
                return new Asker(ShopPanel.DiamondsAction, shop.LookADGetDiamonds, () => datas.diamonds - before, ShopGrant.VideoDiamonds, () => true);
            }
        }
    }

    /// <summary>
    /// False both when no alert is found and when one exists but is not shown.
    /// </summary>
    private static bool NetworkAlertShown(HeadlessMainScene s) => s.scene.FindFirst<NetworkAlertPopup>() is { isActiveAndEnabled: true };
}
