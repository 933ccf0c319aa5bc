using System.Collections;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    private bool m_utcInitialized;
    private uint m_utcLaunchTime;
    private bool m_newDay;
    private TimeSpan m_timeSinceLastAppQuit;
    private TimeSpan m_timeSinceFirstLaunch;
    private Action? m_utcTimeUpdated;

    /// <summary>Raised after each successful time fetch (the home screen re-checks its timed rewards).</summary>
    public static event Action? onUTCTimeUpdated
    {
        add { if (singleton is { } s) s.m_utcTimeUpdated += value; else Log.Warning(Tag, "onUTCTimeUpdated subscribed before the application object exists; ignored"); }
        remove { if (singleton is { } s) s.m_utcTimeUpdated -= value; }
    }

    /// <summary>True once a server time was obtained this run (false again after a failed launch check).</summary>
    public static bool utcInitialized => singleton?.m_utcInitialized ?? false;

    /// <summary>The server time at launch in Unix seconds; 0 before the first successful fetch.</summary>
    public static uint utcLaunchTime => singleton?.m_utcLaunchTime ?? 0;

    /// <summary>
    /// The trusted time in Unix seconds: <see cref="utcLaunchTime"/> plus the whole seconds of real time since the
    /// application started. Before any fetch this is only the seconds since start; check <see cref="utcInitialized"/>.
    /// </summary>
    public static uint utcTime => singleton?.UtcNow() ?? 0;

    /// <summary>True when the daily gift is due; the home screen clears it when it grants the gift.</summary>
    public static bool newDay
    {
        get => singleton?.m_newDay ?? false;
        set { if (singleton is { } s) s.m_newDay = value; }
    }

    /// <summary>Time between the last pause or quit and the latest time fetch; zero when unknown.</summary>
    public static TimeSpan timeSinceLastAppQuit
    {
        get => singleton?.m_timeSinceLastAppQuit ?? TimeSpan.Zero;
        // Tests stand in for a trusted time check that found the player away.
        internal set { if (singleton is { } s) s.m_timeSinceLastAppQuit = value; }
    }

    /// <summary>The time away, once: it reads as zero afterwards (until the clock is checked again), so a scene
    /// built again in the same run does not offer the same coins twice.</summary>
    public static TimeSpan ConsumeTimeSinceLastAppQuit()
    {
        if (singleton is not { } s) return TimeSpan.Zero;
        TimeSpan away = s.m_timeSinceLastAppQuit;
        s.m_timeSinceLastAppQuit = TimeSpan.Zero;
        return away;
    }

    /// <summary>Time since the first recorded launch, as of the launch check; zero when unknown.</summary>
    public static TimeSpan timeSinceFirstLaunch => singleton?.m_timeSinceFirstLaunch ?? TimeSpan.Zero;

    /// <summary>
    /// True when the services host can be reached as far as the system can tell: one is configured and the system
    /// reports a network, or the host is on this machine.
    /// </summary>
    public static bool networkReachable => singleton?.IsNetworkReachable() ?? false;

    private uint UtcNow()
    {
        long seconds = (long)Math.Floor(Time.realtimeSinceStartup);
        return (uint)Math.Clamp(m_utcLaunchTime + seconds, 0, uint.MaxValue);
    }

    private bool IsNetworkReachable()
    {
        if (m_environment.services is not { } services) return false;
        if (services.isLoopback) return true;
        try
        {
            return m_environment.networkAvailable();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning(Tag, $"Cannot tell whether a network is up; assuming none: {ex.Message}");
            return false;
        }
    }

    /// <summary>The launch check: sets the clock, the new day, the streak and the time away from the server's time.</summary>
    private IEnumerator CheckAppLaunchTimes()
    {
        WebRequest? request = StartTimeRequest();
        if (request is null) yield break;
        yield return request;
        if (!TryReadTime(request, "at launch", "playing offline", out uint now, out bool answered))
        {
            // No reply, or not a 200: play offline. A 200 with an unreadable body changes nothing.
            if (!answered) m_utcInitialized = false;
            yield break;
        }
        GameDatas gameDatas = datas;
        if (RefuseEarlierThanLastQuit(now, gameDatas, "at launch")) yield break;
        RestartFutureCountdowns(now, gameDatas);
        if (gameDatas.firstApplicationLaunchTime == 0) gameDatas.firstApplicationLaunchTime = now;
        m_timeSinceFirstLaunch = ClockMath.Elapsed(now, gameDatas.firstApplicationLaunchTime);
        m_utcLaunchTime = now;
        if (ClockMath.IsNewDay(now, gameDatas.lastDailyGiftTime)) m_newDay = true;
        gameDatas.consecutiveDaysLaunches = ClockMath.NextStreak(gameDatas.consecutiveDaysLaunches, now, gameDatas.lastApplicationLaunchTime);
        // Recorded at launch too, not only on resume: otherwise a second launch on the same day counted again,
        // and a player who always quits instead of leaving the game in the background never built a streak.
        gameDatas.lastApplicationLaunchTime = now;
        m_timeSinceLastAppQuit = ClockMath.Elapsed(now, gameDatas.lastApplicationQuitTime);
        Log.Info(Tag, $"Trusted time {now} (day streak {gameDatas.consecutiveDaysLaunches}, away {m_timeSinceLastAppQuit})");
        RaiseUtcTimeUpdated();
        m_utcInitialized = true;
    }

    /// <summary>The resume check: refreshes the last launch, the new day and the time away; a failure changes nothing.</summary>
    private IEnumerator CheckAppFocusTimes()
    {
        WebRequest? request = StartTimeRequest();
        if (request is null) yield break;
        yield return request;
        if (!TryReadTime(request, "on resume", "the clock keeps its state", out uint now, out _)) yield break;
        GameDatas gameDatas = datas;
        if (RefuseEarlierThanLastQuit(now, gameDatas, "on resume")) yield break;
        RestartFutureCountdowns(now, gameDatas);
        gameDatas.lastApplicationLaunchTime = now;
        if (ClockMath.IsNewDay(now, gameDatas.lastDailyGiftTime)) m_newDay = true;
        m_timeSinceLastAppQuit = ClockMath.Elapsed(now, gameDatas.lastApplicationQuitTime);
        RaiseUtcTimeUpdated();
    }

    private WebRequest? StartTimeRequest()
    {
        if (m_environment.services is not { } services) return null;
        WebRequests web = m_environment.web ?? runtime.FindService<WebRequests>() ?? WebRequests.shared;
        // The time must come from the host asked: a redirect is no answer.
        return web.Get(services.timestampUrl, WebRequestOptions.Default with
        {
            timeoutSeconds = m_environment.timeRequestTimeoutSeconds,
            maxResponseBytes = 1024,
            followRedirects = false,
        });
    }

    /// <summary>
    /// True, after one log line, when the trusted time is well before the saved time of leaving: the rest of
    /// this session plays by the offline rules, so a clock set back cannot hand out a second daily gift.
    /// </summary>
    private bool RefuseEarlierThanLastQuit(uint now, GameDatas gameDatas, string when)
    {
        if (!ClockMath.IsBeforeLastQuit(now, gameDatas.lastApplicationQuitTime)) return false;
        long behind = (long)gameDatas.lastApplicationQuitTime - now;
        Log.Warning(Tag, $"Refused the trusted time {now} {when}: it is {TimeSpan.FromSeconds(behind)} before the game was last left; playing offline this session");
        m_utcInitialized = false;
        return true;
    }

    /// <summary>A countdown whose start lies after the trusted time begins now, instead of waiting until that time.</summary>
    private static void RestartFutureCountdowns(uint now, GameDatas gameDatas)
    {
        uint freeGift = gameDatas.lastFreeGiftTime;
        if (ClockMath.CountdownStart(now, freeGift) == freeGift) return;
        Log.Warning(Tag, $"The free gift's countdown started at {freeGift}, after the trusted time {now}; it starts again now");
        gameDatas.lastFreeGiftTime = now;
    }

    /// <summary>
    /// The server's time from a finished request; false after one log line when there is none.
    /// <paramref name="answered"/> tells a 200 whose body was refused from no usable reply at all.
    /// </summary>
    private static bool TryReadTime(WebRequest request, string when, string consequence, out uint now, out bool answered)
    {
        now = 0;
        answered = request.responseCode == 200 && request.isSuccess;
        if (request.responseCode is >= 300 and < 400)
        {
            Log.Warning(Tag, $"No trusted time {when} from {request.displayUrl}: it answered with a redirect (HTTP {request.responseCode}); {consequence}");
            return false;
        }
        if (!answered)
        {
            string reason = request.error ?? $"HTTP {request.responseCode}";
            Log.Warning(Tag, $"No trusted time {when} from {request.displayUrl} ({reason}); {consequence}");
            return false;
        }
        if (!TimestampReply.TryParse(request.text, out now, out string problem))
        {
            Log.Warning(Tag, $"Refused the trusted time {when} from {request.displayUrl}: {problem}; {consequence}");
            return false;
        }
        return true;
    }

    private void RaiseUtcTimeUpdated()
    {
        try
        {
            m_utcTimeUpdated?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "An onUTCTimeUpdated handler threw", ex);
        }
    }
}
