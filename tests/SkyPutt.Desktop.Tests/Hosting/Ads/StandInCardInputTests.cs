/*
 * Shows that a video or interstitial card of the desktop's ad host keeps keys and clicks from the
 * game while it is up. The test counts shot presses and back keys that get through, ends the card
 * with Escape, then sends the same input again to prove that the counters do work.
 */
using System.Numerics;
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The stand-in ad cards are modal: no key or click under them reaches the screens or the shot area.</summary>
public sealed class StandInCardInputTests
{
    /// <summary>
    /// Escape ends the video card at once, but the interstitial only after its close delay. Neither
    /// way may the key be passed on as a back press.
    /// </summary>
    [Theory]
    [InlineData("video")]
    [InlineData("interstitial")]
    public void While_a_card_is_up_no_key_or_click_reaches_the_screens_and_the_back_key_ends_only_the_card(string kind)
    {
        using var s = new HeadlessMainScene();
        s.Seconds(3f);
        ShotArea area = s.scene.FindFirst<ShotArea>()!;
        int presses = 0, backs = 0;
        area.onPress += () => presses++;
        s.runtime.GetSystem<EventSystem>().backKeyPressed += () => backs++;
        var heard = new List<string>();
        AdsManager ads = Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);
        DesktopAdHost host = Assert.IsType<DesktopAdHost>(ads.agent);
        if (kind == "video") ads.ShowRewardedVideo(e => heard.Add(e.ToString()));
        else ads.ShowInterstitial(e => heard.Add(e.ToString()));
        Assert.True(host.isShowingAd);

        Press(s, Key.Space);
        Press(s, Key.Enter);
        Click(s, s.runtime.input.screenSize * 0.5f);
        Assert.Equal(0, presses);
        Assert.True(host.isShowingAd);

        Press(s, Key.Escape);
        Assert.Equal(0, backs);
        if (kind == "interstitial")
        {
            // Before its close button shows, the back key does nothing; after, it closes the card.
            Assert.True(host.isShowingAd);
            // The frames already spent on the presses above count too, so waiting the full delay
            // from here is enough.
            s.Seconds(StandInInterstitialCard.CloseDelay);
            Press(s, Key.Escape);
            Assert.Equal(0, backs);
        }
        Assert.False(host.isShowingAd);
        // The same two events hold for both kinds: a video ended by the back key reports no
        // Rewarded.
        Assert.Equal(["Opened", "Closed"], heard);

        // The card gone, the same keys and click reach the game again.
        s.Seconds(0.1f);
        Click(s, s.runtime.input.screenSize * 0.5f);
        Assert.Equal(1, presses);
        Press(s, Key.Escape);
        Assert.Equal(1, backs);
    }

    /// <summary>
    /// Down and up are stepped in separate frames, so each is handled on its own and no key stays
    /// held for the next check.
    /// </summary>
    private static void Press(HeadlessMainScene s, Key key)
    {
        s.runtime.input.QueueKeyDown(key);
        s.host.Step();
        s.runtime.input.QueueKeyUp(key);
        s.host.Step();
    }

    private static void Click(HeadlessMainScene s, Vector2 at)
    {
        s.runtime.input.QueuePointer(new PointerEvent(PointerPhase.Down, at));
        s.host.Step();
        s.runtime.input.QueuePointer(new PointerEvent(PointerPhase.Up, at));
        s.host.Step();
    }
}
