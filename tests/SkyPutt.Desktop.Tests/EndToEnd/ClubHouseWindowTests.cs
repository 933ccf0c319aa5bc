using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The club house in the real window: opened from the home screen, its tabs switched, and left with the back key.</summary>
public class ClubHouseWindowTests
{
    [Fact]
    public void The_club_house_button_opens_the_club_house_its_tabs_switch_and_Esc_comes_back()
    {
        // In the default 540x960 window (the 1080x1920 canvas at half scale): the orange club-house button on the right
        // of the home screen, then the balls and planets tab buttons.
        (int? exitCode, string output) = HomeScreenScript.Run("club", """
            xdotool mousemove --window "$wid" 477 272 click 1
            waitfor "Club house shown"
            sleep 0.4
            xdotool mousemove --window "$wid" 270 467 click 1
            waitfor "Tab Balls"
            sleep 0.3
            xdotool mousemove --window "$wid" 445 467 click 1
            waitfor "Tab Planets"
            xdotool key --window "$wid" Escape
            waitfor "Club house hidden"
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Club house shown", output);
        Assert.Contains("Tab Balls", output);
        Assert.Contains("Tab Planets", output);
        Assert.Contains("Club house hidden", output);
        Assert.DoesNotContain("This scene has no ClubHousePanel", output);
    }
}
