using System.Text.RegularExpressions;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// Cross-promotion campaigns in the real window, from their stagings over the end panel, fetched from the built-in
/// stand-in service: a picture campaign and a video campaign shown and closed with the close button or the back key
/// (a closed video leaves no ffmpeg behind), a click on a campaign and on the square video under the end panel's card
/// tracked by the service.
/// </summary>
public class PromoWindowTests
{
    // Points of the default 540x960 window: the close button in the top right corner, the square video's strip.
    private const string CloseButton = "xdotool mousemove --window \"$wid\" 487 53 click 1";
    private const string BackKey = "xdotool key --window \"$wid\" Escape";

    public static TheoryData<string, string, string> Closings => new()
    {
        { "promo-picture", "Moon Bowl", CloseButton },
        { "promo-picture", "Moon Bowl", BackKey },
        { "promo-video", "Star Kart", CloseButton },
        { "promo-video", "Star Kart", BackKey },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_campaign_shows_and_closes(string staging, string game, string close)
    {
        string output = Run(staging, $"promo shown: {game}", close, "promo closed");
        Assert.Contains("Click on Close/Overlay", output);
        Assert.Single(Regex.Matches(output, "promo closed: " + game));
        Assert.DoesNotContain("promo ad click", output);
        Assert.DoesNotContain("ffmpeg left running", output);
        if (staging == "promo-video" && output.Contains("Show fullscreen video")) Assert.DoesNotContain("poster is shown", output);
    }

    [Fact]
    public void A_click_on_a_campaign_is_tracked_by_the_service()
    {
        string output = Run("promo-picture", "promo shown: Moon Bowl", "xdotool mousemove --window \"$wid\" 270 450 click 1", "Click request worked");
        Assert.Single(Regex.Matches(output, "promo ad click: Moon Bowl"));
        Assert.Contains("Click request worked", output);
        Assert.Contains("Impression tracking worked", output);
        Assert.DoesNotContain("promo closed", output);
    }

    [Fact]
    public void The_square_video_under_the_end_panel_takes_a_click_that_the_service_tracks()
    {
        string output = Run("end-square-video", "Comet Darts is ready", "xdotool mousemove --window \"$wid\" 340 840 click 1", "Click request worked");
        Assert.Contains("square video click: Comet Darts", output);
        Assert.Contains("Click request worked", output);
        Assert.Contains("Impression tracking worked", output);
    }

    /// <summary>
    /// Starts the staging, waits for <paramref name="shownLine"/>, repeats <paramref name="action"/> until
    /// <paramref name="doneLine"/> is logged (a loaded machine may not have drawn the panel yet), then quits by signal.
    /// Every wait is for a log line with a generous real-time deadline. Gives the game's log.
    /// </summary>
    private static string Run(string staging, string shownLine, string action, string doneLine)
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory($"skyputt-{staging}-").FullName;
        string log = Path.Combine(folder, "game.log");
        string dll = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        string script = $"""
            waitfor() {'{'} for i in $(seq 1 600); do grep -q "$1" '{log}' && return 0; sleep 0.1; done; return 1; {'}'}
            dotnet '{dll}' --screen {staging} --seconds 170 --data-dir '{folder}/data' 2> '{log}' &
            pid=$!
            waitfor "{shownLine}"
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            sleep 0.5
            for try in $(seq 1 10); do
              grep -q "{doneLine}" '{log}' && break
              {action}
              sleep 1.5
            done
            sleep 0.5
            pgrep -P $pid -x ffmpeg >/dev/null && echo "TEST: ffmpeg left running" >> '{log}'
            kill -TERM $pid
            wait $pid
            """;
        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, output);
        Assert.Contains(shownLine, output);
        return output;
    }
}
