using System.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Bench;

/// <summary>
/// Rounds: how many autoplayed rounds a second the headless game plays, and what a frame of a drive in flight costs
/// (time and managed allocation) against the bare physics step of the same scene, in alternating blocks.
/// </summary>
internal static class RoundBenchmark
{
    private const int Rounds = 100;
    private const int DefaultBlocks = 60;
    private const int FramesPerBlock = 4;

    /// <param name="blocks">Measured blocks of flight frames of each kind (more for a steadier ratio or a profile).</param>
    public static int Run(int blocks = DefaultBlocks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blocks, 1);
        string folder = Path.Combine(Path.GetTempPath(), "skyputt-bench-round-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            RoundsPerSecond(folder);
            FlightFrame(folder, blocks);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static HeadlessAutoplay Autoplay(string folder, int rounds, int seed)
    {
        GameAssets assets = GameAssets.Load();
        var preferences = new Preferences(new DataFolder(folder));
        var datas = new GameDatas(folder, new MemoryPreferenceStore(), new EngineLanguageService(new Localization(), preferences), assets, new Random(seed));
        datas.LoadDatas();
        return new HeadlessAutoplay(datas, GameConfig.Load(), assets, rounds, seed);
    }

    private static void RoundsPerSecond(string folder)
    {
        using (HeadlessAutoplay warmUp = Autoplay(folder, 5, 1)) warmUp.Run(); // JIT, art and templates
        using HeadlessAutoplay autoplay = Autoplay(folder, Rounds, 2);
        TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        var clock = Stopwatch.StartNew();
        AutoplaySummary summary = autoplay.Run();
        double seconds = clock.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine($"round: {summary}");
        Console.WriteLine($"round: {Rounds / seconds,8:0.0} rounds/s wall, {Rounds / cpuSeconds,8:0.0} rounds/s of CPU, {autoplay.frames / (double)Rounds:0} frames per round");
        Console.WriteLine($"round: {bytes / 1024.0 / Rounds,8:0.0} KiB allocated per round, {GC.CollectionCount(0) - gen0} gen-0 and {GC.CollectionCount(2) - gen2} gen-2 collections");
    }

    // Full frames of a drive in flight against bare physics steps of the same scene, block by block.
    private static void FlightFrame(string folder, int blocks)
    {
        using HeadlessAutoplay autoplay = Autoplay(folder, 1000, 3);
        GameManager game = autoplay.rig.game;
        PhysicsWorld physics = autoplay.runtime.scenes.activeScene.GetSystem<PhysicsWorld>();
        double full = 0, bare = 0;
        long fullBytes = 0, bareBytes = 0, fullLibraryBytes = 0;
        int fullFrames = 0, bareSteps = 0;
        var clock = new Stopwatch();
        for (int block = 0; block < blocks * 200 && (fullFrames < blocks * FramesPerBlock || bareSteps < blocks * FramesPerBlock); block++)
        {
            // Into the next flight, past its first second so the ball is in the air.
            autoplay.host.StepUntil(() => game.gameState == GameManager.GameState.Fairway && game.isPlaying, 2000);
            autoplay.host.Step(20);
            if (!(game.gameState == GameManager.GameState.Fairway && game.isPlaying && game.m_ball!.height > 2f)) continue;
            bool fullBlock = block % 2 == 0;
            long before = GC.GetAllocatedBytesForCurrentThread(), libraryBefore = physics.libraryAllocatedBytes;
            clock.Restart();
            for (int i = 0; i < FramesPerBlock; i++)
            {
                if (fullBlock) autoplay.host.Step();
                else physics.Simulate(HeadlessAutoplay.FrameSeconds);
            }
            double ms = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before, libraryBytes = physics.libraryAllocatedBytes - libraryBefore;
            // Only blocks that stayed in flight count: the end of a round is not a flight frame.
            if (!(game.gameState == GameManager.GameState.Fairway && game.isPlaying)) continue;
            if (fullBlock) { full += ms; fullBytes += bytes; fullLibraryBytes += libraryBytes; fullFrames += FramesPerBlock; }
            else { bare += ms; bareBytes += bytes; bareSteps += FramesPerBlock; }
        }
        if (fullFrames == 0 || bareSteps == 0)
        {
            Console.WriteLine("round: no flight long enough to measure");
            return;
        }
        // A headless autoplay frame runs several physics steps: compare per step.
        int stepsPerFrame = (int)MathF.Round(HeadlessAutoplay.FastFrameSeconds / HeadlessAutoplay.FrameSeconds);
        double fullUs = full * 1000 / fullFrames / stepsPerFrame, bareUs = bare * 1000 / bareSteps;
        double fullSteps = (double)fullFrames * stepsPerFrame;
        Console.WriteLine($"round: flight, whole frame   {fullUs,8:0.0} us {fullBytes / fullSteps,8:0.0} B per physics step ({stepsPerFrame} steps a frame)");
        Console.WriteLine($"round:   of which our own              {(fullBytes - fullLibraryBytes) / fullSteps,8:0.0} B per physics step (the physics library's {fullLibraryBytes / fullSteps:0.0} B aside)");
        Console.WriteLine($"round: flight, bare physics  {bareUs,8:0.0} us {bareBytes / (double)bareSteps,8:0.0} B per step");
        Console.WriteLine($"round: ratio                 {fullUs / bareUs,8:0.00} (whole frame / bare physics, per step)");
    }
}
