using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

public class ClockMathTests
{
    private static uint At(int year, int month, int day, int hour = 12) =>
        (uint)new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    public static readonly TheoryData<uint, uint, long> ElapsedCases = new()
    {
        // now, since, seconds elapsed
        { At(2026, 5, 2), At(2026, 5, 1), 86_400 },
        { At(2026, 5, 1), 0, 0 },                     // never: not 56 years away
        { At(2026, 5, 1), At(2026, 5, 2), 0 },        // stored later than now: no wrap to ~136 years
        { 5, uint.MaxValue, 0 },
        { uint.MaxValue, 1, uint.MaxValue - 1L },
    };

    [Theory]
    [MemberData(nameof(ElapsedCases))]
    public void Elapsed_never_wraps(uint now, uint since, long seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(seconds), ClockMath.Elapsed(now, since));
    }

    public static readonly TheoryData<uint, uint, long> FreeGiftCases = new()
    {
        // now, last free gift, seconds left of 4 h
        { At(2026, 5, 1, 12), At(2026, 5, 1, 10), 7_200 },
        { At(2026, 5, 1, 14), At(2026, 5, 1, 10), 0 },        // exactly 4 hours: ready
        { At(2026, 5, 1, 12), 0, 0 },                          // never taken: ready
        { At(2026, 5, 1, 12), At(2026, 5, 3, 12), 14_400 },    // taken "in the future": one full wait, not 136 years
        { 30, At(2026, 5, 1, 10), 14_400 },                    // no trusted time yet
    };

    [Theory]
    [MemberData(nameof(FreeGiftCases))]
    public void Free_gift_countdown_stays_within_the_wait(uint now, uint lastGift, long left)
    {
        Assert.Equal(left, ClockMath.SecondsLeft(now, lastGift, 14_400));
    }

    public static readonly TheoryData<uint, uint, uint, uint> StreakCases = new()
    {
        // streak, now, last launch, next streak
        { 3, At(2026, 5, 2), At(2026, 5, 1), 4 },            // the next calendar day
        { 3, At(2026, 5, 2, 23), At(2026, 5, 2, 0), 3 },     // the same day
        { 3, At(2026, 5, 4), At(2026, 5, 1), 1 },            // two or more days later
        { 0, At(2026, 3, 14), 0, 1 },                        // first launch: never counts as 1 January
        { 0, At(2026, 1, 1), 0, 1 },                         // first launch on 1 January: never is not a date
        { 3, At(2027, 5, 2), At(2026, 5, 1), 4 },            // only the day of the year counts
    };

    [Theory]
    [MemberData(nameof(StreakCases))]
    public void Streak_follows_the_day_of_the_year(uint streak, uint now, uint lastLaunch, uint next)
    {
        Assert.Equal(next, ClockMath.NextStreak(streak, now, lastLaunch));
    }

    [Theory]
    [InlineData(2026, 5, 1, 23, 2026, 5, 2, 0, true)]
    [InlineData(2026, 5, 1, 0, 2026, 5, 1, 23, false)]
    [InlineData(2025, 5, 1, 12, 2026, 5, 1, 12, false)] // a year later on the same date
    public void New_day_compares_utc_days_of_the_year(int y0, int m0, int d0, int h0, int y1, int m1, int d1, int h1, bool newDay)
    {
        Assert.Equal(newDay, ClockMath.IsNewDay(At(y1, m1, d1, h1), At(y0, m0, d0, h0)));
    }

    [Theory]
    [InlineData(2027, 1, 1)]  // read as 1 January 1970 this was "the same day": a new player's first gift was lost
    [InlineData(2026, 5, 1)]
    public void A_gift_never_given_is_due_on_any_date(int y, int m, int d)
    {
        Assert.True(ClockMath.IsNewDay(At(y, m, d), 0));
    }

    [Theory]
    [InlineData(1_800_000_000u, 0u, false)]                  // never left: nothing to compare
    [InlineData(1_800_000_000u, 1_800_000_300u, false)]      // five minutes behind: clocks disagree a little
    [InlineData(1_800_000_000u, 1_800_000_301u, true)]
    [InlineData(1_800_000_000u, 1_799_000_000u, false)]      // after the last quit: the normal case
    [InlineData(10u, uint.MaxValue, true)]                   // no wrap at the ends of the range
    public void A_time_well_before_the_last_quit_is_a_clock_set_back(uint now, uint lastQuit, bool setBack)
    {
        Assert.Equal(setBack, ClockMath.IsBeforeLastQuit(now, lastQuit));
    }

    [Theory]
    [InlineData(1_000u, 0u, 0u)]
    [InlineData(1_000u, 400u, 400u)]
    [InlineData(1_000u, 5_000u, 1_000u)] // in the future: the wait begins now
    public void A_countdown_never_starts_after_now(uint now, uint since, uint start)
    {
        Assert.Equal(start, ClockMath.CountdownStart(now, since));
    }
}
