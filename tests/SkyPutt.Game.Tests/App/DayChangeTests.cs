/*
 * Boots the game against a local services host whose clock the test sets, and checks that the
 * launch streak, the daily gift flag and the time away follow the server's time. Each test sets
 * m_serverNow, launches or resumes, and steps the rig until the time reply is in. It then reads
 * the results from the static members of ApplicationManager and from the rig's saved data.
 */
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

public class DayChangeTests
{
    /// <summary>
    /// The host's clock delegate reads this field on each call, so it must be set before the launch
    /// or resume that asks for the time.
    /// </summary>
    private DateTimeOffset m_serverNow;

    [Fact]
    public async Task Streak_new_day_and_time_away_follow_the_server_across_days()
    {
        var options = new ServicesOptions { clock = () => m_serverNow };
        await using ServicesHost services = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        var environment = new ApplicationEnvironment
        {
            services = ServicesEndpoint.TryCreate(services.baseAddress.ToString(), out _),
            timeRequestTimeoutSeconds = BootRig.ReplyPatienceSeconds,
        };
        var day = new DateTimeOffset(2026, 5, 10, 9, 0, 0, TimeSpan.Zero);

        // (server time of the launch, streak after it, daily gift due)
        (DateTimeOffset at, uint streak, bool newDay)[] launches =
        [
            (day, 1, true),
            (day.AddHours(3), 1, false),       // same day, gift already taken
            (day.AddDays(1), 2, true),         // next calendar day
            (day.AddDays(1).AddHours(2), 2, false),
            (day.AddDays(4), 1, true),         // a gap of days starts again
        ];
        // Zero stands for "no quit yet": the first launch must report no time away, not the
        // decades since 1970.
        uint lastQuit = 0;
        foreach ((DateTimeOffset at, uint streak, bool newDay) in launches)
        {
            m_serverNow = at;
            rig.Launch(environment);
            Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
            GameDatas datas = rig.datas;
            uint now = (uint)at.ToUnixTimeSeconds();

            Assert.Equal(streak, datas.consecutiveDaysLaunches);
            Assert.Equal(newDay, ApplicationManager.newDay);
            // Both values are uint, so the launches must be listed in rising time order or the
            // subtraction would wrap.
            Assert.Equal(lastQuit == 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(now - lastQuit), ApplicationManager.timeSinceLastAppQuit);

            // The stamp is what makes the next launch on the same day expect false, since a gift
            // never taken is due on any date.
            if (ApplicationManager.newDay)
            {
                // What the home screen does when it grants the daily gift.
                datas.lastDailyGiftTime = ApplicationManager.utcTime;
                ApplicationManager.newDay = false;
            }
            rig.host.Step(30);
            // Read before Quit, then compared with the reloaded data to show that the quit time
            // was saved.
            lastQuit = ApplicationManager.utcTime;
            rig.Quit();
            Assert.Equal(lastQuit, rig.Reload().lastApplicationQuitTime);
        }
    }

    [Fact]
    public async Task Returning_from_the_background_refreshes_the_day_and_the_time_away()
    {
        var options = new ServicesOptions { clock = () => m_serverNow };
        await using ServicesHost services = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var rig = new BootRig();
        // Two hours after 23:00 is 01:00 on 11 May, so the calendar day changes although little
        // time passes.
        m_serverNow = new DateTimeOffset(2026, 5, 10, 23, 0, 0, TimeSpan.Zero);
        rig.Launch(new ApplicationEnvironment
        {
            services = ServicesEndpoint.TryCreate(services.baseAddress.ToString(), out _),
            timeRequestTimeoutSeconds = BootRig.ReplyPatienceSeconds,
        });
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        // With today's gift marked as taken and the flag cleared, a true value later can only come
        // from the resume.
        rig.datas.lastDailyGiftTime = ApplicationManager.utcTime;
        ApplicationManager.newDay = false;
        int updates = 0;
        ApplicationManager.onUTCTimeUpdated += () => updates++;

        rig.runtime.SetApplicationPaused(true);
        uint left = rig.datas.lastApplicationQuitTime;
        m_serverNow = m_serverNow.AddHours(2); // past midnight
        rig.runtime.SetApplicationPaused(false);

        // Waits for the event because utcInitialized is already true from the launch and would end
        // the wait before the second reply.
        Assert.True(rig.StepUntilReply(() => updates == 1));
        uint now = (uint)m_serverNow.ToUnixTimeSeconds();
        Assert.True(ApplicationManager.newDay);
        Assert.Equal(now, rig.datas.lastApplicationLaunchTime);
        Assert.Equal(TimeSpan.FromSeconds(now - left), ApplicationManager.timeSinceLastAppQuit);
        Assert.True(ApplicationManager.utcLaunchTime < now); // the resume check leaves the launch time
    }
}
