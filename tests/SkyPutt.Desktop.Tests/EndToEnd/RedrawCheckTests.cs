using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// Frames drawn from their changes alone look exactly like the same frames drawn in full, on the real GPU path:
/// the window compares every such frame with a full redraw (--check-redraws) and logs the tally on quit.
/// </summary>
public partial class RedrawCheckTests
{
    [Theory]
    [InlineData("home screen", new[] { "--offline" })]
    [InlineData("engine demo", new[] { "--demo" })]
    public void Frames_drawn_from_their_changes_match_a_full_redraw(string what, string[] scene)
    {
        if (DesktopProcess.WhyNoDisplay() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-redraw-").FullName;

        DesktopProcess.Result result = DesktopProcess.Run(
            [.. scene, "--seconds", "8", "--check-redraws", "--data-dir", folder, "--seed", "3"], TimeSpan.FromSeconds(120));

        Assert.True(result.exitCode == 0, $"{what}: exit code {result.exitCode}\n{result.stderr}");
        Match tally = Tally().Match(result.stderr);
        Assert.True(tally.Success, $"{what}: no redraw tally on quit\n{result.stderr}");
        int onScreen = Number(tally, "screen"), onScreenDiffering = Number(tally, "screenDiffering");
        int inPicture = Number(tally, "picture"), pictureSteps = Number(tally, "pictureSteps");
        Assert.True(onScreen + inPicture > 0, $"{what}: no frame was drawn from its changes\n{tally.Value}");
        // Onto the screen the same draws land on the same pixels; a picture blends with its own rounding.
        Assert.True(onScreenDiffering == 0, $"{what}: {tally.Value}");
        Assert.True(pictureSteps <= 3, $"{what}: {tally.Value}");
    }

    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"on the kept screen (?<screen>\d+) frames, (?<screenDiffering>\d+) differed .*; in the kept picture (?<picture>\d+) frames, \d+ differed from a full redraw \(at most \d+ pixels, by at most (?<pictureSteps>\d+) steps\)")]
    private static partial Regex Tally();
}
