using System.Diagnostics;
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
        IReadOnlyList<string> games = XvfbProcess.GameBuilds(builds);
        var empty = new List<double>();
        var game = games.Select(_ => new List<double>()).ToArray();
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
            Console.WriteLine($"startup: {games[b]}: game first frame {g:0.000} s, ratio {g / e:0.00} (goal <= {Goal:0.00}) {XvfbProcess.Verdict(g / e <= Goal)}");
        }
        return 0;
    }

    private static double Measure(string dll, string[] args)
    {
        using Process p = XvfbProcess.Start(dll, args);
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        output.Wait();
        p.WaitForExit();
        Match m = FirstFrame().Match(err);
        if (!m.Success) throw new InvalidOperationException($"{Path.GetFileName(dll)} reported no first frame:\n{err}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    internal static partial Regex FirstFrame();
}
