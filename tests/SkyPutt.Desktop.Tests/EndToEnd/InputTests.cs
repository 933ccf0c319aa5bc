using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>Drives the real window with synthetic input (xdotool under Xvfb) and reads what the game logged.</summary>
public class InputTests
{
    [Fact]
    public void A_quick_click_a_key_press_and_the_back_key_all_reach_the_game()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-input-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The throw button's centre in the default 540x960 window (canvas 1080x1920 at half scale).
        // xdotool's click presses and releases at once: the tap the once-per-frame mouse poll would lose.
        // The back key ends the run; --seconds is only the safety net for a game that never sees it.
        string script = $"""
            dotnet '{game}' --demo --seconds 90 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Scene 'Demo' is active" '{log}' && break; sleep 0.1; done
            sleep 0.5
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            xdotool mousemove --window "$wid" 270 857 click 1
            sleep 0.5
            xdotool key --window "$wid" space
            sleep 0.5
            xdotool key --window "$wid" Escape
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        if (exitCode is null) Assert.Fail($"the game did not quit on the back key:\n{File.ReadAllText(log)}");
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Ball thrown by button", output);
        Assert.Contains("Ball thrown by key", output);
        Assert.Contains("Back key: quitting", output);
    }
}
