using System.Net.Sockets;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The stand-in web services run inside the game for a run that names no other host. The loopback port is
/// taken at once, so the game knows the address from the start; the host itself starts on a worker once a
/// given task completes (the first frame drawn), and a request sent before it is up waits in the system's
/// queue, so the boot never waits for it. A failure logs
/// one line and the game plays by its offline rules. Disposing stops the host (at quit).
/// </summary>
internal sealed class LocalServicesHost : IDisposable
{
    private const string Tag = "Services";

    /// <summary>Longest wait at quit for the host to finish starting, and then to stop.</summary>
    private static readonly TimeSpan s_stopTimeout = TimeSpan.FromSeconds(5);

    private readonly LoopbackListener m_listener;
    private readonly CancellationTokenSource m_quit = new();
    private readonly Task<ServicesHost?> m_host;
    private bool m_disposed;

    private LocalServicesHost(LoopbackListener listener, Task begin)
    {
        m_listener = listener;
        endpoint = ServicesEndpoint.TryCreate(listener.baseAddress.ToString(), out _)
            ?? throw new InvalidOperationException($"Not an address: {listener.baseAddress}");
        m_host = Task.Run(() => StartAsync(begin));
    }

    /// <summary>Where the game sends its requests.</summary>
    public ServicesEndpoint endpoint { get; }

    /// <summary>Completes when the host answers (true) or could not start (false).</summary>
    public Task<bool> started => m_host.ContinueWith(t => t.Result is not null, TaskScheduler.Default);

    /// <summary>
    /// Takes a loopback port now and starts the host on it in the background once <paramref name="begin"/> completes;
    /// null, after one log line, when no port can be taken.
    /// </summary>
    public static LocalServicesHost? TryStart(Task begin) => TryStart(() => LoopbackListener.Open(), begin);

    /// <summary><see cref="TryStart(Task)"/> on the port that <paramref name="open"/> takes.</summary>
    internal static LocalServicesHost? TryStart(Func<LoopbackListener> open, Task begin)
    {
        ArgumentNullException.ThrowIfNull(begin);
        try
        {
            return new LocalServicesHost(open(), begin);
        }
        catch (SocketException ex)
        {
            Log.Error(Tag, $"The built-in services found no loopback port ({ex.SocketErrorCode}: {ex.Message}); playing offline");
            return null;
        }
    }

    private async Task<ServicesHost?> StartAsync(Task begin)
    {
        try
        {
            await begin.WaitAsync(m_quit.Token).ConfigureAwait(false);
            var options = new ServicesOptions { listener = m_listener, log = static line => Log.Warning(Tag, line) };
            ServicesHost host = await ServicesHost.StartAsync(options, cancel: m_quit.Token).ConfigureAwait(false);
            Log.Info(Tag, $"Built-in services answer on {host.baseAddress} ({DesktopApp.SecondsSinceProcessStart():0.000} s after process start)");
            return host;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            m_listener.Dispose(); // requests queued on the port fail now instead of waiting for their timeout
            if (!m_quit.IsCancellationRequested) Log.Error(Tag, $"The built-in services did not start ({ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}); playing offline");
            return null;
        }
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_quit.Cancel();
        try
        {
            if (!m_host.Wait(s_stopTimeout))
            {
                Log.Warning(Tag, "The built-in services were still starting at quit; left to the process exit");
                return;
            }
            if (m_host.Result is not { } host) return;
            if (host.DisposeAsync().AsTask().Wait(s_stopTimeout)) Log.Info(Tag, "Built-in services stopped");
            else Log.Warning(Tag, "The built-in services did not stop in time; left to the process exit");
        }
        finally
        {
            m_listener.Dispose();
        }
    }
}
