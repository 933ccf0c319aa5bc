using System.Text;
using Microsoft.AspNetCore.Http;

namespace SkyPutt.Services;

/// <summary>
/// Everything the stand-in services received, in order of arrival (recorded before the endpoint answers, so a
/// request held back by a fault is already there). Tests read it through <see cref="ServicesHost.recorder"/>.
/// </summary>
public sealed class RequestRecorder
{
    /// <summary>Largest form body read for the record, in bytes; a longer one is recorded without its fields.</summary>
    public const int MaxFormBytes = 256 * 1024;

    /// <summary>Most requests kept; the oldest go first, so a long game session does not grow without end.</summary>
    public const int MaxRequests = 10_000;

    private readonly List<RecordedRequest> m_requests = [];

    /// <summary>A copy of the requests so far.</summary>
    public IReadOnlyList<RecordedRequest> requests
    {
        get { lock (m_requests) return [.. m_requests]; }
    }

    /// <summary>The requests so far whose path is <paramref name="path"/>.</summary>
    public IReadOnlyList<RecordedRequest> To(string path)
    {
        lock (m_requests) return [.. m_requests.Where(r => r.path == path)];
    }

    public void Clear()
    {
        lock (m_requests) m_requests.Clear();
    }

    /// <summary>Waits until <paramref name="condition"/> holds over the requests, or <paramref name="timeout"/> passes; true if it held.</summary>
    public async Task<bool> WaitFor(Func<IReadOnlyList<RecordedRequest>, bool> condition, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        DateTime end = DateTime.UtcNow + timeout;
        while (!condition(requests))
        {
            if (DateTime.UtcNow >= end) return false;
            await Task.Delay(20).ConfigureAwait(false);
        }
        return true;
    }

    internal async Task Record(HttpContext context)
    {
        HttpRequest request = context.Request;
        IReadOnlyList<KeyValuePair<string, string>> form = [];
        if (request.HasFormContentType && request.ContentLength is null or <= MaxFormBytes)
        {
            request.EnableBuffering();
            form = ParseForm(await ReadBody(request, context.RequestAborted));
            request.Body.Position = 0;
        }
        var entry = new RecordedRequest(DateTimeOffset.UtcNow, request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "", form);
        lock (m_requests)
        {
            if (m_requests.Count == MaxRequests) m_requests.RemoveAt(0);
            m_requests.Add(entry);
        }
    }

    private static async Task<string> ReadBody(HttpRequest request, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            if (body.Length + read > MaxFormBytes) return "";
            body.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    // Parsed by hand: the framework's form reader keeps fields in a dictionary, and the order sent matters here.
    private static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            fields.Add(new(Decode(name), Decode(value)));
        }
        return fields;
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
