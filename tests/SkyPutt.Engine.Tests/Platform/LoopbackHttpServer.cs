/*
 * Runs an HTTP listener inside the test process. The constructor binds the listener and starts
 * AcceptLoop, which hands a request to Serve and goes back to accepting at once, so requests can
 * overlap. Serve looks up the handler by path and passes it the token that Dispose cancels. The
 * static factories build handlers, and Slow and Echo finish through Reply.
 */
using System.Net;
using System.Net.Sockets;

namespace SkyPutt.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port, for testing the web client against real sockets.
/// Each route maps a path to a handler that writes the response.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// A handler must close the response itself: Serve does nothing after it returns, and aborts
    /// the response only on an exception it catches.
    /// </summary>
    public delegate Task Handler(HttpListenerContext context, CancellationToken stopping);

    private readonly HttpListener m_listener;
    private readonly IReadOnlyDictionary<string, Handler> m_routes;
    private readonly CancellationTokenSource m_stopping = new();
    private readonly Task m_acceptLoop;

    public LoopbackHttpServer(IReadOnlyDictionary<string, Handler> routes)
    {
        m_routes = routes;
        (m_listener, baseUrl) = StartOnFreePort();
        // Started last, because AcceptLoop runs straight into m_listener.GetContextAsync before it
        // first yields.
        m_acceptLoop = AcceptLoop();
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string baseUrl { get; }

    /// <summary>
    /// baseUrl already ends in a slash, so "/a?b=1" and "a?b=1" give the same address.
    /// </summary>
    public string Url(string pathAndQuery) => baseUrl + pathAndQuery.TrimStart('/');

    /// <summary>A port on which nothing listens right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose. The port is released again before the method returns, so
        // another process can take it, which is why StartOnFreePort retries.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static Handler Reply(int status, byte[] body, string contentType = "application/octet-stream", bool chunked = false) =>
        async (context, stopping) =>
        {
            HttpListenerResponse response = context.Response;
            response.StatusCode = status;
            response.ContentType = contentType;
            // A chunked reply states no length up front; otherwise the length has to be set before
            // the first body byte is written.
            if (chunked) response.SendChunked = true;
            else response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body, stopping);
            response.Close();
        };

    public static Handler Slow(TimeSpan delay) => async (context, stopping) =>
    {
        // Cancelling through Dispose ends the delay with an OperationCanceledException, which
        // Serve turns into an abort instead of a late reply.
        await Task.Delay(delay, stopping);
        await Reply(200, "late"u8.ToArray())(context, stopping);
    };

    /// <summary>Answers with a redirect (<paramref name="status"/> 3xx) to <paramref name="location"/>.</summary>
    public static Handler Redirect(string location, int status = 302) => (context, _) =>
    {
        context.Response.StatusCode = status;
        context.Response.Headers["Location"] = location;
        context.Response.Close();
        return Task.CompletedTask;
    };

    /// <summary>Answers with the request body, as text.</summary>
    public static Handler Echo() => async (context, stopping) =>
    {
        // The reader decodes UTF-8 by default and the reply encodes UTF-8 again, so text comes
        // back unchanged but arbitrary binary bytes may not.
        using var reader = new StreamReader(context.Request.InputStream);
        string body = await reader.ReadToEndAsync(stopping);
        await Reply(200, System.Text.Encoding.UTF8.GetBytes(body), "text/plain")(context, stopping);
    };

    public void Dispose()
    {
        // Cancelling first releases handlers that wait on the token. Closing the listener then
        // makes the pending GetContextAsync throw, which ends the loop that the next line waits
        // for.
        m_stopping.Cancel();
        m_listener.Close();
        m_acceptLoop.Wait(TimeSpan.FromSeconds(5));
        m_stopping.Dispose();
    }

    private static (HttpListener listener, string baseUrl) StartOnFreePort()
    {
        // Failures 1 to 4 pass the catch filter and try a new port; on the fifth the filter is
        // false and the exception reaches the caller.
        for (int attempt = 1; ; attempt++)
        {
            string url = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close(); // another process took the port in between; try another
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!m_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return; // the listener was closed
            }
            _ = Serve(context);
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            // AbsolutePath leaves out the query, so a route "/a" also serves "/a?x=1", and the
            // handler reads the query itself.
            if (m_routes.TryGetValue(context.Request.Url!.AbsolutePath, out Handler? handler)) await handler(context, m_stopping.Token);
            else await Reply(404, "no such route"u8.ToArray())(context, m_stopping.Token);
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            context.Response.Abort(); // the client gave up (timeout, abort) or the server is stopping
        }
    }
}
