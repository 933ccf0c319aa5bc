using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// Full-screen cross-promotion campaigns in the real window: a picture campaign and a video campaign (over the end
/// panel, from their stagings) are shown and closed with the close button or the back key, and a closed video
/// leaves no ffmpeg behind.
/// </summary>
public class PromoWindowTests
{
    public static TheoryData<string, string, string> Closings => new()
    {
        // The close button's centre in the default 540x960 window: the top right corner, inside the window.
        { "promo-picture", "Moon Bowl", "xdotool mousemove --window \"$wid\" 487 53 click 1" },
        { "promo-picture", "Moon Bowl", "xdotool key --window \"$wid\" Escape" },
        { "promo-video", "Star Kart", "xdotool mousemove --window \"$wid\" 487 53 click 1" },
        { "promo-video", "Star Kart", "xdotool key --window \"$wid\" Escape" },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_campaign_shows_and_closes(string staging, string game, string close)
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory($"skyputt-{staging}-").FullName;
        string log = Path.Combine(folder, "game.log");
        string dll = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The close is tried again until it is heard: a loaded machine may not have drawn the panel yet.
        string script = $"""
            waitfor() {'{'} for i in $(seq 1 600); do grep -q "$1" '{log}' && return 0; sleep 0.1; done; return 1; {'}'}
            dotnet '{dll}' --screen {staging} --seconds 170 --data-dir '{folder}/data' 2> '{log}' &
            pid=$!
            waitfor "promo shown: {game}"
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            sleep 0.5
            for try in $(seq 1 10); do
              grep -q "promo closed" '{log}' && break
              {close}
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
        Assert.Contains($"promo shown: {game}", output);
        Assert.Contains("Click on Close/Overlay", output);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(output, "promo closed: " + game));
        Assert.DoesNotContain("promo ad click", output);
        Assert.DoesNotContain("ffmpeg left running", output);
        if (staging == "promo-video" && output.Contains("Show fullscreen video")) Assert.DoesNotContain("poster is shown", output);
    }
}
