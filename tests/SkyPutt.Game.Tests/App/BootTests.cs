/*
 * Runs whole launches from the boot scene to the main scene and checks the clock, the session
 * count, the saved data and the fallbacks. A test prepares the rig, and where needed the save
 * file, before Launch, because the boot reads both. It then steps frames: StepUntil with a frame
 * budget where the number of frames matters, StepUntilReply where a web reply arrives in real
 * time. Saved results are read with Quit followed by Reload, which loads the same folder as a next
 * launch would.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

public class BootTests
{
    /// <summary>
    /// A whole number of seconds, so the conversion to uint below loses nothing and the comparisons
    /// can be exact.
    /// </summary>
    private static readonly DateTimeOffset s_serverNow = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);
    private static uint ServerSeconds => (uint)s_serverNow.ToUnixTimeSeconds();

    // Boot scene active, one frame to start, the one-second wait, the load: well under 100 frames of 1/60 s.
    private const int BootFrameBudget = 100;

    /// <summary>
    /// The default timeout equals the deadline of StepUntilReply, so on a slow machine the request
    /// does not give up long before the test does.
    /// </summary>
    private static ApplicationEnvironment Online(ServicesHost services, float timeoutSeconds = BootRig.ReplyPatienceSeconds) => new()
    {
        services = ServicesEndpoint.TryCreate(services.baseAddress.ToString(), out _),
        networkAvailable = static () => false, // a loopback host needs no network
        timeRequestTimeoutSeconds = timeoutSeconds,
    };

    [Fact]
    public async Task A_first_online_launch_sets_the_clock_and_opens_the_main_scene()
    {
        var options = new ServicesOptions { clock = () => s_serverNow };
        await using ServicesHost services = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        int updates = 0;

        rig.Launch(Online(services));
        ApplicationManager.onUTCTimeUpdated += () => updates++;

        // The clock is awaited first and in real time; the frame budget of the next line then
        // covers the scene change only.
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
        GameDatas datas = rig.datas;
        Assert.Equal(ServerSeconds, datas.firstApplicationLaunchTime);
        Assert.Equal(ServerSeconds, ApplicationManager.utcLaunchTime);
        Assert.Equal(TimeSpan.Zero, ApplicationManager.timeSinceFirstLaunch);
        Assert.Equal(TimeSpan.Zero, ApplicationManager.timeSinceLastAppQuit);
        Assert.Equal(1u, datas.consecutiveDaysLaunches); // the never-set last launch counts as 1 January
        Assert.True(ApplicationManager.newDay);
        Assert.Equal(1, datas.sessionCount);
        Assert.Equal(1, updates);
        // Truncated to whole seconds, as the clock counts them: 2.7 seconds after the start,
        // utcTime is the launch time plus 2.
        uint secondsSinceStart = (uint)rig.runtime.time.realtimeSinceStartup;
        Assert.Equal(ServerSeconds + secondsSinceStart, ApplicationManager.utcTime);
    }

    public static readonly TheoryData<TimestampFault> Faults = new()
    {
        TimestampFault.ServerError, TimestampFault.Garbage, TimestampFault.OutOfRange, TimestampFault.Delay,
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failing_time_server_leaves_the_offline_rules_and_loses_nothing(TimestampFault fault)
    {
        // The delay of 60 seconds matters for the Delay fault only. The request below times out
        // after 0.5 seconds, so that case ends as a timeout.
        var options = new ServicesOptions { timestampFault = fault, delaySeconds = 60, clock = () => s_serverNow };
        await using ServicesHost services = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        using LogCapture log = LogCapture.Start();

        rig.Launch(Online(services, timeoutSeconds: 0.5f));

        // The main scene has to open within the normal budget, whether or not the time request has
        // failed by then.
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
        rig.datas.diamonds = 7;
        // Waits for the warning that marks the failure; checking utcInitialized earlier could pass
        // merely because the reply was still on its way.
        Assert.True(rig.StepUntilReply(() => ClockWarnings(log) > 0));
        // Ten more frames would reveal a second warning, for instance from a repeated request.
        rig.host.Step(10);
        Assert.Equal(1, ClockWarnings(log));
        Assert.False(ApplicationManager.utcInitialized);
        Assert.False(ApplicationManager.newDay);
        Assert.Equal(TimeSpan.Zero, ApplicationManager.timeSinceLastAppQuit);

        // Pausing before quitting takes the data through both events; the session must still be
        // counted once and the diamonds kept.
        rig.runtime.SetApplicationPaused(true);
        rig.Quit();

        GameDatas saved = rig.Reload();
        Assert.Equal(7, saved.diamonds);
        Assert.Equal(1, saved.sessionCount);
        Assert.Equal(0u, saved.lastApplicationQuitTime); // no trusted time: no quit time
        Assert.Equal(0u, saved.firstApplicationLaunchTime);
    }

    /// <summary>
    /// Looks at the tag and the level, not the wording, so errors count as well and messages from
    /// other sources do not.
    /// </summary>
    private static int ClockWarnings(LogCapture log)
    {
        int count = 0;
        foreach (LogEntry entry in log.Entries)
            if (entry.Tag == "ApplicationManager" && entry.Level >= LogLevel.Warning) count++;
        return count;
    }

    [Fact]
    public void Without_a_services_host_the_boot_is_offline_and_stores_the_session()
    {
        using var rig = new BootRig();
        using LogCapture log = LogCapture.Start();

        rig.Launch(new ApplicationEnvironment());

        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
        Assert.False(ApplicationManager.networkReachable);
        Assert.True(log.Contains(LogLevel.Info, "No services host configured; playing offline"));
        rig.Quit();
        // Read back from the save file, which shows that an offline session is stored as well.
        Assert.Equal(1, rig.Reload().sessionCount);
    }

    /// <summary>
    /// Without a host a working network does not help. A loopback host, whether given as IPv4, by
    /// name or as IPv6, is reachable without a network, while any other host follows what the
    /// system reports.
    /// </summary>
    public static readonly TheoryData<string?, bool, bool> Reachability = new()
    {
        // services host, the system reports a network, reachable
        { null, true, false },
        { "http://127.0.0.1:5080", false, true },
        { "http://localhost:5080", false, true },
        { "http://[::1]:5080", false, true },
        { "http://services.invalid", false, false },
        { "http://services.invalid", true, true },
    };

    [Theory]
    [MemberData(nameof(Reachability))]
    public void The_network_counts_as_reachable_only_with_a_host(string? host, bool network, bool reachable)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment { services = ServicesEndpoint.TryCreate(host, out _), networkAvailable = () => network });

        Assert.Equal(reachable, ApplicationManager.networkReachable);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_main_scene_builds_during_the_boot_wait_and_shows_when_the_wait_is_over(float wait)
    {
        using var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment());
        // Set between Launch and the next frame, before the wait begins; later it could miss the
        // wait.
        rig.boot.loadDelaySeconds = wait;
        double waitStart = rig.runtime.time.realtimeSinceStartup; // the boot's first frame starts the wait

        // Three frames are about 0.05 seconds, far less than the wait of one second, so the scene
        // must have been built during the wait and not after it.
        Assert.True(rig.StepUntil(() => rig.mainSceneBuiltAt is not null, maxFrames: 3));
        // With no wait the scene may already be active when the build is noticed, so that case is
        // exempt.
        Assert.True(wait == 0f || !rig.mainSceneActive, "the main scene showed before the wait was over");
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));

        double shownAfter = rig.runtime.time.realtimeSinceStartup - waitStart;
        // The lower bound catches a wait cut short; the upper one allows four frames, about 0.067
        // seconds, on top of it.
        Assert.InRange(shownAfter, wait, wait + 4 / 60.0); // within the frames a build and an activation take
    }

    [Fact]
    public void The_boot_waits_for_the_remote_data_signal()
    {
        var remote = new ManualRemoteData();
        using var rig = new BootRig { remoteData = remote };
        rig.Launch(new ApplicationEnvironment());

        // The same number of frames is enough for a complete boot elsewhere, so a main scene still
        // missing here is due to the absent signal.
        rig.host.Step(BootFrameBudget);
        Assert.False(rig.mainSceneActive);
        Assert.Equal(1, remote.retrieveCount);
        Assert.False(rig.app.isLoaded);

        remote.Signal();
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
    }

    [Fact]
    public void Consent_and_repeated_signals_do_not_run_loading_again()
    {
        var remote = new ManualRemoteData();
        using var rig = new BootRig { remoteData = remote };
        using LogCapture log = LogCapture.Start();
        rig.Launch(new ApplicationEnvironment());
        // A signal reaches only handlers already subscribed, so the boot gets a frame to start
        // before the first one is sent.
        rig.host.Step();
        remote.Signal();

        // Consent and a second signal both arrive after loading has begun; each must leave the
        // running load alone.
        rig.boot.OnGDPRAccepted();
        remote.Signal();
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
        // Goes on well past the scene change, so that a second delayed load would have time to
        // appear in the log.
        rig.host.Step(BootFrameBudget);

        Assert.True(rig.datas.haveGDPRConsent);
        Assert.Equal(1, rig.datas.sessionCount);
        Assert.Equal(1, CountLines(log, "LoadSceneAfterDelay"));
        Assert.Equal(1, CountLines(log, "LoadSceneAsync: MainScene"));
        // Load reports false when loading has already run, and the session count above stays at 1.
        Assert.False(rig.app.Load());
        rig.Quit();
        Assert.True(rig.Reload().haveGDPRConsent);
    }

    /// <summary>
    /// Counts messages of any level that contain the fragment, with case mattering. The two
    /// fragments used above do not contain each other, so no message is counted for both by
    /// accident of wording.
    /// </summary>
    private static int CountLines(LogCapture log, string fragment)
    {
        int count = 0;
        foreach (LogEntry entry in log.Entries)
            if (entry.Message.Contains(fragment, StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void A_failing_ad_layer_does_not_keep_the_player_in_the_boot_scene()
    {
        using var rig = new BootRig();
        rig.config.application.enableAds = true;
        using LogCapture log = LogCapture.Start();

        rig.Launch(new ApplicationEnvironment { ads = new ThrowingAds() });

        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));
        Assert.True(log.Contains(LogLevel.Error, "The ad layer could not start"));
        Assert.Equal(1, rig.datas.sessionCount); // the rest of loading still ran
    }

    /// <summary>
    /// Only Initialize fails; the two properties answer normally, so the test isolates a failure at
    /// startup.
    /// </summary>
    private sealed class ThrowingAds : IAdsService
    {
        public void Initialize() => throw new InvalidOperationException("no ad network");
        public bool haveAdAgent => false;
        public bool isRewardedVideoAvailable => false;
    }

    [Theory]
    [InlineData(5, false)] // beyond the catalogue of two worlds
    [InlineData(1, false)] // in the catalogue, but never unlocked: no record
    [InlineData(1, true)]  // unlocked: kept
    public void A_selected_world_without_a_record_falls_back_to_world_0(int selected, bool unlocked)
    {
        using var rig = new BootRig();
        // Opens the rig's folder before the first launch, so the state saved here is what the boot
        // will load.
        GameDatas before = rig.Reload();
        if (unlocked) before.UnlockWorld(selected);
        // Written straight into the saved data, past the property of the same name on GameDatas,
        // to get a value that has no record behind it.
        before.savedDatas.selectedWorldId = selected; // as an older or damaged file may hold it
        before.ForceSave();

        rig.Launch(new ApplicationEnvironment());
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));

        int expected = unlocked ? selected : 0;
        Assert.Equal(expected, rig.datas.selectedWorldId);
        Assert.Equal(0UL, rig.datas.coins); // the selected world's record is there to read
    }

    [Theory]
    // selected ball, golden launches, launches of ball 2 → selected after the boot
    [InlineData(1, 0, 0, 0)]  // an older build kept the used-up golden ball selected
    [InlineData(2, 3, 0, 1)]  // a used-up power ball with golden balls in store
    [InlineData(1, 2, 0, 1)]  // golden launches left: kept
    [InlineData(2, 0, 1, 2)]  // launches left: kept
    [InlineData(0, 0, 0, 0)]  // the starting ball is owned
    public void A_selected_ball_that_cannot_be_played_falls_back(int selected, int golden, int power, int expected)
    {
        // The fallback prefers the golden ball, id 1, while it has launches, and otherwise takes
        // ball 0. With ball 2 selected, 3 golden launches and none of ball 2, the result is 1;
        // with ball 1 selected and no launches at all it is 0.
        using var rig = new BootRig();
        GameDatas before = rig.Reload();
        before.AddBalls(1, golden);
        before.AddBalls(2, power);
        before.savedDatas.selectedBallId = selected;
        before.ForceSave();

        rig.Launch(new ApplicationEnvironment());
        Assert.True(rig.StepUntil(() => rig.mainSceneActive, BootFrameBudget));

        Assert.Equal(expected, rig.datas.selectedBallId);
    }
}
