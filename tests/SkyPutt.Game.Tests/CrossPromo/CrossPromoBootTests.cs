/*
 * Follows the cross-promotion client through the game's real boot, with the campaign service
 * running in the same process. The first test starts with an empty folder and checks the download,
 * the request sent and what is stored; the second relaunches over the same folder while the
 * service fails, so only the cache can supply campaigns. The third gives the client no usable
 * configuration at all. State is read through ApplicationManager's static members, which reflect
 * the latest launch.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Tests.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>The boot's cross-promotion client against the in-process stand-in services, over two launches.</summary>
public class CrossPromoBootTests
{
    /// <summary>
    /// The client's data folder is the rig's own, so media and preferences survive a relaunch of
    /// the same rig. The fixed random seed makes campaign choices repeatable, and the long timeout
    /// keeps a slow machine from falling back to offline behaviour.
    /// </summary>
    private static ApplicationEnvironment Online(ServicesHost host, BootRig rig, Preferences preferences, bool devAds = false)
    {
        ServicesEndpoint endpoint = ServicesEndpoint.TryCreate(host.baseAddress.ToString(), out _)!;
        return new ApplicationEnvironment
        {
            services = endpoint,
            crossPromo = QmxSettings.ForServices(endpoint.baseAddress, endpoint.isLoopback,
                new QmxSettings { dataFolder = rig.folder, random = new Random(3), configTimeoutSeconds = BootRig.ReplyPatienceSeconds }),
            preferences = preferences,
            crossPromoInterstitials = devAds,
        };
    }

    [Fact]
    public async Task The_first_launch_downloads_the_campaigns_and_creates_the_two_placements()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        // Kept in a variable because the assertions at the end read what the client stored through
        // this same object.
        var preferences = new Preferences(DataFolder.Open(rig.folder));

        rig.Launch(Online(host, rig, preferences));
        // Nothing is cached yet and no frame has been stepped, so the client can only be loading.
        Assert.Equal(QmxManager.SDK_STATE.LOADING, ApplicationManager.qmxManager!.state);
        Assert.Equal(0, ApplicationManager.canWatchInterstitial);
        Assert.True(rig.StepUntilReply(() => ApplicationManager.gameEndSquarePlacement is not null));

        Assert.Equal(QmxManager.SDK_STATE.READY, ApplicationManager.qmxManager.state);
        Assert.True(ApplicationManager.isQmgCrossPromoReady);
        Assert.Equal(101, ApplicationManager.gameEndPlacement!.ID);
        Assert.Equal(201, ApplicationManager.gameEndSquarePlacement!.ID);

        RecordedRequest asked = Assert.Single(host.recorder.To("/api/v2/campaigns/placements"));
        Assert.Equal("POST", asked.method);
        // Compares the names as a sequence, so a missing, extra or reordered form field fails the
        // test.
        Assert.Equal(["udid", "appId", "device", "lang", "country"], asked.form.Select(f => f.Key));
        Assert.Matches("^qm[A-Za-z0-9]{32}$", asked.Field("udid"));
        Assert.Equal(rig.config.application.appleAppID.ToString(System.Globalization.CultureInfo.InvariantCulture), asked.Field("appId"));
        // The identifier sent must be the one stored; otherwise the next launch would present
        // itself as a different device.
        Assert.Equal(asked.Field("udid"), preferences.GetString(QmxTools.UdidKey));
        // The raw configuration is kept in the preferences, and the next launch starts from it.
        Assert.Contains("\"gameend\"", preferences.GetString(QmxCache.NativesKey), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_next_launch_is_ready_from_the_cache_once_the_media_are_on_disk_and_a_development_run_shows_a_campaign()
    {
        var options = new ServicesOptions { campaignsFile = CrossPromoServiceTests.Fixture("campaigns-videos.json") };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        rig.Launch(Online(host, rig, new Preferences(DataFolder.Open(rig.folder))));
        Assert.True(rig.StepUntilReply(() => ApplicationManager.gameEndPlacement is not null));
        QmxMediaFolder media = ApplicationManager.qmxManager!.mediaFolder!;
        // The folder has to exist before files can be written into it by hand.
        media.Ensure();
        // Puts a local file in place for each icon and video, so the next launch has nothing left
        // to download. Icons get a real PNG; a video is a single zero byte, which is enough to
        // count as present. Empty URLs are skipped because those placements have no such media.
        foreach (QmxPlacement p in ApplicationManager.qmxManager.fullscreenPlacements.Concat(ApplicationManager.qmxManager.squarePlacements)
            .Concat(ApplicationManager.qmxManager.nativePlacements))
            foreach (string url in new[] { p.iconURL, p.videoURL })
                if (url.Length > 0) File.WriteAllBytes(media.PathFor(url)!, url == p.iconURL ? TinyPng.Bytes() : [0]);
        rig.Quit();

        // The service now fails: the cache alone makes the client ready at once.
        options.campaignFault = CampaignFault.ServerError;
        // New Preferences are read from disk, so the configuration must come from what the first
        // run saved and not from memory.
        rig.Launch(Online(host, rig, new Preferences(DataFolder.Open(rig.folder)), devAds: true));

        // Checked before any frame is stepped, which proves that readiness did not wait for the
        // service.
        Assert.Equal(QmxManager.SDK_STATE.READY_CACHE, ApplicationManager.qmxManager!.state);
        Assert.Equal(102, ApplicationManager.gameEndPlacement!.ID);
        // Development interstitials are switched on for this launch; with them off, the first test
        // expects 0 here.
        Assert.Equal(2, ApplicationManager.canWatchInterstitial);
        SquareInfos square = ApplicationManager.ShowSquareVideo()!;
        Assert.Equal("Comet Darts", square.app_name);
        Assert.True(square.exclamation);
        // The game is handed the path of the local copy, not the campaign's remote address.
        Assert.Equal(media.PathFor(ApplicationManager.gameEndSquarePlacement!.videoURL), square.video_url);

        // The video is a byte, not a video: the campaign shows its icon at once, as without ffmpeg.
        ApplicationManager.qmxManager.displayer!.videoTools = FfmpegLocator.Find("");
        var events = new List<InterstitialEvent>();
        IAdsService ads = NoAdsService.Instance;
        Assert.True(ads.ShowCrossPromoInterstitial(events.Add));
        // Both events arrive within the call, as no frame is stepped in between.
        Assert.Equal([InterstitialEvent.Opened, InterstitialEvent.Closed], events);
        // The recorder spans both launches: one request from the first and one from this launch.
        // Waiting for the second shows that the client still asks for fresh campaigns, and the
        // failing service must not take away its cached readiness.
        Assert.True(rig.StepUntilReply(() => host.recorder.To("/api/v2/campaigns/placements").Count == 2));
        Assert.Equal(QmxManager.SDK_STATE.READY_CACHE, ApplicationManager.qmxManager.state);
    }

    [Fact]
    public async Task Without_a_configuration_a_development_run_asks_for_no_campaign_between_rounds_and_logs_no_error()
    {
        var options = new ServicesOptions { campaignFault = CampaignFault.Garbage };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        rig.Launch(Online(host, rig, new Preferences(DataFolder.Open(rig.folder)), devAds: true));
        // The capture starts only after the fetch has ended, so warnings about the unreadable
        // reply itself are not counted against the rounds that follow.
        Assert.True(rig.StepUntilReply(() => ApplicationManager.qmxManager!.downloader!.fetchDone));
        using LogCapture capture = LogCapture.Start();

        var events = new List<InterstitialEvent>();
        // Three rounds show that repeated refusals stay quiet too. Each returns false and raises
        // no event, so a caller must not wait for a Closed that will not come.
        for (int round = 0; round < 3; round++) Assert.False(((IAdsService)NoAdsService.Instance).ShowCrossPromoInterstitial(events.Add));

        // This value stays at 2 although no campaign can be shown, so it does not tell whether one
        // is available; the return value above does.
        Assert.Equal(2, ApplicationManager.canWatchInterstitial);
        Assert.Empty(events);
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Warning);
    }
}
