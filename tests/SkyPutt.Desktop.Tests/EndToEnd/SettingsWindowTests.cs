using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The settings in the real window: opened from the home screen, changed, and left with the back key.</summary>
public class SettingsWindowTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_a_click_turns_the_sound_off_and_Esc_comes_back()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-settings-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // Offline, so no daily gift covers the home screen. In the default 540x960 window (the 1080x1920 canvas at half scale): the round blue settings button at
        // the top right, then the sound row at the top of the settings card.
        string script = $"""
            dotnet '{game}' --offline --frames 200000 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            sleep 0.5
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            xdotool mousemove --window "$wid" 491 52 click 1
            for i in $(seq 1 100); do grep -q "Settings shown" '{log}' && break; sleep 0.1; done
            sleep 0.6
            xdotool mousemove --window "$wid" 270 222 click 1
            for i in $(seq 1 100); do grep -q "Sound off" '{log}' && break; sleep 0.1; done
            xdotool key --window "$wid" Escape
            for i in $(seq 1 100); do grep -q "Settings hidden" '{log}' && break; sleep 0.1; done
            sleep 0.3
            kill -TERM $pid
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(output.Contains("Settings shown", StringComparison.Ordinal), output);
        Assert.Contains("Sound off", output);
        Assert.Contains("Settings hidden", output);
        Assert.DoesNotContain("This scene has no SettingsPanel", output);
    }
}
