using SkyPutt.Game.Data;

namespace SkyPutt.Desktop.Tests.Round;

/// <summary>The saved game of a data folder as the next launch would read it (settings in memory, English).</summary>
internal static class SavedGame
{
    public static GameDatas Load(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var datas = new GameDatas(dataFolder, new MemoryPreferenceStore(), new EnglishOnly(), GameAssets.Load());
        datas.LoadDatas();
        return datas;
    }

    private sealed class EnglishOnly : ILanguageService
    {
        public string CurrentLanguage => nameof(Language.English);
        public bool HasLanguage(string name) => name == CurrentLanguage;
        public void SetCurrentLanguage(string name) { }
    }
}
