using SkyPutt.Game.Data;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The window destroyed from outside (as a window tool or a crashed window manager does): the game saves and quits.</summary>
public class WindowCloseTests
{
    [Fact]
    public void A_purchase_made_just_before_the_window_is_destroyed_is_saved()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-close-").FullName;
        string data = Path.Combine(folder, "data");
        string log = Path.Combine(folder, "game.log");
        string exit = Path.Combine(folder, "exit-code");
        Seed(data, coins: 500);
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The Power upgrade's centre in the default 540x960 window; the window is destroyed as soon as the purchase is
        // logged, well inside the second the debounced save waits, so only the quit path can have saved it.
        // Offline: with the trusted time the daily gift would open over the home screen and take the click.
        string script = $"""
            dotnet '{game}' --offline --data-dir '{data}' --seed 3 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press after" '{log}' && break; sleep 0.1; done
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            for try in $(seq 1 10); do
              grep -q "Bought" '{log}' && break
              xdotool mousemove --window "$wid" 92 850 click 1
              for i in $(seq 1 40); do grep -q "Bought" '{log}' && break; sleep 0.05; done
            done
            xdotool windowclose "$wid"
            wait $pid
            echo $? > '{exit}'
            """;

        if (DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180)) is null)
            Assert.Fail($"the game did not end after its window was destroyed:\n{File.ReadAllText(log)}");
        string output = File.ReadAllText(log);
        Assert.Contains("Bought Strength level 1 for 50 coins", output);
        Assert.True(File.ReadAllText(exit).Trim() == "0", $"exit code {File.ReadAllText(exit).Trim()}\n{output}");
        Assert.Contains("Saving and quitting", output);
        GameDatas saved = Round.SavedGame.Load(data);
        Assert.Equal(450UL, saved.coins);
        Assert.Equal(1, saved.GetUpgradeLevel(UpgradeType.Strength));
        Assert.Equal(2, saved.sessionCount);
    }

    private static void Seed(string data, ulong coins)
    {
        GameDatas datas = Round.SavedGame.Load(data);
        datas.coins = coins;
        datas.sessionCount = 1;
        datas.ForceSave();
        Round.AcceptedAgreement.Seed(data);
    }
}
