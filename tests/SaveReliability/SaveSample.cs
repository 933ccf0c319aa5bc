namespace SkyPutt.SaveReliability;

/// <summary>A real save file and its clean backup, as the game writes them after two saves, with the progress each holds.</summary>
public sealed record SaveSample(byte[] main, SaveProgress mainProgress, byte[] backup, SaveProgress backupProgress)
{
    public const int StepsPerSave = 40;

    public static SaveSample Make(string folder)
    {
        var datas = SaveRig.Open(folder);
        datas.LoadDatas();
        for (int step = 1; step <= StepsPerSave; step++) SaveRig.Advance(datas, step);
        datas.ForceSave();
        SaveProgress backupProgress = SaveProgress.Of(datas);
        for (int step = StepsPerSave + 1; step <= 2 * StepsPerSave; step++) SaveRig.Advance(datas, step);
        datas.ForceSave();
        if (datas.dirty) throw new IOException($"The sample saves could not be written in {folder}");
        return new SaveSample(File.ReadAllBytes(datas.saveFilePath), SaveProgress.Of(datas), File.ReadAllBytes(datas.saveFilePath + ".bak"), backupProgress);
    }
}
