namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Which URLs from a campaign document the client uses: absolute http or https, no user name or password, on an
/// allowed host (an entry "host" allows every port of it, "host:port" that port only). Media URLs must also name a file plainly: no query or fragment, no dot segments, no encoded
/// or backward slashes, and a last segment that is a safe local name.
/// </summary>
public sealed class QmxUrlCheck(IReadOnlyList<string> allowedHosts)
{
    /// <summary>Longest URL taken from a document.</summary>
    public const int MaxUrlChars = 2048;

    private readonly IReadOnlyList<string> m_allowedHosts = allowedHosts ?? [];

    /// <summary>Null when <paramref name="url"/> may be used as a tracking link, else why not.</summary>
    public string? RefuseLink(string url)
    {
        if (url.Length > MaxUrlChars) return $"it is longer than {MaxUrlChars} characters";
        // The parser drops tabs and line breaks silently, so what it reads would not be what the document says.
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "it holds control characters or spaces";
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return "it is not an absolute URL";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return "its scheme is not http or https";
        if (uri.UserInfo.Length > 0) return "it carries a user name";
        string authority = uri.IdnHost + ":" + uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (string allowed in m_allowedHosts)
            if (string.Equals(allowed, uri.IdnHost, StringComparison.OrdinalIgnoreCase) || string.Equals(allowed, authority, StringComparison.OrdinalIgnoreCase))
                return null;
        return "its host is not an allowed one";
    }

    /// <summary>Null when <paramref name="url"/> may be downloaded as a campaign's medium, else why not.</summary>
    public string? RefuseMedium(string url)
    {
        if (RefuseLink(url) is { } refusal) return refusal;
        if (url.IndexOfAny(['?', '#']) >= 0) return "it carries a query or fragment";
        if (url.Contains('\\', StringComparison.Ordinal)) return "it holds a backward slash";
        if (url.Contains("%2f", StringComparison.OrdinalIgnoreCase) || url.Contains("%5c", StringComparison.OrdinalIgnoreCase)
            || url.Contains("%2e", StringComparison.OrdinalIgnoreCase))
            return "it holds an encoded slash or dot";
        // The raw text, not the parsed form: the parser folds "/a/../b" into "/b" silently.
        int pathStart = url.IndexOf("//", StringComparison.Ordinal) + 2;
        int slash = url.IndexOf('/', pathStart);
        if (slash >= 0)
            foreach (string segment in url[slash..].Split('/'))
                if (segment is "." or "..") return "its path climbs with a dot segment";
        if (QmxMediaFolder.FileNameFromUrl(url) is null) return "its last segment is not a safe file name";
        return null;
    }
}
