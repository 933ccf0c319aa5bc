/*
 * Exercises the saved progress and settings of GameDatas in a temporary folder, with fakes for
 * preferences, languages and the mixer. The fixture's Loaded gives an instance that has read its
 * data, and Create one that has not; calling Loaded twice on one fixture stands for restarting the
 * game. Progress goes into a record file and settings into the preference store. Many tests turn
 * on the dirty flag, because SaveDatas writes only when it is set, while ForceSave writes
 * regardless.
 */
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using static SkyPutt.Game.Data.GameDatas;

public class GameDatasTests
{
    [Fact]
    public void First_launch_starts_from_the_defaults()
    {
        using var folder = new TestFolder();
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();
        SavedDatas record = datas.savedDatas;

        Assert.Equal([0], record.unlockedCharacters);
        Assert.Equal([0], record.unlockedBalls);
        Assert.Equal([0], record.unlockedWorlds);
        Assert.Equal(1, datas.GetWorldMultiplier(0));
        Assert.Equal(DayTime.Day, datas.dayTime);
        Assert.True(datas.isFirstJackpot);
        Assert.True(record.firstLaunch);
        Assert.True(datas.isVibrationActive);
        Assert.True(datas.isSoundActive);
        Assert.Equal(1f, datas.musicVolume);
        Assert.Equal(1f, datas.sfxVolume);
        // Filling in defaults does not count as a change, which is why the folder below is still
        // empty.
        Assert.False(datas.dirty);
        Assert.Empty(folder.Entries()); // loading writes nothing
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        GameDatas datas = fixture.Loaded();
        // The world is unlocked before it is selected because unlocking creates its record; the
        // coins and the speed level set next belong to the selected world.
        datas.UnlockWorld(1);
        datas.selectedWorldId = 1;
        // Larger than a 32-bit integer can hold (4,294,967,295), so a narrowing anywhere in saving
        // or loading would show.
        datas.coins = 123_456_789_012UL;
        datas.SetUpgradeLevel(UpgradeType.Speed, 4);
        datas.diamonds = 17;
        datas.AddBalls(3, 5);
        datas.SaveDatas();

        // The same fixture keeps its folder and preferences, so this instance sees only what was
        // saved.
        GameDatas next = fixture.Loaded();

        Assert.Equal(RecordMapping.Describe(datas.savedDatas), RecordMapping.Describe(next.savedDatas));
        Assert.Equal(123_456_789_012UL, next.coins);
        Assert.Equal(4, next.GetUpgradeLevel(UpgradeType.Speed));
    }

    [Fact]
    public void Selected_world_decides_the_coins_and_levels()
    {
        using var folder = new TestFolder();
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();
        // Nothing has been selected yet, so these values go to world 0, as the switch back below
        // confirms.
        datas.coins = 10;
        datas.strengthLevel = 3;
        datas.UnlockWorld(2);

        datas.selectedWorldId = 2;
        Assert.Equal(0UL, datas.coins);
        Assert.Equal(0, datas.GetUpgradeLevel(UpgradeType.Strength));
        // Written while world 2 is selected; world 0 must still hold 10 afterwards.
        datas.coins = 99;

        datas.selectedWorldId = 0;
        Assert.Equal(10UL, datas.coins);
        Assert.Equal(3, datas.GetUpgradeLevel(UpgradeType.Strength));
        Assert.Equal(0, datas.GetUpgradeLevel(UpgradeType.GoldenBall));
    }

    /// <summary>
    /// After an operation marked false, SaveDatas writes nothing unless something else has set the
    /// flag. Some of these rows change nothing, such as unlocking a world that is already unlocked,
    /// while others change data without marking it.
    /// </summary>
    public static readonly TheoryData<string, bool> Operations = new()
    {
        // operation, marks dirty
        { "SetUpgradeLevel(Strength)", true },
        { "SetUpgradeLevel(GoldenBall)", false },
        { "UnlockCharacter", false },
        { "UnlockBall", true },
        { "AddBalls", true },
        { "RemoveBall of a ball never added", false },
        { "UnlockWorld", true },
        { "UnlockWorld already unlocked", false },
        { "IncrementWorldCurrentGoal", false },
        { "SetWorldBestScore", false },
        { "UnlockRandomCharacter", true },
        { "isVibrationActive", true },
        { "diamonds", true },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Operations_mark_the_data_dirty_as_listed(string operation, bool marksDirty)
    {
        using var folder = new TestFolder();
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();
        // The names must match the table's text exactly; one without an arm throws, so a mistyped
        // row cannot pass unnoticed.
        Action run = operation switch
        {
            "SetUpgradeLevel(Strength)" => () => datas.SetUpgradeLevel(UpgradeType.Strength, 2),
            "SetUpgradeLevel(GoldenBall)" => () => datas.SetUpgradeLevel(UpgradeType.GoldenBall, 2),
            "UnlockCharacter" => () => datas.UnlockCharacter(4),
            "UnlockBall" => () => datas.UnlockBall(3),
            "AddBalls" => () => datas.AddBalls(2, 3),
            "RemoveBall of a ball never added" => () => Assert.Equal(0, datas.RemoveBall(4)),
            "UnlockWorld" => () => datas.UnlockWorld(3),
            "UnlockWorld already unlocked" => () => datas.UnlockWorld(0),
            "IncrementWorldCurrentGoal" => () => datas.IncrementWorldCurrentGoal(0),
            "SetWorldBestScore" => () => datas.SetWorldBestScore(0, 500),
            "UnlockRandomCharacter" => () => datas.UnlockRandomCharacter(),
            "isVibrationActive" => () => datas.isVibrationActive = false,
            "diamonds" => () => datas.diamonds = 3,
            _ => throw new ArgumentException(operation),
        };

        run();

        // Loading leaves the flag false, so its value here comes from this one operation.
        Assert.Equal(marksDirty, datas.dirty);
    }

    [Fact]
    public void Balls_and_worlds_follow_their_rules()
    {
        using var folder = new TestFolder();
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();
        // A new record has ball 0 unlocked. Clearing the list shows what the fallback does when no
        // ball is available.
        datas.savedDatas.unlockedBalls.Clear();

        Assert.False(datas.IsBallUnlocked(1)); // the golden ball is played launch by launch
        Assert.False(datas.IsBallPlayable(1));
        // The fallback gives a ball id even when nothing is unlocked or counted, so a caller
        // always has one to use.
        Assert.Equal(GameDatas.StartingBallId, datas.FallbackBallId());
        Assert.False(datas.IsBallUnlocked(0));
        // A count of launches makes ball 1 playable, and the fallback then picks it.
        datas.AddBalls(1, 2);
        Assert.True(datas.IsBallPlayable(1));
        Assert.Equal(GameDatas.GoldenBallId, datas.FallbackBallId());
        datas.AddBalls(1, 3);
        Assert.Equal(5, datas.GetBallCount(1));
        // Counts add up, 2 + 3 = 5, and RemoveBall returns what is left after taking one.
        Assert.Equal(4, datas.RemoveBall(1));
        Assert.Equal(0, datas.GetBallCount(2));

        Assert.Equal(1, datas.GetWorldMultiplier(7)); // no record
        Assert.Equal(0, datas.GetWorldCurrentGoal(7));
        // World 7 has no record yet, so both writes are dropped: the best score still reads 0.
        datas.IncrementWorldCurrentGoal(7);
        datas.SetWorldBestScore(7, 100);
        Assert.Equal(0, datas.GetWorldBestScore(7));
        Assert.False(datas.IsWorldUnlocked(7));
        datas.UnlockWorld(7);
        datas.IncrementWorldCurrentGoal(7);
        // The result is 1, not 2, because the increment made before the unlock was not kept.
        Assert.Equal(1, datas.GetWorldCurrentGoal(7));
        Assert.Equal(2, datas.unlockedWorldCount);
    }

    [Fact]
    public void Random_unlock_draws_each_missing_golfer_once_then_returns_minus_one()
    {
        using var folder = new TestFolder();
        // Golfer 0 is unlocked from the start, so six golfers leave five to draw. The fixed seed
        // makes the run repeatable.
        GameDatas datas = new GameDatasFixture(folder.path, golferCount: 6).Loaded(seed: 42);
        var drawn = new List<int>();

        for (int i = 0; i < 5; i++) drawn.Add(datas.UnlockRandomCharacter());
        // Sorting takes the draw order out of the check: only that each missing golfer came up
        // once matters.
        drawn.Sort();
        Assert.Equal([1, 2, 3, 4, 5], drawn);

        // The successful draws set the flag, so it is cleared to show that a draw with nothing
        // left does not.
        datas.dirty = false;
        Assert.Equal(-1, datas.UnlockRandomCharacter());
        Assert.Equal(6, datas.unlockedCharacterCount);
        Assert.False(datas.dirty);
    }

    [Fact]
    public void Settings_are_stored_under_their_keys_and_vibration_is_not()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        GameDatas datas = fixture.Loaded();
        datas.isSoundActive = false;
        datas.isVibrationActive = false;
        datas.sfxVolume = 0.25f;
        datas.musicVolume = 0.5f;
        datas.language = Language.Japanese;
        datas.enableOENotifications = true;
        datas.firstTimeOEPopup = false;
        datas.SaveDatas();

        MemoryPreferenceStore prefs = fixture.preferences;
        // The keys are written out, not taken from constants, so changing one fails here; values
        // stored under the old key would no longer be found. The -1 default tells a missing key
        // from a stored 0.
        Assert.Equal(0, prefs.GetInt("muM46mbgv4674mblh353", -1));
        Assert.Equal(0.25f, prefs.GetFloat("35ljnmh3546754jkbj078jh", -1));
        Assert.Equal(0.5f, prefs.GetFloat("387649jvukg3563jv2gvhjkh", -1));
        Assert.Equal(6, prefs.GetInt("lhzgr8762lkhgL254386hkkdf", -1));
        Assert.Equal(1, prefs.GetInt("mihsd5fg74df2gh1df5g7h", -1));
        Assert.Equal(0, prefs.GetInt("sfg57d3g496z8edf32g1sdhs", -1));
        // All the settings go out in one save of the store, not one for each.
        Assert.Equal(1, prefs.saveCount);

        GameDatas next = fixture.Loaded();
        Assert.False(next.isSoundActive);
        Assert.True(next.isVibrationActive); // on again at every launch
        Assert.Equal(0.25f, next.sfxVolume);
        Assert.Equal(0.5f, next.musicVolume);
        Assert.True(next.enableOENotifications);
        Assert.False(next.firstTimeOEPopup);
    }

    [Fact]
    public void Language_comes_from_the_localization_service_and_unknown_ones_are_refused()
    {
        using var folder = new TestFolder();
        // French is the current language and only English and French are offered, so Italian below
        // has to be refused.
        var languages = new FakeLanguages("French", "English", "French");
        var fixture = new GameDatasFixture(folder.path, languages: languages);
        fixture.preferences.SetInt(PlayerPrefDatas.LanguageKey, (int)Language.German); // written only, never read
        GameDatas datas = fixture.Loaded();
        Assert.Equal(Language.French, datas.language);

        using LogCapture log = LogCapture.Start();
        datas.language = Language.Italian;

        // A refused language leaves the value, the service and the dirty flag as they were, and
        // logs an error.
        Assert.Equal(Language.French, datas.language);
        Assert.Equal("French", languages.CurrentLanguage);
        Assert.False(datas.dirty);
        Assert.True(log.Contains(LogLevel.Error, "Italian does not exist"));

        datas.language = Language.English;
        Assert.Equal("English", languages.CurrentLanguage);
        Assert.True(datas.dirty);
    }

    [Fact]
    public void Sound_settings_drive_the_mixer_in_decibels_and_LoadSettings_clears_dirty()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        fixture.preferences.SetInt(PlayerPrefDatas.SoundActiveKey, 0);
        fixture.preferences.SetFloat(PlayerPrefDatas.MusicVolumeKey, 0.5f);
        fixture.preferences.SetFloat(PlayerPrefDatas.SfxVolumeKey, 0f);
        GameDatas datas = fixture.Loaded();

        // The stored values reach the mixer here, and the flag has to be false afterwards, since
        // applying stored settings is not a change to save.
        datas.LoadSettings();

        Assert.Equal(-80f, fixture.mixer.values["Master"]);
        // The scale is linear from -80 to 0: a volume of 0.5 gives -40, where a logarithmic
        // conversion would give about -6. Sound switched off puts Master at -80, whatever the two
        // volumes are.
        Assert.Equal(-40f, fixture.mixer.values["Music"]);
        Assert.Equal(-80f, fixture.mixer.values["Sfx"]);
        Assert.False(datas.dirty);
        datas.isSoundActive = true;
        // The setter drives the mixer at once, without another LoadSettings.
        Assert.Equal(0f, fixture.mixer.values["Master"]);
    }

    [Fact]
    public void Saving_writes_only_dirty_data()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        GameDatas datas = fixture.Loaded();

        datas.SaveDatas();
        Assert.Empty(folder.Entries());
        Assert.Equal(0, fixture.preferences.saveCount);

        // The data is not dirty here, yet the file is written. Only the second ForceSave finds an
        // existing file, and that is when the .bak appears.
        datas.ForceSave();
        Assert.Equal([SavedDatas.FILENAME], folder.Entries());
        Assert.False(datas.dirty);
        datas.ForceSave();
        Assert.Equal([SavedDatas.FILENAME, SavedDatas.FILENAME + ".bak"], folder.Entries());
    }

    [Fact]
    public void Saving_before_the_first_load_leaves_the_file_alone()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        // Create does not load, so the instance holds no saved progress; writing it out could
        // replace a player's file with an almost empty record.
        GameDatas datas = fixture.Create();

        datas.diamonds = 5;
        datas.SaveDatas();

        Assert.Empty(folder.Entries());
        // The flag is cleared even though nothing was written, so this change is not left waiting
        // for a later save.
        Assert.False(datas.dirty);
    }

    [Fact]
    public void Load_complete_is_raised_once_the_record_is_in_memory()
    {
        using var folder = new TestFolder();
        GameDatas datas = new GameDatasFixture(folder.path).Create();
        int thread = Environment.CurrentManagedThreadId;
        bool loadedWhenRaised = false;
        int raised = 0;
        // The event is static, so loads in tests running in parallel raise it too. The thread id
        // filters those out, which works because LoadDatas raises the event on the calling thread
        // before it returns.
        void OnLoaded()
        {
            if (Environment.CurrentManagedThreadId != thread) return; // another test's load
            raised++;
            // Read inside the handler, because checking after LoadDatas returns would not show
            // whether the record was ready when listeners were told.
            loadedWhenRaised = datas.isLoaded;
        }

        onLoadComplete += OnLoaded;
        // A static event would keep this handler for later tests, so it is removed even if loading
        // throws.
        try { datas.LoadDatas(); }
        finally { onLoadComplete -= OnLoaded; }

        Assert.Equal(1, raised);
        Assert.True(loadedWhenRaised);
    }
}
