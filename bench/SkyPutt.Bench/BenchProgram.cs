/*
 * Dispatches the bench's command line: the first argument picks one benchmark, the rest are its
 * positional settings, and the benchmark's return value is passed back to the caller. A number
 * that is missing or does not parse falls back to a default instead of stopping the run.
 */
namespace SkyPutt.Bench;

/// <summary>Chooses a benchmark by name; each prints its measurements as ratios taken side by side in one run.</summary>
internal static class BenchProgram
{
    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "help";
        switch (mode)
        {
            case "frame":
                return FrameBenchmark.Run();
            case "submit":
                return SubmitProfile.Run();
            case "startup":
                // Build folders are read from the third argument on, so a run count must come
                // before them: "startup 3 A B" measures A and B three times.
                return StartupBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5, args.Length > 2 ? args[2..] : []);
            case "home":
                return HomeReadyBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int h) ? h : 3, args.Length > 2 ? args[2..] : []);
            case "save":
                return SaveBenchmark.Run();
            case "saves":
                return SaveReliabilityBenchmark.Run(
                    Argument(args, 1, SaveReliabilityBenchmark.DefaultFuzzCases),
                    Argument(args, 2, SaveReliabilityBenchmark.DefaultKills),
                    Argument(args, 3, Environment.TickCount));
            // Without a third number the seed comes from the tick count, so it differs between
            // runs; pass one to repeat a run.
            case "planet":
                return PlanetBenchmark.Run();
            case "video":
                return VideoBenchmark.Run();
            case "feel":
                return FeelBenchmark.Run();
            case "round":
                return args.Length > 1 && int.TryParse(args[1], out int blocks) && blocks > 0 ? RoundBenchmark.Run(blocks) : RoundBenchmark.Run();
            case "balance":
                // Gets the whole array, mode name included, because it reads its seeds and rounds
                // from indexes 1 and 2 itself.
                return BalanceBenchmark.Run(args);
            case "pacing":
                return PacingBenchmark.Run(Argument(args, 1, 60), Argument(args, 2, 2), args.Length > 3 ? args[3..] : []);
            case "soak":
                // Invariant culture makes "0.5" mean half a minute whatever the machine's locale.
                return SoakBenchmark.Run(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double minutes) && minutes > 0
                    ? minutes : SoakBenchmark.DefaultMinutes);
            case "empty-window":
                return EmptyWindow.RunOnce();
            case "empty-paced":
                return EmptyWindow.RunPaced(Argument(args, 1, 60), args.Length > 2 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 10);
            default:
                Console.WriteLine("usage: SkyPutt.Bench frame | submit | startup [runs [BUILD...]] | home [runs [BUILD...]] | save | saves [fuzz cases] [kills] [seed] | planet | video | round [blocks] | feel | soak [minutes] | pacing [fps [runs [BUILD...]]] | balance [seeds] [rounds] | micro [BenchmarkDotNet args]");
                // Asking for help, or giving no arguments, succeeds; an unknown mode prints the
                // same usage but returns 2, so a script notices the typo.
                return mode == "help" ? 0 : 2;
        }
    }

    /// <summary>
    /// Only absent or unparsable text gives the fallback; zero and negative numbers pass through,
    /// which lets "empty-paced 0" run uncapped.
    /// </summary>
    private static int Argument(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out int value) ? value : fallback;
}
