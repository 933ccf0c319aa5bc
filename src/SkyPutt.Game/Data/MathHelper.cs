using System.Globalization;

namespace SkyPutt.Game.Data;

/// <summary>Number helpers for what the screens show.</summary>
public static class MathHelper
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at <see cref="ulong.MaxValue"/> instead of wrapping (a balance never turns small).</summary>
    public static ulong SaturatingAdd(ulong a, ulong b) => b > ulong.MaxValue - a ? ulong.MaxValue : a + b;

    /// <summary><paramref name="value"/> × <paramref name="factor"/>, held at <see cref="ulong.MaxValue"/> instead of wrapping.</summary>
    public static ulong SaturatingMultiply(ulong value, ulong factor) =>
        factor != 0 && value > ulong.MaxValue / factor ? ulong.MaxValue : value * factor;

    private readonly record struct Row(ulong below, double divisor, string format, string suffix);

    // Amounts from one thousand up to 10^15: divisor, precision and magnitude suffix by range.
    private static readonly Row[] s_rows =
    [
        new(10_000UL, 1e3, "n2", "K"),
        new(100_000UL, 1e3, "n1", "K"),
        new(1_000_000UL, 1e3, "n0", "K"),
        new(10_000_000UL, 1e6, "n2", "M"),
        new(100_000_000UL, 1e6, "n1", "M"),
        new(1_000_000_000UL, 1e6, "n0", "M"),
        new(10_000_000_000UL, 1e9, "n2", "B"),
        new(100_000_000_000UL, 1e9, "n1", "B"),
        new(1_000_000_000_000UL, 1e9, "n0", "B"),
        new(10_000_000_000_000UL, 1e12, "n2", "T"),
        new(100_000_000_000_000UL, 1e12, "n1", "T"),
        new(1_000_000_000_000_000UL, 1e12, "n0", "T"),
    ];

    // From 10^15 on, the ranges are compared on the amount converted to a double.
    private static readonly (double below, string format)[] s_quadrillionRows = [(1e16, "n2"), (1e17, "n1"), (1e18, "n0")];

    /// <summary>The display culture (chosen at start by the application); the current culture when unset.</summary>
    public static CultureInfo? displayCulture { get; set; }

    /// <summary>
    /// A coin or diamond amount as a short text in the display culture: plain digits below 1000, otherwise
    /// at most three significant digits with a suffix (K, M, B, T, Qi), e.g. 1.23M; 10^18 and above in full.
    /// </summary>
    public static string ConvertToEgineeringNotation(ulong value) =>
        ConvertToEgineeringNotation(value, displayCulture ?? CultureInfo.CurrentCulture);

    /// <summary>The same in a given culture.</summary>
    public static string ConvertToEgineeringNotation(ulong value, IFormatProvider culture)
    {
        Span<char> buffer = stackalloc char[40];
        bool written = TryFormatEngineeringNotation(value, buffer, out int length, culture);
        System.Diagnostics.Debug.Assert(written);
        return new string(buffer[..length]);
    }

    /// <summary>Formats into a caller's buffer without allocating (for labels that change every frame); 32 chars always suffice.</summary>
    public static bool TryFormatEngineeringNotation(ulong value, Span<char> destination, out int charsWritten, IFormatProvider culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (value < 1000) return value.TryFormat(destination, out charsWritten, default, CultureInfo.InvariantCulture);
        foreach (Row row in s_rows)
            if (value < row.below) return Scaled(value / row.divisor, row.format, row.suffix, destination, out charsWritten, culture);
        double amount = value;
        foreach ((double below, string format) in s_quadrillionRows)
            if (amount < below) return Scaled(amount / 1e15, format, "Qi", destination, out charsWritten, culture);
        return value.TryFormat(destination, out charsWritten, default, CultureInfo.InvariantCulture);
    }

    private static bool Scaled(double quotient, string format, string suffix, Span<char> destination, out int charsWritten, IFormatProvider culture)
    {
        charsWritten = 0;
        if (!quotient.TryFormat(destination, out int digits, format, culture)) return false;
        if (!suffix.AsSpan().TryCopyTo(destination[digits..])) return false;
        charsWritten = digits + suffix.Length;
        return true;
    }
}
