using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Ads;

namespace SkyPutt.Bench;

/// <summary>
/// CPU of the game idling on its home screen against an empty window presenting frames at the same cap,
/// each in its own process and X server, alternating runs so both see the same machine load. CPU is user
/// plus system time of the process (every thread, the GL driver's included) from /proc over
/// <see cref="WindowSeconds"/> of steady frames; the X server's share is shown beside it. Frame rates come
/// from the windows' own log lines. Several game builds are measured in turn within each run, beside one empty window.
/// </summary>
internal static partial class PacingBenchmark
{
    private const double WindowSeconds = 10;
    // The home screen's entrance and the JIT's background recompiles of hot code end within a few seconds of start.
    private const double SettleSeconds = 4;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);

    /// <summary>Cores used (CPU seconds per second) over the measured window, and the frames per second drawn.</summary>
    private readonly record struct Sample(XvfbProcess.CpuTimes cores, double framesPerSecond);

    /// <param name="builds">Game builds to compare (folders holding SkyPutt.dll); none: the bench's own build.</param>
    public static int Run(int fps, int runs, string[] builds)
    {
        IReadOnlyList<string> games = GameBuilds.From(builds);
        var game = new List<Sample>[games.Count];
        for (int b = 0; b < games.Count; b++) game[b] = [];
        var empty = new List<Sample>();
        for (int i = 0; i < runs; i++)
        {
            empty.Add(MeasureEmpty(Path.Combine(AppContext.BaseDirectory, "SkyPutt.Bench.dll"), fps));
            Console.WriteLine($"  run {i + 1}: empty window {Describe(empty[^1])}");
            // The builds take turns going first: the one measured later in a run tends to read a little higher.
            for (int k = 0; k < games.Count; k++)
            {
                int b = i % 2 == 0 ? k : games.Count - 1 - k;
                game[b].Add(MeasureGame(Path.Combine(games[b], "SkyPutt.dll"), fps));
                Console.WriteLine($"  run {i + 1}: game {Name(games, b)}{Describe(game[b][^1])}");
            }
        }
        Sample e = Median(empty);
        Console.WriteLine($"pacing at --fps {fps}: empty window {Describe(e)} (median of {runs})");
        for (int b = 0; b < games.Count; b++)
        {
            Sample g = Median(game[b]);
            Console.WriteLine($"pacing at --fps {fps}: game idle home {Name(games, b)}{Describe(g)}; "
                + $"CPU ratio {g.cores.program / e.cores.program:0.00} (median of {runs}, goal <= 1.50)");
        }
        return 0;
    }

    private static string Name(IReadOnlyList<string> games, int b) => games.Count > 1 ? $"[{games[b]}] " : "";

    private static Sample MeasureEmpty(string bench, int fps)
    {
        double runSeconds = SettleSeconds + WindowSeconds + 2;
        using XvfbProcess p = XvfbProcess.Start(bench, ["empty-paced", fps.ToString(CultureInfo.InvariantCulture), runSeconds.ToString(CultureInfo.InvariantCulture)]);
        p.WaitForLine("First frame drawn", Deadline);
        XvfbProcess.CpuTimes cores = CpuOverWindow(p);
        Match drew = Drew().Match(p.WaitForLine("Drew ", Deadline));
        return new Sample(cores, double.Parse(drew.Groups["rate"].Value, CultureInfo.InvariantCulture));
    }

    private static Sample MeasureGame(string game, int fps)
    {
        string data = PlainHomeDataFolder(game, fps);
        try
        {
            return MeasureGameIn(game, fps, data);
        }
        finally
        {
            BenchFolder.Delete(data);
        }
    }

    private static Sample MeasureGameIn(string game, int fps, string data)
    {
        using XvfbProcess p = XvfbProcess.Start(game, ["--data-dir", data, "--seed", "1", "--fps", fps.ToString(CultureInfo.InvariantCulture)]);
        string ready = p.WaitForLine("Ready for the first press", Deadline);
        XvfbProcess.CpuTimes cores = CpuOverWindow(p);
        // A quit signal takes the game's normal quit path, which logs the frames drawn; those after the home
        // screen became ready, over the time since, give the idle rate.
        p.Terminate();
        string quit = p.WaitForLine("Drew ", Deadline);
        int readyFrame = int.Parse(ReadyFrame().Match(ready).Groups[1].Value, CultureInfo.InvariantCulture);
        int drawn = int.Parse(Drew().Match(quit).Groups["frames"].Value, CultureInfo.InvariantCulture);
        double seconds = (Stamp(quit) - Stamp(ready)).TotalSeconds;
        return new Sample(cores, (drawn - readyFrame) / seconds);
    }

    /// <summary>
    /// A data folder whose next launch opens on the bare home screen: a fresh one would show the first-launch agreement
    /// prompt (accepted here) and the day's gift popup (taken by one launch of the same build, which saves it on quit).
    /// </summary>
    private static string PlainHomeDataFolder(string game, int fps)
    {
        string data = BenchFolder.Create("skyputt-bench-pacing-");
        var preferences = new Preferences(new DataFolder(data));
        preferences.SetInt(SerProl.ProlKey, 1);
        preferences.Save();
        using XvfbProcess p = XvfbProcess.Start(game, ["--data-dir", data, "--seed", "1", "--fps", fps.ToString(CultureInfo.InvariantCulture)]);
        p.WaitForLine("Ready for the first press", Deadline);
        p.Terminate();
        if (!p.WaitForExit(Deadline)) throw new TimeoutException("the launch taking the day's gift did not quit");
        return data;
    }

    private static XvfbProcess.CpuTimes CpuOverWindow(XvfbProcess p)
    {
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var clock = Stopwatch.StartNew();
        XvfbProcess.CpuTimes start = p.CpuSeconds();
        Thread.Sleep(TimeSpan.FromSeconds(WindowSeconds));
        XvfbProcess.CpuTimes end = p.CpuSeconds();
        return (end - start).Per(clock.Elapsed.TotalSeconds);
    }

    // Each figure's own median, so the parts of a median sample need not add up to its total.
    private static Sample Median(List<Sample> samples) => new(
        new XvfbProcess.CpuTimes(
            BenchStats.Median(samples.ConvertAll(s => s.cores.program)),
            BenchStats.Median(samples.ConvertAll(s => s.cores.mainThread)),
            BenchStats.Median(samples.ConvertAll(s => s.cores.driverThreads)),
            BenchStats.Median(samples.ConvertAll(s => s.cores.xServer))),
        BenchStats.Median(samples.ConvertAll(s => s.framesPerSecond)));

    private static string Describe(Sample s) =>
        $"{s.cores.program:0.00} cores (main thread {s.cores.mainThread:0.00}, GL rasteriser threads {s.cores.driverThreads:0.00}; X server {s.cores.xServer:0.00}) "
        + $"at {s.framesPerSecond:0.0} frames/s";

    private static TimeSpan Stamp(string line) =>
        TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Drew (?<frames>\d+) frames in [0-9.]+ s \((?<rate>[0-9.]+) frames/s\)")]
    private static partial Regex Drew();

    [GeneratedRegex(@"Ready for the first press .*frame (\d+)")]
    private static partial Regex ReadyFrame();
}
