/*
 * Launches windowed processes under xvfb-run and compares how soon each reports its first frame.
 * Run alternates the empty window and the game, keeps one time per launch in two lists, and prints
 * both medians with their ratio. Measure does a single launch and throws when no time is reported,
 * so a failed start cannot pass as a fast one. The goal is only printed: Run returns 0 whatever
 * the ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyPutt.Bench;

/// <summary>
/// Start to first drawn frame of the game window, against a bare framework window, alternating runs
/// so both see the same machine load. Times are those each process reports from its own start,
/// runtime start-up included.
/// </summary>
internal static partial class StartupBenchmark
{
    public static int Run(int runs)
    {
        string dir = AppContext.BaseDirectory;
        var game = new List<double>();
        var empty = new List<double>();
        string gameData = Directory.CreateTempSubdirectory("skyputt-bench-").FullName;
        for (int i = 0; i < runs; i++)
        {
            empty.Add(Measure(Path.Combine(dir, "SkyPutt.Bench.dll"), ["empty-window"]));
            game.Add(Measure(Path.Combine(dir, "SkyPutt.dll"), ["--frames", "1", "--data-dir", gameData, "--seed", "1"]));
        }
        double g = BenchStats.Median(game), e = BenchStats.Median(empty);
        Console.WriteLine($"startup: game first frame {g:0.000} s, empty window {e:0.000} s, ratio {g / e:0.00} (median of {runs}, goal <= 2.00)");
        return 0;
    }

    private static double Measure(string dll, string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so the -screen text stays whole as the
        // value of -s; -a lets xvfb-run pick a free display number.
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        foreach (string a in args) psi.ArgumentList.Add(a);
        // Selects OpenAL Soft's null output, so no sound device is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + dll);
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Match m = FirstFrame().Match(err);
        if (!m.Success) throw new InvalidOperationException($"{Path.GetFileName(dll)} reported no first frame:\n{err}");
        // The pattern accepts only a dot as decimal mark, so parsing must not follow the machine's
        // culture.
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrame();
}
