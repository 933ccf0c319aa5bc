using System.Diagnostics.CodeAnalysis;
using System.Net;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// The game's web client: one HttpClient (with automatic decompression) shared by every request it
/// starts. Only http and https addresses are accepted; anything else fails at once. Disposing it
/// aborts the requests still running. <see cref="shared"/> serves the static
/// <see cref="WebRequest.Get"/>/<see cref="WebRequest.PostForm"/>; a host may also create its own and
/// hand it to the runtime as a service.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private static readonly Lazy<WebRequests> s_shared = new(() => new WebRequests());

    private readonly HttpClient m_client;
    private readonly Lazy<HttpClient> m_clientWithoutRedirects;
    private readonly CancellationTokenSource m_shutdown = new();
    private WebRequestOptions m_defaultOptions;
    private bool m_disposed;

    /// <summary>A client with its own connection pool; requests without options use <paramref name="defaultOptions"/>.</summary>
    public WebRequests(WebRequestOptions? defaultOptions = null)
    {
        m_defaultOptions = Checked(defaultOptions ?? WebRequestOptions.Default);
        m_client = CreateClient(followRedirects: true);
        m_clientWithoutRedirects = new Lazy<HttpClient>(() => CreateClient(followRedirects: false));
    }

    private static HttpClient CreateClient(bool followRedirects)
    {
        var handler = new HttpClientHandler { AutomaticDecompression = DecompressionMethods.All, AllowAutoRedirect = followRedirects };
        // Each request enforces its own timeout, so the client's own is switched off.
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The process-wide client, created on first use and never disposed.</summary>
    public static WebRequests shared => s_shared.Value;

    /// <summary>Options used by requests started without their own.</summary>
    public WebRequestOptions defaultOptions
    {
        get => m_defaultOptions;
        set => m_defaultOptions = Checked(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    public WebRequest Get(string url, WebRequestOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Send(HttpMethod.Get, url, content: null, options);
    }

    /// <summary>
    /// Starts a GET whose body is streamed into a new file at <paramref name="bodyFile"/> instead of memory (created
    /// anew, never through a link, only once a 2xx status has arrived; <see cref="WebRequest.bytes"/> stays empty). The
    /// byte limit and timeout hold as for any request; when the request fails the file is removed again.
    /// </summary>
    public WebRequest GetToFile(string url, string bodyFile, WebRequestOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(bodyFile);
        return Send(HttpMethod.Get, url, content: null, options, bodyFile);
    }

    /// <summary>Starts a POST of <paramref name="fields"/> as an application/x-www-form-urlencoded body.</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, WebRequestOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        var pairs = new List<KeyValuePair<string?, string?>>();
        foreach (KeyValuePair<string, string> field in fields)
        {
            if (string.IsNullOrEmpty(field.Key) || field.Value is null)
                throw new ArgumentException("Form fields need a non-empty name and a non-null value", nameof(fields));
            pairs.Add(new KeyValuePair<string?, string?>(field.Key, field.Value));
        }
        return Send(HttpMethod.Post, url, new FormUrlEncodedContent(pairs), options);
    }

    /// <summary>Aborts the running requests and releases the client.</summary>
    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_shutdown.Cancel();
        m_client.Dispose();
        if (m_clientWithoutRedirects.IsValueCreated) m_clientWithoutRedirects.Value.Dispose();
        m_shutdown.Dispose();
    }

    private WebRequest Send(HttpMethod method, string url, HttpContent? content, WebRequestOptions? options, string? bodyFile = null)
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        WebRequestOptions chosen = options is null ? m_defaultOptions : Checked(options);
        if (!TryParseUrl(url, out Uri? uri, out string displayUrl, out string? refusal))
        {
            content?.Dispose();
            return WebRequest.Refused(method.Method, url, displayUrl, refusal);
        }
        var message = new HttpRequestMessage(method, uri) { Content = content };
        HttpClient client = chosen.followRedirects ? m_client : m_clientWithoutRedirects.Value;
        return WebRequest.Start(client, message, url, displayUrl, chosen, m_shutdown.Token, bodyFile);
    }

    private static WebRequestOptions Checked(WebRequestOptions options)
    {
        options.Validate();
        return options;
    }

    /// <summary>Accepts absolute http and https addresses; the display form drops user info and query and is shortened.</summary>
    internal static bool TryParseUrl(string url, [NotNullWhen(true)] out Uri? uri,
        out string displayUrl, [NotNullWhen(false)] out string? refusal)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri))
        {
            displayUrl = $"(unreadable URL of {url.Length} characters)";
            refusal = "not an absolute URL";
            uri = null;
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            displayUrl = LogText.Shorten(uri.Scheme, 20) + ":";
            refusal = $"URL scheme '{LogText.Shorten(uri.Scheme, 20)}' is not http or https";
            uri = null;
            return false;
        }
        displayUrl = LogText.Url(uri);
        refusal = null;
        return true;
    }
}
