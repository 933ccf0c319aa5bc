using System.Globalization;
using System.Text.RegularExpressions;
using SkyPutt.Desktop.Hosting;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// The window never draws much faster than its cap, where vsync is not honoured (Xvfb's software renderer
/// ignores it). Only an upper bound is checked: a loaded machine may draw fewer frames, never more.
/// </summary>
public partial class FramePacingTests
{
    [Theory]
    [InlineData("30")]
    [InlineData(null)] // the display's refresh rate, or 60 when unknown
    public void The_window_draws_no_faster_than_its_cap(string? fps)
    {
        if (DesktopProcess.WhyNoDisplay() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-pacing-").FullName;
        List<string> args = ["--frames", "240", "--data-dir", folder, "--seed", "4"];
        if (fps is not null) args.AddRange(["--fps", fps]);

        DesktopProcess.Result result = DesktopProcess.Run(args, TimeSpan.FromSeconds(120));

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.stderr}");
        double cap = fps is not null ? double.Parse(fps, CultureInfo.InvariantCulture) : DisplayCap(result.stderr);
        Match drew = Drew().Match(result.stderr);
        Assert.True(drew.Success, $"no frame count on quit\n{result.stderr}");
        int frames = int.Parse(drew.Groups[1].Value, CultureInfo.InvariantCulture);
        double seconds = double.Parse(drew.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(seconds <= result.elapsed.TotalSeconds, $"the window claims {seconds} s in a run of {result.elapsed.TotalSeconds:0.00} s");
        // Trusting vsync, the frames before it is found not to hold are not capped.
        int uncapped = fps is null ? 2 * FramePacer.DetectionFrames : 1;
        Assert.True(frames <= FramePacer.VsyncTolerance * cap * seconds + uncapped,
            $"{frames} frames in {seconds} s with a cap of {cap} frames/s\n{result.stderr}");
    }

    private static double DisplayCap(string log)
    {
        Match m = DisplayCapLine().Match(log);
        Assert.True(m.Success, $"the window did not say its cap\n{log}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"Drew (\d+) frames in ([0-9.]+) s")]
    private static partial Regex Drew();

    [GeneratedRegex(@"capped at the display's ([0-9.]+) frames/s")]
    private static partial Regex DisplayCapLine();
}
