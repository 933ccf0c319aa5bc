using SkyPutt.Desktop.Tests.Round;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// The shell script of a visit to one screen from the home screen in the real window: the game starts offline (so no
/// daily gift covers the home screen) over a new temporary folder, and once the home screen takes presses the steps
/// run with <c>$wid</c> the window and <c>waitfor LINE</c> (up to 10 s for a log line); then the game ends through its
/// quit signal. Skipped without xdotool. Every wait is for a log line, with a real-time deadline.
/// </summary>
internal static class HomeScreenScript
{
    /// <summary>Runs <paramref name="steps"/>; gives the game's exit code (null if the script ran out of time) and its log.</summary>
    public static (int? exitCode, string output) Run(string name, string steps)
    {
        if (DesktopProcess.WhyNoXdotool() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory($"skyputt-{name}-").FullName;
        string log = Path.Combine(folder, "game.log");
        AcceptedAgreement.Seed(Path.Combine(folder, "data"));
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        string script = $"""
            waitfor() {'{'} for i in $(seq 1 100); do grep -q "$1" '{log}' && break; sleep 0.1; done; {'}'}
            dotnet '{game}' --offline --seconds 170 --data-dir '{folder}/data' --seed 5 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            sleep 0.5
            wid=$(xdotool search --sync --name '^SkyPutt$' | head -n 1)
            {steps}
            sleep 0.3
            kill -TERM $pid
            wait $pid
            """;
        int? exitCode = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        return (exitCode, File.ReadAllText(log));
    }
}
