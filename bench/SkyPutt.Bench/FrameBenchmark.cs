using System.Diagnostics;
using System.Numerics;
using SkyPutt.Desktop.Demo;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Bench;

/// <summary>
/// The demo scene stepped headless at 60 frames per second, with the frame's draws collected as a
/// window would (into a null back end). Reports managed bytes allocated per steady-state frame and
/// CPU per frame as a ratio to the bare physics of the same bodies, measured in alternating blocks.
/// </summary>
internal static class FrameBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int Blocks = 7;
    private const int FramesPerBlock = 600;

    public static int Run()
    {
        var runtime = new GameRuntime(new RuntimeOptions { seed = 1, headless = true });
        DemoScene.Start(runtime);
        var frame = new FrameRenderer();
        var backend = new NullRenderBackend();
        var viewport = new Vector2(540, 960);
        var bare = new BareDemoPhysics();
        float fixedStep = runtime.time.fixedDeltaTime;

        // Warm up both, so first-use costs (JIT, pools, glyph rasterising) are out of the way.
        RunGame(runtime, frame, backend, viewport, 600);
        for (int i = 0; i < 500; i++) bare.Step(fixedStep);

        s_submit.Reset();
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        long gameBytes = 0, bareBytes = 0;
        int gameFrames = 0, bareSteps = 0;
        var clock = new Stopwatch();
        for (int block = 0; block < Blocks; block++)
        {
            double stepsBefore = runtime.time.fixedTime;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            RunGame(runtime, frame, backend, viewport, FramesPerBlock);
            double elapsed = clock.Elapsed.TotalMilliseconds;
            gameBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            gameTimes.Add(elapsed / FramesPerBlock);
            gameFrames += FramesPerBlock;
            int steps = (int)Math.Round((runtime.time.fixedTime - stepsBefore) / fixedStep);

            b0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int i = 0; i < steps; i++) bare.Step(fixedStep);
            elapsed = clock.Elapsed.TotalMilliseconds;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            // Per frame of the game: the same steps spread over the same number of frames.
            bareTimes.Add(elapsed / FramesPerBlock);
            bareSteps += steps;
        }

        double game = BenchStats.Median(gameTimes), physics = BenchStats.Median(bareTimes);
        double submit = s_submit.Elapsed.TotalMilliseconds / gameFrames;
        Console.WriteLine($"frame: {game * 1000:0.0} us per frame (draw submission {submit * 1000:0.0} us), bare physics {physics * 1000:0.0} us per frame");
        Console.WriteLine($"frame: ratio to bare physics {game / physics:0.00}; to bare physics plus draw submission {game / (physics + submit):0.00} (goal <= 1.50)");
        Console.WriteLine($"frame: {gameBytes} B allocated over {gameFrames} steady-state frames ({(double)gameBytes / gameFrames:0.00} B per frame); bare physics {bareBytes} B over the same {bareSteps} steps (goal: no more than the physics floor)");
        return 0;
    }

    private static readonly Stopwatch s_submit = new();

    private static void RunGame(GameRuntime runtime, FrameRenderer frame, IRenderBackend backend, Vector2 viewport, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(FrameDelta);
            s_submit.Start();
            frame.Build(runtime, viewport);
            backend.Draw(frame);
            s_submit.Stop();
        }
    }
}
