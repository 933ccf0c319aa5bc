using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyPutt.Bench;

/// <summary>
/// Start to first drawn frame of the game window, against a bare framework window, alternating runs
/// so both see the same machine load. Times are those each process reports from its own start,
/// runtime start-up included.
/// </summary>
internal static partial class StartupBenchmark
{
    public static int Run(int runs)
    {
        string dir = AppContext.BaseDirectory;
        var game = new List<double>();
        var empty = new List<double>();
        string gameData = Directory.CreateTempSubdirectory("skyputt-bench-").FullName;
        for (int i = 0; i < runs; i++)
        {
            empty.Add(Measure(Path.Combine(dir, "SkyPutt.Bench.dll"), ["empty-window"]));
            game.Add(Measure(Path.Combine(dir, "SkyPutt.dll"), ["--frames", "1", "--data-dir", gameData, "--seed", "1"]));
        }
        double g = BenchStats.Median(game), e = BenchStats.Median(empty);
        Console.WriteLine($"startup: game first frame {g:0.000} s, empty window {e:0.000} s, ratio {g / e:0.00} (median of {runs}, goal <= 2.00)");
        return 0;
    }

    private static double Measure(string dll, string[] args)
    {
        using XvfbProcess p = XvfbProcess.Start(dll, args);
        string line = p.WaitForLine("First frame drawn", TimeSpan.FromSeconds(120));
        p.WaitForExit(TimeSpan.FromSeconds(120)); // the next run starts on a quiet machine
        return double.Parse(FirstFrame().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrame();
}
