using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace SkyPutt.Services;

/// <summary>
/// Every request the services received, in order, for tests to inspect. Form bodies are read (within a cap) before
/// the endpoint runs; the endpoint reads the same form again.
/// </summary>
public sealed class RequestRecorder
{
    /// <summary>Requests kept at most; the oldest go first.</summary>
    public const int MaxRequests = 10_000;

    private readonly object m_gate = new();
    private readonly List<RecordedRequest> m_requests = [];

    /// <summary>A snapshot of the requests so far.</summary>
    public IReadOnlyList<RecordedRequest> requests
    {
        get { lock (m_gate) return [.. m_requests]; }
    }

    /// <summary>The requests so far to <paramref name="path"/>.</summary>
    public List<RecordedRequest> To(string path)
    {
        lock (m_gate) return m_requests.FindAll(r => r.path == path);
    }

    public void Clear()
    {
        lock (m_gate) m_requests.Clear();
    }

    internal void Add(RecordedRequest request)
    {
        lock (m_gate)
        {
            if (m_requests.Count == MaxRequests) m_requests.RemoveAt(0);
            m_requests.Add(request);
        }
    }

    /// <summary>Puts the recorder in front of every endpoint of <paramref name="app"/>.</summary>
    internal void Attach(WebApplication app) => app.Use(async (context, next) =>
    {
        var form = new List<KeyValuePair<string, string>>();
        HttpRequest request = context.Request;
        if (request.HasFormContentType && request.ContentLength is null or <= MaxFormBytes)
        {
            try
            {
                IFormCollection fields = await request.ReadFormAsync(context.RequestAborted);
                foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> field in fields)
                    foreach (string? value in field.Value) form.Add(new(field.Key, value ?? ""));
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or OperationCanceledException or BadHttpRequestException)
            {
                // An unreadable form is recorded without fields; the endpoint answers it as it does.
            }
        }
        Add(new RecordedRequest(request.Method, request.Path.Value ?? "", request.QueryString.Value ?? "", form));
        await next(context);
    });

    private const long MaxFormBytes = 64 * 1024;
}
