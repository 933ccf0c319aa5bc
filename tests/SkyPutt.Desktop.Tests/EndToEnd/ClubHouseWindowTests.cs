using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The club house in the real window: opened from the home screen, its tabs switched, and left with the back key.</summary>
public class ClubHouseWindowTests
{
    [Fact]
    public void The_club_house_button_opens_the_club_house_its_tabs_switch_and_Esc_comes_back()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-club-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // Offline, so no daily gift covers the home screen. In the default 540x960 window (the 1080x1920 canvas at half
        // scale): the orange club-house button on the right of the home screen, then the balls and planets tab buttons.
        string script = $"""
            dotnet '{game}' --offline --frames 200000 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            sleep 0.5
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            xdotool mousemove --window "$wid" 477 272 click 1
            for i in $(seq 1 100); do grep -q "Club house shown" '{log}' && break; sleep 0.1; done
            sleep 0.4
            xdotool mousemove --window "$wid" 270 467 click 1
            for i in $(seq 1 100); do grep -q "Tab Balls" '{log}' && break; sleep 0.1; done
            sleep 0.3
            xdotool mousemove --window "$wid" 445 467 click 1
            for i in $(seq 1 100); do grep -q "Tab Planets" '{log}' && break; sleep 0.1; done
            xdotool key --window "$wid" Escape
            for i in $(seq 1 100); do grep -q "Club house hidden" '{log}' && break; sleep 0.1; done
            sleep 0.3
            kill -TERM $pid
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Club house shown", output);
        Assert.Contains("Tab Balls", output);
        Assert.Contains("Tab Planets", output);
        Assert.Contains("Club house hidden", output);
        Assert.DoesNotContain("This scene has no ClubHousePanel", output);
    }
}
