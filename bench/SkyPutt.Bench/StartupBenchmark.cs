using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyPutt.Bench;

/// <summary>
/// Start to first drawn frame of each game build, against a bare framework window started the same way,
/// alternating runs so all see the same machine load. Times are those each process reports from its own
/// start, runtime start-up included. Goal: at most <see cref="Goal"/> times the empty window.
/// </summary>
internal static partial class StartupBenchmark
{
    public const double Goal = 2.0;

    public static int Run(int runs, string[] builds)
    {
        IReadOnlyList<string> games = GameBuilds.From(builds);
        var empty = new List<double>();
        List<double>[] game = [.. games.Select(_ => new List<double>())];
        string gameData = Directory.CreateTempSubdirectory("skyputt-bench-").FullName;
        for (int i = 0; i < runs; i++)
        {
            empty.Add(Measure(Path.Combine(AppContext.BaseDirectory, "SkyPutt.Bench.dll"), ["empty-window"]));
            for (int b = 0; b < games.Count; b++)
                game[b].Add(Measure(Path.Combine(games[b], "SkyPutt.dll"), ["--frames", "1", "--data-dir", gameData, "--seed", "1"]));
        }
        double e = BenchStats.Median(empty);
        Console.WriteLine($"startup: empty window first frame {e:0.000} s (median of {runs})");
        for (int b = 0; b < games.Count; b++)
        {
            double g = BenchStats.Median(game[b]);
            Console.WriteLine($"startup: {games[b]}: game first frame {g:0.000} s, ratio {g / e:0.00} (goal <= {Goal:0.00}) {GameBuilds.Verdict(g / e <= Goal)}");
        }
        return 0;
    }

    private static double Measure(string dll, string[] args)
    {
        using XvfbProcess p = XvfbProcess.Start(dll, args);
        string line = p.WaitForLine("First frame drawn", TimeSpan.FromSeconds(120));
        p.WaitForExit(TimeSpan.FromSeconds(120)); // the next run starts on a quiet machine
        return FirstFrameSeconds(line);
    }

    /// <summary>The seconds from process start in a "First frame drawn" line.</summary>
    public static double FirstFrameSeconds(string line) =>
        double.Parse(FirstFrame().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrame();
}
