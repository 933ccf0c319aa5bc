using System.CommandLine;

namespace SkyPutt.Desktop;

/// <summary>The command line of the desktop build.</summary>
internal static class DesktopCommandLine
{
    private static readonly Option<bool> s_headless = new("--headless") { Description = "Run without a window: nothing is drawn or played" };
    private static readonly Option<int?> s_frames = new("--frames") { Description = "Run N frames, then quit through the normal quit path" };
    private static readonly Option<string?> s_screenshot = new("--screenshot") { Description = "Write the last frame as a PNG file before quitting" };
    private static readonly Option<string?> s_dataDir = new("--data-dir") { Description = "Folder for saved data, preferences and logs (default: $XDG_DATA_HOME/skyputt)" };
    private static readonly Option<int?> s_seed = new("--seed") { Description = "Seed of the run's random source (default: from the clock)" };
    private static readonly Option<string?> s_windowSize = new("--window-size") { Description = "Initial window size as WIDTHxHEIGHT (default 540x960)" };

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code.</summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run)
    {
        var root = new RootCommand("SkyPutt: one-finger golf on small round planets")
        {
            s_headless, s_frames, s_screenshot, s_dataDir, s_seed, s_windowSize,
        };
        s_frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--frames must be 0 or more");
        });
        root.SetAction(parse =>
        {
            (int w, int h) = ParseSize(parse.GetValue(s_windowSize));
            var options = new DesktopOptions
            {
                headless = parse.GetValue(s_headless),
                frames = parse.GetValue(s_frames),
                screenshot = parse.GetValue(s_screenshot),
                dataDir = parse.GetValue(s_dataDir),
                seed = parse.GetValue(s_seed) ?? Environment.TickCount,
                windowWidth = w,
                windowHeight = h,
            };
            return run(options);
        });
        return root.Parse(args).Invoke();
    }

    private static (int width, int height) ParseSize(string? text)
    {
        if (text is null) return (540, 960);
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0) return (w, h);
        throw new ArgumentException($"--window-size '{text}' is not WIDTHxHEIGHT");
    }
}
