/*
 * Sends impression and click reports from QmxTracker to a local promo service and checks what
 * arrived, what was logged and which ids wait for a resend. The constructor resets the service,
 * opens up the log level, attaches fixed device facts and builds the rig; Dispose takes down the
 * rig and restores the level. A test sets the fault it wants, starts a log capture, calls the
 * tracker, and pumps the rig until the expected line or state appears. Only then does it read the
 * recorder.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>
/// The log level and device facts are static, so the tests share a collection, which xUnit runs one
/// after another.
/// </summary>
[Collection(CrossPromoStatics.Name)]
public class QmxTrackerTests : IClassFixture<PromoServices>, IDisposable
{
    /// <summary>
    /// Slash, space, plus, ampersand and equals sign all change meaning in a query string, so a
    /// missing escape would show in the click test.
    /// </summary>
    private const string DeviceId = "dev/ice id+1&x=2";
    private const string Impressions = "/api/v2/impressions";
    private const string Clicks = "/api/v2/clicks";

    private readonly PromoServices m_services;
    private readonly PromoRig m_rig;

    public QmxTrackerTests(PromoServices services)
    {
        m_services = services;
        // The service fixture lives for the whole class; without a reset, the exact request counts
        // below would include requests from earlier tests.
        services.Reset();
        // At the default level ALL_EVENTS lines are not written, and these tests wait on log lines
        // to know that a request has ended.
        QmxLogs.SetLevel(QmxLogs.LogLevel.ALL_EVENTS);
        QmxTools.Attach(static () => new QmxDeviceFacts(DeviceId, "Pixel", true, "French", "FR", 1080, 1920, 420f), null);
        m_rig = new PromoRig(services);
        m_rig.downloader.SetAppID(77);
    }

    public void Dispose()
    {
        m_rig.Dispose();
        QmxLogs.SetLevel(QmxLogs.LogLevel.SOME_EVENTS);
    }

    private QmxPlacement Campaign(int id, string impressionLink = "", string link = "") =>
        m_rig.Campaign(id, m_services.Media("icon-moonbowl.png"), impressionLink: impressionLink, link: link);

    /// <summary>
    /// Returns false if the line never appears while pumping. The capture must be started before
    /// the tracker is called, or the line could be missed.
    /// </summary>
    private bool Settled(LogCapture log, string line) => m_rig.Pump(() => log.Entries.Any(e => e.Tag == QmxLogs.Tag && e.Message.Contains(line, StringComparison.Ordinal)));

    [Fact]
    public void Ids_of_a_failed_report_ride_after_the_new_ones_in_the_next()
    {
        using LogCapture log = LogCapture.Start();
        m_services.options.trackingFault = TrackingFault.ServerError;
        m_rig.tracker.TrackImpressions([Campaign(7), Campaign(8)]);
        // The failure arrives only while the rig is pumped, so the list is read after both ids
        // have been put back.
        Assert.True(m_rig.Pump(() => m_rig.tracker.retryImpressionIDs.Count == 2));
        Assert.Equal([7, 8], m_rig.tracker.retryImpressionIDs);

        m_services.options.trackingFault = TrackingFault.None;
        m_rig.tracker.TrackImpression(Campaign(5));
        Assert.True(Settled(log, "Impression tracking worked"));

        // The failed report was recorded too, so the last request is the one to inspect.
        RecordedRequest report = m_services.recorder.To(Impressions)[^1];
        Assert.Equal("POST", report.method);
        Assert.Equal(
            ["udid", "appId", "device", "lang", "country", "placementIds[0]", "placementIds[1]", "placementIds[2]"],
            report.form.Select(f => f.Key));
        // The new id 5 comes first, followed by the kept 7 and 8. The other values come from the
        // attached facts and the app id set in the constructor.
        Assert.Equal([DeviceId, "77", "phone", "fr", "FR", "5", "7", "8"], report.form.Select(f => f.Value));
        Assert.Empty(m_rig.tracker.retryImpressionIDs);
    }

    [Theory]
    [InlineData(TrackingFault.None, "Impression tracking worked", false)]
    [InlineData(TrackingFault.Spaced, "Impression tracking failed", true)]
    [InlineData(TrackingFault.Garbage, "Impression tracking failed", true)]
    [InlineData(TrackingFault.ServerError, "HTTP 500", true)]
    public void Only_the_exact_success_text_counts(TrackingFault fault, string line, bool kept)
    {
        m_services.options.trackingFault = fault;
        using LogCapture log = LogCapture.Start();

        m_rig.tracker.TrackImpression(Campaign(9));

        Assert.True(Settled(log, line));
        // Any answer other than the exact success text puts the id back, even when the request
        // itself went through.
        Assert.Equal(kept ? [9] : [], m_rig.tracker.retryImpressionIDs);
    }

    [Theory]
    [InlineData("null", 0)]
    [InlineData("", 0)]
    [InlineData("/promo/track/moonbowl/impression", 1)]
    public void A_campaign_impression_link_is_fetched_only_when_set(string link, int gets)
    {
        using LogCapture log = LogCapture.Start();
        // Only the path row is turned into a service address. The text "null" and the empty string
        // are passed on unchanged, and both must count as no link.
        string impressionLink = link.StartsWith('/') ? m_services.Url(link) : link;

        m_rig.tracker.TrackImpression(Campaign(3, impressionLink: impressionLink));

        Assert.True(Settled(log, "Impression tracking worked"));
        // The GET is separate from the POST, so it is waited for on its own. When none is
        // expected, the idle time gives an unwanted one the chance to show up.
        if (gets > 0) Assert.True(m_rig.Pump(() => m_services.recorder.requests.Any(q => q.method == "GET")));
        else m_rig.Idle(TimeSpan.FromMilliseconds(200));
        Assert.Equal(gets, m_services.recorder.requests.Count(r => r.method == "GET" && r.path == "/promo/track/moonbowl/impression"));
        Assert.Single(m_services.recorder.requests, r => r.method == "POST");
    }

    [Fact]
    public void A_click_posts_its_placement_and_fetches_the_link_with_the_escaped_device_id()
    {
        using LogCapture log = LogCapture.Start();

        m_rig.tracker.TrackClick(Campaign(102, link: m_services.Url("/promo/track/starkart/click")));

        Assert.True(Settled(log, "Click request worked"));
        Assert.True(Settled(log, "Click tracking worked"));
        RecordedRequest post = Assert.Single(m_services.recorder.To(Clicks));
        Assert.Equal("102", post.Field("placementId"));
        Assert.Equal(DeviceId, post.Field("udid"));
        RecordedRequest get = Assert.Single(m_services.recorder.To("/promo/track/starkart/click"));
        Assert.Equal("?remote_click_id=" + Uri.EscapeDataString(DeviceId), get.query);
        // The line above follows the library's escaping; this literal pins it, with the space as
        // %20 and the plus as %2B.
        Assert.Equal("?remote_click_id=dev%2Fice%20id%2B1%26x%3D2", get.query);
    }

    [Theory]
    [InlineData(TrackingFault.None, "Click request worked")]
    [InlineData(TrackingFault.Spaced, "Click request failed")]
    [InlineData(TrackingFault.ServerError, "Error 500 : HTTP 500")]
    public void A_click_without_a_link_sends_only_the_post_and_is_never_retried(TrackingFault fault, string line)
    {
        m_services.options.trackingFault = fault;
        using LogCapture log = LogCapture.Start();

        m_rig.tracker.TrackClick(Campaign(201));

        Assert.True(Settled(log, line));
        // Leaves time for a second request, so that the single one recorded shows a failed click
        // is not sent again.
        m_rig.Idle(TimeSpan.FromMilliseconds(200));
        Assert.Single(m_services.recorder.requests);
    }

    [Fact]
    public void Empty_service_urls_report_the_failure_and_keep_the_ids()
    {
        m_rig.tracker.SetURLs("", "");
        using LogCapture log = LogCapture.Start();

        m_rig.tracker.TrackImpression(Campaign(4));
        m_rig.tracker.TrackClick(Campaign(4));
        m_rig.Idle(TimeSpan.FromMilliseconds(100));

        // Both calls log an error, but only the impression's id is kept; a click leaves nothing to
        // resend.
        Assert.Equal([4], m_rig.tracker.retryImpressionIDs);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Error 0 : the URL is empty"));
        Assert.Empty(m_services.recorder.requests);
    }

    [Fact]
    public void The_resend_list_keeps_the_newest_ids_only()
    {
        // Empty URLs make both batches fail without any network, so the list fills from failures
        // alone.
        m_rig.tracker.SetURLs("", "");
        m_rig.tracker.TrackImpressions([.. Enumerable.Range(1, 400).Select(i => Campaign(i))]);
        m_rig.tracker.TrackImpressions([.. Enumerable.Range(1001, 200).Select(i => Campaign(i))]);

        Assert.Equal(QmxTracker.MaxRetryIDs, m_rig.tracker.retryImpressionIDs.Count);
        Assert.Equal(1001, m_rig.tracker.retryImpressionIDs[0]);
        // The second batch, 1001 to 1200, goes in front of the older ids and the list is cut at
        // its end. Ending at 300 means 1 to 300 survived and 301 to 400 were dropped: 200 + 300 =
        // 500.
        Assert.Equal(300, m_rig.tracker.retryImpressionIDs[^1]);
    }

    [Fact]
    public void Reports_to_a_host_off_the_list_are_refused()
    {
        m_rig.tracker.SetURLs("http://elsewhere.invalid/api/v2/impressions", "http://elsewhere.invalid/api/v2/clicks");
        using LogCapture log = LogCapture.Start();

        m_rig.tracker.TrackClick(Campaign(6, link: "http://elsewhere.invalid/promo/track/reefrun/click"));

        // One refusal is for the post and one for the campaign's own link. They are counted before
        // any pumping, so both must be logged during the TrackClick call.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("host is not an allowed one", StringComparison.Ordinal)));
        m_rig.Idle(TimeSpan.FromMilliseconds(100));
        Assert.Empty(m_services.recorder.requests);
    }
}
