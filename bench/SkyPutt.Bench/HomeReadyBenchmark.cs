/*
 * Launches the game several times under a virtual display and reads its standard error line by
 * line to time two stretches. Measure owns one launch: it collects the boot time and the
 * scene-load stamp, then kills the game at the ready line. Run takes the median of each list
 * separately and prints their ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyPutt.Bench;

/// <summary>
/// How long the main scene takes, in the game window, from its load to the home screen taking the first press,
/// against how long the boot takes to its first frame in the same process (so a loaded machine slows both).
/// Times come from the game's own log lines.
/// </summary>
internal static partial class HomeReadyBenchmark
{
    public static int Run(int runs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        var home = new List<double>();
        var boot = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            // A new data directory per launch keeps one run's saved state from shortening the
            // next.
            string data = Directory.CreateTempSubdirectory("skyputt-bench-home-").FullName;
            (double firstFrame, double ready) = Measure(game, data);
            boot.Add(firstFrame);
            home.Add(ready);
        }
        double h = BenchStats.Median(home), b = BenchStats.Median(boot);
        Console.WriteLine($"home: main scene load to first press taken {h:0.000} s, boot to first frame {b:0.000} s, ratio {h / b:0.00} (median of {runs})");
        return 0;
    }

    private static (double firstFrame, double ready) Measure(string dll, string data)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--data-dir", data, "--seed", "1", "--frames", "3000" })
            psi.ArgumentList.Add(a);
        // OpenAL Soft's null driver lets the game run on a machine without a sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        // Standard output is drained in the background; a full pipe would block the game while
        // this loop waits on standard error.
        p.StandardOutput.ReadToEndAsync();
        double? firstFrame = null;
        TimeSpan? load = null;
        // ReadLine gives null once the stream closes, which ends the loop and leads to the
        // exception below.
        while (p.StandardError.ReadLine() is { } line)
        {
            if (FirstFrame().Match(line) is { Success: true } f) firstFrame = double.Parse(f.Groups[1].Value, CultureInfo.InvariantCulture);
            if (line.Contains("LoadSceneAsync: MainScene", StringComparison.Ordinal)) load = Stamp(line);
            // The ready line counts only after a load line has set the starting stamp.
            if (load is { } start && line.Contains("Ready for the first press", StringComparison.Ordinal))
            {
                double ready = (Stamp(line) - start).TotalSeconds;
                // The direct child is the xvfb-run wrapper, so the whole tree must go or the game
                // would live on.
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                return (firstFrame ?? throw new InvalidOperationException("no first frame reported"), ready);
            }
        }
        throw new InvalidOperationException("the game ended before its home screen was ready");
    }

    /// <summary>
    /// Log lines must open with a twelve-character time of day, such as 12:34:56.789.
    /// </summary>
    private static TimeSpan Stamp(string line) =>
        TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrame();
}
