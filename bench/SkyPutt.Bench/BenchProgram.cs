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
                return StartupBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5);
            case "home":
                return HomeReadyBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int h) ? h : 3);
            case "save":
                return SaveBenchmark.Run();
            case "planet":
                return PlanetBenchmark.Run();
            case "feel":
                return FeelBenchmark.Run();
            case "round":
                return args.Length > 1 && int.TryParse(args[1], out int blocks) && blocks > 0 ? RoundBenchmark.Run(blocks) : RoundBenchmark.Run();
            case "soak":
                return SoakBenchmark.Run(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double minutes) && minutes > 0
                    ? minutes : SoakBenchmark.DefaultMinutes);
            case "empty-window":
                return EmptyWindow.RunOnce();
            default:
                Console.WriteLine("usage: SkyPutt.Bench frame | submit | startup [runs] | home [runs] | save | planet | round [blocks] | feel | soak [minutes] | micro [BenchmarkDotNet args]");
                return mode == "help" ? 0 : 2;
        }
    }
}
