/*
 * Covers how the game treats a server time that is well formed but cannot be believed, and a time
 * service that answers with a redirect. The first two tests launch the same rig twice: the first
 * run stores stamps and quits, then m_serverNow is moved and the second run judges the new time
 * against what was saved. Refusals are recognised by their warnings, so each log capture starts
 * just before the launch it observes.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Tests.Platform;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

/// <summary>Trusted times that are in range but implausible: a clock set back, countdowns stamped in the future, redirects.</summary>
public class TrustedTimeTests
{
    private static readonly DateTimeOffset s_firstLaunch = new(2026, 5, 10, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The service's clock reads this field through a lambda, so assigning it between launches
    /// moves the server time while the same host keeps running.
    /// </summary>
    private DateTimeOffset m_serverNow = s_firstLaunch;

    // Every case gets its server's answer: a loaded machine that missed the default timeout played offline instead.
    private static ApplicationEnvironment Patient(string address) => new()
    {
        services = ServicesEndpoint.TryCreate(address, out _),
        timeRequestTimeoutSeconds = BootRig.ReplyPatienceSeconds,
    };

    /// <summary>
    /// True once the time was either accepted or refused. Waiting for acceptance alone would use up
    /// the whole deadline in the cases that expect a refusal.
    /// </summary>
    private static bool Settled(LogCapture capture) =>
        ApplicationManager.utcInitialized || capture.Contains(LogLevel.Warning, "trusted time");

    /// <summary>
    /// The margin lies between the two middle rows: 240 seconds back is accepted and 600 seconds
    /// back is refused.
    /// </summary>
    public static readonly TheoryData<int, bool> SecondLaunches = new()
    {
        // seconds from the first launch to the second launch's server time, whether that time is trusted
        { -86_400, false },       // the clock set back a day: it would hand out the daily gift again
        { -10 * 60, false },
        { -4 * 60, true },        // within the margin for clocks that disagree a little
        { 86_400, true },
    };

    [Theory]
    [MemberData(nameof(SecondLaunches))]
    public async Task A_time_well_before_the_last_quit_is_refused_for_the_session(int secondsLater, bool trusted)
    {
        await using ServicesHost services = await ServicesHost.StartAsync(new ServicesOptions { clock = () => m_serverNow }, cancel: TestContext.Current.CancellationToken);
        ApplicationEnvironment environment = Patient(services.baseAddress.ToString());
        using var rig = new BootRig();
        rig.Launch(environment);
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        // Leaves the state of a player who has already had today's gift. Quit then saves this
        // stamp along with the quit time that the second launch is compared with.
        rig.datas.lastDailyGiftTime = ApplicationManager.utcTime; // the daily gift taken
        ApplicationManager.newDay = false;
        rig.Quit();
        uint daysGiftsBefore = rig.Reload().lastDailyGiftTime;

        m_serverNow = s_firstLaunch.AddSeconds(secondsLater);
        using LogCapture capture = LogCapture.Start();
        rig.Launch(environment);
        Assert.True(rig.StepUntilReply(() => Settled(capture)));

        Assert.Equal(trusted, ApplicationManager.utcInitialized);
        Assert.Equal(!trusted, capture.Contains(LogLevel.Warning, "before the game was last left"));
        if (!trusted)
        {
            // A refused time must not open a new day, and quitting the refused session must leave
            // the stored gift stamp as it was. The refusal is also reported once, with no further
            // warnings or errors.
            Assert.False(ApplicationManager.newDay);
            Assert.Single(capture.Entries, e => e.Level >= LogLevel.Warning);
            rig.Quit();
            Assert.Equal(daysGiftsBefore, rig.Reload().lastDailyGiftTime);
        }
    }

    [Fact]
    public async Task A_free_gift_countdown_stamped_after_the_trusted_time_starts_again_now()
    {
        await using ServicesHost services = await ServicesHost.StartAsync(new ServicesOptions { clock = () => m_serverNow }, cancel: TestContext.Current.CancellationToken);
        ApplicationEnvironment environment = Patient(services.baseAddress.ToString());
        using var rig = new BootRig();
        rig.Launch(environment);
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));
        // This is 4,294,966,295 in Unix seconds, about 80 years after the test's server time, so
        // the countdown would not end in any normal play.
        uint year2106 = uint.MaxValue - 1000;
        rig.datas.lastFreeGiftTime = year2106; // taken under a hostile clock: locked until 2106
        rig.Quit();

        m_serverNow = s_firstLaunch.AddHours(1);
        using LogCapture capture = LogCapture.Start();
        rig.Launch(environment);
        Assert.True(rig.StepUntilReply(() => ApplicationManager.utcInitialized));

        // The server clock stands still at 11:00 UTC, or 1,778,410,800, so the restarted stamp can
        // be compared exactly.
        uint now = (uint)m_serverNow.ToUnixTimeSeconds();
        Assert.Equal(now, rig.datas.lastFreeGiftTime);
        Assert.True(capture.Contains(LogLevel.Warning, "starts again now"));
        // The countdown lasts 14,400 seconds, and exactly that many have passed since the new
        // stamp, so none are left.
        Assert.Equal(0, ClockMath.SecondsLeft(now + 4 * 3600, rig.datas.lastFreeGiftTime, 4 * 3600)); // ready four hours on
    }

    /// <summary>
    /// The targets are another loopback port, a different scheme whose path ends in a plausible
    /// Unix time, and a local file. None may be taken as a time, whichever redirect status carries
    /// it.
    /// </summary>
    [Theory]
    [InlineData(301, "http://127.0.0.1:1/timestamp.php")]
    [InlineData(302, "ftp://127.0.0.1/1778407200")]
    [InlineData(307, "file:///etc/passwd")]
    public void A_redirect_is_no_time_in_one_line(int status, string location)
    {
        using var server = new LoopbackHttpServer(new Dictionary<string, LoopbackHttpServer.Handler>
        {
            [ServicesEndpoint.TimestampPath] = LoopbackHttpServer.Redirect(location, status),
        });
        using var rig = new BootRig();
        using LogCapture capture = LogCapture.Start();
        rig.Launch(Patient(server.baseUrl));

        Assert.True(rig.StepUntilReply(() => capture.Contains(LogLevel.Warning, "trusted time")));

        Assert.False(ApplicationManager.utcInitialized);
        Assert.True(capture.Contains(LogLevel.Warning, $"redirect (HTTP {status})"));
        // The log must stay on one line and must not repeat the redirect's target; the "passwd"
        // check bites in the file case.
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains('\n') || e.Message.Contains("passwd"));
    }
}
