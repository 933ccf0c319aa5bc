namespace SkyPutt.SaveReliability;

/// <summary>What a data folder holds that it should not.</summary>
internal static class DataFolderScan
{
    /// <summary>The first temporary file in the folder or its sub-folders, or null.</summary>
    public static string? FirstTemporary(string folder)
    {
        foreach (string file in Directory.EnumerateFiles(folder, "*.tmp", SearchOption.AllDirectories)) return Path.GetFileName(file);
        return null;
    }

    /// <summary>The first copy moved aside as damaged, or null.</summary>
    public static string? FirstDamaged(string folder)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, "*.damaged-*")) return Path.GetFileName(entry);
        return null;
    }

    public static bool SameBytes(string path, byte[] expected) =>
        File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(expected);
}
