using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;
using static SkyPutt.Game.Tests.CrossPromo.CampaignJson;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>The client's start, readiness from the cache, placements, choosing and clicks.</summary>
public class QmxManagerTests
{
    private static readonly string ThreeVideos = Doc(interstitials: [VideoInterstitial("A", 1), VideoInterstitial("B", 2), VideoInterstitial("C", 3)],
        natives: [], squares: [Square("S", 20), Square("T", 21)]);

    private static void PutAllMedia(CrossPromoRig rig, params string[] titles)
    {
        foreach (string t in titles) rig.PutMedia(Media("icon-" + t + ".png"), Media("video-" + t + ".mp4"), Media("square-" + t + ".mp4"));
    }

    [Fact]
    public void Calling_init_twice_logs_the_error_and_changes_nothing()
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        QmxDownloader first = manager.downloader!;
        using LogCapture capture = LogCapture.Start();

        manager.Init(new RecordingDelegate());

        Assert.Contains("You already called QmxManager.Init!", CapturedLines.Of(capture));
        Assert.Same(first, manager.downloader);
        Assert.Same(rig.receiver, manager.qmxdelegate);
        Assert.Equal(QmxManager.SDK_STATE.LOADING, manager.state);
    }

    [Fact]
    public void Without_a_cache_the_client_waits_and_creating_a_placement_gives_none()
    {
        using var rig = new CrossPromoRig();
        using LogCapture capture = LogCapture.Start();
        QmxManager manager = rig.Start();

        Assert.Null(manager.CreateFullscreenPlacement("gameend"));
        Assert.Null(manager.CreateSquareVideoPlacement("homescreen_square"));

        List<string> lines = CapturedLines.Of(capture);
        Assert.Contains("No cache found", lines);
        Assert.Contains("Using iOs ID for this session", lines);
        Assert.Equal(2, lines.Count(l => l == "Please wait for delegate.SdkReady() before creating placements"));
        Assert.Empty(rig.receiver.calls);
        Assert.False(manager.ShowInterstitial(new QmxPlacement(1, QmxPlacementType.FULLSCREEN, "gameend")));
    }

    [Fact]
    public void Before_init_every_request_says_so()
    {
        using var rig = new CrossPromoRig();
        var manager = rig.runtime.scenes.activeScene.CreateGameObject("x").AddComponent(new QmxManager(rig.Settings()));
        using LogCapture capture = LogCapture.Start();

        Assert.Null(manager.CreateNativePlacement("more_games"));
        Assert.Null(manager.GetSquareVideoInfos(new QmxPlacement(1, QmxPlacementType.SQUARE, "homescreen_square")));

        Assert.Equal(2, CapturedLines.Of(capture).Count(l => l == "You have to call QmxManager.init before anything else"));
    }

    [Fact]
    public void A_cache_whose_icons_and_videos_are_on_disk_makes_the_client_ready_at_once()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(Doc(interstitials: [VideoInterstitial("A", 1)], natives: [Native("N", 30)], squares: [Square("S", 20)]));
        PutAllMedia(rig, "A", "N", "S");

        QmxManager manager = rig.Start();

        Assert.Equal(QmxManager.SDK_STATE.READY_CACHE, manager.state);
        Assert.True(manager.IsReady());
        Assert.Equal(["SdkReady"], rig.receiver.calls);
        Assert.True(manager.fullscreenPlacements[0].IsReady());
        Assert.Equal(manager.mediaFolder!.PathFor(Media("square-S.mp4")), manager.squarePlacements[0].GetSquareInfos()!.video_url);
    }

    public static TheoryData<string, string, string> IncompleteCaches => new()
    {
        { "a picture campaign never loads from the cache", Doc(interstitials: [PromotedApp("P", Media("icon-P.png"), [Entry(5, "gameend", "fullscreen", portrait: Media("p.png"))])], natives: []), "Found previous JSON" },
        { "a missing video", Doc(interstitials: [VideoInterstitial("Z", 1)], natives: []), "Found previous JSON" },
        { "every campaign left out", Doc(interstitials: [PromotedApp("H", "http://elsewhere.test/icon.png", [Entry(5, "gameend", "fullscreen", video: Media("v.mp4"))])], natives: []), "Found previous JSON" },
        { "only square videos stored", Doc(squares: [Square("S", 20)]), "No cache found" },
        { "both arrays empty", Doc(interstitials: [], natives: [], squares: [Square("S", 20)]), "No cache found" },
        { "a damaged cache", "{\"natives\":[{\"title\":", "No cache found" },
        { "a cache that is not an object", "[1,2,3]", "No cache found" },
    };

    [Theory]
    [MemberData(nameof(IncompleteCaches))]
    public void An_incomplete_or_damaged_cache_leaves_the_client_waiting(string what, string stored, string line)
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(stored);
        PutAllMedia(rig, "P", "S");
        rig.PutMedia(Media("p.png"));
        using LogCapture capture = LogCapture.Start();

        QmxManager manager = rig.Start();

        Assert.True(manager.state == QmxManager.SDK_STATE.LOADING, what);
        Assert.Empty(rig.receiver.calls);
        Assert.Contains(CapturedLines.Of(capture), l => l.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Three_ready_campaigns_are_shown_in_turn_and_the_fourth_request_refreshes_the_seen_flags()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(ThreeVideos);
        PutAllMedia(rig, "A", "B", "C", "S", "T");
        QmxManager manager = rig.Start();
        QmxPlacement placement = manager.CreateFullscreenPlacement("gameend")!;
        using LogCapture capture = LogCapture.Start();

        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(manager.ShowInterstitial(placement));
            shown.Add(int.Parse(rig.receiver.calls[^1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal([1, 2, 3], shown.Order());
        Assert.DoesNotContain(CapturedLines.Of(capture), l => l.StartsWith("Refreshing", StringComparison.Ordinal));

        Assert.True(manager.ShowInterstitial(placement));
        Assert.Contains("Refreshing all 'seen' flags for gameend placements", CapturedLines.Of(capture));
        Assert.Single(manager.fullscreenPlacements, p => p.AlreadySeen());
        Assert.Equal(["WillShowAd", "DidShowAd"], rig.receiver.calls.TakeLast(2).Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void Without_a_network_no_full_screen_campaign_is_shown()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(ThreeVideos);
        PutAllMedia(rig, "A", "B", "C", "S", "T");
        QmxManager manager = rig.Start();
        QmxPlacement placement = manager.CreateFullscreenPlacement("gameend")!;
        rig.network = false;
        using LogCapture capture = LogCapture.Start();

        Assert.False(manager.ShowInterstitial(placement));
        Assert.Contains("Without Internet, an interstitial click would lead nowhere : cancel show", CapturedLines.Of(capture));
        Assert.DoesNotContain(rig.receiver.calls, c => c.StartsWith("WillShowAd", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_configuration_makes_the_client_ready_and_squares_still_downloading_are_not_shown()
    {
        using var rig = new CrossPromoRig();
        QmxManager manager = rig.Start();
        QmxPlacement? square = null;
        rig.receiver.onReady = () => square = manager.CreateSquareVideoPlacement("homescreen_square");
        using LogCapture capture = LogCapture.Start();

        Assert.True(manager.downloader!.ParseDownloadedConfig(ThreeVideos));

        Assert.Equal(QmxManager.SDK_STATE.READY, manager.state);
        Assert.Equal(["SdkReady"], rig.receiver.calls);
        Assert.NotNull(square);
        Assert.Null(manager.GetSquareVideoInfos(square));
        Assert.Contains("Cannot show placement homescreen_square : no visual is ready", CapturedLines.Of(capture));
        Assert.Equal(ThreeVideos, rig.preferences.GetString(QmxCache.NativesKey));
    }

    [Fact]
    public void A_download_while_the_cache_is_in_use_keeps_the_cached_campaigns_and_replaces_the_cache()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(ThreeVideos);
        PutAllMedia(rig, "A", "B", "C", "S", "T");
        QmxManager manager = rig.Start();
        string fresh = Doc(interstitials: [VideoInterstitial("D", 4)], natives: []);

        manager.downloader!.ParseDownloadedConfig(fresh);

        Assert.Equal(QmxManager.SDK_STATE.READY, manager.state);
        Assert.Equal([1, 2, 3], manager.fullscreenPlacements.Select(p => p.ID));
        Assert.Equal(["SdkReady"], rig.receiver.calls);
        Assert.Equal(fresh, rig.preferences.GetString(QmxCache.NativesKey));
    }

    [Fact]
    public void A_square_video_is_handed_out_with_its_local_path_and_its_click_found_by_that_path()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(ThreeVideos);
        PutAllMedia(rig, "A", "B", "C", "S", "T");
        QmxManager manager = rig.Start();
        QmxPlacement square = manager.CreateSquareVideoPlacement("homescreen_square")!;

        SquareInfos infos = manager.GetSquareVideoInfos(square)!;
        Assert.StartsWith(manager.mediaFolder!.root, infos.video_url, StringComparison.Ordinal);
        int shownId = int.Parse(rig.receiver.calls.Last(c => c.StartsWith("WillShowAd", StringComparison.Ordinal)).Split(' ')[1],
            System.Globalization.CultureInfo.InvariantCulture);
        using LogCapture capture = LogCapture.Start();

        manager.HandleVideoClick(infos);
        manager.HandleVideoClick(new SquareInfos { video_url = "/nowhere/square-X.mp4" });

        Assert.Equal("DidClickOnAd " + shownId, rig.receiver.calls[^1]);
        Assert.Single(rig.receiver.calls, c => c.StartsWith("DidClickOnAd", StringComparison.Ordinal));
        Assert.Contains("Could not find searched placement", CapturedLines.Of(capture));
    }

    [Fact]
    public void The_square_creator_reports_every_campaign_ready_the_full_screen_one_only_the_first()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(ThreeVideos);
        PutAllMedia(rig, "A", "B", "C", "S", "T");
        QmxManager manager = rig.Start();

        Assert.Equal(1, manager.CreateFullscreenPlacement("gameend")!.ID);
        Assert.Equal(20, manager.CreateSquareVideoPlacement("homescreen_square")!.ID);
        Assert.Null(manager.CreateFullscreenPlacement("GAMEEND"));

        Assert.Equal(["SdkReady", "PlacementReady 1", "PlacementReady 20", "PlacementReady 21"], rig.receiver.calls);
    }

    [Fact]
    public void Natives_are_offered_once_enough_of_them_are_ready()
    {
        using var rig = new CrossPromoRig();
        rig.StoreConfig(Doc(interstitials: [], natives: [Native("N", 30), Native("M", 31)]));
        PutAllMedia(rig, "N", "M");
        QmxManager manager = rig.Start();
        QmxPlacement native = manager.CreateNativePlacement("more_games")!;
        var offered = new List<string>();

        manager.GetNativeInfos(native, 2, (_, infos) => offered.AddRange(infos.Select(i => i.storeId)));

        Assert.Equal(["com.test.M", "com.test.N"], offered.Order());
        Assert.All(manager.nativePlacements, p => Assert.True(p.AlreadySeen()));
    }
}
