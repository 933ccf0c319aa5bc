using System.Globalization;

namespace SkyPutt.Game.App;

/// <summary>
/// Reads the time server's reply: the Unix time in seconds as plain decimal digits (surrounding white space
/// allowed), within the unsigned 32-bit range, and not before <see cref="FloorUnixSeconds"/>. Anything else
/// is refused with a reason, so a broken server cannot move the clock to 1970 or wrap it.
/// </summary>
public static class TimestampReply
{
    /// <summary>2025-01-01T00:00:00Z: no genuine reply can be older than the game.</summary>
    public const uint FloorUnixSeconds = 1_735_689_600;

    private const int MaximumLength = 32;

    /// <summary>True with the seconds when <paramref name="body"/> is an acceptable time; otherwise false with a short reason.</summary>
    public static bool TryParse(string? body, out uint unixSeconds, out string problem)
    {
        unixSeconds = 0;
        ReadOnlySpan<char> text = (body ?? "").AsSpan().Trim();
        if (text.Length == 0) return Refuse("the reply is empty", out problem);
        if (text.Length > MaximumLength) return Refuse($"the reply is not a time ({body!.Length} characters)", out problem);
        for (int i = 0; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return Refuse($"the reply \"{text}\" is not a decimal number", out problem);
        if (!uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out uint seconds))
            return Refuse($"the reply {text} is beyond the 32-bit time range", out problem);
        if (seconds < FloorUnixSeconds)
            return Refuse($"the reply {text} is before {DateTimeOffset.FromUnixTimeSeconds(FloorUnixSeconds):yyyy-MM-dd}", out problem);
        unixSeconds = seconds;
        problem = "";
        return true;
    }

    private static bool Refuse(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
