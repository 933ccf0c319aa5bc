using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Audio;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The simulated agent of <c>--dev-ads</c> behind the ads facade, in the headless main scene.</summary>
public sealed class EditorAdAgentTests
{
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
        s.Seconds(EditorAdAgent.OpenDelay - 0.1f);
        Assert.Empty(events);
        Assert.False(agent.currentPanel!.isOpen);

        var second = new List<RewardedVideoEvent>();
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
        Assert.Equal(button == EditorAgentPanel.Outcome.Closed ? 1 : 0, ads.totalRewardedViews);
    }
}
