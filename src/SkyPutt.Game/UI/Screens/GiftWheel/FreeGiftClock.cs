using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The free gift's four-hour wait, shared by the home screen's button and the gift wheel so both agree on
/// when the free spin is ready. All arithmetic is signed 64-bit over the saved unsigned stamp
/// (<c>lastFreeGiftTime</c>, 0 = never taken) and the trusted time, so nothing wraps once the wait has ended.
/// </summary>
public static class FreeGiftClock
{
    /// <summary>Seconds between two free gifts.</summary>
    public const long PeriodSeconds = 14400;

    /// <summary>Characters of a countdown written by <see cref="FormatCountdown"/> ("HH:MM:SS").</summary>
    public const int CountdownLength = 8;

    /// <summary>Seconds left of the wait as of the trusted time now; 0 or less means ready.</summary>
    public static long SecondsLeft() => SecondsLeft(ApplicationManager.datas.lastFreeGiftTime, ApplicationManager.utcTime);

    /// <summary>Seconds left, in 0..period: 0 when never taken, the whole period when the stamp lies after <paramref name="now"/>.</summary>
    public static long SecondsLeft(uint lastFreeGiftTime, uint now) => ClockMath.SecondsLeft(now, lastFreeGiftTime, PeriodSeconds);

    /// <summary>True when the free spin can be taken now.</summary>
    public static bool isReady => SecondsLeft() <= 0;

    /// <summary>
    /// Takes the free gift when it is ready: stamps the trusted time (never 0, which reads as "never") and saves
    /// at once, so a restart cannot hand it out again. False, changing nothing, while the wait runs.
    /// </summary>
    public static bool Take(GameDatas datas, uint now)
    {
        ArgumentNullException.ThrowIfNull(datas);
        if (SecondsLeft(datas.lastFreeGiftTime, now) > 0) return false;
        datas.lastFreeGiftTime = Math.Max(1u, now);
        datas.SaveDatas();
        return true;
    }

    /// <summary>
    /// The stamp that leaves half of the remaining wait R, rounded up (the stamp moves back by R / 2 rounded
    /// down). R ≤ 0 changes nothing. A result that would fall before the first second is held at 1.
    /// </summary>
    public static uint Halve(uint lastFreeGiftTime, uint now)
    {
        long left = SecondsLeft(lastFreeGiftTime, now);
        if (left <= 0) return lastFreeGiftTime;
        long stamp = (long)now + (left - left / 2) - PeriodSeconds;
        return (uint)Math.Clamp(stamp, 1L, uint.MaxValue);
    }

    /// <summary>
    /// Writes <paramref name="seconds"/> as "HH:MM:SS" (hours of the day, as a time span shows them) into
    /// <paramref name="destination"/>; negative counts as zero. Returns the characters written.
    /// </summary>
    public static int FormatCountdown(long seconds, Span<char> destination)
    {
        if (destination.Length < CountdownLength) throw new ArgumentException($"needs {CountdownLength} characters", nameof(destination));
        seconds = Math.Max(0, seconds);
        Two(destination, 0, seconds / 3600 % 24);
        destination[2] = ':';
        Two(destination, 3, seconds / 60 % 60);
        destination[5] = ':';
        Two(destination, 6, seconds % 60);
        return CountdownLength;
    }

    private static void Two(Span<char> text, int at, long value)
    {
        text[at] = (char)('0' + value / 10);
        text[at + 1] = (char)('0' + value % 10);
    }
}
