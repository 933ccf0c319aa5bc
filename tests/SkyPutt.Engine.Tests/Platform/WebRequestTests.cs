using System.Collections;
using System.IO.Compression;
using System.Text;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Upper limit for one request to end. It is shorter than the 30 s of /slow, so a request that
    /// ignores its timeout or abort fails the wait instead of completing by itself.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    // 2×2: opaque red, opaque green / half-transparent blue, fully transparent white.
    private static readonly byte[] s_pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128, 255, 255, 255, 0];
    /// <summary>
    /// Static initialisers run in textual order, so s_pixels must stay above this field.
    /// </summary>
    private static readonly byte[] s_png = TestPng.Encode(2, 2, s_pixels);
    private static readonly byte[] s_allBytes = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

    private readonly LoopbackHttpServer m_server = new(new Dictionary<string, LoopbackHttpServer.Handler>
    {
        ["/text"] = LoopbackHttpServer.Reply(200, Encoding.UTF8.GetBytes("héllo ✓"), "text/plain; charset=utf-8"),
        ["/bytes"] = LoopbackHttpServer.Reply(200, s_allBytes),
        ["/png"] = LoopbackHttpServer.Reply(200, s_png, "image/png"),
        ["/gzip"] = GzipReply("squeezed"),
        ["/fail"] = LoopbackHttpServer.Reply(500, "boom"u8.ToArray(), "text/plain"),
        ["/slow"] = LoopbackHttpServer.Slow(TimeSpan.FromSeconds(30)),
        ["/a-moment"] = LoopbackHttpServer.Slow(TimeSpan.FromMilliseconds(200)),
        ["/large"] = LoopbackHttpServer.Reply(200, new byte[4096]),
        ["/large-chunked"] = LoopbackHttpServer.Reply(200, new byte[4096], chunked: true),
        ["/garbage"] = LoopbackHttpServer.Reply(200, "this is not an image"u8.ToArray(), "image/png"),
        ["/truncated-png"] = LoopbackHttpServer.Reply(200, s_png[..40], "image/png"),
        ["/echo"] = LoopbackHttpServer.Echo(),
        ["/to-file"] = LoopbackHttpServer.Redirect("file:///etc/passwd"),
        ["/to-data"] = LoopbackHttpServer.Redirect("data:text/plain,1767225600"),
        ["/to-text"] = LoopbackHttpServer.Redirect("/text"),
    });

    private readonly WebRequests m_web = new();

    /// <summary>
    /// The client goes first, which aborts whatever is still running before its server disappears.
    /// </summary>
    public void Dispose()
    {
        m_web.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// Awaits the end of a request and checks that completion, isDone and keepWaiting agree, so
    /// callers can read the result directly. It says nothing about success; a failed request passes
    /// as well.
    /// </summary>
    private async Task<WebRequest> Finish(WebRequest request)
    {
        // WaitAsync throws when the time is up, so a hanging request fails its test rather than
        // blocking the run.
        await request.completion.WaitAsync(s_patience, TestContext.Current.CancellationToken);
        Assert.True(request.isDone);
        Assert.False(request.keepWaiting);
        return request;
    }

    [Fact]
    public async Task Get_delivers_text_and_bytes()
    {
        WebRequest text = await Finish(m_web.Get(m_server.Url("/text")));
        Assert.True(text.isSuccess);
        Assert.Null(text.error);
        Assert.Equal(200, text.responseCode);
        Assert.Equal("héllo ✓", text.text);

        WebRequest bytes = await Finish(m_web.Get(m_server.Url("/bytes")));
        // The body holds each byte value from 0 to 255 once, so any text conversion on the way
        // would show.
        Assert.Equal(s_allBytes, bytes.bytes);

        WebRequest gzip = await Finish(m_web.Get(m_server.Url("/gzip")));
        Assert.Equal("squeezed", gzip.text);
    }

    [Fact]
    public async Task Post_form_sends_encoded_fields()
    {
        // The second value contains the field separator: "7&8" must travel as 7%268, or the
        // receiver would see an extra field. The space in the first becomes a plus sign.
        WebRequest request = await Finish(m_web.PostForm(m_server.Url("/echo"), [new("name", "Ada L"), new("score", "7&8")]));
        Assert.True(request.isSuccess);
        Assert.Equal("name=Ada+L&score=7%268", request.text);
    }

    [Fact]
    public async Task Get_to_file_streams_the_body_into_a_new_file_and_keeps_no_bytes()
    {
        using var folder = new TempFolder();
        string target = folder["body.part"];
        File.WriteAllText(folder["elsewhere.txt"], "keep");
        File.CreateSymbolicLink(target, folder["elsewhere.txt"]);

        WebRequest request = await Finish(m_web.GetToFile(m_server.Url("/bytes"), target));

        Assert.True(request.isSuccess);
        Assert.Empty(request.bytes);
        Assert.Equal(s_allBytes, File.ReadAllBytes(target));
        Assert.Equal(FileKind.Regular, SafeFile.KindOf(target));
        Assert.Equal("keep", File.ReadAllText(folder["elsewhere.txt"]));
    }

    [Theory]
    [InlineData("/large", WebRequest.TooLargeError)]
    [InlineData("/large-chunked", WebRequest.TooLargeError)]
    [InlineData("/slow", WebRequest.TimeoutError)]
    [InlineData("/fail", "HTTP 500")]
    public async Task Get_to_file_leaves_no_file_when_it_fails(string path, string error)
    {
        using var folder = new TempFolder();
        string target = folder["body.part"];

        WebRequest request = await Finish(m_web.GetToFile(m_server.Url(path), target, new WebRequestOptions { maxResponseBytes = 1024, timeoutSeconds = 1f }));

        Assert.Equal(error, request.error);
        Assert.False(File.Exists(target));
    }

    [Fact]
    public async Task Get_texture_decodes_png_into_premultiplied_rows_from_the_top()
    {
        WebRequest request = await Finish(m_web.Get(m_server.Url("/png")));
        Texture? texture = request.GetTexture();
        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture.width, texture.height));
        // Colour is multiplied by alpha: blue 255 at alpha 128 becomes 128, and the fully
        // transparent white pixel becomes four zeros.
        Assert.Equal([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 128, 128, 0, 0, 0, 0], texture.pixels);
    }

    [Theory]
    [InlineData("/garbage", "not a PNG or JPEG")]
    [InlineData("/truncated-png", "cannot be decoded")]
    [InlineData("/fail", "HTTP 500")]
    public async Task Get_texture_of_a_bad_image_or_failed_request_is_null_with_an_error(string path, string expected)
    {
        // The request ends before the capture starts, so the captured error comes from GetTexture
        // and not from the request itself.
        WebRequest request = await Finish(m_web.Get(m_server.Url(path)));
        using LogCapture capture = LogCapture.Start();
        Assert.Null(request.GetTexture());
        Assert.True(capture.Contains(LogLevel.Error, expected));
    }

    /// <summary>
    /// Rows for the failure test below. A timeout yields status 0 because no response was received,
    /// while an oversized body of 4096 bytes against a limit of 1024 still reports the 200 that
    /// came ahead of it.
    /// </summary>
    public static TheoryData<string, float, int, string, int> Failures => new()
    {
        // path, timeout seconds, max body bytes, expected error, expected status
        { "/fail", 10f, 1 << 20, "HTTP 500", 500 },
        { "/slow", 0.3f, 1 << 20, WebRequest.TimeoutError, 0 },
        { "/large", 10f, 1024, WebRequest.TooLargeError, 200 },
        { "/large-chunked", 10f, 1024, WebRequest.TooLargeError, 200 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failures_report_their_error_and_status(string path, float timeout, int maxBytes, string expected, int status)
    {
        var options = new WebRequestOptions { timeoutSeconds = timeout, maxResponseBytes = maxBytes };
        using LogCapture capture = LogCapture.Start();
        WebRequest request = await Finish(m_web.Get(m_server.Url(path), options));

        Assert.False(request.isSuccess);
        Assert.Equal(expected, request.error);
        Assert.Equal(status, request.responseCode);
        Assert.True(capture.Contains(LogLevel.Warning, path));
        // A body over the limit is dropped whole, not cut to the limit.
        if (expected == WebRequest.TooLargeError) Assert.Empty(request.bytes);
    }

    [Fact]
    public async Task An_error_response_keeps_its_body()
    {
        WebRequest request = await Finish(m_web.Get(m_server.Url("/fail")));
        Assert.Equal("boom", request.text);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error()
    {
        WebRequest request = await Finish(m_web.Get($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/x"));
        // Only the prefix is compared, which leaves the rest of the message free to vary.
        Assert.StartsWith("network: ", request.error);
        Assert.Equal(0, request.responseCode);
    }

    [Fact]
    public async Task Abort_ends_a_running_request()
    {
        WebRequest request = m_web.Get(m_server.Url("/slow"));
        // Holds only because /slow cannot answer this early; a fast route would make the check a
        // race.
        Assert.False(request.isDone);
        request.Abort();
        await Finish(request);
        Assert.Equal(WebRequest.AbortedError, request.error);
        request.Abort(); // once done, nothing happens
    }

    [Fact]
    public async Task Disposing_the_client_aborts_its_running_requests()
    {
        WebRequest request = m_web.Get(m_server.Url("/slow"));
        // Dispose of the test class disposes the client a second time, so that must stay harmless.
        m_web.Dispose();
        await Finish(request);
        Assert.Equal(WebRequest.AbortedError, request.error);
        Assert.Throws<ObjectDisposedException>(() => m_web.Get(m_server.Url("/text")));
    }

    [Theory]
    [InlineData("ftp://example.org/file", "URL scheme 'ftp' is not http or https")]
    [InlineData("file:///etc/passwd", "URL scheme 'file' is not http or https")]
    [InlineData("not a url", "not an absolute URL")]
    public void Urls_other_than_http_and_https_fail_at_once(string url, string expected)
    {
        // There is no Finish here: a rejected URL has to be complete by the time Get returns.
        foreach (WebRequest request in new[] { m_web.Get(url), WebRequest.Get(url) }) // own client and the shared one
        {
            Assert.True(request.isDone);
            Assert.Equal(expected, request.error);
            Assert.Equal(0, request.responseCode);
        }
    }

    [Fact]
    public async Task Log_lines_name_host_and_path_but_never_query_or_form_values()
    {
        using LogCapture capture = LogCapture.Start();
        // /fail is used because failures are logged, which gives the test lines to inspect. Both
        // hidden values contain SECRET, so one search covers query and form.
        await Finish(m_web.Get(m_server.Url("/fail?token=SECRET1")));
        await Finish(m_web.PostForm(m_server.Url("/fail"), [new("password", "SECRET2")]));

        Assert.True(capture.Contains(LogLevel.Warning, "127.0.0.1"));
        Assert.True(capture.Contains(LogLevel.Warning, "/fail"));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("SECRET"));
    }

    [Theory]
    [InlineData("/to-file")]
    [InlineData("/to-data")]
    public async Task A_redirect_to_an_address_the_client_cannot_follow_fails_in_one_line_without_a_stack(string path)
    {
        using LogCapture capture = LogCapture.Start();
        WebRequest request = await Finish(m_web.Get(m_server.Url(path)));

        Assert.False(request.isSuccess);
        Assert.StartsWith("network:", request.error);
        LogEntry line = Assert.Single(capture.Entries, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain("\n", line.Message);
        Assert.DoesNotContain("passwd", line.Message);
    }

    [Theory]
    [InlineData(true, 200, null)]
    [InlineData(false, 302, "HTTP 302")]
    public async Task Redirects_are_followed_unless_the_request_says_otherwise(bool follow, int status, string? error)
    {
        WebRequest request = await Finish(m_web.Get(m_server.Url("/to-text"), WebRequestOptions.Default with { followRedirects = follow }));

        Assert.Equal(status, request.responseCode);
        Assert.Equal(error, request.error);
    }

    [Fact]
    public void A_password_in_the_address_never_reaches_the_display_form()
    {
        WebRequest request = m_web.Get("http://player:s3cret@127.0.0.1:1/timestamp.php?key=k");
        Assert.Equal("http://127.0.0.1:1/timestamp.php", request.displayUrl);
    }

    private sealed class Fetcher : Component
    {
        public string? result;

        public IEnumerator Fetch(WebRequest request)
        {
            // The coroutine resumes only after the request stops waiting, so result stays null
            // until then and the test can poll it.
            yield return request;
            result = request.isSuccess ? request.text : request.error;
        }
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_request()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        Fetcher fetcher = runtime.scenes.activeScene.CreateGameObject("fetcher").AddComponent<Fetcher>();

        // The reply takes a moment, so the coroutine is certainly still waiting after it starts.
        fetcher.StartCoroutine(fetcher.Fetch(m_web.Get(m_server.Url("/a-moment"))));
        Assert.Null(fetcher.result);
        // Frames until the reply lands, however long a loaded machine takes to deliver it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (fetcher.result is null && clock.Elapsed < s_patience)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal("late", fetcher.result);
    }

    private static LoopbackHttpServer.Handler GzipReply(string text) => async (context, stopping) =>
    {
        var packed = new MemoryStream();
        // The gzip stream must be closed before packed is read, since closing writes the trailer.
        // The header is added before Reply sends the response.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(text));
        context.Response.AddHeader("Content-Encoding", "gzip");
        await LoopbackHttpServer.Reply(200, packed.ToArray(), "text/plain")(context, stopping);
    };
}
