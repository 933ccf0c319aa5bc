using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// The folder where the game keeps what must survive a restart: preferences, saves, caches, logs.
/// Either an explicit path (the desktop's <c>--data-dir</c>) or <c>$XDG_DATA_HOME/skyputt</c>,
/// default <c>~/.local/share/skyputt</c>. The folder is created when this object is made.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the game's folder under the user's data home.</summary>
    public const string AppFolderName = "skyputt";

    private static readonly char[] s_separators = ['/', '\\'];

    private readonly HashSet<string> m_refusedFolders = new(StringComparer.Ordinal);

    /// <summary>Uses <paramref name="path"/> (relative paths are taken from the working folder) and creates it.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the data folder '{root}': {ex.Message}", ex);
        }
    }

    /// <summary>Absolute path of the folder, without a trailing separator.</summary>
    public string root { get; }

    /// <summary>The explicit folder when given, else the user's default data folder.</summary>
    public static DataFolder Open(string? explicitPath = null) =>
        new(string.IsNullOrWhiteSpace(explicitPath) ? DefaultPath(Environment.GetEnvironmentVariable) : explicitPath);

    /// <summary>
    /// <c>$XDG_DATA_HOME/skyputt</c> when that variable holds an absolute path (relative values are
    /// ignored, as the XDG rules say), else <c>$HOME/.local/share/skyputt</c>.
    /// </summary>
    public static string DefaultPath(Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        string? dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string? home = getEnvironmentVariable("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, AppFolderName);
    }

    /// <summary>
    /// Absolute path of <paramref name="relativeName"/> inside the folder ("prefs.json", "cache/promo.png").
    /// Names come from game code and remote data, so absolute names and ".." segments are refused.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty, absolute, or steps out of the folder.</exception>
    public string GetPath(string relativeName)
    {
        ArgumentNullException.ThrowIfNull(relativeName);
        string? problem = FindNameProblem(relativeName);
        if (problem is not null) throw new ArgumentException($"Data file name '{relativeName}' is refused: {problem}", nameof(relativeName));

        string full = Path.GetFullPath(Path.Combine(root, relativeName));
        // The segment rules above already keep the name inside; this is the last line of defence.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Data file name '{relativeName}' is refused: it resolves outside the data folder", nameof(relativeName));
        return full;
    }

    /// <summary>
    /// Like <see cref="GetPath"/>, and creates that sub-folder. Each level must be a real folder: a symbolic
    /// link (which could send writes out of the data folder) or a file in its place is refused.
    /// </summary>
    /// <exception cref="RefusedFileException">A level of the name is not a real folder.</exception>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    public string GetFolder(string relativeName)
    {
        string path = GetPath(relativeName);
        string level = root;
        foreach (string segment in relativeName.Split(s_separators, StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == ".") continue;
            level = Path.Combine(level, segment);
            SafeFile.EnsureFolder(level);
        }
        return path;
    }

    /// <summary>
    /// <see cref="GetFolder"/>, or null when the folder is refused or cannot be made; the reason is logged under
    /// <paramref name="logTag"/> with <paramref name="fallback"/> (what the caller does instead), once per
    /// folder for the life of this object.
    /// </summary>
    public string? TryGetFolder(string relativeName, string logTag, string fallback)
    {
        try
        {
            return GetFolder(relativeName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (m_refusedFolders) first = m_refusedFolders.Add(relativeName);
            if (first) Log.Error(logTag, $"No '{relativeName}' folder in the data folder ({ex.Message}); {fallback}");
            return null;
        }
    }

    /// <summary>Why a name is not acceptable, or null when it is.</summary>
    internal static string? FindNameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "it is empty";
        if (name.Contains('\0')) return "it contains a NUL character";
        // Backslashes count as separators too, so a Windows-style "..\x" from remote data is caught.
        if (Path.IsPathRooted(name) || name[0] is '/' or '\\' || (name.Length >= 2 && name[1] == ':'))
            return "absolute paths are not allowed";

        bool hasFileSegment = false;
        foreach (Range range in name.AsSpan().SplitAny('/', '\\'))
        {
            ReadOnlySpan<char> segment = name.AsSpan(range);
            if (segment is "..") return "'..' segments are not allowed";
            if (segment.Length > 0 && segment is not ".") hasFileSegment = true;
        }
        return hasFileSegment ? null : "it names the data folder itself";
    }
}
