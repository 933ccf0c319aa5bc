using System.Text;

namespace SkyPutt.Engine.Diagnostics;

/// <summary>
/// Makes outside strings (file contents, addresses, server replies, names from remote data) fit for a log
/// line: short, on one line, and without the secrets an address may carry.
/// </summary>
public static class LogText
{
    /// <summary>Default length kept of an outside string.</summary>
    public const int DefaultMaxChars = 200;

    /// <summary>
    /// <paramref name="text"/> with control characters (line breaks included) shown as '?', cut after
    /// <paramref name="maxChars"/> characters with a note of the full length. Null reads "(null)".
    /// </summary>
    public static string Shorten(string? text, int maxChars = DefaultMaxChars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxChars);
        if (text is null) return "(null)";
        int keep = Math.Min(text.Length, maxChars);
        // Never split a surrogate pair.
        if (keep < text.Length && keep > 0 && char.IsHighSurrogate(text[keep - 1])) keep--;
        ReadOnlySpan<char> kept = text.AsSpan(0, keep);
        if (keep == text.Length && kept.IndexOfAnyInRange('\0', '\x1f') < 0 && !kept.Contains('\x7f')) return text;

        var builder = new StringBuilder(keep + 32);
        foreach (char c in kept) builder.Append(char.IsControl(c) ? '?' : c);
        if (keep < text.Length) builder.Append("… (").Append(text.Length).Append(" characters)");
        return builder.ToString();
    }

    /// <summary>
    /// "scheme://host:port/path" of an address: no user name or password, no query, no fragment, shortened.
    /// A relative address reads "(relative address)".
    /// </summary>
    public static string Url(Uri? uri)
    {
        if (uri is null) return "(no address)";
        if (!uri.IsAbsoluteUri) return "(relative address)";
        return Shorten($"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}");
    }

    /// <summary>Like <see cref="Url(Uri?)"/> for an address given as text; one that does not parse reads "(unreadable address)".</summary>
    public static string Url(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) ? Url(uri) : "(unreadable address)";
}
