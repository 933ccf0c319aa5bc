/*
 * Feeds ad reports to the relay and checks what it passes on. WillShowAd becomes Opened, while a
 * shown, clicked or closed report each becomes Closed and resets the timer. The relay gets its
 * caller through a function, which may return null when nobody waits.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.App;

/// <summary>The cross-promotion reports turned into the interstitial events of the waiting caller.</summary>
public class QmgAdsDelegateTests
{
    [Fact]
    public void A_shown_ad_opens_then_each_end_report_closes_and_restarts_the_timer()
    {
        var events = new List<InterstitialEvent>();
        int resets = 0, placements = 0;
        Action<InterstitialEvent> caller = events.Add;
        var relay = new ApplicationManager.QmgAdsDelegate(() => caller, () => placements++, () => resets++);

        relay.SdkReady();
        relay.PlacementReady("home");
        // Readiness reports go to the placement callback at most, and the waiting caller hears
        // nothing.
        Assert.Empty(events);
        relay.WillShowAd("home");
        relay.DidShowAd("home");
        relay.DidClickOnAd("home");
        relay.DidCloseAd("home");

        Assert.Equal([InterstitialEvent.Opened, InterstitialEvent.Closed, InterstitialEvent.Closed, InterstitialEvent.Closed], events);
        // Four events but three resets: opening does not restart the timer.
        Assert.Equal(3, resets);
        Assert.Equal(1, placements);
    }

    [Fact]
    public void Without_a_waiting_caller_the_reports_only_log_and_still_restart_the_timer()
    {
        int resets = 0;
        var relay = new ApplicationManager.QmgAdsDelegate(() => null, resetTimer: () => resets++);
        relay.WillShowAd("home");
        relay.DidShowAd("home");
        Assert.Equal(1, resets);

        // Nothing is asserted here: the test passes as long as neither call throws.
        ICrossPromoDelegate unattached = ApplicationManager.crossPromoDelegate;
        unattached.WillShowAd("home");
        unattached.DidCloseAd("home");
    }

    [Fact]
    public void As_the_client_s_delegate_it_reports_a_campaign_by_its_placement_name()
    {
        var events = new List<InterstitialEvent>();
        Action<InterstitialEvent> caller = events.Add;
        // Typed as QmxDelegate so that the calls take a QmxPlacement rather than a name.
        QmxDelegate relay = new ApplicationManager.QmgAdsDelegate(() => caller);
        var campaign = new QmxPlacement(102, QmxPlacementType.FULLSCREEN, "gameend");
        using LogCapture capture = LogCapture.Start();

        relay.WillShowAd(campaign);
        relay.DidClickOnAd(campaign);

        Assert.Equal([InterstitialEvent.Opened, InterstitialEvent.Closed], events);
        // The log must show the placement's name, "gameend", and not its number 102.
        Assert.True(capture.Contains(LogLevel.Info, "Ad gameend will be displayed"));
        Assert.True(capture.Contains(LogLevel.Info, "User clicked on ad gameend"));
    }
}
