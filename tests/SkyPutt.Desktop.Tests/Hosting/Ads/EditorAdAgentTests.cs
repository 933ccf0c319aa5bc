/*
 * Tests the simulated ad agent that the devAds option puts behind AdsManager, and the pure
 * functions that choose its banner template. A rewarded request first creates a closed panel,
 * which opens after EditorAdAgent.OpenDelay and reports its events to the callback once a button
 * or the back key ends it. Banners appear at once and stay until hidden, one at a time. Time
 * passes only through Seconds and Step, so events are read after stepping the scene.
 */
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The simulated agent of <c>--dev-ads</c> behind the ads facade, in the headless main scene.</summary>
public sealed class EditorAdAgentTests
{
    /// <summary>
    /// Rewarded is reported only for the Closed button, always before the Closed event. Skipped
    /// gives Closed without a reward, and Failed takes the place of Closed.
    /// </summary>
    [Theory]
    [InlineData("Closed", new[] { RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed })]
    [InlineData("Skipped", new[] { RewardedVideoEvent.Opened, RewardedVideoEvent.Closed })]
    [InlineData("Failed", new[] { RewardedVideoEvent.Opened, RewardedVideoEvent.Failed })]
    public void A_rewarded_panel_opens_after_half_a_second_and_reports_each_button_as_the_facade_expects(string pressed, RewardedVideoEvent[] expected)
    {
        var button = Enum.Parse<EditorAgentPanel.Outcome>(pressed);
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, devAds = true });
        var ads = Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);
        EditorAdAgent agent = Assert.IsType<EditorAdAgent>(ads.agent);
        var events = new List<RewardedVideoEvent>();
        ads.ShowRewardedVideo(events.Add);
        // Stops 0.1 seconds before the delay is over: the panel already exists but is not open,
        // and no event has been sent. The 0.2 seconds further down carry it past the delay.
        s.Seconds(EditorAdAgent.OpenDelay - 0.1f);
        Assert.Empty(events);
        Assert.False(agent.currentPanel!.isOpen);

        var second = new List<RewardedVideoEvent>();
        // A panel still waiting to open already counts as busy. The second caller hears Failed at
        // once, and the first request goes on undisturbed.
        ads.ShowRewardedVideo(second.Add);
        Assert.Equal([RewardedVideoEvent.Failed], second);

        s.Seconds(0.2f);
        Assert.True(agent.currentPanel!.isOpen);
        Assert.Equal(-80f, s.runtime.GetSystem<AudioMixer>().master.volumeDb);
        agent.currentPanel.End(button);
        s.Seconds(0.1f);
        Assert.Equal(expected, events);
        Assert.Null(agent.currentPanel);
        Assert.Equal(0f, s.runtime.GetSystem<AudioMixer>().master.volumeDb);
        // The facade counts a view only when the reward was reported, so skipped and failed panels
        // leave the total at 0.
        Assert.Equal(button == EditorAgentPanel.Outcome.Closed ? 1 : 0, ads.totalRewardedViews);
    }
    /// <summary>
    /// Positions 0 and 1 give Top and Bottom. Size 2 gives a smart template on a tablet or in
    /// landscape, but the plain phone banner on a portrait phone. Position 2 and size 3 have no
    /// template and give null.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, "EditorPhoneBannerTop")]
    [InlineData(1, 1, false, false, "EditorTabletBannerBottom")]
    [InlineData(0, 2, true, false, "EditorTabletSmartBannerTop")]
    [InlineData(1, 2, false, true, "EditorPhoneSmartBannerBottom")]
    [InlineData(1, 2, false, false, "EditorPhoneBannerBottom")]
    [InlineData(0, 3, false, false, null)]
    [InlineData(2, 0, false, false, null)]
    public void A_banner_takes_the_template_of_its_size_position_and_screen(int position, int size, bool tablet, bool landscape, string? expected) =>
        Assert.Equal(expected, EditorAdAgent.BannerTemplate((BannerPosition)position, (BannerSize)size, tablet, landscape));

    /// <summary>
    /// 2048 / 1536 is about 1.33 and counts as a tablet whichever side is longer; 1920 / 1080 is
    /// about 1.78 and does not. At 1400 / 1000 the ratio is exactly 1.4, which is already outside.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 1400, false)]
    public void Tablet_format_is_a_longer_side_under_1_4_times_the_shorter(int width, int height, bool tablet) =>
        Assert.Equal(tablet, EditorAdAgent.IsTabletFormat(width, height));

    [Fact]
    public void A_banner_loads_once_until_hidden_and_hiding_raises_nothing()
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, devAds = true });
        s.host.Step();
        // Made directly on the runtime, so the events come straight from the agent without passing
        // through AdsManager.
        var agent = new EditorAdAgent(s.runtime);
        var events = new List<BannerEvent>();
        agent.ShowBanner(BannerPosition.BOTTOM, BannerSize.SMART_BANNER, events.Add);
        EditorAgentBanner banner = agent.currentBanner!;
        Assert.Equal("EditorPhoneBannerBottom", banner.template); // a portrait phone by default
        // Ignored while a banner is up: the same object stays, with its old template, and no
        // second Loaded is sent.
        agent.ShowBanner(BannerPosition.TOP, BannerSize.TABLET_BANNER, events.Add);
        Assert.Same(banner, agent.currentBanner);
        Assert.Equal([BannerEvent.Loaded], events);

        agent.HideBanner();
        s.host.Step();
        Assert.Null(agent.currentBanner);
        Assert.True(banner.IsDestroyed);
        Assert.Equal([BannerEvent.Loaded], events);
        agent.ShowBanner(BannerPosition.TOP, BannerSize.TABLET_BANNER, events.Add);
        Assert.Equal("EditorTabletBannerTop", agent.currentBanner!.template);
        Assert.Equal([BannerEvent.Loaded, BannerEvent.Loaded], events);
    }

    /// <summary>
    /// Without devAds the facade has another agent, so the cast below gives null: no strip, no
    /// event and no visible banner, while the same calls must still run without failing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_facades_banner_calls_reach_its_agent_and_only_the_simulated_one_shows_a_strip(bool devAds)
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, devAds = devAds });
        s.host.Step();
        var ads = Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);
        var events = new List<BannerEvent>();
        ads.onBannerEvent += events.Add;
        // The first call wins, which is why the strip is checked for BannerBottom although a top
        // banner is requested next.
        ads.ShowBannerBottom(smart: false);
        ads.ShowBannerTop(smart: true); // one banner at a time
        EditorAgentBanner? strip = (ads.agent as EditorAdAgent)?.currentBanner;
        Assert.Equal(devAds, strip is not null);
        if (strip is not null) Assert.EndsWith("BannerBottom", strip.template);
        Assert.Equal(devAds ? [BannerEvent.Loaded] : [], events);
        Assert.Equal(devAds, ads.haveVisibleBanner);

        ads.HideBanner();
        s.host.Step();
        Assert.False(ads.haveVisibleBanner);
        Assert.True(strip is null || strip.IsDestroyed);
        // Hiding adds no event, so the count stays at the single Loaded, or at 0 without the
        // simulated agent.
        Assert.Equal(devAds ? 1 : 0, events.Count);
    }

    /// <summary>
    /// The open panel takes the key for itself and ends as if skipped: Opened and Closed without
    /// Rewarded, and the game's own back handler is not called.
    /// </summary>
    [Fact]
    public void The_back_key_skips_an_open_video_panel_and_reaches_no_screen()
    {
        using var s = new HeadlessMainScene(options: new DesktopOptions { offline = true, devAds = true });
        var ads = Assert.IsType<AdsManager>(ApplicationManager.singleton!.environment.ads);
        EditorAdAgent agent = Assert.IsType<EditorAdAgent>(ads.agent);
        int backs = 0;
        s.runtime.GetSystem<EventSystem>().backKeyPressed += () => backs++;
        var events = new List<RewardedVideoEvent>();
        ads.ShowRewardedVideo(events.Add);
        s.Seconds(EditorAdAgent.OpenDelay + 0.1f);
        s.runtime.input.QueueKeyDown(Key.Escape);
        s.host.Step();
        Assert.Equal([RewardedVideoEvent.Opened, RewardedVideoEvent.Closed], events);
        Assert.Null(agent.currentPanel);
        Assert.Equal(0, backs);
    }
}
