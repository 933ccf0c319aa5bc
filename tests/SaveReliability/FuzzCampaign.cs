using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;

namespace SkyPutt.SaveReliability;

/// <summary>
/// Damages a real save file in many ways (<see cref="SaveMutation"/>), each with and without a clean backup
/// beside it, and runs the game's load and two saves over each: nothing may crash or hang, the game never
/// comes back with less than the clean backup held, the damaged file is kept aside, the clean backup is only
/// ever replaced by a clean save, no temporary file is left, and losing the newer copy is always logged.
/// Random cases are seeded per case: "seed S, random case i" replays alone with the same numbers.
/// </summary>
public static class FuzzCampaign
{
    public static ReliabilityFigures Run(int seed, int randomCases)
    {
        var figures = new ReliabilityFigures("fuzzed saves");
        string root = Directory.CreateTempSubdirectory("skyputt-save-fuzz-").FullName;
        try
        {
            SaveSample sample = SaveSample.Make(Path.Combine(root, "sample"));
            SaveMutation.PrepareOutside(root, sample.main);
            int folder = 0;
            foreach (SaveMutation mutation in SaveMutation.Fixed(sample.main))
                foreach (bool withBackup in (ReadOnlySpan<bool>)[true, false])
                    RunCase(figures, sample, mutation, withBackup, root, folder++, "fixed case");
            for (int i = 0; i < randomCases; i++)
            {
                var random = new Random(CaseSeed(seed, i));
                SaveMutation mutation = SaveMutation.Random(sample.main, random);
                RunCase(figures, sample, mutation, withBackup: i % 2 == 0, root, folder++, $"seed {seed}, random case {i}");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return figures;
    }

    /// <summary>The same in every process (unlike the framework's hash codes), so a case replays.</summary>
    public static int CaseSeed(int seed, int index) => unchecked(seed * 1_000_003 + index * 7_919);

    private static void RunCase(ReliabilityFigures figures, SaveSample sample, SaveMutation mutation, bool withBackup, string root, int index, string name)
    {
        string folder = Path.Combine(root, $"case{index}");
        Directory.CreateDirectory(folder);
        string main = Path.Combine(folder, GameDatas.SavedDatas.FILENAME);
        if (withBackup) File.WriteAllBytes(main + ".bak", sample.backup);
        mutation.Place(main, root);
        string label = $"{name} ({mutation.description}, {(withBackup ? "with" : "without")} a clean backup)";
        figures.Tried();
        if (!CaseRunner.Run(() => Judge(figures, sample, mutation, withBackup, folder, root, label), out Exception? error))
            figures.Hung(label);
        else if (error is not null)
            figures.Crashed($"{label}: {error}");
        else
            Directory.Delete(folder, recursive: true);
    }

    private static void Judge(ReliabilityFigures figures, SaveSample sample, SaveMutation mutation, bool withBackup, string folder, string root, string label)
    {
        string main = Path.Combine(folder, GameDatas.SavedDatas.FILENAME);
        string backup = main + ".bak";
        GameDatas datas = SaveRig.Open(folder);
        using (LogCapture log = LogCapture.Start())
        {
            datas.LoadDatas();
            SaveProgress loaded = SaveProgress.Of(datas);
            if (withBackup && !loaded.AtLeast(sample.backupProgress))
                figures.LostProgress($"{label}: loaded {loaded}; the clean backup holds {sample.backupProgress}");
            if (loaded != sample.mainProgress && !log.Contains(LogLevel.Warning, GameDatas.SavedDatas.FILENAME))
                figures.Silent($"{label}: loaded {loaded} instead of {sample.mainProgress} without a warning");
        }

        datas.ForceSave();
        if (datas.dirty) figures.Crashed($"{label}: the first save after the load failed");
        bool backupKept = withBackup ? DataFolderScan.SameBytes(backup, sample.backup) : SafeFile.KindOf(backup) == FileKind.Missing;
        if (!backupKept) figures.UnsafeFile($"{label}: the first save replaced the backup with an unproven file");
        byte[] firstSave = File.ReadAllBytes(main);
        datas.diamonds += 1;
        datas.SaveDatas();
        if (!DataFolderScan.SameBytes(backup, firstSave)) figures.UnsafeFile($"{label}: the second save did not make the first the backup");
        if (!mutation.IsKept(folder, root)) figures.UnsafeFile($"{label}: the damaged file is gone from the data folder");

        GameDatas next = SaveRig.Open(folder);
        next.LoadDatas();
        if (SaveProgress.Of(next) != SaveProgress.Of(datas)) figures.LostProgress($"{label}: the next start loaded {SaveProgress.Of(next)}, not the saved {SaveProgress.Of(datas)}");
        if (DataFolderScan.FirstTemporary(folder) is string temporary) figures.Leftover($"{label}: {temporary} was left");
    }
}
