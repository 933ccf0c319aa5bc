using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Removes the temporary files a killed run left behind: only regular files named by
/// <see cref="TemporaryFileName"/> (or one of the caller's own fixed temporary names), only inside the
/// given folder and, when asked, its real sub-folders (links to folders are not entered). Called at start,
/// before anything of this run writes; a temporary of another run writing the same folder at that moment
/// would be removed too, which only makes that run's save fail once and retry.
/// </summary>
public static class StaleTemporaryFiles
{
    private const string LogTag = "DataFolder";

    /// <summary>How deep sub-folders are searched: the data folder's own layout is one or two levels.</summary>
    public const int MaximumDepth = 3;

    /// <summary>Removes every stale temporary in the folder; returns how many were removed. Never throws for file-system trouble.</summary>
    public static int Remove(string folder, bool includeSubfolders)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return Reported(folder, RemoveIn(folder, includeSubfolders ? MaximumDepth : 0, ofFile: null));
    }

    /// <summary>
    /// Removes the stale temporaries of one file only (those <see cref="TemporaryFileName.For"/> names for
    /// <paramref name="path"/>), and the given fixed names beside it that older writers used.
    /// </summary>
    public static int RemoveFor(string path, params ReadOnlySpan<string> fixedNames)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        int removed = 0;
        foreach (string name in fixedNames)
            if (TryRemove(Path.Combine(folder, name))) removed++;
        removed += RemoveIn(folder, depthLeft: 0, Path.GetFileName(full));
        return Reported(folder, removed);
    }

    private static int Reported(string folder, int removed)
    {
        if (removed > 0) Log.Info(LogTag, $"Removed {removed} temporary file(s) left by an earlier run in {folder}");
        return removed;
    }

    /// <param name="ofFile">Only the temporaries of the file of this name, or all of them when null.</param>
    private static int RemoveIn(string folder, int depthLeft, string? ofFile)
    {
        if (SafeFile.KindOf(folder) != FileKind.Directory) return 0;
        int removed = 0;
        string[] entries;
        try
        {
            entries = Directory.GetFileSystemEntries(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"Could not look for temporary files in {folder}: {e.Message}");
            return 0;
        }
        foreach (string entry in entries)
        {
            ReadOnlySpan<char> name = Path.GetFileName(entry.AsSpan());
            if (TemporaryFileName.IsTemporary(name))
            {
                if ((ofFile is null || TemporaryFileName.IsTemporaryFor(name, ofFile)) && TryRemove(entry)) removed++;
            }
            else if (depthLeft > 0 && SafeFile.KindOf(entry) == FileKind.Directory)
            {
                removed += RemoveIn(entry, depthLeft - 1, ofFile);
            }
        }
        return removed;
    }

    private static bool TryRemove(string path)
    {
        if (SafeFile.KindOf(path) != FileKind.Regular) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"Could not remove the temporary file {path}: {e.Message}");
            return false;
        }
    }
}
