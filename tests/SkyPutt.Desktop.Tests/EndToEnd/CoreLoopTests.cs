using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>One whole round in the real window: boot, the home screen, a drive, the end-of-round panel, the collect.</summary>
public class CoreLoopTests
{
    [Fact]
    public void A_drive_from_the_home_screen_ends_on_the_panel_and_its_coins_are_collected_and_saved()
    {
        // The collect button's centre in the default 540x960 window (canvas 1080x1920 at half scale), alone on the
        // card with the video offers off, is clicked until the coins are collected: the panel's buttons come in with
        // an animation whose length in real time depends on how loaded the machine is.
        (string dataFolder, string output) = RoundScript.Play("--ads off", (folder, log) => $"""
              for try in $(seq 1 40); do
                grep -q "Collected" '{log}' && break
                xdotool mousemove --window "$wid" 270 660 click 1
                sleep 1.5
              done
              for i in $(seq 1 600); do grep -q "Home: the next round is ready" '{log}' && break; sleep 0.1; done
              for i in $(seq 1 300); do [ -f '{folder}/data/product.sav' ] && break; sleep 0.1; done
            """);
        Assert.Matches(@"Collected \d+ coins into world 0: balance \d+", output);
        Assert.Contains("Home: the next round is ready", output);
        Assert.True(File.Exists(Path.Combine(dataFolder, "data", "product.sav")), $"no save file\n{output}");
    }
}
