/*
 * Covers the two kinds of tracking request, form posts to /api/v2 and plain links under
 * /promo/track, and the recorder that keeps what arrived. Each test starts its own host, so the
 * recorder begins without requests from other tests. The first two tests compare replies, and the
 * last one sends requests and then reads host.recorder from the same process.
 */
using System.Net;

namespace SkyPutt.Services.Tests;

public class TrackingEndpointTests
{
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>
    /// Spaced differs from None by a single blank after the colon: the same JSON to a parser, but
    /// different text to a client that compares strings.
    /// </summary>
    [Theory]
    [InlineData(TrackingFault.None, HttpStatusCode.OK, "{\"success\":true}")]
    [InlineData(TrackingFault.Spaced, HttpStatusCode.OK, "{\"success\": true}")]
    [InlineData(TrackingFault.Garbage, HttpStatusCode.OK, "<html>maintenance</html>")]
    [InlineData(TrackingFault.ServerError, HttpStatusCode.InternalServerError, "")]
    public async Task Reports_answer_as_the_fault_says(TrackingFault fault, HttpStatusCode status, string body)
    {
        await using ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { trackingFault = fault }, cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        foreach (string path in new[] { "/api/v2/impressions", "/api/v2/clicks" })
        {
            using HttpResponseMessage reply = await client.PostAsync(path, new FormUrlEncodedContent([new("udid", "x")]), Cancel);
            Assert.Equal(status, reply.StatusCode);
            Assert.Equal(body, await reply.Content.ReadAsStringAsync(Cancel));
        }
    }

    /// <summary>
    /// Both parts of the link are checked: an unknown game gives 404, and so does an unknown action
    /// for a known game.
    /// </summary>
    [Theory]
    [InlineData("/promo/track/moonbowl/impression", HttpStatusCode.OK)]
    [InlineData("/promo/track/reefrun/click", HttpStatusCode.OK)]
    [InlineData("/promo/track/nobody/click", HttpStatusCode.NotFound)]
    [InlineData("/promo/track/moonbowl/install", HttpStatusCode.NotFound)]
    public async Task Only_the_promoted_games_have_tracking_links(string path, HttpStatusCode status)
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync(path, Cancel);

        Assert.Equal(status, reply.StatusCode);
    }

    [Fact]
    public async Task The_recorder_keeps_every_request_in_order_with_its_form_fields_as_sent()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: Cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        // Each request is awaited before the next is sent, which fixes the order the recorder must
        // show.
        using (await client.GetAsync("/promo/track/starkart/click?remote_click_id=a%2Fb", Cancel)) { }
        using (await client.PostAsync("/api/v2/impressions", new FormUrlEncodedContent(
            [new("udid", "q m&1"), new("placementIds[1]", "8"), new("placementIds[0]", "5")]), Cancel)) { }

        IReadOnlyList<RecordedRequest> requests = host.recorder.requests;
        Assert.Equal(2, requests.Count);
        // The query is kept raw, with its question mark and with %2F not decoded to a slash.
        Assert.Equal(("GET", "/promo/track/starkart/click", "?remote_click_id=a%2Fb"), (requests[0].method, requests[0].path, requests[0].query));
        Assert.Empty(requests[0].form);
        Assert.Equal("POST", requests[1].method);
        // Form fields are kept decoded: q m&1 travels as q+m%261 and must come back as typed.
        // Index 1 was sent before index 0, so sorting the fields would fail here.
        Assert.Equal([new("udid", "q m&1"), new("placementIds[1]", "8"), new("placementIds[0]", "5")], requests[1].form);
    }
}
