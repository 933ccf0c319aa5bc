using System.Diagnostics;
using SkyPutt.Desktop;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;

namespace SkyPutt.Bench;

/// <summary>
/// Memory over a long run: the desktop's headless autoplay (the same services, scene and frame length as
/// <c>--headless --autoplay</c>) played for some minutes of wall time, with the process's resident set and the
/// managed heap after a full collection taken once warmed up, every minute, and at the end. Goal: the end is within
/// 10% of the start on both.
/// </summary>
internal static class SoakBenchmark
{
    public const double DefaultMinutes = 10;
    private const double GoalGrowth = 0.10;
    private const double WarmUpSeconds = 30;
    private const double SampleSeconds = 60;

    public static int Run(double minutes)
    {
        if (!(minutes > 0)) throw new ArgumentOutOfRangeException(nameof(minutes), minutes, "soak for some minutes");
        string folder = Directory.CreateTempSubdirectory("skyputt-bench-soak-").FullName;
        try
        {
            return Soak(folder, TimeSpan.FromMinutes(minutes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Soak(string folder, TimeSpan length)
    {
        var options = new DesktopOptions { headless = true, autoplay = int.MaxValue, dataDir = folder, seed = 1 };
        using var services = new DesktopServices(options);
        var runtime = new GameRuntime(new RuntimeOptions { seed = options.seed, headless = true });
        services.Attach(runtime);
        DesktopStarts.For(options, services)(runtime);
        var host = new HeadlessHost(runtime, HeadlessAutoplay.FastFrameSeconds);

        // A short soak warms up for a quarter of its length, so there is something left to measure.
        TimeSpan warmUp = TimeSpan.FromSeconds(Math.Min(WarmUpSeconds, length.TotalSeconds / 4));
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < warmUp) host.Step();
        AutoplayBot bot = runtime.scenes.activeScene.FindFirst<AutoplayBot>()
            ?? throw new InvalidOperationException("the autoplay scene has no bot");
        Sample start = Sample.Take(clock.Elapsed, bot.summary.rounds);
        Console.WriteLine($"soak: {length.TotalMinutes:0.##} min of headless autoplay after a {warmUp.TotalSeconds:0} s warm-up");
        Console.WriteLine($"soak: start {start}");

        TimeSpan end = warmUp + length, nextSample = warmUp + TimeSpan.FromSeconds(SampleSeconds);
        while (clock.Elapsed < end && !runtime.quitRequested)
        {
            host.Step();
            if (clock.Elapsed < nextSample || nextSample >= end) continue;
            Console.WriteLine($"soak:       {Sample.Take(clock.Elapsed, bot.summary.rounds)}");
            nextSample += TimeSpan.FromSeconds(SampleSeconds);
        }
        Sample last = Sample.Take(clock.Elapsed, bot.summary.rounds);
        runtime.Shutdown();
        Console.WriteLine($"soak: end   {last}");

        bool rssHeld = last.rss <= start.rss * (1 + GoalGrowth), heapHeld = last.heap <= start.heap * (1 + GoalGrowth);
        Console.WriteLine($"soak: {last.rounds - start.rounds} rounds; resident {Ratio(last.rss, start.rss)}, managed heap {Ratio(last.heap, start.heap)} of the start " +
            $"(goal: end <= start + {GoalGrowth:0%}): {(rssHeld && heapHeld ? "pass" : "FAIL")}");
        return rssHeld && heapHeld ? 0 : 1;
    }

    private static string Ratio(long now, long then) => $"{now / (double)then:0.000}";

    /// <summary>Memory at one moment, measured after a full compacting collection so only what is held counts.</summary>
    private readonly record struct Sample(TimeSpan at, int rounds, long rss, long heap, long gcHeap)
    {
        public static Sample Take(TimeSpan at, int rounds)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            return new Sample(at, rounds, ResidentBytes(), GC.GetTotalMemory(false), GC.GetGCMemoryInfo().HeapSizeBytes);
        }

        public override string ToString() =>
            $"{at.TotalSeconds,6:0} s {rounds,7} rounds  resident {Mib(rss),7:0.0} MiB  managed heap {Mib(heap),7:0.0} MiB  (GC heap {Mib(gcHeap):0.0} MiB)";

        private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
    }

    /// <summary>The process's resident set (VmRSS of /proc/self/status), or the framework's working set elsewhere.</summary>
    private static long ResidentBytes()
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
        {
            foreach (string line in File.ReadLines(Status))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                string kib = line["VmRSS:".Length..].Trim().Split(' ')[0];
                if (long.TryParse(kib, out long value)) return value * 1024;
            }
        }
        using Process self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
