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
        var deadline = TimeSpan.FromSeconds(120);
        using XvfbProcess p = XvfbProcess.Start(dll, ["--data-dir", data, "--seed", "1", "--frames", "3000"]);
        string first = p.WaitForLine("First frame drawn", deadline);
        string load = p.WaitForLine("LoadSceneAsync: MainScene", deadline);
        string ready = p.WaitForLine("Ready for the first press", deadline);
        double firstFrame = double.Parse(FirstFrame().Match(first).Groups[1].Value, CultureInfo.InvariantCulture);
        return (firstFrame, (Stamp(ready) - Stamp(load)).TotalSeconds);
    }

    private static TimeSpan Stamp(string line) =>
        TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrame();
}
