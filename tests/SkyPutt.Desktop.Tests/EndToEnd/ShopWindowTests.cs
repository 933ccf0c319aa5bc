using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The shop in the real window: opened from the home screen's shop button, a buy refused for too few diamonds, closed with its close button.</summary>
public class ShopWindowTests
{
    [Fact]
    public void The_shop_button_opens_the_shop_a_buy_without_diamonds_is_refused_and_close_comes_back()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-shop-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // Offline, so no daily gift covers the home screen; a new game holds no diamonds. In the default 540x960 window
        // (the 1080x1920 canvas at half scale): the green shop button on the right of the home screen, the chest of
        // gold's buy button, then the close button at the top right.
        string script = $"""
            dotnet '{game}' --offline --frames 200000 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            sleep 0.5
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            xdotool mousemove --window "$wid" 477 367 click 1
            for i in $(seq 1 100); do grep -q "Shop shown" '{log}' && break; sleep 0.1; done
            sleep 0.4
            xdotool mousemove --window "$wid" 390 705 click 1
            for i in $(seq 1 100); do grep -q "not sold" '{log}' && break; sleep 0.1; done
            xdotool mousemove --window "$wid" 495 40 click 1
            for i in $(seq 1 100); do grep -q "Shop hidden" '{log}' && break; sleep 0.1; done
            sleep 0.3
            kill -TERM $pid
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        string output = File.ReadAllText(log);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Shop shown", output);
        Assert.Contains("costs 20 diamonds, 0 held; not sold", output);
        Assert.Contains("Shop hidden", output);
        Assert.DoesNotContain("This scene has no ShopPanel", output);
    }
}
