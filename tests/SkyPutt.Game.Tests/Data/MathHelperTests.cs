/*
 * Checks the short text form of amounts, once through the call that returns a string and once
 * through the one that fills a caller's buffer. The theory compares the string form with fixed
 * English and French texts, so rounding, suffix choice and separators are tested together. The
 * fact measures the buffer form over a spread of values and then hands it a span that is too
 * short.
 */
using System.Globalization;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

public class MathHelperTests
{
    /// <summary>
    /// The number of decimals is settled before rounding: 9999 is 9.999K with two decimals and
    /// becomes 10.00K, while 12345 takes one decimal, 12.3K. Rounding up does not move to the next
    /// suffix either, so 999999 is 1,000K and not 1.00M.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0", "0")]
    [InlineData(999UL, "999", "999")]
    [InlineData(1000UL, "1.00K", "1,00K")]
    [InlineData(9999UL, "10.00K", "10,00K")]
    [InlineData(12345UL, "12.3K", "12,3K")]
    [InlineData(99999UL, "100.0K", "100,0K")]
    [InlineData(999999UL, "1,000K", "1\u202F000K")]
    [InlineData(1234567UL, "1.23M", "1,23M")]
    [InlineData(123456789UL, "123M", "123M")]
    [InlineData(12345678901UL, "12.3B", "12,3B")]
    [InlineData(1234567890123UL, "1.23T", "1,23T")]
    [InlineData(999999999999999UL, "1,000T", "1\u202F000T")]
    [InlineData(1000000000000000UL, "1.00Qi", "1,00Qi")]
    [InlineData(12345678901234567UL, "12.3Qi", "12,3Qi")]
    [InlineData(123456789012345678UL, "123Qi", "123Qi")]
    [InlineData(999999999999999999UL, "999999999999999999", "999999999999999999")] // 10^18 as a double
    [InlineData(1000000000000000000UL, "1000000000000000000", "1000000000000000000")]
    [InlineData(ulong.MaxValue, "18446744073709551615", "18446744073709551615")]
    public void Amounts_get_a_magnitude_suffix_in_the_display_culture(ulong value, string english, string french)
    {
        Assert.Equal(english, MathHelper.ConvertToEgineeringNotation(value, CultureInfo.GetCultureInfo("en-US")));
        Assert.Equal(french, MathHelper.ConvertToEgineeringNotation(value, CultureInfo.GetCultureInfo("fr-FR")));
    }

    [Fact]
    public void Formatting_into_a_buffer_does_not_allocate()
    {
        CultureInfo culture = CultureInfo.GetCultureInfo("en-US");
        char[] buffer = new char[32];
        // This first call gets one-time work such as JIT compilation done before the meter runs.
        MathHelper.TryFormatEngineeringNotation(1234567, buffer, out _, culture);
        // The sequence 0, 7, 28, 91, 280, 847, 2548 and so on has 20 values below ten billion, and
        // passes through plain numbers, K, M and B.
        void Formats() { for (ulong v = 0; v < 10_000_000_000; v = v * 3 + 7) MathHelper.TryFormatEngineeringNotation(v, buffer, out _, culture); }
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(Formats));
        // "1.23M" needs five characters, so a span of three must give false and not an exception.
        Assert.False(MathHelper.TryFormatEngineeringNotation(1234567, buffer.AsSpan(0, 3), out _, culture));
    }
}
