/*
 * Checks the campaigns endpoint over real HTTP against a services host started by each test.
 * Replies are JSON in which the {base} mark is replaced by the host's own address. The tests cover
 * the shipped configuration, the faults that can be chosen through the options, and a campaigns
 * file given by path. The host's recorder shows which requests arrived and with what fields.
 */
using System.Net;
using System.Text.Json;

namespace SkyPutt.Services.Tests;

public class CampaignsEndpointTests
{
    /// <summary>
    /// This constant hides the System.IO.Path class inside the tests, which is why that class is
    /// written with its full name below.
    /// </summary>
    private const string Path = "/api/v2/campaigns/placements";

    private static readonly KeyValuePair<string, string>[] CommonFields =
        [new("udid", "qmAAAA"), new("appId", "1742"), new("device", "phone"), new("lang", "en"), new("country", "US")];

    [Fact]
    public async Task The_shipped_configuration_names_the_host_itself_in_every_url_and_the_post_is_recorded()
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: cancel);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.PostAsync(Path, new FormUrlEncodedContent(CommonFields), cancel);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        string text = await reply.Content.ReadAsStringAsync(cancel);
        Assert.DoesNotContain("{base}", text, StringComparison.Ordinal);
        using JsonDocument document = JsonDocument.Parse(text);
        // The authority part is scheme, host and port without a closing slash, so paths starting
        // with a slash can be appended as they are.
        string root = host.baseAddress.GetLeftPart(UriPartial.Authority);
        Assert.Equal(root + "/api/v2/impressions", document.RootElement.GetProperty("link_impression").GetString());
        Assert.Equal(2, document.RootElement.GetProperty("interstitials").GetArrayLength());
        Assert.Equal(2, document.RootElement.GetProperty("square_videos").GetArrayLength());
        Assert.Equal(1, document.RootElement.GetProperty("natives").GetArrayLength());
        foreach (JsonElement app in document.RootElement.GetProperty("square_videos").EnumerateArray())
            Assert.StartsWith(root + "/promo/media/square-", app.GetProperty("placements")[0].GetProperty("media").GetProperty("url_video").GetString(), StringComparison.Ordinal);

        RecordedRequest recorded = Assert.Single(host.recorder.To(Path));
        Assert.Equal("POST", recorded.method);
        // The whole form is compared, so names, values and their order must all arrive as sent.
        Assert.Equal(CommonFields, recorded.form);
        Assert.Equal("1742", recorded.Field("appId"));
    }

    [Theory]
    [InlineData(CampaignFault.ServerError, HttpStatusCode.InternalServerError)]
    [InlineData(CampaignFault.Garbage, HttpStatusCode.OK)]
    [InlineData(CampaignFault.Truncated, HttpStatusCode.OK)]
    [InlineData(CampaignFault.Huge, HttpStatusCode.OK)]
    [InlineData(CampaignFault.Redirect, HttpStatusCode.Found)]
    public async Task Each_fault_gives_its_reply(CampaignFault fault, HttpStatusCode status)
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        await using ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { campaignFault = fault }, cancel: cancel);
        // Redirects are not followed, so the Found status and its Location header can be read and
        // no request goes to the other host.
        using var client = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync(Path, cancel);
        string body = await reply.Content.ReadAsStringAsync(cancel);

        Assert.Equal(status, reply.StatusCode);
        bool parses = true;
        try { using (JsonDocument.Parse(body)) { } }
        catch (JsonException) { parses = false; }
        // Huge is the one fault whose body is valid JSON. The others must fail to parse, and an
        // empty body counts as failing because the parser throws on it.
        Assert.Equal(fault is CampaignFault.Huge, parses && body.Length > 0);
        // The valid reply must exceed 1,048,576 characters, so its size alone is what makes it a
        // fault.
        if (fault == CampaignFault.Huge) Assert.True(body.Length > 1024 * 1024);
        // The redirect has to lead to a different host name, not just to another path.
        if (fault == CampaignFault.Redirect) Assert.NotEqual(host.baseAddress.Host, reply.Headers.Location!.Host);
    }

    [Fact]
    public async Task A_chosen_file_is_served_with_the_base_replaced_and_a_missing_one_is_not_found()
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        // GetTempFileName creates the file under a unique name, so parallel runs do not collide,
        // and the finally block removes it even when a check fails.
        string file = System.IO.Path.GetTempFileName();
        try
        {
            await File.WriteAllTextAsync(file, "{\"icon\":\"{base}/x.png\"}", cancel);
            var options = new ServicesOptions { campaignsFile = file };
            await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: cancel);
            using var client = new HttpClient { BaseAddress = host.baseAddress };

            string served = await client.GetStringAsync(Path, cancel);
            Assert.Equal("{\"icon\":\"" + host.baseAddress.GetLeftPart(UriPartial.Authority) + "/x.png\"}", served);

            // The path is changed on the options object the running host was given, so the
            // endpoint has to read it on each request and not once at start.
            options.campaignsFile = file + ".missing";
            using HttpResponseMessage missing = await client.GetAsync(Path, cancel);
            Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
            // Both requests are recorded, including the one answered with not found.
            Assert.Equal(["GET", "GET"], host.recorder.To(Path).Select(r => r.method));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
