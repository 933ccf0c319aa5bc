/*
 * Checks how a downloaded document, the cache file and the running settings depend on each other,
 * with a local host that can also fail on demand. RetrieveData applies the cache and signals at
 * once, while its download only fills the cache for the next launch. Request instead waits for the
 * reply, applies a good one immediately and otherwise falls back to the cache. A failed download
 * must leave the cache as it was, and a damaged cache is moved aside.
 */
using System.Net;
using System.Net.Sockets;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

public class RemoteDocumentDownloadTests(StandInServices services) : IClassFixture<StandInServices>
{
    /// <summary>
    /// The multiplier tells which source was applied: 2 is the cache, 4 the host and 1 the class
    /// default.
    /// </summary>
    private const string Cached = """{"defaultValues":{"money_earning_multiplier":2}}""";
    private const string Served = """{"defaultValues":{"money_earning_multiplier":4}}""";

    [Fact]
    public async Task A_document_downloaded_during_the_run_is_cached_and_applied_at_the_next_launch()
    {
        using var rig = new RemoteDataRig();
        services.Serve(Served);
        QuillmoorRemoteData remote = rig.Launch(services.documentUrl);
        int signals = 0;
        remote.onDataLoaded += () => signals++;

        remote.RetrieveData();
        Assert.Equal(1, signals);
        // There is no cache yet, so the defaults stay even though the signal has come.
        Assert.Equal(1f, rig.config.game.moneyMultiplier);

        await remote.downloaded.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        Assert.Equal(Served, rig.cachedText);
        // Still 1 once the file is written: a finished download does not change settings in the
        // middle of a run.
        Assert.Equal(1f, rig.config.game.moneyMultiplier);

        // Launched without an address, so the 4 can only come from the cache file.
        rig.Launch().RetrieveData();
        Assert.Equal(4f, rig.config.game.moneyMultiplier);
    }

    [Fact]
    public void A_slow_host_does_not_hold_the_signal_back()
    {
        using var rig = new RemoteDataRig();
        rig.Cache(Cached);
        services.Serve(Served, RemoteDocumentFault.Delay);
        // The delay is far longer than the call should take, so a download still open below shows
        // that the signal did not wait for it.
        services.options.delaySeconds = 30;
        QuillmoorRemoteData remote = rig.Launch(services.documentUrl);
        int signals = 0;
        remote.onDataLoaded += () => signals++;

        remote.RetrieveData();

        Assert.Equal(1, signals);
        Assert.Equal(2f, rig.config.game.moneyMultiplier);
        Assert.False(remote.downloaded.IsCompleted);
    }

    /// <summary>
    /// Each fault is tried by both routes, first the background download of RetrieveData and then
    /// Request.
    /// </summary>
    [Theory]
    [InlineData(RemoteDocumentFault.ServerError, "HTTP 500")]
    [InlineData(RemoteDocumentFault.Garbage, "not JSON")]
    [InlineData(RemoteDocumentFault.Truncated, "not JSON")]
    [InlineData(RemoteDocumentFault.Huge, "too large")]
    public async Task A_failed_download_uses_the_cache_and_never_replaces_it(RemoteDocumentFault fault, string reason)
    {
        using var rig = new RemoteDataRig();
        rig.Cache(Cached);
        services.Serve(Served, fault);
        using LogCapture log = LogCapture.Start();

        QuillmoorRemoteData remote = rig.Launch(services.documentUrl);
        remote.RetrieveData();
        // RetrieveData does not wait for its download, so without this the first error might not
        // be logged when the errors are counted.
        await remote.downloaded.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        rig.Request(rig.Launch(services.documentUrl), services.documentUrl);

        // The second Launch replaced the config, so this 2 was applied by Request after its own
        // download failed.
        Assert.Equal(2f, rig.config.game.moneyMultiplier);
        Assert.Equal(Cached, rig.cachedText);
        LogEntry[] errors = [.. log.Entries.Where(e => e.Level == LogLevel.Error)];
        Assert.Equal(2, errors.Length); // one per download
        Assert.All(errors, e => Assert.StartsWith("Error : ", e.Message, StringComparison.Ordinal));
        Assert.All(errors, e => Assert.Contains(reason, e.Message, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void An_unreachable_host_uses_the_cache()
    {
        using var rig = new RemoteDataRig();
        rig.Cache(Cached);
        // Nothing listens on the port, so the connection itself fails and the error is a network
        // one, not an HTTP status.
        string url = $"http://127.0.0.1:{ClosedPort()}{QuillmoorRemoteData.DocumentPath}";
        using LogCapture log = LogCapture.Start();

        rig.Request(rig.Launch(url), url);

        Assert.Equal(2f, rig.config.game.moneyMultiplier);
        Assert.Equal(Cached, rig.cachedText);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error : network", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike RetrieveData, Request needs no second launch: the same run sees 4 in place of the
    /// cached 2.
    /// </summary>
    [Fact]
    public void A_good_reply_replaces_the_cache_and_applies_at_once_through_request()
    {
        using var rig = new RemoteDataRig();
        rig.Cache(Cached);
        services.Serve(Served);

        rig.Request(rig.Launch(services.documentUrl), services.documentUrl);

        Assert.Equal(4f, rig.config.game.moneyMultiplier);
        Assert.Equal(Served, rig.cachedText);
    }

    /// <summary>
    /// One row is a file with its closing braces missing, the other an entry that is not a regular
    /// file at all.
    /// </summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("named pipe")]
    public void A_damaged_cache_is_moved_aside_and_nothing_is_applied(string damage)
    {
        using var rig = new RemoteDataRig();
        if (damage == "named pipe") MakeFifo(rig.cacheFile); // reading it would block for ever
        else rig.Cache("{\"defaultValues\":{\"money_earning_multiplier\":2");
        QuillmoorRemoteData remote = rig.Launch();
        int signals = 0;
        remote.onDataLoaded += () => signals++;

        remote.RetrieveData();

        // The signal must come even when nothing could be applied, or whoever waits for it would
        // hang.
        Assert.Equal(1, signals);
        Assert.Equal(1f, rig.config.game.moneyMultiplier);
        // The damaged entry is renamed, not deleted: its old path is free again and exactly one
        // ".damaged-" entry remains beside it.
        Assert.False(Path.Exists(rig.cacheFile));
        Assert.Single(Directory.GetFiles(rig.data.root, RemoteDocumentCache.FileName + ".damaged-*"));
    }

    private static void MakeFifo(string path)
    {
        // Runs the system's mkfifo program, so this row needs a platform that has it; the exit
        // code check makes a failed creation show here.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. The number is read while the listener is open,
        // and the listener is closed on return.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
