/*
 * Checks the parser that turns the time server's text reply into 32-bit Unix seconds. Accepted
 * replies are plain ASCII digits, with white space allowed around them, from a fixed floor up to
 * the largest uint. The two lists meet at both limits, one second apart.
 */
using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

public class TimestampReplyTests
{
    [Theory]
    [InlineData("1773500966", 1773500966u)]
    [InlineData(" 1773500966\n", 1773500966u)]
    [InlineData("1735689600", 1735689600u)]      // the floor itself
    [InlineData("4294967295", 4294967295u)]      // the largest 32-bit time
    public void Plain_decimal_times_are_accepted(string body, uint seconds)
    {
        Assert.True(TimestampReply.TryParse(body, out uint parsed, out _));
        Assert.Equal(seconds, parsed);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("4294967296")]                   // beyond 32 bits
    [InlineData("99999999999999999999")]
    [InlineData("1735689599")]                   // before the floor
    [InlineData("0")]
    [InlineData("-1773500966")]
    [InlineData("+1773500966")]
    [InlineData("1773500966.5")]
    [InlineData("1.7e9")]
    [InlineData("0x69B5")]
    [InlineData("1 773 500 966")]
    [InlineData("１７７３５００９６６")]           // digits, but not ASCII ones
    [InlineData("<html>maintenance</html>")]
    public void Anything_else_is_refused_with_a_reason(string body)
    {
        // A refusal must also reset the output to zero, so that a caller can't pick up a
        // half-parsed number.
        Assert.False(TimestampReply.TryParse(body, out uint parsed, out string problem));
        Assert.Equal(0u, parsed);
        Assert.NotEmpty(problem);
    }
}
