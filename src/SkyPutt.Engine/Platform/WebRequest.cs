using System.Buffers;
using System.Text;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// One HTTP request in flight. It starts when created and finishes on its own; the main thread polls
/// <see cref="isDone"/> (or a coroutine yields the request, which waits until it is done). HttpClient
/// works on its own threads; the result is published once, whole, when the request ends.
/// Log lines name only the scheme, host and path: query strings and form values may hold secrets.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction
{
    /// <summary><see cref="error"/> when the whole exchange took longer than the timeout.</summary>
    public const string TimeoutError = "timeout";
    /// <summary><see cref="error"/> when the body was larger than the allowed maximum.</summary>
    public const string TooLargeError = "response too large";
    /// <summary><see cref="error"/> after <see cref="Abort"/> or when the owning service shut down.</summary>
    public const string AbortedError = "aborted";

    private const string LogTag = "Web";
    private const int ReadChunkBytes = 16 * 1024;

    private sealed record Outcome(int code, string? error, byte[] body);

    private readonly object m_gate = new();
    private volatile Outcome? m_outcome;
    private CancellationTokenSource? m_cancel;
    private bool m_abortRequested;
    private bool m_cancelling;
    private string? m_text;

    private WebRequest(string method, string url, string displayUrl)
    {
        this.method = method;
        this.url = url;
        this.displayUrl = displayUrl;
    }

    /// <summary>Starts a GET on the process-wide <see cref="WebRequests.shared"/> client.</summary>
    public static WebRequest Get(string url, WebRequestOptions? options = null) => WebRequests.shared.Get(url, options);

    /// <summary>Starts a form POST (application/x-www-form-urlencoded) on the process-wide client.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, WebRequestOptions? options = null) =>
        WebRequests.shared.PostForm(url, fields, options);

    /// <summary>"GET" or "POST".</summary>
    public string method { get; }

    /// <summary>The address as given.</summary>
    public string url { get; }

    /// <summary>The address without user info and query string, safe to log.</summary>
    public string displayUrl { get; }

    /// <summary>True once the request has finished, successfully or not.</summary>
    public bool isDone => m_outcome is not null;

    /// <summary>True when done with a 2xx status and the whole body received.</summary>
    public bool isSuccess => m_outcome is { error: null };

    /// <summary>HTTP status code, or 0 when no response arrived (yet).</summary>
    public int responseCode => m_outcome?.code ?? 0;

    /// <summary>
    /// Null on success, else what went wrong: "timeout", "HTTP 500", "network: &lt;message&gt;",
    /// "response too large", "aborted", or a refusal of the URL. Null while not done.
    /// </summary>
    public string? error => m_outcome?.error;

    /// <summary>The response body (also kept for HTTP error statuses); empty while not done or on failure.</summary>
    public byte[] bytes => m_outcome?.body ?? [];

    /// <summary>The body decoded as UTF-8 (decoded once, then cached); empty while not done.</summary>
    public string text
    {
        get
        {
            Outcome? outcome = m_outcome;
            if (outcome is null) return "";
            return m_text ??= Encoding.UTF8.GetString(outcome.body);
        }
    }

    /// <summary>Completes when the request is done; for code that prefers awaiting to polling.</summary>
    public Task completion { get; private set; } = Task.CompletedTask;

    public override bool keepWaiting => m_outcome is null;

    /// <summary>Cancels the request; it finishes soon after with <see cref="AbortedError"/>. Nothing happens once done.</summary>
    public void Abort()
    {
        lock (m_gate)
        {
            if (m_cancel is null) return;
            m_abortRequested = true;
            // The request may finish inline inside Cancel (on this thread); Finish leaves the source alone then.
            m_cancelling = true;
            m_cancel.Cancel();
            m_cancelling = false;
            if (m_outcome is not null) ReleaseCancellation();
        }
    }

    /// <summary>
    /// Decodes the body (PNG or JPEG) into a texture, premultiplied RGBA with row 0 at the top.
    /// Null, with an error logged, when the request did not succeed or the bytes are not a usable image.
    /// Each call decodes anew; keep the texture.
    /// </summary>
    public Texture? GetTexture()
    {
        if (!isSuccess)
        {
            Log.Error(LogTag, $"No texture from {method} {displayUrl}: {(isDone ? error : "the request is not done")}");
            return null;
        }
        return ImageDecoder.Decode(bytes, displayUrl, LogTag);
    }

    internal static WebRequest Refused(string method, string url, string displayUrl, string error)
    {
        var request = new WebRequest(method, url, displayUrl);
        request.Finish(new Outcome(0, error, []));
        return request;
    }

    internal static WebRequest Start(HttpClient client, HttpRequestMessage message, string url, string displayUrl,
        WebRequestOptions options, CancellationToken shutdown, string? bodyFile = null)
    {
        var request = new WebRequest(message.Method.Method, url, displayUrl);
        request.m_cancel = CancellationTokenSource.CreateLinkedTokenSource(shutdown);
        request.m_cancel.CancelAfter(TimeSpan.FromSeconds(options.timeoutSeconds));
        if (Log.IsEnabled(LogLevel.Debug)) Log.Debug(LogTag, $"{request.method} {displayUrl}");
        request.completion = request.RunAsync(client, message, options.maxResponseBytes, bodyFile, request.m_cancel.Token, shutdown);
        return request;
    }

    private async Task RunAsync(HttpClient client, HttpRequestMessage message, long maxBytes, string? bodyFile, CancellationToken token, CancellationToken shutdown)
    {
        int code = 0;
        bool fileCreated = false;
        Outcome outcome;
        try
        {
            using (message)
            using (HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
            {
                code = (int)response.StatusCode;
                if (bodyFile is not null && response.IsSuccessStatusCode)
                {
                    FileStream? file = CreateBodyFile(bodyFile, out string? fileError);
                    if (file is null)
                    {
                        outcome = new Outcome(code, fileError, []);
                    }
                    else
                    {
                        fileCreated = true;
                        await using (file)
                        {
                            bool whole = await CopyBodyAsync(response.Content, file, maxBytes, token).ConfigureAwait(false);
                            if (whole) file.Flush(flushToDisk: true);
                            outcome = new Outcome(code, whole ? null : TooLargeError, []);
                        }
                    }
                }
                else
                {
                    byte[]? body = await ReadBodyAsync(response.Content, maxBytes, token).ConfigureAwait(false);
                    outcome = body is null
                        ? new Outcome(code, TooLargeError, [])
                        : new Outcome(code, response.IsSuccessStatusCode ? null : $"HTTP {code}", body);
                }
            }
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(code, m_abortRequested || shutdown.IsCancellationRequested ? AbortedError : TimeoutError, []);
        }
        catch (ObjectDisposedException) when (shutdown.IsCancellationRequested)
        {
            outcome = new Outcome(code, AbortedError, []);
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UriFormatException)
        {
            // A UriFormatException comes from a redirect to an address the client cannot follow.
            outcome = new Outcome(code, $"network: {LogText.Shorten(ex.Message)}", []);
        }
        catch (Exception ex)
        {
            // Whatever else goes wrong, the request must finish, or a coroutine waiting on it waits forever.
            Log.Error(LogTag, $"{method} {displayUrl} failed unexpectedly", ex);
            outcome = new Outcome(code, $"failed: {ex.GetType().Name}: {ex.Message}", []);
        }
        if (fileCreated && outcome.error is not null) RemoveBodyFile(bodyFile!);
        Finish(outcome);
    }

    private static FileStream? CreateBodyFile(string path, out string? error)
    {
        try
        {
            error = null;
            return SafeFile.CreateExclusive(path, ReadChunkBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"file: {LogText.Shorten(ex.Message)}";
            return null;
        }
    }

    private void RemoveBodyFile(string path)
    {
        try
        {
            if (SafeFile.KindOf(path) != FileKind.Missing) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"{method} {displayUrl}: the partial body file could not be removed: {LogText.Shorten(ex.Message)}");
        }
    }

    /// <summary>Copies the body into <paramref name="target"/>; false as soon as it proves larger than <paramref name="maxBytes"/>.</summary>
    private static async Task<bool> CopyBodyAsync(HttpContent content, Stream target, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes) return false;
        await using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ReadChunkBytes);
        try
        {
            long total = 0;
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                // Counted as it arrives: a missing or lying Content-Length (or a compressed bomb) stops here.
                total += read;
                if (total > maxBytes) return false;
                await target.WriteAsync(chunk.AsMemory(0, read), token).ConfigureAwait(false);
            }
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    /// <summary>The whole body, or null as soon as it proves larger than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes) return null;
        using var body = new MemoryStream(declared is > 0 ? (int)declared.Value : 0);
        return await CopyBodyAsync(content, body, maxBytes, token).ConfigureAwait(false) ? body.ToArray() : null;
    }

    private void Finish(Outcome outcome)
    {
        lock (m_gate)
        {
            m_outcome = outcome;
            if (!m_cancelling) ReleaseCancellation();
        }
        if (outcome.error is null) return;
        if (outcome.error == AbortedError) Log.Info(LogTag, $"{method} {displayUrl} aborted");
        else Log.Warning(LogTag, $"{method} {displayUrl} failed: {outcome.error}");
    }

    private void ReleaseCancellation()
    {
        m_cancel?.Dispose();
        m_cancel = null;
    }
}
