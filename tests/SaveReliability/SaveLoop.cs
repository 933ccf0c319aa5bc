namespace SkyPutt.SaveReliability;

/// <summary>
/// The child of the kill runs: loads the folder, then makes progress and saves it, over and over, until it
/// is killed. It prints "loaded N" once and "saved N" after every save that returned (N = diamonds), so the
/// parent knows the least progress the folder must hold after the kill.
/// </summary>
public static class SaveLoop
{
    public const string LoadedLine = "loaded ";
    public const string SavedLine = "saved ";

    public static void Run(string folder)
    {
        var datas = SaveRig.Open(folder);
        datas.LoadDatas();
        Console.WriteLine(LoadedLine + datas.diamonds);
        for (int step = datas.diamonds + 1; ; step++)
        {
            SaveRig.Advance(datas, step);
            datas.SaveDatas();
            if (!datas.dirty) Console.WriteLine(SavedLine + datas.diamonds);
        }
    }
}
