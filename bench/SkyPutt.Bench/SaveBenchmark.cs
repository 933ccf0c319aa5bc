using System.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Bench;

/// <summary>
/// Load and save of a large progress record (every world unlocked, hundreds of entries in each list),
/// through the game's own entry points: a save is the whole atomic write (encode, temporary file,
/// flush to disk, replace), a load the whole read (preferences, file, decode, migration).
/// Reports the median time and the bytes allocated per operation; the goal is under 5 ms each.
/// </summary>
internal static class SaveBenchmark
{
    private const int Entries = 500;
    // Enough calls for the runtime's tiered compiler to finish optimising the code, so the median is the steady state.
    private const int WarmUps = 200;
    private const int Runs = 41;
    private const double GoalMilliseconds = 5.0;

    public static int Run()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-save-bench-").FullName;
        try
        {
            var preferences = new MemoryPreferenceStore();
            var languages = new EnglishOnly();
            var assets = new GameAssets { golfers = [new GameAssets.GolferData()] };
            var datas = new GameDatas(folder, preferences, languages, assets, new Random(1));
            datas.LoadDatas();
            Fill(datas);

            (double saveMs, long saveBytes, double firstSaveMs) = Measure(() => datas.ForceSave());
            (double loadMs, long loadBytes, double firstLoadMs) = Measure(() => new GameDatas(folder, preferences, languages, assets).LoadDatas());
            long fileBytes = new FileInfo(datas.saveFilePath).Length;

            bool within = saveMs < GoalMilliseconds && loadMs < GoalMilliseconds;
            Console.WriteLine(
                $"save: record of {datas.unlockedWorldCount} worlds, {Entries} ids per list, {fileBytes / 1024.0:0.0} KB; " +
                $"load median {loadMs:0.000} ms (first {firstLoadMs:0.0} ms), {loadBytes / 1024.0:0.0} KB/op; " +
                $"save median {saveMs:0.000} ms (first {firstSaveMs:0.0} ms), {saveBytes / 1024.0:0.0} KB/op " +
                $"(median of {Runs}, goal < {GoalMilliseconds:0} ms each: {(within ? "met" : "missed")})");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fill(GameDatas datas)
    {
        for (int id = 0; id < Entries; id++)
        {
            datas.UnlockWorld(id);
            datas.UnlockCharacter(id);
            datas.UnlockBall(id);
            datas.AddBalls(id, 3);
            datas.selectedWorldId = id;
            datas.coins = (ulong)id * 1_000_003;
            datas.SetUpgradeLevel(UpgradeType.Strength, id % 60);
            datas.SetWorldBestScore(id, id * 7);
        }
        datas.diamonds = 1234;
    }

    /// <summary>Median and allocation of the warm operation, and the time of the very first (cold) call.</summary>
    private static (double medianMs, long bytesPerOp, double firstMs) Measure(Action operation)
    {
        long first = Stopwatch.GetTimestamp();
        operation();
        double firstMs = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        for (int i = 1; i < WarmUps; i++) operation();
        Thread.Sleep(300); // let the background compiler install the optimised code
        var times = new double[Runs];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            operation();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return (times[Runs / 2], allocated / Runs, firstMs);
    }

    private sealed class EnglishOnly : ILanguageService
    {
        public string CurrentLanguage => nameof(Language.English);
        public bool HasLanguage(string name) => name == CurrentLanguage;
        public void SetCurrentLanguage(string name) { }
    }
}
