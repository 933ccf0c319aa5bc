namespace SkyPutt.Bench;

/// <summary>The game builds a start-up benchmark compares, and how it reports a goal.</summary>
internal static class GameBuilds
{
    /// <summary>The folders given (each holding SkyPutt.dll, e.g. a ReadyToRun publish), else this bench's own build.</summary>
    public static IReadOnlyList<string> From(string[] folders)
    {
        if (folders.Length == 0) return [AppContext.BaseDirectory];
        foreach (string folder in folders)
            if (!File.Exists(Path.Combine(folder, "SkyPutt.dll"))) throw new FileNotFoundException($"no SkyPutt.dll in {folder}");
        return folders;
    }

    /// <summary>"PASS" or "FAIL".</summary>
    public static string Verdict(bool pass) => pass ? "PASS" : "FAIL";
}
