using System.Diagnostics;

namespace SkyPutt.Bench;

/// <summary>Starts a .NET program the way the start-up benchmarks compare them: <c>dotnet DLL</c> under a fresh Xvfb with a silent sound device.</summary>
internal static class XvfbProcess
{
    public static Process Start(string dll, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start " + dll);
    }

    /// <summary>The game builds to compare: the folders given (each holding SkyPutt.dll, e.g. a ReadyToRun publish), else this bench's own.</summary>
    public static IReadOnlyList<string> GameBuilds(string[] folders)
    {
        if (folders.Length == 0) return [AppContext.BaseDirectory];
        foreach (string folder in folders)
            if (!File.Exists(Path.Combine(folder, "SkyPutt.dll"))) throw new FileNotFoundException($"no SkyPutt.dll in {folder}");
        return folders;
    }

    /// <summary>"PASS" or "FAIL".</summary>
    public static string Verdict(bool pass) => pass ? "PASS" : "FAIL";
}
