namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;

/// <summary>A localization service that knows a fixed set of languages.</summary>
internal sealed class FakeLanguages(string current, params string[] known) : ILanguageService
{
    public string CurrentLanguage { get; private set; } = current;
    public bool HasLanguage(string name) => Array.IndexOf(known, name) >= 0;
    public void SetCurrentLanguage(string name) => CurrentLanguage = name;

    public static FakeLanguages All(string current = "English") => new(current, Enum.GetNames<Language>());
}

/// <summary>Remembers the last value set on each mixer parameter.</summary>
internal sealed class RecordingMixer : IAudioMixer
{
    public Dictionary<string, float> values { get; } = [];
    public void SetFloat(string parameter, float decibels) => values[parameter] = decibels;
}

/// <summary>Builds a <see cref="GameDatas"/> over a test folder with in-memory preferences.</summary>
internal sealed class GameDatasFixture
{
    public GameDatasFixture(string folder, int golferCount = 6, ILanguageService? languages = null, MemoryPreferenceStore? preferences = null)
    {
        this.folder = folder;
        this.preferences = preferences ?? new MemoryPreferenceStore();
        this.languages = languages ?? FakeLanguages.All();
        assets = new GameAssets { golfers = new GameAssets.GolferData[golferCount], audioMixer = mixer };
        for (int i = 0; i < golferCount; i++) assets.golfers[i] = new GameAssets.GolferData { name = $"g{i}" };
    }

    public string folder { get; }
    public MemoryPreferenceStore preferences { get; }
    public ILanguageService languages { get; }
    public RecordingMixer mixer { get; } = new();
    public GameAssets assets { get; }

    /// <summary>A new instance over the same folder and preferences, as at the next launch.</summary>
    public GameDatas Create(int seed = 1) => new(folder, preferences, languages, assets, new Random(seed));

    public GameDatas Loaded(int seed = 1)
    {
        GameDatas datas = Create(seed);
        datas.LoadDatas();
        return datas;
    }
}
