using System.Globalization;
using System.Text;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never a torn mix: the data
/// goes to a temporary file in the same folder, is flushed to the disk, and then replaces the target in
/// one rename. When the write fails (full disk, a folder in the way) the target is left untouched, the
/// temporary file is removed and an <see cref="IOException"/> naming the file is thrown; callers log it.
/// </summary>
public static class AtomicFile
{
    private const string LogTag = "AtomicFile";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/> atomically.</summary>
    /// <param name="keepBackup">Keep the replaced file as <see cref="BackupPath"/>.</param>
    /// <exception cref="IOException">The write failed; the previous file is intact.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, bool keepBackup = false) =>
        WriteCore(path, data, static (stream, bytes) => stream.Write(bytes), keepBackup);

    /// <summary>
    /// Streams the new content through <paramref name="write"/> (for writers that produce their output
    /// bit by bit, such as save files) and commits it atomically once the callback returns.
    /// An exception from the callback aborts the write and leaves the previous file intact.
    /// </summary>
    /// <exception cref="IOException">The write failed; the previous file is intact.</exception>
    public static void Write(string path, Action<Stream> write, bool keepBackup = false)
    {
        ArgumentNullException.ThrowIfNull(write);
        WriteCore(path, write, static (stream, callback) => callback(stream), keepBackup);
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte order mark) atomically.</summary>
    /// <exception cref="IOException">The write failed; the previous file is intact.</exception>
    public static void WriteAllText(string path, string text, bool keepBackup = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), keepBackup);
    }

    /// <summary>Where <paramref name="path"/>'s previous good copy is kept: "<c>path.bak</c>".</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>
    /// Renames a damaged file to "<c>path.damaged-yyyyMMddTHHmmssfffZ</c>" next to it, so it is kept for
    /// inspection but no longer read; returns the new path. Whatever is there moves (a link, a pipe or a
    /// folder in the file's place too), never what a link points to.
    /// </summary>
    /// <exception cref="IOException">The file could not be renamed.</exception>
    public static string MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; SafeFile.KindOf(target) != FileKind.Missing; n++) target = $"{path}.damaged-{stamp}-{n}";
        if (SafeFile.KindOf(path) == FileKind.Directory) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    private static void WriteCore<TState>(string path, TState state, Action<Stream, TState> write, bool keepBackup)
        where TState : allows ref struct
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string temp = TempPathFor(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream, state);
                stream.Flush(flushToDisk: true);
            }
            Commit(temp, path, keepBackup);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteTemp(temp);
            throw new IOException($"Could not write '{path}' (the previous file is unchanged): {ex.Message}", ex);
        }
        catch
        {
            // Any other failure (a caller's writer throwing): drop the partial file and let the error through.
            DeleteTemp(temp);
            throw;
        }
    }

    private static void Commit(string temp, string path, bool keepBackup)
    {
        // File.Replace needs an existing target; the first write of a file is a plain rename.
        if (keepBackup && File.Exists(path)) File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
        else File.Move(temp, path, overwrite: true);
    }

    private static string TempPathFor(string path)
    {
        string full = Path.GetFullPath(path);
        // Hidden, unique and in the same folder, so the final rename never crosses file systems.
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
    }

    private static void DeleteTemp(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"Could not remove the temporary file '{temp}': {ex.Message}");
        }
    }
}
