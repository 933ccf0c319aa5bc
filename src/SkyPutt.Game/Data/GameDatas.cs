using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

/// <summary>
/// Everything the player keeps between launches, in two stores: the progress record <see cref="SavedDatas"/>,
/// written whole to the save file, and the settings <see cref="PlayerPrefDatas"/>, written as single values to
/// the key-value preferences. One instance exists for the run; the application loads it at boot and saves it.
/// Every setter marks the data <see cref="dirty"/>, and a save writes only dirty data. Main thread only.
/// </summary>
public sealed partial class GameDatas
{
    private const string Tag = "GameDatas";

    private SavedDatas m_savedDatas = new();
    private readonly PlayerPrefDatas m_playerPrefDatas = new();
    private readonly SaveFile m_saveFile;
    private readonly IPreferenceStore m_preferences;
    private readonly ILanguageService m_languages;
    private readonly GameAssets m_assets;
    private readonly Random m_random;

    // False until the first load has finished: saving before that would overwrite the file with defaults.
    // Kept per instance (there is one instance per run) so that separate instances stay independent.
    private bool m_dataLoaded;

    /// <summary>Raised after <see cref="LoadDatas"/> has put the saved data in memory.</summary>
    public static event Action? onLoadComplete;

    /// <param name="dataFolder">The persistent data folder that holds the save file.</param>
    /// <param name="preferences">The key-value preference store.</param>
    /// <param name="languages">The localization service's languages.</param>
    /// <param name="assets">The asset catalogue: its golfer list bounds the random unlock, its mixer takes the volumes.</param>
    /// <param name="random">Source of the random golfer unlock; a fresh generator when null.</param>
    public GameDatas(string dataFolder, IPreferenceStore preferences, ILanguageService languages, GameAssets assets, Random? random = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        m_saveFile = new SaveFile(dataFolder);
        m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        m_languages = languages ?? throw new ArgumentNullException(nameof(languages));
        m_assets = assets ?? throw new ArgumentNullException(nameof(assets));
        m_random = random ?? new Random();
    }

    /// <summary>True when something changed since the last save or load.</summary>
    public bool dirty { get; set; }

    /// <summary>True once <see cref="LoadDatas"/> has finished; saving the record is enabled from then on.</summary>
    public bool isLoaded => m_dataLoaded;

    /// <summary>Full path of the save file.</summary>
    public string saveFilePath => m_saveFile.path;

    internal SavedDatas savedDatas => m_savedDatas;
    internal PlayerPrefDatas playerPrefDatas => m_playerPrefDatas;
    internal SaveFile saveFile => m_saveFile;

    /// <summary>
    /// Loads the settings from the preferences and the record from the save file (or its backup), migrates an
    /// older record, enables saving and raises <see cref="onLoadComplete"/>. Nothing is written back here.
    /// There is no cloud copy to ask for: the local file is the only source.
    /// </summary>
    public void LoadDatas()
    {
        m_playerPrefDatas.Read(m_preferences);
        m_playerPrefDatas.language = LanguageOfService();

        SavedDatas? loaded = m_saveFile.Load();
        if (loaded is not null) SavedDatasMigration.Run(loaded);
        m_savedDatas = loaded ?? new SavedDatas();
        m_dataLoaded = true;
        onLoadComplete?.Invoke();
    }

    /// <summary>Re-applies the sound switch, both volumes and the language through their setters, then clears <see cref="dirty"/>.</summary>
    public void LoadSettings()
    {
        isSoundActive = m_playerPrefDatas.soundActive;
        musicVolume = m_playerPrefDatas.musicVolume;
        sfxVolume = m_playerPrefDatas.sfxVolume;
        language = m_playerPrefDatas.language;
        dirty = false;
    }

    /// <summary>
    /// When <see cref="dirty"/>: writes the record (once loaded) and the preferences. The mark is cleared only
    /// when both were written, so that a failed write is retried at the next save point; <see cref="isSaveFailing"/>
    /// tells the player's screens, and the log says when saving starts and stops failing.
    /// </summary>
    public void SaveDatas()
    {
        if (!dirty) return;
        bool recordSaved = !m_dataLoaded || m_saveFile.Save(m_savedDatas);
        bool preferencesSaved = m_playerPrefDatas.Write(m_preferences);
        dirty = !(recordSaved && preferencesSaved);
        SetSaveFailing(dirty, recordSaved ? "the preferences could not be written" : m_saveFile.lastProblem);
    }

    /// <summary>True while the last save could not write everything: the progress lives in memory only until a save succeeds.</summary>
    public bool isSaveFailing { get; private set; }

    /// <summary>Why saving fails (for the log), or null while it works.</summary>
    public string? saveProblem { get; private set; }

    /// <summary>Raised when <see cref="isSaveFailing"/> changes.</summary>
    public event Action? saveStateChanged;

    private void SetSaveFailing(bool failing, string? problem)
    {
        saveProblem = failing ? problem ?? "unknown error" : null;
        if (failing == isSaveFailing) return;
        isSaveFailing = failing;
        if (failing) Log.Error(Tag, $"Could not write {saveFilePath}; the progress is kept in memory and saving is retried: {saveProblem}");
        else Log.Info(Tag, $"Saved to {saveFilePath} again; nothing was lost");
        saveStateChanged?.Invoke();
    }

    /// <summary>Marks the data dirty and saves.</summary>
    public void ForceSave()
    {
        dirty = true;
        SaveDatas();
    }

    private Language LanguageOfService()
    {
        string name = m_languages.CurrentLanguage;
        if (Enum.TryParse(name, ignoreCase: false, out Language parsed) && Enum.IsDefined(parsed)) return parsed;
        Log.Error(Tag, $"The current language \"{name}\" is not one of the game's languages; using {Language.English}");
        return Language.English;
    }
}
