using System.Diagnostics;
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

    [Fact]
    public void Minimised_the_window_draws_nothing_and_restored_it_plays_on()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        if (DesktopProcess.FindOnPath("xprop") is null) Assert.Skip("needs xprop (apt-get install x11-utils)");
        string folder = Directory.CreateTempSubdirectory("skyputt-minimise-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // No window manager runs under Xvfb: the hidden state a manager would set is set by hand, and SDL
        // reports it as a minimise; removing it is the restore.
        string script = $"""
            dotnet '{game}' --demo --fps 30 --frames 100000 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 300); do grep -q "Scene 'Demo' is active" '{log}' && break; sleep 0.1; done
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            xprop -id "$wid" -f _NET_WM_STATE 32a -set _NET_WM_STATE _NET_WM_STATE_HIDDEN
            for i in $(seq 1 300); do grep -q "Application paused" '{log}' && break; sleep 0.1; done
            sleep 3
            xprop -id "$wid" -remove _NET_WM_STATE
            for i in $(seq 1 300); do grep -q "Application resumed" '{log}' && break; sleep 0.1; done
            sleep 0.5
            xdotool key --window "$wid" Escape
            wait $pid
            """;
        var clock = Stopwatch.StartNew();
        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(120));
        if (exitCode is null) Assert.Fail($"the game did not quit after the restore:\n{File.ReadAllText(log)}");
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Back key: quitting", output); // input still reaches the restored window

        double minimised = (Stamp(output, "Application resumed") - Stamp(output, "Application paused")).TotalSeconds;
        Match drew = Drew().Match(output);
        Assert.True(drew.Success, $"no frame count on quit\n{output}");
        int frames = int.Parse(drew.Groups[1].Value, CultureInfo.InvariantCulture);
        double seconds = double.Parse(drew.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(seconds <= clock.Elapsed.TotalSeconds, $"the window claims {seconds} s in a run of {clock.Elapsed.TotalSeconds:0.00} s");
        // Drawing through the minimised seconds would exceed the cap over the seconds shown.
        Assert.True(frames <= FramePacer.VsyncTolerance * 30 * (seconds - minimised) + 1,
            $"{frames} frames in {seconds} s of which {minimised:0.00} s minimised\n{output}");
    }

    private static TimeSpan Stamp(string log, string fragment)
    {
        string? line = log.Split('\n').FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal));
        Assert.True(line is not null, $"no '{fragment}' in the log\n{log}");
        return TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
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
