using System.Diagnostics;
using SkyPutt.SaveReliability;

namespace SkyPutt.Bench;

/// <summary>
/// The long runs of the save file's reliability tests: thousands of damaged saves (each with and without a
/// clean backup, through the game's load and two saves) and a hundred and more SIGKILLs of a child saving in
/// a loop. Prints one row of figures per run; every column but "tried" should be 0. The seed is printed, so
/// a failure replays with the same seed.
/// </summary>
internal static class SaveReliabilityBenchmark
{
    public const int DefaultFuzzCases = 2000;
    public const int DefaultKills = 120;

    public static int Run(int fuzzCases, int kills, int seed)
    {
        Console.WriteLine($"saves: seed {seed}, {fuzzCases} random damaged saves plus the fixed cases, {kills} kills");
        Console.WriteLine(ReliabilityFigures.Header + "  seconds");
        var clock = Stopwatch.StartNew();
        ReliabilityFigures fuzz = FuzzCampaign.Run(seed, fuzzCases);
        Console.WriteLine($"{fuzz.Row}  {clock.Elapsed.TotalSeconds,7:0.0}");
        clock.Restart();
        ReliabilityFigures kill = OperatingSystem.IsLinux() ? KillCampaign.Run(seed, kills) : new ReliabilityFigures("kills");
        Console.WriteLine($"{kill.Row}  {clock.Elapsed.TotalSeconds,7:0.0}");
        foreach (string failure in (IEnumerable<string>)[.. fuzz.failures, .. kill.failures]) Console.WriteLine(failure);
        return fuzz.allGood && kill.allGood ? 0 : 1;
    }
}
