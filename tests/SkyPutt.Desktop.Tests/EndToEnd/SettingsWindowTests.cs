using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The settings in the real window: opened from the home screen, changed, and left with the back key.</summary>
public class SettingsWindowTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_a_click_turns_the_sound_off_and_Esc_comes_back()
    {
        // In the default 540x960 window (the 1080x1920 canvas at half scale): the round blue settings button at the top
        // right, then the sound row at the top of the settings card.
        (int? exitCode, string output) = HomeScreenScript.Run("settings", """
            xdotool mousemove --window "$wid" 491 52 click 1
            waitfor "Settings shown"
            sleep 0.6
            xdotool mousemove --window "$wid" 270 222 click 1
            waitfor "Sound off"
            xdotool key --window "$wid" Escape
            waitfor "Settings hidden"
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(output.Contains("Settings shown", StringComparison.Ordinal), output);
        Assert.Contains("Sound off", output);
        Assert.Contains("Settings hidden", output);
        Assert.DoesNotContain("This scene has no SettingsPanel", output);
    }
}
