using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.CrossPromo;

[Collection(CrossPromoStatics.Name)]
public class QmxImageDownloaderTests : IClassFixture<PromoServices>
{
    private const string Icon = "icon-moonbowl.png";
    private const string Portrait = "portrait-moonbowl.png";
    private const string Landscape = "landscape-moonbowl.png";

    private readonly PromoServices m_services;

    public QmxImageDownloaderTests(PromoServices services)
    {
        m_services = services;
        services.Reset();
        QmxLogs.SetLevel(QmxLogs.LogLevel.SOME_EVENTS);
    }

    [Fact]
    public void Two_campaigns_with_the_same_icon_share_one_download_and_both_hear_of_it()
    {
        using var rig = new PromoRig(m_services);
        QmxPlacement first = rig.Campaign(1, m_services.Media(Icon), portrait: m_services.Media(Portrait));
        QmxPlacement second = rig.Campaign(2, m_services.Media(Icon), landscape: m_services.Media(Landscape));

        rig.images.LoadResources(first);
        rig.images.LoadResources(second);

        Assert.True(rig.Pump(() => first.ready && second.ready));
        Assert.Equal(1, m_services.Requests(Icon));
        string kept = Path.Combine(rig.dataFolder, ".QmxTemp", Icon);
        Assert.Equal(kept, first.iconPath);
        Assert.Equal(kept, second.iconPath);
        Assert.Equal([".QmxTemp/" + Icon], rig.Files());
        Assert.Empty(rig.images.currentLoadings);
    }

    [Fact]
    public void A_video_campaign_keeps_its_video_as_a_file_beside_the_icon()
    {
        if (!PromoServices.HasFfmpeg) Assert.Skip("ffmpeg is not installed: the service has no videos");
        using var rig = new PromoRig(m_services);
        QmxPlacement placement = rig.Campaign(201, m_services.Media("icon-cometdarts.png"), video: m_services.Media("square-cometdarts.mp4"));

        rig.images.LoadResources(placement);

        Assert.True(rig.Pump(() => placement.ready));
        Assert.Equal(Path.Combine(rig.dataFolder, ".QmxTemp", "square-cometdarts.mp4"), placement.videoPath);
        Assert.Equal("ftyp", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(placement.videoPath), 4, 4));
        Assert.Equal([".QmxTemp/icon-cometdarts.png", ".QmxTemp/square-cometdarts.mp4"], rig.Files());
    }

    [Fact]
    public void An_icon_already_on_disk_is_reported_at_once_without_a_request()
    {
        using var rig = new PromoRig(m_services);
        string kept = Path.Combine(rig.dataFolder, ".QmxTemp", Icon);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllBytes(kept, [1, 2, 3]);
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));
        QmxLogs.SetLevel(QmxLogs.LogLevel.ALL_EVENTS);
        using LogCapture log = LogCapture.Start();

        rig.images.LoadResources(placement);

        Assert.Equal(kept, placement.iconPath);
        Assert.True(placement.ready);
        Assert.Single(log.Entries, e => e.Message == "Resource already in cache, no download");
        rig.Idle(TimeSpan.FromMilliseconds(200));
        Assert.Empty(m_services.recorder.requests);
    }

    [Fact]
    public void A_picture_campaign_fetches_its_pictures_every_run_and_never_writes_them()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyputt-tests", "promo-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int run = 1; run <= 2; run++)
            {
                using var rig = new PromoRig(m_services, dataFolder: folder);
                QmxPlacement placement = rig.Campaign(101, m_services.Media(Icon), m_services.Media(Portrait), m_services.Media(Landscape));

                rig.images.LoadResources(placement);

                Assert.True(rig.Pump(() => placement.ready));
                Assert.Equal(Portrait, placement.portraitPath);
                Assert.Equal((1080, 1440), (rig.displayer.buffer[Portrait].width, rig.displayer.buffer[Portrait].height));
                Assert.True(rig.displayer.buffer.ContainsKey(Landscape));
                Assert.Equal(run, m_services.Requests(Portrait));
                Assert.Equal(1, m_services.Requests(Icon));
                Assert.Equal([".QmxTemp/" + Icon], rig.Files());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Retries_wait_two_four_then_six_seconds_on_the_clock()
    {
        m_services.options.mediaFault = MediaFault.ServerError;
        using var rig = new PromoRig(m_services);
        double now = 0;
        var failedAt = new List<double>();
        rig.images.retryPause = seconds =>
        {
            failedAt.Add(now);
            double until = now + seconds;
            return new WaitUntil(() => now >= until);
        };
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));
        rig.images.LoadResources(placement);

        for (int failure = 1; failure <= 3; failure++)
        {
            Assert.True(rig.Pump(() => failedAt.Count == failure));
            double pause = 2 * failure;
            now = failedAt[^1] + pause - 0.1;
            rig.Idle(TimeSpan.FromMilliseconds(300));
            Assert.Equal(failure, m_services.Requests(Icon));
            now = failedAt[^1] + pause;
            Assert.True(rig.Pump(() => m_services.Requests(Icon) == failure + 1));
        }
        Assert.False(placement.ready);
    }

    [Fact]
    public void A_medium_that_keeps_failing_is_given_up_forgotten_and_reported()
    {
        m_services.options.mediaFault = MediaFault.ServerError;
        using var rig = new PromoRig(m_services, QmxMediaSettings.Default with { maxAttempts = 5 });
        var pauses = new List<float>();
        rig.images.retryPause = seconds =>
        {
            pauses.Add(seconds);
            return null;
        };
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));

        rig.images.LoadResources(placement, failures.Add);

        Assert.True(rig.Pump(() => failures.Count > 0));
        Assert.Equal([2f, 4f, 6f, 8f], pauses);
        Assert.Equal(5, m_services.Requests(Icon));
        Assert.Contains("given up after 5 attempts", Assert.Single(failures), StringComparison.Ordinal);
        Assert.Empty(rig.images.currentLoadings);
        Assert.False(placement.ready);

        // A later request starts afresh instead of joining the dead entry.
        m_services.options.mediaFault = MediaFault.None;
        rig.images.LoadResources(placement, failures.Add);
        Assert.True(rig.Pump(() => placement.ready));
    }

    [Theory]
    [InlineData(MediaFault.ServerError, 3, true)]
    [InlineData(MediaFault.Busy, 3, true)]
    [InlineData(MediaFault.Redirect, 1, false)]
    public void Only_server_errors_and_busy_replies_are_retried(MediaFault fault, int requests, bool ready)
    {
        m_services.options.mediaFault = fault;
        m_services.options.mediaFaultsLeft = 2;
        using var rig = new PromoRig(m_services);
        rig.images.retryPause = static _ => null;
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));

        rig.images.LoadResources(placement, failures.Add);

        Assert.True(rig.Pump(() => placement.ready || failures.Count > 0));
        Assert.Equal(ready, placement.ready);
        Assert.Equal(requests, m_services.Requests(Icon));
        // A redirect is never followed to the other host.
        Assert.Equal(requests, m_services.recorder.requests.Count);
    }

    [Fact]
    public void A_missing_medium_is_not_retried()
    {
        using var rig = new PromoRig(m_services);
        rig.images.retryPause = static _ => null;
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, m_services.Media("icon-nobody.png"));

        rig.images.LoadResources(placement, failures.Add);

        Assert.True(rig.Pump(() => failures.Count > 0));
        Assert.Contains("HTTP 404", failures[0], StringComparison.Ordinal);
        Assert.Equal(1, m_services.Requests("icon-nobody.png"));
    }

    [Theory]
    [InlineData(MediaFault.Garbage, "not a PNG")]
    [InlineData(MediaFault.Truncated, "")]
    [InlineData(MediaFault.Huge, "too large")]
    [InlineData(MediaFault.Giant, "50000")]
    [InlineData(MediaFault.Slow, "timeout")]
    [InlineData(MediaFault.Endless, "timeout")]
    [InlineData(MediaFault.Redirect, "HTTP 302")]
    public void A_hostile_medium_leaves_nothing_on_disk_and_no_campaign(MediaFault fault, string reason)
    {
        m_services.options.mediaFault = fault;
        m_services.options.delaySeconds = 60;
        var settings = QmxMediaSettings.Default with { timeoutSeconds = 1.5f, maxAttempts = 1 };
        using var rig = new PromoRig(m_services, settings);
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(101, m_services.Media(Icon), m_services.Media(Portrait));
        using LogCapture log = LogCapture.Start();
        DateTime start = DateTime.UtcNow;

        rig.images.LoadResources(placement, failures.Add);

        Assert.True(rig.Pump(() => failures.Count == 2));
        // Far below the server's 60 s: every attempt ended at its own timeout.
        Assert.True(DateTime.UtcNow - start < TimeSpan.FromSeconds(40));
        Assert.All(failures, f => Assert.Contains(reason, f, StringComparison.Ordinal));
        Assert.False(placement.ready);
        Assert.Empty(rig.Files());
        Assert.Empty(rig.displayer.buffer);
        Assert.Single(log.Entries, e => e.Tag == QmxLogs.Tag && e.Level == LogLevel.Error && e.Message.Contains(Portrait, StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Tag == QmxLogs.Tag && e.Level == LogLevel.Error && e.Message.Contains(Icon, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/promo/media/..%2f..%2fsave.dat", "encoded slash")]
    [InlineData("/promo/media/..", "dot segment")]
    [InlineData("/promo/media/", "not a safe file name")]
    [InlineData("/promo/media/icon.png/", "not a safe file name")]
    [InlineData("/promo/media/icon-moonbowl.png?v=../../x", "query")]
    public void A_url_without_a_safe_name_is_never_fetched(string path, string reason)
    {
        using var rig = new PromoRig(m_services);
        var failures = new List<string>();
        using LogCapture log = LogCapture.Start();

        rig.images.Load(new LoadingInfos(m_services.Url(path), _ => Assert.Fail("reported ready"), video: false, icon: true, failures.Add));
        rig.Idle(TimeSpan.FromMilliseconds(200));

        Assert.Contains(reason, Assert.Single(failures), StringComparison.Ordinal);
        Assert.Single(log.Entries, e => e.Tag == QmxLogs.Tag);
        Assert.Empty(m_services.recorder.requests);
        Assert.Empty(rig.Files());
    }

    [Theory]
    [InlineData("http://elsewhere.invalid/promo/media/icon-moonbowl.png", "host is not an allowed one")]
    [InlineData("http://127.0.0.1:9/promo/media/icon-moonbowl.png", "host is not an allowed one")]
    [InlineData("file:///etc/passwd", "scheme is not http or https")]
    [InlineData("promo/media/icon-moonbowl.png", "not an absolute URL")]
    [InlineData("", "no URL")]
    public void A_url_off_the_allowed_hosts_is_never_fetched(string url, string reason)
    {
        using var rig = new PromoRig(m_services);
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, url);

        rig.images.LoadResources(placement, failures.Add);

        Assert.Contains(reason, Assert.Single(failures), StringComparison.Ordinal);
        Assert.Empty(rig.images.currentLoadings);
        Assert.False(placement.ready);
    }

    [Fact]
    public void Stopping_the_downloader_aborts_its_downloads_and_fails_them_so_a_later_one_starts_afresh()
    {
        m_services.options.mediaFault = MediaFault.Endless;
        using var rig = new PromoRig(m_services);
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));
        rig.images.LoadResources(placement, failures.Add);
        Assert.True(rig.Pump(() => m_services.Requests(Icon) == 1));

        rig.images.enabled = false;
        rig.host.Step();

        Assert.Equal("the downloader stopped", Assert.Single(failures));
        Assert.Empty(rig.images.currentLoadings);
        Assert.True(rig.Pump(() => !File.Exists(Path.Combine(rig.dataFolder, ".QmxTemp", Icon + ".part"))));
        m_services.options.mediaFault = MediaFault.None;
        rig.images.enabled = true;
        rig.images.LoadResources(placement, failures.Add);
        Assert.True(rig.Pump(() => placement.ready));
    }

    [Fact]
    public void A_failed_write_forgets_the_download_and_leaves_no_part_file()
    {
        using var rig = new PromoRig(m_services);
        // A folder where the icon's file should go: the final rename cannot happen.
        Directory.CreateDirectory(Path.Combine(rig.dataFolder, ".QmxTemp", Icon));
        var failures = new List<string>();
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));

        rig.images.LoadResources(placement, failures.Add);

        Assert.True(rig.Pump(() => failures.Count > 0));
        Assert.Contains("cannot be written", failures[0], StringComparison.Ordinal);
        Assert.Empty(rig.images.currentLoadings);
        Assert.False(File.Exists(Path.Combine(rig.dataFolder, ".QmxTemp", Icon + ".part")));
        Assert.False(placement.ready);
    }

    [Fact]
    public void A_link_planted_as_the_partial_file_is_replaced_not_followed()
    {
        using var rig = new PromoRig(m_services);
        string outside = Path.Combine(rig.dataFolder, "outside.txt");
        File.WriteAllText(outside, "keep me");
        string temp = Path.Combine(rig.dataFolder, ".QmxTemp");
        Directory.CreateDirectory(temp);
        File.CreateSymbolicLink(Path.Combine(temp, Icon + ".part"), outside);
        QmxPlacement placement = rig.Campaign(1, m_services.Media(Icon));

        rig.images.LoadResources(placement);

        Assert.True(rig.Pump(() => placement.ready));
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal([".QmxTemp/" + Icon, "outside.txt"], rig.Files());
    }
}
