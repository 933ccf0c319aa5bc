using System.Text.RegularExpressions;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>Plays the jackpot in the real window with real clicks, from the end-of-round panel to the coins paid.</summary>
public class JackpotPlayTests
{
    [Fact]
    public void Pulling_the_lever_and_collecting_pays_the_rounds_coins_times_the_first_jackpots_30()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-jackpot-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The staging ends a round of 1234 coins that fills the gauge and opens the machine, whose video rewards at
        // once. The pull and collect buttons share one place: (0, -560) on the 1080x1920 canvas, (270, 760) in the
        // default 540x960 window.
        // A click that lands before the button takes input is lost on a loaded machine, so each click repeats until
        // its result is in the log (a repeat after the result presses nothing: the buttons hide while the reels spin).
        string script = $"""
            dotnet '{game}' --screen jackpot --seconds 600 --data-dir '{folder}/data' 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "jackpot with 1234 coins" '{log}' && break; sleep 0.1; done
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            click_until() (
              for attempt in $(seq 1 40); do
                xdotool mousemove --window "$wid" 270 760 click 1
                for i in $(seq 1 30); do grep -q "$1" '{log}' && return 0; sleep 0.1; done
              done
              return 1
            )
            click_until "Jackpot x30"
            click_until "collect 37020 coins"
            kill $pid
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(240));
        string output = File.ReadAllText(log);
        Assert.True(exitCode is not null, $"the script did not finish:\n{output}");
        Assert.Contains("Jackpot x30 on 1234 coins: 37020", output);
        Match paid = Regex.Match(output, @"collect 37020 coins: balance (\d+)");
        Assert.True(paid.Success, $"the jackpot's coins were not paid:\n{output}");
        Assert.True(ulong.Parse(paid.Groups[1].Value) >= 37020ul, output);
        Assert.DoesNotContain("   at ", output);
    }
}
