namespace SkyPutt.Bench;

/// <summary>Temporary data folders of the benches' game launches, removed once a launch is measured.</summary>
internal static class BenchFolder
{
    public static string Create(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>Removes <paramref name="path"/>; a folder that cannot go is only reported, never a failed bench.</summary>
    public static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bench: could not remove {path}: {ex.Message}");
        }
    }
}
