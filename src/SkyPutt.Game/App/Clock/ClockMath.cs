namespace SkyPutt.Game.App;

/// <summary>
/// Arithmetic on the saved times (unsigned Unix seconds, 0 meaning never), done in signed 64 bits so that a
/// stored time later than now, or a never-set one, cannot wrap into a huge span.
/// </summary>
public static class ClockMath
{
    /// <summary>Seconds per day.</summary>
    public const int SecondsPerDay = 86_400;

    /// <summary>
    /// How far a trusted time may lie before the saved time of leaving, in seconds: the services host's clock
    /// and this machine's real-time count may disagree a little, but not by more.
    /// </summary>
    public const int QuitTimeMarginSeconds = 5 * 60;

    /// <summary>
    /// True when <paramref name="now"/> is earlier than the saved time of leaving <paramref name="lastQuit"/> by
    /// more than <see cref="QuitTimeMarginSeconds"/>: a clock that went back, which would hand out a day's gift
    /// twice. Never true when no time of leaving was saved.
    /// </summary>
    public static bool IsBeforeLastQuit(uint now, uint lastQuit) =>
        lastQuit != 0 && (long)now + QuitTimeMarginSeconds < lastQuit;

    /// <summary>
    /// The start of a countdown as stored, or <paramref name="now"/> when it lies in the future (the clock went
    /// back): the wait then begins now instead of lasting until that future time. Never-set (0) stays 0.
    /// </summary>
    public static uint CountdownStart(uint now, uint since) => since > now ? now : since;

    /// <summary>Time from <paramref name="since"/> to <paramref name="now"/>; zero when <paramref name="since"/> is never or later than now.</summary>
    public static TimeSpan Elapsed(uint now, uint since) =>
        since == 0 || since >= now ? TimeSpan.Zero : TimeSpan.FromSeconds((long)now - since);

    /// <summary>
    /// Seconds left of a wait of <paramref name="periodSeconds"/> that began at <paramref name="since"/>, in
    /// 0..period: 0 when it never began, the full period when it began later than now.
    /// </summary>
    public static long SecondsLeft(uint now, uint since, long periodSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(periodSeconds);
        if (since == 0) return 0;
        long left = (long)since + periodSeconds - now;
        return Math.Clamp(left, 0, periodSeconds);
    }

    /// <summary>UTC day of the year, 1 to 366; a never-set time (0, 1 January 1970) counts as day 1.</summary>
    public static int DayOfYear(uint unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.DayOfYear;

    /// <summary>
    /// The launch streak after a launch at <paramref name="now"/>: one more the day after the last launch,
    /// back to 1 two or more days later, unchanged on the same day. Only day-of-year numbers are compared, so a
    /// launch a year later on the same date counts as the same day. A first launch (never launched: 0) starts the
    /// streak at 1 on any date — read as 1 January 1970, a first launch on 1 January counted 0.
    /// </summary>
    public static uint NextStreak(uint streak, uint now, uint lastLaunch)
    {
        if (lastLaunch == 0) return 1;
        int days = DayOfYear(now) - DayOfYear(lastLaunch);
        if (days == 1) return streak + 1;
        if (days > 1) return 1;
        return streak;
    }

    /// <summary>
    /// True when <paramref name="now"/> falls on another UTC day of the year than <paramref name="lastGift"/>, and always
    /// when no gift was ever given (0): read as 1 January 1970, a new player's first launch on 1 January had no gift.
    /// </summary>
    public static bool IsNewDay(uint now, uint lastGift) => lastGift == 0 || DayOfYear(now) != DayOfYear(lastGift);
}
