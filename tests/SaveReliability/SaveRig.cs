using SkyPutt.Game.Data;

namespace SkyPutt.SaveReliability;

/// <summary>The game's saved data over a folder, as a run of the game opens it (preferences in memory), and the progress a run makes.</summary>
public static class SaveRig
{
    private const int Golfers = 40;

    public static GameDatas Open(string folder)
    {
        var assets = new GameAssets { golfers = new GameAssets.GolferData[Golfers] };
        for (int i = 0; i < Golfers; i++) assets.golfers[i] = new GameAssets.GolferData { name = $"golfer{i}" };
        return new GameDatas(folder, new MemoryPreferenceStore(), new EnglishOnly(), assets, new Random(1));
    }

    /// <summary>One round's worth of progress: every counter grows, and now and then a golfer, a ball or a world is won.</summary>
    public static void Advance(GameDatas datas, int step)
    {
        datas.diamonds += 1;
        datas.coins += 37;
        datas.lifetimeShots += 1;
        datas.SetWorldBestScore(datas.selectedWorldId, datas.GetWorldBestScore(datas.selectedWorldId) + 3);
        if (step % 7 == 0) datas.UnlockCharacter(step / 7 % Golfers);
        if (step % 11 == 0) datas.UnlockBall(step / 11);
        if (step % 13 == 0)
        {
            datas.UnlockWorld(step / 13);
            datas.selectedWorldId = step / 13;
        }
    }

    private sealed class EnglishOnly : ILanguageService
    {
        public string CurrentLanguage => nameof(Language.English);
        public bool HasLanguage(string name) => name == CurrentLanguage;
        public void SetCurrentLanguage(string name) { }
    }
}
