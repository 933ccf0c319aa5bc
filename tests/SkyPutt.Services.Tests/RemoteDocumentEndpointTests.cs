/*
 * Checks the JSON document served at one fixed path. The first test reads the document the host
 * serves by default and looks for its sections. The others point documentFile at a file of their
 * own or pick a documentFault, then compare the status and body that come back. The last test
 * changes the options between two requests to one running host.
 */
using System.Net;
using System.Text.Json;

namespace SkyPutt.Services.Tests;

public class RemoteDocumentEndpointTests
{
    /// <summary>
    /// This constant hides System.IO.Path inside the class, which is why the file helpers below are
    /// written with their full namespace.
    /// </summary>
    private const string Path = "/ad/ios/qmp/skyputt.json";

    [Fact]
    public async Task The_shipped_document_is_served_as_json_with_every_section()
    {
        await using ServicesHost host = await ServicesHost.StartAsync(cancel: TestContext.Current.CancellationToken);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync(Path, TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("application/json", reply.Content.Headers.ContentType?.MediaType);
        using JsonDocument document = JsonDocument.Parse(await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        foreach (string section in new[] { "ratebox", "defaultValues", "ab_test_offline_earning" })
            Assert.Equal(JsonValueKind.Object, document.RootElement.GetProperty(section).ValueKind);
    }

    [Theory]
    [InlineData(RemoteDocumentFault.None, HttpStatusCode.OK, "{\"a\":[1,2,3,4,5,6]}")]
    [InlineData(RemoteDocumentFault.ServerError, HttpStatusCode.InternalServerError, "")]
    [InlineData(RemoteDocumentFault.Garbage, HttpStatusCode.OK, "<html>maintenance</html>")]
    [InlineData(RemoteDocumentFault.Truncated, HttpStatusCode.OK, "{\"a\":[1,2")]
    public async Task Each_fault_gives_its_reply(RemoteDocumentFault fault, HttpStatusCode status, string body)
    {
        string file = System.IO.Path.GetTempFileName();
        try
        {
            // The text is 19 characters long, and 19 / 2 rounds down to 9, which gives the
            // truncated case its expected body {"a":[1,2.
            await File.WriteAllTextAsync(file, "{\"a\":[1,2,3,4,5,6]}", TestContext.Current.CancellationToken);
            var options = new ServicesOptions { documentFault = fault, documentFile = file };
            await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
            using var client = new HttpClient { BaseAddress = host.baseAddress };

            using HttpResponseMessage reply = await client.GetAsync(Path, TestContext.Current.CancellationToken);

            Assert.Equal(status, reply.StatusCode);
            Assert.Equal(body, await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        }
        finally
        {
            // The host is declared inside the try block, so it has been disposed before the file
            // is deleted, also when an assertion fails.
            File.Delete(file);
        }
    }

    [Fact]
    public async Task A_huge_reply_is_valid_json_of_megabytes_and_a_missing_file_is_not_found()
    {
        var options = new ServicesOptions { documentFault = RemoteDocumentFault.Huge };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        byte[] huge = await client.GetByteArrayAsync(Path, TestContext.Current.CancellationToken);
        Assert.Equal(RemoteDocumentEndpoint.HugeBytes, huge.Length);
        // Parse throws on malformed JSON, so reaching the next line is the check; disposing
        // returns the pooled buffers.
        using (JsonDocument.Parse(huge)) { }

        options.documentFault = RemoteDocumentFault.None;
        // The Guid makes the name one that does not exist, and the running host looks for the file
        // at the next request, giving 404 instead of failing at start.
        options.documentFile = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.json");
        using HttpResponseMessage missing = await client.GetAsync(Path, TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
