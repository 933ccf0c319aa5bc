/*
 * Exercises when and how the game's progress reaches storage: debounced saves during play,
 * immediate saves on leaving, and retries when writing fails. Most tests start from BootedOffline,
 * which hands over a running game with no save pending, then change GameDatas, step frames at 60
 * per second and read the result back through Reload. Failures are injected by replacing the save
 * file's openForWriting delegate. The background test instead boots against in-process services,
 * because it needs a trusted time to record.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

public class SavingTests
{
    private static BootRig BootedOffline()
    {
        // The environment names no services, so no trusted time arrives. Waiting for the pending
        // flag to clear lets any save requested during boot finish first; otherwise it would
        // disturb the save counts and timings measured by the tests.
        var rig = new BootRig();
        rig.Launch(new ApplicationEnvironment());
        Assert.True(rig.StepUntil(() => rig.mainSceneActive && !rig.app.isSavePending, maxFrames: 300));
        return rig;
    }

    [Theory]
    [InlineData(0f)]    // game time stopped
    [InlineData(0.25f)] // slow motion
    [InlineData(4f)]    // fast forward
    public void A_burst_of_requests_saves_once_a_real_second_after_the_last(float timeScale)
    {
        using BootRig rig = BootedOffline();
        MemoryPreferenceStore preferences = rig.fixture.preferences;
        rig.runtime.time.timeScale = timeScale;
        // Counted from here because booting may already have saved.
        int savesBefore = preferences.saveCount;

        // Each request restarts the one-second wait. The requests fall at frames 0, 18 and 36, so
        // a timer started by the first would fire at frame 60, before the quiet second after the
        // last request has ended at frame 96.
        for (int i = 0; i < 3; i++)
        {
            rig.datas.diamonds += 1;
            ApplicationManager.SaveGameDatas();
            rig.host.Step(18); // 0.3 s
        }
        // The loop already stepped 18 frames after the last request, so 41 more make 59, one frame
        // short of a second.
        rig.host.Step(59 - 18); // 59 frames after the last request
        Assert.Equal(savesBefore, preferences.saveCount);
        Assert.True(rig.datas.dirty);

        // Frame 61 after the last request is past the second whatever the time scale, which shows
        // that the delay runs on real time. Three requests give one save holding all three
        // diamonds.
        rig.host.Step(2);
        Assert.Equal(savesBefore + 1, preferences.saveCount);
        Assert.False(rig.datas.dirty);
        Assert.Equal(3, rig.Reload().diamonds);
    }

    [Fact]
    public void A_pending_save_costs_nothing_per_frame()
    {
        using BootRig rig = BootedOffline();
        rig.datas.diamonds = 1;

        // A request on each frame keeps pushing the save back, so no write falls inside the
        // measured stretch and its allocations are not counted. What is measured is the cost of
        // requesting and waiting alone.
        long bytes = AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                ApplicationManager.SaveGameDatas(); // keeps the save pending
                rig.host.Step();
            }
        });

        Assert.Equal(0, bytes);
        Assert.True(rig.app.isSavePending);
    }

    public static readonly TheoryData<string> LeavingPaths = new() { "pause", "focus lost", "quit" };

    [Theory]
    [MemberData(nameof(LeavingPaths))]
    public void Leaving_saves_at_once(string path)
    {
        using BootRig rig = BootedOffline();
        rig.datas.diamonds = 42;

        // No frame is stepped after leaving, so the save must happen inside the call itself and
        // cannot rely on the debounce timer.
        switch (path)
        {
            case "pause": rig.runtime.SetApplicationPaused(true); break;
            case "focus lost": rig.runtime.SetApplicationFocus(false); break;
            default: rig.Quit(); break;
        }

        GameDatas saved = rig.Reload();
        Assert.Equal(42, saved.diamonds);
        Assert.Equal(0u, saved.lastApplicationQuitTime); // no trusted time this run
    }

    [Fact]
    public void A_failing_save_is_retried_with_a_backoff_logged_once_and_loses_nothing_when_writes_work_again()
    {
        using BootRig rig = BootedOffline();
        int attempts = 0;
        // Counts before throwing, so attempts includes the writes that fail.
        rig.datas.saveFile.openForWriting = _ => { attempts++; throw new IOException("read-only file system"); };
        int stateChanges = 0;
        rig.datas.saveStateChanged += () => stateChanges++;
        using LogCapture log = LogCapture.Start();

        rig.datas.coins = 777;
        ApplicationManager.SaveGameDatas();
        // 25 seconds covers the attempt at 23 s and ends before the next one, due at 31 s. The
        // last two gaps are both 8 s, which shows where the backoff stops growing.
        rig.host.Step(60 * 25);

        // The debounced save at 1 s, then retries 2, 4, 8 and 8 s apart: at 3, 7, 15 and 23 s.
        Assert.Equal(5, attempts);
        Assert.True(rig.datas.isSaveFailing);
        // The event reports a change of state and not each failure: five failed attempts raise it
        // once, and the error is likewise logged once.
        Assert.Equal(1, stateChanges);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Tag == "GameDatas");
        Assert.Contains("read-only file system", rig.datas.saveProblem);

        rig.datas.saveFile.openForWriting = path => File.Create(path);
        // Nine seconds lead from 25 s to 34 s, past the retry due at 31 s. No new save is
        // requested, so the retry alone must write the coins.
        rig.host.Step(60 * 9); // the next retry is at most 8 s away
        Assert.False(rig.datas.isSaveFailing);
        Assert.False(rig.datas.dirty);
        Assert.Equal(2, stateChanges);
        Assert.True(log.Contains(LogLevel.Info, "again; nothing was lost"));
        Assert.Equal(777UL, rig.Reload().coins);
    }

    [Fact]
    public void Quitting_while_saves_fail_says_in_the_log_that_progress_was_not_saved()
    {
        using BootRig rig = BootedOffline();
        // UnauthorizedAccessException does not derive from IOException, so a handler catching only
        // IOException would let this one escape from Quit.
        rig.datas.saveFile.openForWriting = _ => throw new UnauthorizedAccessException("permission denied");
        rig.datas.diamonds = 3;
        using LogCapture log = LogCapture.Start();

        rig.Quit();

        Assert.True(log.Contains(LogLevel.Error, "progress that was not saved"), string.Join("\n", log.Entries));
    }

    /// <summary>
    /// An empty call list means that the notifier is not touched at all, not even to cancel. In the
    /// last row the schedule call fails after the cancel, and the test still expects the progress
    /// and quit time to be saved.
    /// </summary>
    public static readonly TheoryData<bool, bool, bool, int, string[]> ReminderCases = new()
    {
        // player wants reminders, machine can show them, notifier throws, remote hours, calls
        { true, true, false, 48, ["cancel", "schedule offline_earnings / notification_content in 48 h"] },
        { true, true, false, 12, ["cancel", "schedule offline_earnings / notification_content in 12 h"] },
        { false, true, false, 48, [] },
        { true, false, false, 48, [] },
        { true, true, true, 48, ["cancel"] },
    };

    [Theory]
    [MemberData(nameof(ReminderCases))]
    public async Task Going_to_the_background_records_the_quit_time_schedules_the_reminder_and_saves(
        bool wanted, bool possible, bool throws, int hours, string[] calls)
    {
        await using ServicesHost services = await ServicesHost.StartAsync(cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        var notifications = new RecordingNotifications(possible) { throwOnSchedule = throws };
        rig.Launch(new ApplicationEnvironment
        {
            services = ServicesEndpoint.TryCreate(services.baseAddress.ToString(), out _),
            notifications = notifications,
            remoteSettings = new FixedRemoteSettings("OfflineEarningNotificationTime", hours),
            timeRequestTimeoutSeconds = BootRig.ReplyPatienceSeconds,
        });
        // The trusted time must have arrived before the pause; without it the quit time would be
        // saved as 0, as in the offline tests.
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        rig.datas.enableOENotifications = wanted;
        rig.datas.diamonds = 5;

        rig.runtime.SetApplicationPaused(true);

        Assert.Equal(calls, notifications.calls);
        GameDatas saved = rig.Reload();
        Assert.Equal(5, saved.diamonds);
        Assert.Equal(ApplicationManager.utcTime, saved.lastApplicationQuitTime);
    }

    /// <summary>
    /// Answers a single key and returns the caller's default for others, so the hours reach the
    /// reminder only if the game asks for exactly that name.
    /// </summary>
    private sealed class FixedRemoteSettings(string key, int value) : IRemoteSettings
    {
        public int GetInt(string name, int defaultValue) => name == key ? value : defaultValue;
    }
}
