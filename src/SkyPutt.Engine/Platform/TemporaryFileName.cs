namespace SkyPutt.Engine.Platform;

/// <summary>
/// The naming of the game's temporary files: "<c>.name.&lt;32 hex digits&gt;.tmp</c>" beside the file they
/// will replace (hidden, unique, and in the same folder, so the final rename never crosses file systems).
/// <see cref="AtomicFile"/> names its temporaries the same way; <see cref="StaleTemporaryFiles"/> cleans
/// what a killed process left behind by this pattern, so every writer must keep to it.
/// </summary>
public static class TemporaryFileName
{
    private const string Suffix = ".tmp";
    private const int UniqueDigits = 32;

    /// <summary>A new unique temporary path for replacing <paramref name="path"/>.</summary>
    public static string For(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{Suffix}");
    }

    /// <summary>True when <paramref name="name"/> is a temporary for replacing the file named <paramref name="fileName"/> (names, not paths).</summary>
    public static bool IsTemporaryFor(ReadOnlySpan<char> name, ReadOnlySpan<char> fileName) =>
        IsTemporary(name) && name.Length == 1 + fileName.Length + 1 + UniqueDigits + Suffix.Length && name[1..].StartsWith(fileName, StringComparison.Ordinal);

    /// <summary>True when <paramref name="fileName"/> (a name, not a path) has the temporaries' pattern.</summary>
    public static bool IsTemporary(ReadOnlySpan<char> fileName)
    {
        // "." + at least one character + "." + 32 hex digits + ".tmp"
        int minimum = 1 + 1 + 1 + UniqueDigits + Suffix.Length;
        if (fileName.Length < minimum || fileName[0] != '.' || !fileName.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> withoutSuffix = fileName[..^Suffix.Length];
        ReadOnlySpan<char> unique = withoutSuffix[^UniqueDigits..];
        if (withoutSuffix[^(UniqueDigits + 1)] != '.') return false;
        foreach (char c in unique)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}
