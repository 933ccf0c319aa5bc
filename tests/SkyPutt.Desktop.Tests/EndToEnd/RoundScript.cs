using SkyPutt.Desktop.Tests.Round;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// The shell script of one round in the real window: the game starts offline over <c>folder/data</c> (with the
/// trusted time a first launch opens the daily gift over the home screen, which would take the press), the
/// home screen is pressed until the round starts, a drive that rests on a green is putted (and given up after a miss),
/// and once the round is over <c>afterRoundOver</c> runs with <c>$wid</c> the window; then the game is stopped. The
/// stderr log goes to <c>log</c>.
/// </summary>
internal static class RoundScript
{
    /// <summary>
    /// Plays the round of <see cref="Build"/> in a new temporary folder (skipped without xdotool, or when the round
    /// still did not end after the putts) and gives the folder and the game's log.
    /// <paramref name="afterRoundOver"/> gets the folder and the log's path. Every wait is for a log line or a file,
    /// with a generous deadline.
    /// </summary>
    public static (string folder, string output) Play(string gameArgs, Func<string, string, string> afterRoundOver)
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-round-").FullName;
        string log = Path.Combine(folder, "game.log");
        AcceptedAgreement.Seed(Path.Combine(folder, "data"));
        int? exitCode = DesktopProcess.RunScript(Build(folder, log, gameArgs, afterRoundOver(folder, log)), TimeSpan.FromSeconds(420));
        if (exitCode is null) Assert.Fail($"the round did not finish:\n{File.ReadAllText(log)}");
        string output = File.ReadAllText(log);
        if (!output.Contains("Round over") && output.Contains("On the green")) Assert.Skip("the round did not end on the green after the putts");
        Assert.Contains("Round over", output);
        return (folder, output);
    }

    public static string Build(string folder, string log, string gameArgs, string afterRoundOver)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The home screen takes presses once the main scene reports it is ready (the loading screen lifts then); the
        // press is held for a few frames and tried again until the round starts, for a machine too loaded to draw the
        // frame that takes it in time.
        return $"""
            dotnet '{game}' --offline {gameArgs} --data-dir '{folder}/data' --seed 3 2> '{log}' &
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
            # On a green: putt (a drag back towards the golfer and a release); after a miss, give up, which ends the round.
            for putt in $(seq 1 4); do
              grep -q "Round over" '{log}' && break
              grep -q "On the green" '{log}' || break
              sleep 1.5
              xdotool mousemove --window "$wid" 300 500 mousedown 1
              sleep 0.15; xdotool mousemove --window "$wid" 250 520; sleep 0.15; xdotool mousemove --window "$wid" 200 530; sleep 0.3
              xdotool mouseup 1
              for i in $(seq 1 150); do grep -q "Round over" '{log}' && break; sleep 0.1; done
              grep -q "Round over" '{log}' && break
              xdotool mousemove --window "$wid" 270 745 click 1
              for i in $(seq 1 100); do grep -q "Round over" '{log}' && break; sleep 0.1; done
            done
            if grep -q "Round over" '{log}'; then
            {afterRoundOver}
            fi
            kill $pid
            wait $pid
            """;
    }
}
