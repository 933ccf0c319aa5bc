using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>Which copy a <see cref="RecoverableFile.Load"/> used.</summary>
public enum LoadSource
{
    /// <summary>Neither the file nor its backup could be used; start from defaults.</summary>
    None,
    /// <summary>The file itself.</summary>
    Main,
    /// <summary>The file was missing or damaged; its last good backup was used.</summary>
    Backup,
}

/// <summary>
/// Reads a file written by <see cref="AtomicFile"/> with <c>keepBackup</c>, so that no progress is lost
/// to a damaged file: a copy that fails to parse is logged, moved aside (never deleted) and the
/// backup is tried next. A missing file with no backup is simply absent, not an error.
/// </summary>
public static class RecoverableFile
{
    /// <summary>
    /// Loads <paramref name="path"/> (or its backup) through <paramref name="parse"/>, which throws on bad
    /// data (JsonException, InvalidDataException, FormatException...). Every problem is logged under
    /// <paramref name="logTag"/> with the file name and the reason, never the content. A copy that is not a
    /// regular file, or larger than <paramref name="maxBytes"/>, is damaged too.
    /// </summary>
    public static LoadSource Load<T>(string path, long maxBytes, Func<byte[], T> parse, string logTag, out T? value) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentNullException.ThrowIfNull(parse);
        ArgumentException.ThrowIfNullOrEmpty(logTag);

        bool mainExists = SafeFile.KindOf(path) != FileKind.Missing;
        if (mainExists && TryRead(path, maxBytes, parse, logTag, out value)) return LoadSource.Main;

        string backup = AtomicFile.BackupPath(path);
        if (SafeFile.KindOf(backup) == FileKind.Missing)
        {
            if (mainExists) Log.Error(logTag, $"No backup '{backup}' to fall back on; starting from defaults");
            value = null;
            return LoadSource.None;
        }
        if (TryRead(backup, maxBytes, parse, logTag, out value))
        {
            Log.Warning(logTag, mainExists ? $"Using the last good backup '{backup}'" : $"'{path}' is missing; using its backup '{backup}'");
            return LoadSource.Backup;
        }
        Log.Error(logTag, $"The backup of '{path}' is unusable too; starting from defaults");
        return LoadSource.None;
    }

    private static bool TryRead<T>(string path, long maxBytes, Func<byte[], T> parse, string logTag, out T? value) where T : class
    {
        value = null;
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(path, maxBytes);
        }
        catch (RefusedFileException ex)
        {
            QuarantineDamaged(path, ex.Message, logTag);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave the file where it is.
            Log.Error(logTag, $"Cannot read '{path}': {ex.Message}");
            return false;
        }

        try
        {
            value = parse(bytes);
            return true;
        }
        catch (Exception ex)
        {
            // Whatever the parser threw, the content is unusable; keep it for inspection.
            // The parser's message may quote a little of the file; it is shortened, the content itself never logged.
            QuarantineDamaged(path, $"{ex.GetType().Name}: {LogText.Shorten(ex.Message)}", logTag);
            return false;
        }
    }

    private static void QuarantineDamaged(string path, string reason, string logTag)
    {
        try
        {
            string aside = AtomicFile.MoveAside(path);
            Log.Error(logTag, $"'{path}' is damaged ({reason}); moved it to '{aside}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(logTag, $"'{path}' is damaged ({reason}) and could not be moved aside: {ex.Message}");
        }
    }
}
