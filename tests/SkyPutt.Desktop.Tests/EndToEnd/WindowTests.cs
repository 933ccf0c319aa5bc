/*
 * Runs the built game once per case through DesktopProcess and judges it from outside, by exit
 * code, log lines, elapsed time and the screenshot it writes. The window cases skip when no
 * display can be had, while the headless ones pass window: false and need none. Each run gets a
 * new temporary folder for its data, so no case sees another's save, and a fixed seed. The game
 * ends by itself after the frames, seconds or rounds asked for; the TimeSpan given to each run is
 * only the outer limit.
 */
using System.Globalization;
using StbImageSharp;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>Runs the real desktop build in a window (under Xvfb) and looks at what it drew.</summary>
public class WindowTests
{
    /// <summary>
    /// Serves both as the run length passed to the game and as the least time the run must have
    /// taken, so the two cannot drift apart.
    /// </summary>
    private const double HomeScreenDeadlineSeconds = 20;

    [Fact]
    public void Demo_scene_renders_into_a_screenshot_and_the_game_exits_cleanly()
    {
        string? why = DesktopProcess.WhyNoDisplay();
        if (why is not null) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-e2e-").FullName;
        string png = Path.Combine(folder, "demo.png");

        DesktopProcess.Result result = DesktopProcess.Run(
            ["--demo", "--frames", "90", "--screenshot", png, "--data-dir", Path.Combine(folder, "data"), "--seed", "7"],
            TimeSpan.FromSeconds(120));

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.stderr}");
        Assert.True(File.Exists(png), $"no screenshot written\n{result.stderr}");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(DistinctColours(image) > 50, "the screenshot is nearly blank");
    }

    /// <summary>
    /// The frames case has a least time of 0.0, which holds for any run, as 30 frames promise no
    /// duration. The seconds case cannot know its frame count, so it matches only the start of the
    /// quit line and relies on the elapsed time of at least 1.5 s.
    /// </summary>
    [Theory]
    [InlineData("--frames", "30", "Quit after 30 frames", 0.0)]
    [InlineData("--seconds", "1.5", "Quit after ", 1.5)]
    public void Headless_run_quits_through_the_quit_path_after_the_requested_frames_or_seconds(
        string option, string value, string line, double leastSeconds)
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-headless-").FullName;
        DesktopProcess.Result result = DesktopProcess.Run(
            ["--headless", option, value, "--data-dir", folder, "--seed", "3"], TimeSpan.FromSeconds(60), window: false);
        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains(line, result.stderr);
        Assert.Contains("OnApplicationQuit", result.stderr);
        Assert.True(result.elapsed >= TimeSpan.FromSeconds(leastSeconds), $"quit after {result.elapsed.TotalSeconds:0.00} s");
    }

    [Fact]
    public void Headless_run_over_a_read_only_data_folder_plays_and_says_its_progress_was_not_saved()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-readonly-").FullName;
        // A non-null result is the reason the folder could not be locked, and the test skips,
        // since a writable folder would prove nothing here.
        if (Hosting.UnwritableFolder.TryLock(folder) is { } why) Assert.Skip(why);
        DesktopProcess.Result result;
        try
        {
            result = DesktopProcess.Run(["--headless", "--frames", "300", "--data-dir", folder, "--seed", "3"], TimeSpan.FromSeconds(120), window: false);
        }
        finally
        {
            // In a finally block so that the temporary folder is unlocked even when the run
            // throws.
            Hosting.UnwritableFolder.Unlock(folder);
        }
        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains("Scene 'MainScene' is active", result.stderr);
        Assert.Contains("Quitting with progress that was not saved", result.stderr);
        // Stack trace lines in .NET begin this way, so a logged exception would fail the test even
        // with exit code 0.
        Assert.DoesNotContain("   at ", result.stderr);
    }

    [Fact]
    public void The_boot_opens_the_main_scene_with_the_home_screen_over_the_tee()
    {
        string? why = DesktopProcess.WhyNoDisplay();
        if (why is not null) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-round-").FullName;
        string png = Path.Combine(folder, "tee.png");
        // Real time, not frames: a fast machine runs hundreds of boot frames before the boot's one-second wait ends,
        // and a loaded one takes a few seconds to the home screen. The deadline is several times the slowest boot seen.
        DesktopProcess.Result result = DesktopProcess.Run(
            ["--seconds", HomeScreenDeadlineSeconds.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", Path.Combine(folder, "data"), "--seed", "7"],
            TimeSpan.FromSeconds(120));
        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.stderr}");
        // Catches a run that quit early, which could otherwise pass on its log lines alone.
        Assert.True(result.elapsed >= TimeSpan.FromSeconds(HomeScreenDeadlineSeconds),
            $"quit after {result.elapsed.TotalSeconds:0.0} s, before the {HomeScreenDeadlineSeconds} s asked for");
        Assert.Contains("Scene 'MainScene' is active", result.stderr);
        Assert.True(result.stderr.Contains("Ready for the first press after"),
            $"the home screen was not ready within {HomeScreenDeadlineSeconds} s of the window opening\n{result.stderr}");
        Assert.Contains("OnApplicationQuit", result.stderr); // the normal quit path, which saves
        Assert.DoesNotContain("This scene has no", result.stderr);
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.True(DistinctColours(image) > 50, "the screenshot is nearly blank");
    }

    [Fact]
    public void Headless_autoplay_prints_its_summary_line_and_quits()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-autoplay-").FullName;
        DesktopProcess.Result result = DesktopProcess.Run(
            ["--headless", "--autoplay", "3", "--data-dir", folder, "--seed", "3"], TimeSpan.FromSeconds(120), window: false);
        Assert.True(result.exitCode == 0, result.stderr);
        // The summary goes to standard output, apart from the log on stderr. The pattern must fill
        // a whole line, with an optional carriage return before its end: "autoplay: 3 rounds, 120
        // coins, best 85, holes 0/1/0" would match.
        Assert.Matches(@"(?m)^autoplay: 3 rounds, \d+ coins, best \d+, holes \d+/\d+/\d+\r?$", result.stdout);
    }

    /// <summary>
    /// Samples one pixel in seven and packs its three bytes into one int, so that equal colours
    /// collapse in the set. A 540x960 image has 1,555,200 bytes and gives 74,058 samples. As 540 is
    /// not a multiple of 7, the sampled columns shift from row to row. The image must be loaded
    /// with three components per pixel, or the step would mix channels.
    /// </summary>
    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        byte[] d = image.Data;
        for (int i = 0; i + 2 < d.Length; i += 3 * 7) colours.Add(d[i] << 16 | d[i + 1] << 8 | d[i + 2]);
        return colours.Count;
    }
}
