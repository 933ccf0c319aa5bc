using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

public class SavingTests
{
    private static BootRig BootedOffline()
    {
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
        int savesBefore = preferences.saveCount;

        for (int i = 0; i < 3; i++)
        {
            rig.datas.diamonds += 1;
            ApplicationManager.SaveGameDatas();
            rig.host.Step(18); // 0.3 s
        }
        rig.host.Step(59 - 18); // 59 frames after the last request
        Assert.Equal(savesBefore, preferences.saveCount);
        Assert.True(rig.datas.dirty);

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
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        rig.datas.enableOENotifications = wanted;
        rig.datas.diamonds = 5;

        rig.runtime.SetApplicationPaused(true);

        Assert.Equal(calls, notifications.calls);
        GameDatas saved = rig.Reload();
        Assert.Equal(5, saved.diamonds);
        Assert.Equal(ApplicationManager.utcTime, saved.lastApplicationQuitTime);
    }

    private sealed class FixedRemoteSettings(string key, int value) : IRemoteSettings
    {
        public int GetInt(string name, int defaultValue) => name == key ? value : defaultValue;
    }
}
