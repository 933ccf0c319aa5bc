/*
 * Checks where the desktop game gets its web services: from a host it starts itself on the
 * loopback address, from a configured address, or from nowhere when offline. Some tests run a
 * whole headless scene and wait in real time for log lines or state, because the answers come over
 * real sockets. Others drive DesktopServices or LocalServicesHost directly to look at the port,
 * the delayed start and the failures. Much is judged by the captured log, so changing a message's
 * wording can break a test here.
 */
using System.Net;
using System.Net.Sockets;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

/// <summary>The desktop game's web services: the built-in host by default, --offline, and a host that is not there.</summary>
[Collection(Viewer.ViewerGolfers.Name)]
public class BuiltInServicesTests
{
    // Wall-clock seconds to wait for an answer: generous, the machine may be loaded.
    private const double AnswerSeconds = 60;

    [Fact]
    public void With_no_host_set_the_trusted_time_comes_from_the_built_in_services_and_the_daily_gift_is_due()
    {
        using LogCapture log = LogCapture.Start();
        // Plain options name no services address and do not ask for offline play, which is the
        // case where the game starts its own host.
        using var main = new HeadlessMainScene(options: new DesktopOptions());
        ServicesEndpoint services = main.services ?? throw new InvalidOperationException("no services host was started");
        Assert.True(services.isLoopback);

        Assert.True(main.StepUntilRealtime(() => ApplicationManager.utcInitialized, AnswerSeconds), Lines(log));

        Assert.True(log.Contains(LogLevel.Info, "Built-in services answer"), Lines(log));
        Assert.True(log.Contains(LogLevel.Info, "Trusted time"), Lines(log));
        long machineNow = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The launch time may lie up to two minutes back, which covers the wait of up to 60
        // seconds above and a slow start, and one second ahead to allow for whole-second rounding.
        // With a clock at 1000, the range is 880 to 1001.
        Assert.InRange(ApplicationManager.utcLaunchTime, machineNow - 120, machineNow + 1); // this machine's clock
        // Due, or granted already when the time came before the home screen showed.
        Assert.True(ApplicationManager.newDay || log.Contains(LogLevel.Info, "Daily gift granted"), Lines(log));

        // Quit is called here and not left to the end of the using scope, so that the log and the
        // closed port can be checked afterwards.
        main.Quit();
        Assert.True(log.Contains(LogLevel.Info, "Built-in services stopped"), Lines(log));
        Assert.False(Accepts(services.baseAddress), "the built-in services still listen after quitting");
    }

    [Fact]
    public async Task The_built_in_services_answer_on_the_same_port_at_the_next_launch_so_cached_addresses_stay_valid()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-port-").FullName;
        string kept = Path.Combine(folder, BuiltInServicesPort.FileName);
        // Each call opens and closes the services over the same folder, so the second launch can
        // only know the first one's port from what was kept there.
        int first = await PortOfOneLaunch(folder);
        Assert.Equal(first, await PortOfOneLaunch(folder));

        // A damaged file: one line, any free port, and that one is kept.
        File.WriteAllText(kept, "../../etc/passwd");
        using LogCapture log = LogCapture.Start();
        int another = await PortOfOneLaunch(folder);
        Assert.True(log.Contains(LogLevel.Warning, "names no port"), Lines(log));
        // The file must hold the port's digits and nothing else, in the invariant culture; a
        // trailing line break would fail the comparison.
        Assert.Equal(another.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(kept));
        Directory.Delete(folder, recursive: true);
    }

    // Opens the built-in services over the folder, waits for them to answer (so that they stop, freeing the port, when closed).
    private static async Task<int> PortOfOneLaunch(string folder)
    {
        using var services = new DesktopServices(new DesktopOptions { headless = true, dataDir = folder });
        Uri address = (services.OpenServices() ?? throw new InvalidOperationException("no built-in services")).baseAddress;
        using var client = new HttpClient();
        await client.GetStringAsync(new Uri(address, ServicesEndpoint.TimestampPath), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(AnswerSeconds));
        return address.Port;
    }

    [Fact]
    public void The_built_in_services_remote_document_is_cached_during_one_run_and_applied_by_the_next()
    {
        // Carries the cached text from the first run to the second: it is read from the first
        // scene's folder while that scene is open and written into the second's before it starts.
        string cached;
        using (LogCapture log = LogCapture.Start())
        using (var first = new HeadlessMainScene(options: new DesktopOptions()))
        {
            Assert.True(first.StepUntilRealtime(() => log.Contains(LogLevel.Info, "it applies at the next launch"), AnswerSeconds), Lines(log));
            // Fetching the document must not apply it in the same run, so the game's settings do
            // not change under the player.
            Assert.False(log.Contains(LogLevel.Info, "Remote document applied"), Lines(log));
            cached = File.ReadAllText(Path.Combine(first.dataFolder, RemoteDocumentCache.FileName));
            first.Quit();
        }

        using LogCapture again = LogCapture.Start();
        // The second run is offline, so the document it applies can only come from the cache file.
        using var second = new HeadlessMainScene(prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, RemoteDocumentCache.FileName), cached),
            options: new DesktopOptions { offline = true });
        Assert.True(second.StepUntilRealtime(() => again.Contains(LogLevel.Info, "Remote document applied from the cache"), AnswerSeconds), Lines(again));
        second.Quit();
    }

    /// <summary>
    /// Pairs the name of a run with the log line that shows it has settled on offline play. The
    /// test compares the name with "--offline" to choose its options, and another name takes the
    /// dead host, so rename it in both places.
    /// </summary>
    public static TheoryData<string, string> OfflineRuns => new()
    {
        { "--offline", "No services host configured; playing offline" },
        { "dead --services", "No trusted time at launch" },
    };

    [Theory]
    [MemberData(nameof(OfflineRuns))]
    public void Offline_and_with_a_dead_host_the_game_plays_by_the_offline_rules(string run, string expected)
    {
        // Held until the test ends, so that no other program can take the port and start answering
        // on it.
        using var dead = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        dead.Bind(new IPEndPoint(IPAddress.Loopback, 0)); // bound and never listening: connections are refused
        DesktopOptions options = run == "--offline"
            ? new DesktopOptions { offline = true }
            : new DesktopOptions { services = $"http://127.0.0.1:{((IPEndPoint)dead.LocalEndPoint!).Port}" };
        using LogCapture log = LogCapture.Start();
        using var main = new HeadlessMainScene(options: options);

        Assert.True(main.StepUntilRealtime(() => log.Contains(LogLevel.Info, expected), AnswerSeconds), Lines(log));
        // Steps on for a second after the log line, so that a daily gift granted late would still
        // be caught by the checks below.
        main.Seconds(1f);

        Assert.False(ApplicationManager.utcInitialized);
        Assert.False(ApplicationManager.newDay);
        Assert.False(log.Contains(LogLevel.Info, "Daily gift granted"));
        Assert.Equal(run == "--offline" ? null : ((IPEndPoint)dead.LocalEndPoint!).Port, main.services?.baseAddress.Port); // no built-in host instead
    }

    [Fact]
    public async Task The_port_is_taken_at_once_and_the_host_starts_only_once_told_to()
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        // The host waits on this task before it starts, so the test decides when the first frame
        // has been drawn.
        var firstFrame = new TaskCompletionSource();
        using LocalServicesHost host = LocalServicesHost.TryStart(firstFrame.Task)!;
        Assert.True(Accepts(host.endpoint.baseAddress)); // requests queue on the port meanwhile

        // A short real wait shows that the host does not start by itself while the task is still
        // pending.
        await Task.Delay(300, cancel);
        Assert.False(host.started.IsCompleted);

        firstFrame.SetResult();
        Assert.True(await host.started.WaitAsync(TimeSpan.FromSeconds(AnswerSeconds), cancel));
        // The log is not enough here: a real request has to come back with text, which shows that
        // the host serves the same port it took at the beginning.
        using var client = new HttpClient { BaseAddress = host.endpoint.baseAddress };
        Assert.NotEmpty(await client.GetStringAsync(ServicesEndpoint.TimestampPath, cancel));
    }

    [Fact]
    public void No_port_for_the_built_in_services_is_one_line_and_no_host()
    {
        using LogCapture log = LogCapture.Start();

        // This overload takes the function that opens the port, so a refusal can be forced on a
        // machine where ports are free. The start task is already complete, so nothing else holds
        // the host back.
        LocalServicesHost? host = LocalServicesHost.TryStart(() => throw new SocketException((int)SocketError.AccessDenied), Task.CompletedTask);

        Assert.Null(host);
        // Single fails on no line as well as on two, so the problem must be reported exactly once
        // at warning level or above.
        LogEntry line = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("playing offline", line.Message);
    }

    [Fact]
    public async Task A_host_that_fails_to_start_is_one_line_and_its_port_is_closed()
    {
        using LogCapture log = LogCapture.Start();
        // Kept outside the function so that the port's address can still be probed after the host
        // has given up.
        LoopbackListener? taken = null;

        using LocalServicesHost host = LocalServicesHost.TryStart(() =>
        {
            taken = LoopbackListener.Open();
            taken.Dispose(); // the host is handed a port it cannot listen on
            return taken;
        }, Task.CompletedTask)!;

        // The failure arrives as a false result and not as an exception, so code awaiting the
        // start needs no catch for it.
        Assert.False(await host.started.WaitAsync(TimeSpan.FromSeconds(AnswerSeconds), TestContext.Current.CancellationToken));
        LogEntry line = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("did not start", line.Message);
        Assert.False(Accepts(taken!.baseAddress));
    }

    /// <summary>
    /// Tells whether a listener holds the port by opening a plain connection. Success does not mean
    /// that HTTP is being served, since a connection can queue before the host runs. Only socket
    /// errors count as a no; other exceptions reach the test.
    /// </summary>
    private static bool Accepts(Uri address)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Connect(address.Host, address.Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Joins the captured log into the failure message. Arguments are evaluated from left to right,
    /// so in the asserts that wait, the text is built after the wait has ended and includes what
    /// was logged meanwhile.
    /// </summary>
    private static string Lines(LogCapture log) => string.Join('\n', log.Entries.Select(e => LogFormat.Line(e)));
}
