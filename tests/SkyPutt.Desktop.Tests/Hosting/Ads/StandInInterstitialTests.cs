/*
 * Shows the desktop's simulated interstitial through the ads facade in a headless main scene, and
 * checks the caller's events, the muting and the moment the card can be closed. One test steps
 * scene time up to and then past the card's close delay; the other switches ads off and expects a
 * lone failure. Both reach the facade through the ApplicationManager singleton, so the scene has
 * to be built before Facade is called.
 */
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Audio;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The desktop's stand-in interstitial behind the ads facade, in the headless main scene.</summary>
public sealed class StandInInterstitialTests
{
    [Fact]
    public void An_interstitial_covers_the_muted_game_and_closes_only_once_its_button_shows()
    {
        using var s = new HeadlessMainScene();
        s.Seconds(3f);
        AdsManager ads = Facade();
        DesktopAdHost host = Assert.IsType<DesktopAdHost>(ads.agent);
        var events = new List<InterstitialEvent>();
        ads.ShowInterstitial(events.Add);
        StandInInterstitialCard card = Assert.IsType<StandInInterstitialCard>(host.currentInterstitial);
        Assert.Equal([InterstitialEvent.Opened], events);
        Assert.Equal(-80f, Master(s));
        Assert.False(ApplicationManager.canWatchRewardedVideo);
        // The open interstitial also blocks rewarded videos: the refused caller gets Failed alone,
        // without an Opened before it.
        var refused = new List<RewardedVideoEvent>();
        ads.ShowRewardedVideo(refused.Add);
        Assert.Equal([RewardedVideoEvent.Failed], refused);

        // Half a second before the delay ends, calling Close directly must leave the card in
        // place, so the rule holds in the card and not just in the hidden button.
        s.Seconds(StandInInterstitialCard.CloseDelay - 0.5f);
        Assert.False(card.closeButton!.gameObject.activeSelf);
        card.Close();
        Assert.Same(card, host.currentInterstitial);

        // Together the two waits come to 0.1 second past the close delay.
        s.Seconds(0.6f);
        Assert.True(card.closeButton.gameObject.activeSelf);
        card.closeButton.button.Click();
        Assert.Equal([InterstitialEvent.Opened, InterstitialEvent.Closed], events);
        Assert.Null(host.currentInterstitial);
        Assert.Equal(0f, Master(s));
        // The host lets go of the card and restores the volume within the click, but the card's
        // destruction is only looked for after the scene has stepped on.
        s.Seconds(0.1f);
        Assert.True(card.IsDestroyed);
        Assert.True(ApplicationManager.canWatchRewardedVideo);
    }

    [Fact]
    public void With_ads_off_an_interstitial_fails_at_once_and_shows_nothing()
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, ads = false });
        s.Seconds(3f);
        var events = new List<InterstitialEvent>();
        Facade().ShowInterstitial(events.Add);
        Assert.Equal([InterstitialEvent.Failed], events);
        Assert.Null(s.scene.FindFirst<StandInInterstitialCard>());
        Assert.Equal(0f, Master(s));
    }

    private static AdsManager Facade() => Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);

    private static float Master(HeadlessMainScene s) => s.runtime.GetSystem<AudioMixer>().master.volumeDb;
}
