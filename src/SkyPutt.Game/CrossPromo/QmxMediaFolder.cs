using System.Text.RegularExpressions;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Where campaign icons and videos are kept between runs (".QmxTemp" in the data folder), and the one rule
/// that turns a media URL into a local name. URLs come from the network: a name is the last segment of the
/// URL's path only (no query, no fragment, no decoding), of safe characters, never "." or "..", and the full
/// path must stay inside the folder. Anything else has no local name and is never downloaded.
/// </summary>
public sealed partial class QmxMediaFolder
{
    public const string FolderName = ".QmxTemp";
    public const int MaxNameLength = 128;

    /// <summary>The folder under <paramref name="dataFolderRoot"/>; created only by <see cref="Ensure"/>.</summary>
    public QmxMediaFolder(string dataFolderRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolderRoot);
        root = Path.GetFullPath(Path.Combine(dataFolderRoot, FolderName));
    }

    /// <summary>Full path of the folder.</summary>
    public string root { get; }

    /// <summary>Creates the folder when it is missing.</summary>
    public void Ensure() => Directory.CreateDirectory(root);

    /// <summary>The safe local name of <paramref name="url"/>, or null when it has none.</summary>
    public static string? FileNameFromUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        int end = url.IndexOfAny(['?', '#']);
        string path = end < 0 ? url : url[..end];
        int slash = path.LastIndexOf('/');
        string name = slash < 0 ? path : path[(slash + 1)..];
        if (name is "." or ".." || !SafeName().IsMatch(name)) return null;
        return name;
    }

    /// <summary>The full path of the file kept for <paramref name="url"/>, or null when the URL has no safe name.</summary>
    public string? PathFor(string? url)
    {
        string? name = FileNameFromUrl(url);
        if (name is null) return null;
        string full = Path.GetFullPath(Path.Combine(root, name));
        // The name rule already forbids separators; this is the belt to its braces.
        return Path.GetDirectoryName(full) == root ? full : null;
    }

    /// <summary>Whether a file is kept for <paramref name="url"/>.</summary>
    public bool Has(string? url) => PathFor(url) is { } path && File.Exists(path);

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeName();
}
