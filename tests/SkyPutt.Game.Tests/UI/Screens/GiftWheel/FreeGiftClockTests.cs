/*
 * Checks the time arithmetic of the free gift on plain numbers: a stamp is the second the gift was
 * last taken, and the wait ends PeriodSeconds after it. Both SecondsLeft and Halve receive the
 * current time as an argument, so a fixed Now replaces any clock.
 */
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.GiftWheel;

public sealed class FreeGiftClockTests
{
    private const uint Now = 1_700_000_000;

    [Theory]
    [InlineData(3601L, "01:00:01")]
    [InlineData(1800L, "00:30:00")]
    [InlineData(14400L, "04:00:00")]
    [InlineData(59L, "00:00:59")]
    [InlineData(0L, "00:00:00")]
    [InlineData(-5L, "00:00:00")]
    public void Countdowns_read_hours_minutes_and_seconds(long seconds, string expected)
    {
        Span<char> text = stackalloc char[FreeGiftClock.CountdownLength];
        int written = FreeGiftClock.FormatCountdown(seconds, text);
        Assert.Equal(expected, text[..written].ToString());
    }

    [Theory]
    [InlineData(3601L, 1801L)]   // half rounded up is left
    [InlineData(14400L, 7200L)]
    [InlineData(1L, 1L)]
    public void Halving_leaves_half_the_wait_rounded_up(long remaining, long expectedRemaining)
    {
        // Solves stamp + PeriodSeconds = Now + remaining for the stamp. With 3601 s left, halving
        // must leave 1801.
        uint stamp = (uint)(Now + remaining - FreeGiftClock.PeriodSeconds);
        uint halved = FreeGiftClock.Halve(stamp, Now);
        Assert.Equal(expectedRemaining, FreeGiftClock.SecondsLeft(halved, Now));
    }

    [Theory]
    [InlineData(0u)]                                     // never taken
    [InlineData(Now - (uint)FreeGiftClock.PeriodSeconds)] // R = 0: ready
    [InlineData(Now - 100_000u)]                          // long over: unsigned arithmetic wrapped here
    public void Halving_a_wait_that_is_over_changes_nothing(uint stamp)
    {
        Assert.Equal(0L, FreeGiftClock.SecondsLeft(stamp, Now));
        Assert.Equal(stamp, FreeGiftClock.Halve(stamp, Now));
    }

    [Fact]
    public void A_stamp_after_now_halves_from_the_whole_wait_never_to_a_longer_one()
    {
        // The stamp lies 500 s ahead, yet the wait counts as PeriodSeconds at most, so half the
        // period remains and not 250 s more.
        uint halved = FreeGiftClock.Halve(Now + 500, Now);
        Assert.Equal(FreeGiftClock.PeriodSeconds / 2, FreeGiftClock.SecondsLeft(halved, Now));
    }
}
