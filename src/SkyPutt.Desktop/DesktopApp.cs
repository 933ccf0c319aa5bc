using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop;

/// <summary>Entry point: parses the command line, sets up logging and runs the game headless or in a window.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        Log.AddSink(new StderrLogSink());
        try
        {
            int frames = 0;
            bool headless = false;
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] == "--headless") headless = true;
                else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            }
            var runtime = new GameRuntime(new RuntimeOptions { headless = headless });
            var host = new HeadlessHost(runtime);
            host.Step(frames);
            runtime.Shutdown();
            return 0;
        }
        catch (Exception ex)
        {
            Log.Error("Desktop", "Crashed", ex);
            return 1;
        }
    }
}
