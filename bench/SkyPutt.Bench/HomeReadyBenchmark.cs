using System.Globalization;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Bench;

/// <summary>
/// How long each game build takes in its window, on a first launch, to the home screen taking the first press:
/// from process start and from the first drawn frame, alternating builds so all see the same machine load.
/// Times come from the game's own log lines. Goal: from process start, no more than the waits the game
/// requires (the boot's wait and the drive's arming) plus <see cref="Slack"/>.
/// </summary>
internal static class HomeReadyBenchmark
{
    /// <summary>Seconds allowed beyond the required waits.</summary>
    public const double Slack = 0.3;

    public static int Run(int runs, string[] builds)
    {
        IReadOnlyList<string> games = GameBuilds.From(builds);
        List<Sample>[] results = [.. games.Select(_ => new List<Sample>())];
        for (int i = 0; i < runs; i++)
            for (int b = 0; b < games.Count; b++)
                results[b].Add(Measure(Path.Combine(games[b], "SkyPutt.dll")));

        double waits = InitSceneManager.DefaultLoadDelaySeconds + GameManager.InputArmingDelay;
        double goal = waits + Slack;
        for (int b = 0; b < games.Count; b++)
        {
            double frame = BenchStats.Median([.. results[b].Select(s => s.firstFrame)]);
            double press = BenchStats.Median([.. results[b].Select(s => s.firstPress)]);
            double afterFrame = BenchStats.Median([.. results[b].Select(s => s.firstPress - s.firstFrame)]);
            Console.WriteLine($"home: {games[b]}: first frame {frame:0.000} s, first press {press:0.000} s after process start " +
                $"(goal <= {waits:0.0} s of waits + {Slack:0.0} = {goal:0.00}) {GameBuilds.Verdict(press <= goal)}, {afterFrame:0.000} s after the first frame (median of {runs})");
        }
        return 0;
    }

    /// <summary>Seconds from process start to the first drawn frame and to the home screen taking the first press.</summary>
    private readonly record struct Sample(double firstFrame, double firstPress);

    private static Sample Measure(string dll)
    {
        string data = BenchFolder.Create("skyputt-bench-home-");
        try
        {
            var deadline = TimeSpan.FromSeconds(120);
            using XvfbProcess p = XvfbProcess.Start(dll, ["--data-dir", data, "--seed", "1", "--frames", "3000"]);
            string first = p.WaitForLine("First frame drawn", deadline);
            string ready = p.WaitForLine("Ready for the first press", deadline);
            double firstFrame = StartupBenchmark.FirstFrameSeconds(first);
            return new Sample(firstFrame, firstFrame + (Stamp(ready) - Stamp(first)).TotalSeconds);
        }
        finally
        {
            BenchFolder.Delete(data);
        }
    }

    /// <summary>
    /// Log lines must open with a twelve-character time of day, such as 12:34:56.789.
    /// </summary>
    private static TimeSpan Stamp(string line) =>
        TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
}
