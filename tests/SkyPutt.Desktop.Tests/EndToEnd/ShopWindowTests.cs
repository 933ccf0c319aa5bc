using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The shop in the real window: opened from the home screen's shop button, a buy refused for too few diamonds, closed with its close button.</summary>
public class ShopWindowTests
{
    [Fact]
    public void The_shop_button_opens_the_shop_a_buy_without_diamonds_is_refused_and_close_comes_back()
    {
        // A new game holds no diamonds. In the default 540x960 window (the 1080x1920 canvas at half scale): the green shop
        // button on the right of the home screen, the chest of gold's buy button, then the close button at the top right.
        (int? exitCode, string output) = HomeScreenScript.Run("shop", """
            xdotool mousemove --window "$wid" 477 367 click 1
            waitfor "Shop shown"
            sleep 0.4
            xdotool mousemove --window "$wid" 390 705 click 1
            waitfor "not sold"
            xdotool mousemove --window "$wid" 495 40 click 1
            waitfor "Shop hidden"
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Shop shown", output);
        Assert.Contains("costs 20 diamonds, 0 held; not sold", output);
        Assert.Contains("Shop hidden", output);
        Assert.DoesNotContain("This scene has no ShopPanel", output);
    }
}
