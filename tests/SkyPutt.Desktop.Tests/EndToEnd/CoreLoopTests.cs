using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>One whole round in the real window: boot, the home screen, a drive, the end-of-round panel, the collect.</summary>
public class CoreLoopTests
{
    [Fact]
    public void A_drive_from_the_home_screen_ends_on_the_panel_and_its_coins_are_collected_and_saved()
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-loop-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The home screen takes presses once the main scene reports it is ready (the loading screen lifts then); the
        // press is held for a few frames and tried again until the round starts, for a machine too loaded to draw the
        // frame that takes it in time. The collect button's centre in the default 540x960 window (canvas 1080x1920 at half
        // scale), alone on the card (the desktop has no video offer above it), is clicked until the coins are collected:
        // the panel's buttons come in with an animation whose length in real time depends on how loaded the machine is.
        // Every wait is for a log line or a file, with a generous deadline.
        // Offline: with the trusted time a first launch opens the daily gift over the home screen, which would take the press.
        string script = $"""
            dotnet '{game}' --offline --data-dir '{folder}/data' --seed 3 2> '{log}' &
            pid=$!
            for i in $(seq 1 1200); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            for try in $(seq 1 15); do
              grep -q "Round started" '{log}' && break
              xdotool windowfocus "$wid"
              xdotool keydown --window "$wid" space
              sleep 0.25
              xdotool keyup --window "$wid" space
              sleep 2
            done
            for i in $(seq 1 600); do grep -q -e "Round over" -e "On the green" '{log}' && break; sleep 0.1; done
            if grep -q "Round over" '{log}'; then
              sleep 2.5
              for try in $(seq 1 40); do
                grep -q "Collected" '{log}' && break
                xdotool mousemove --window "$wid" 270 660 click 1
                sleep 1.5
              done
              for i in $(seq 1 600); do grep -q "Home: the next round is ready" '{log}' && break; sleep 0.1; done
              for i in $(seq 1 300); do [ -f '{folder}/data/product.sav' ] && break; sleep 0.1; done
            fi
            kill $pid
            wait $pid
            """;

        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(420));
        if (exitCode is null) Assert.Fail($"the round did not finish:\n{File.ReadAllText(log)}");
        string output = File.ReadAllText(log);
        // A drive that rests on a green goes on to putting, which the headless round tests cover.
        if (!output.Contains("Round over") && output.Contains("On the green")) Assert.Skip("the drive stopped on a green");
        Assert.Contains("Round over", output);
        Assert.Matches(@"Collected \d+ coins into world 0: balance \d+", output);
        Assert.Contains("Home: the next round is ready", output);
        Assert.True(File.Exists(Path.Combine(folder, "data", "product.sav")), $"no save file\n{output}");
    }
}
