using System.Diagnostics;
using System.Text;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>Starts the built desktop game as a separate process, under Xvfb when one is available.</summary>
internal sealed class DesktopProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr, TimeSpan elapsed);

    /// <summary>Why a real window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        // xvfb-run is enough by itself, since it brings its own display; DISPLAY matters only
        // without it.
        if (FindOnPath("xvfb-run") is not null) return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no DISPLAY and no xvfb-run (apt-get install xvfb xauth)"
            : null;
    }

    /// <summary>Why the window cannot be driven with synthetic input here, or null when it can.</summary>
    public static string? WhyNoXdotool() =>
        FindOnPath("xvfb-run") is null || FindOnPath("xdotool") is null ? "needs xvfb-run and xdotool (apt-get install xvfb xauth xdotool)" : null;

    /// <param name="environment">Variables to set for the game (an empty value removes one).</param>
    public static Result Run(IEnumerable<string> gameArgs, TimeSpan timeout, bool window = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        string gameDll = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        if (!File.Exists(gameDll)) throw new FileNotFoundException("The desktop build is missing next to the tests", gameDll);
        string? xvfb = window ? FindOnPath("xvfb-run") : null;
        var psi = new ProcessStartInfo
        {
            FileName = xvfb ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (xvfb is not null)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(gameDll);
        foreach (string a in gameArgs) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null"; // a silent sound device, so the real audio path runs
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            if (value.Length == 0) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds:0} s. stderr:\n{stderr}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.ToString(), stderr.ToString(), clock.Elapsed);
    }

    /// <summary>
    /// Runs a shell script under Xvfb, for tests that start the game themselves and drive its window with xdotool;
    /// returns the script's exit code, or null when it did not end within <paramref name="timeout"/> (it is killed then).
    /// </summary>
    public static int? RunScript(string script, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (p.WaitForExit(timeout)) return p.ExitCode;
        p.Kill(entireProcessTree: true);
        return null;
    }

    public static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
