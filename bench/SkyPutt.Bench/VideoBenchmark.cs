using System.Diagnostics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;

namespace SkyPutt.Bench;

/// <summary>
/// Video playback on the game thread: a looping 540 × 720, 30 fps video with sound playing in a headless runtime
/// against the same runtime without it, in alternating blocks of frames paced at 60 per second of real time (the
/// decoder works in real time). Prints the game thread's time and managed bytes per frame for each and their
/// ratio, and the ffmpeg child's CPU share. Goal: no managed bytes per frame for the video.
/// </summary>
internal static class VideoBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int Blocks = 6;
    private const int FramesPerBlock = 240;

    public static int Run()
    {
        if (!FfmpegLocator.Shared.isAvailable)
        {
            Console.WriteLine("video: ffmpeg and ffprobe are not on PATH; nothing to measure");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("skyputt-video-bench-").FullName;
        try
        {
            string path = Path.Combine(folder, "bench.mp4");
            if (!GeneratedVideo.TryMake(path, "testsrc2=size=540x720:rate=30", 8, 440, out string why))
            {
                Console.WriteLine("video: could not make the video: " + why);
                return 2;
            }
            var withVideo = new HeadlessHost(new GameRuntime(new RuntimeOptions { seed = 1, headless = true }), FrameDelta);
            var without = new HeadlessHost(new GameRuntime(new RuntimeOptions { seed = 1, headless = true }), FrameDelta);
            VideoPlayer player = withVideo.runtime.scenes.activeScene.CreateGameObject("Video").AddComponent(new VideoPlayer { url = path, isLooping = true });
            without.runtime.scenes.activeScene.CreateGameObject("Video");
            player.Play();
            if (!withVideo.StepUntil(() => player.isPlaying && player.frame > 30, TimeSpan.FromSeconds(60)))
            {
                Console.WriteLine("video: the video did not start");
                return 1;
            }
            Block(without, null);
            var video = new List<(double ms, double bytes, double cpu)>();
            var empty = new List<(double ms, double bytes, double cpu)>();
            for (int b = 0; b < Blocks; b++)
            {
                video.Add(Block(withVideo, player));
                empty.Add(Block(without, null));
            }
            double vMs = BenchStats.Median(video.ConvertAll(v => v.ms)), eMs = BenchStats.Median(empty.ConvertAll(v => v.ms));
            double vBytes = BenchStats.Median(video.ConvertAll(v => v.bytes)), eBytes = BenchStats.Median(empty.ConvertAll(v => v.bytes));
            double cpu = BenchStats.Median(video.ConvertAll(v => v.cpu));
            Console.WriteLine($"video: {Blocks} alternating blocks of {FramesPerBlock} frames, medians");
            Console.WriteLine($"video:   game thread per frame   with video {vMs * 1000,8:0.0} µs   without {eMs * 1000,8:0.0} µs   ratio {vMs / Math.Max(eMs, 1e-9),6:0.00}");
            Console.WriteLine($"video:   managed bytes per frame with video {vBytes,8:0.0}      without {eBytes,8:0.0}");
            Console.WriteLine($"video:   ffmpeg decoder CPU {cpu * 100:0.0}% of one core, frames shown up to {player.frame} of {player.frameCount}");
            bool pass = vBytes <= eBytes + 1;
            Console.WriteLine($"video: {(pass ? "PASS" : "FAIL")} no managed bytes per frame for the video");
            player.gameObject.scene.Destroy(player.gameObject);
            withVideo.Step();
            return pass ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One block: game-thread seconds and bytes per frame, and the decoder's CPU share over the block.</summary>
    private static (double ms, double bytes, double cpu) Block(HeadlessHost host, VideoPlayer? player)
    {
        double work = 0;
        long bytes = 0;
        int pid = player?.decoderProcessId ?? 0;
        double cpuBefore = ProcessCpuSeconds(pid);
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBlock; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            work += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            double due = (i + 1) * FrameDelta * 1000 - wall.Elapsed.TotalMilliseconds;
            if (due > 0) Thread.Sleep(TimeSpan.FromMilliseconds(due));
        }
        double cpu = pid == 0 ? 0 : (ProcessCpuSeconds(pid) - cpuBefore) / wall.Elapsed.TotalSeconds;
        return (work / FramesPerBlock, (double)bytes / FramesPerBlock, cpu);
    }

    /// <summary>User plus system seconds of a process from /proc (0 where there is none).</summary>
    private static double ProcessCpuSeconds(int pid)
    {
        if (pid == 0) return 0;
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
