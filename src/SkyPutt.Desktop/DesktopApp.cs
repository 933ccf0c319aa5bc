/*
 * Takes the program from its arguments to an exit code. Run installs the log sink and lets
 * DesktopCommandLine parse the arguments, which calls RunWith back with the finished options.
 * RunWith opens the data folder, creates the services and then either steps a HeadlessHost in a
 * loop or hands over to a WindowHost. The exit code is 0 after a normal end, 1 after an exception
 * and DesktopCommandLine.UsageExitCode after a refusal.
 */
using System.Diagnostics;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Desktop;

/// <summary>Entry point: parses the command line, sets up logging and runs the game headless or in a window.</summary>
internal static class DesktopApp
{
    /// <summary>Seconds since the operating system started this process (start-up measurements).</summary>
    public static double SecondsSinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>The first line of every run's log.</summary>
    public static string StartLine(DesktopOptions options) =>
        $"SkyPutt starting ({(options.headless ? "headless" : "window")}, seed {options.seed}, {SecondsSinceProcessStart():0.000} s after process start)";

    public static int Run(string[] args)
    {
        // Comes before everything else so that a failure while parsing is logged too.
        Log.AddSink(new StderrLogSink());
        try
        {
            return DesktopCommandLine.Invoke(args, RunWith);
        }
        catch (Exception ex)
        {
            Log.Error("Desktop", "The game crashed", ex);
            return 1;
        }
    }

    private static int RunWith(DesktopOptions options)
    {
        DataFolder data;
        try
        {
            data = DataFolder.Open(options.dataDir);
        }
        catch (IOException ex)
        {
            // An unusable folder is reported like a bad argument, not as a crash. The option is
            // named only if the user gave it. Exceptions other than IOException go on to Run.
            return DesktopCommandLine.Refuse(options.dataDir is null ? ex.Message : $"--data-dir: {ex.Message}");
        }
        Log.Info("Desktop", StartLine(options));
        using var signals = new QuitSignals();
        // Disposed in reverse order of declaration: the window first where there is one, then the
        // services, then the signals.
        using var services = new DesktopServices(options, data);
        GameRuntime CreateRuntime()
        {
            var runtime = new GameRuntime(new RuntimeOptions { seed = options.seed, headless = options.headless });
            // Attached before start gets the runtime, so scenes can look services up while they
            // are built.
            services.Attach(runtime);
            return runtime;
        }

        Action<GameRuntime> start = DesktopStarts.For(options, services);

        if (options.headless)
        {
            if (options.screenshot is not null) Log.Warning("Desktop", "--screenshot needs a window; ignored in --headless mode");
            GameRuntime runtime = CreateRuntime();
            start(runtime);
            // Autoplay steps five physics steps a frame: the rounds play out the same, the per-frame work runs less often.
            var host = new HeadlessHost(runtime, options.autoplay is null ? 1f / 60f : Game.Round.HeadlessAutoplay.FastFrameSeconds);
            var limit = RunLimit.From(options);
            var clock = Stopwatch.StartNew();
            // Tested before each step, so a limit already reached runs no further frame.
            while (!runtime.quitRequested && !limit.Reached(runtime.time.frameCount, clock.Elapsed.TotalSeconds))
            {
                host.Step();
                signals.Forward(runtime);
            }
            runtime.Shutdown();
            Log.Info("Desktop", $"Quit after {runtime.time.frameCount} frames");
            return 0;
        }

        using var window = new WindowHost(options, services, CreateRuntime, start, signals);
        window.Run();
        Log.Info("Desktop", "Window closed");
        return 0;
    }
}
