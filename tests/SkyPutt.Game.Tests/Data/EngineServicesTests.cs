/*
 * Saves a language, a sound setting and coins through GameDatas, then starts again on the same
 * folder and expects them back. Launch builds the data folder, localization, mixer, preferences
 * and GameDatas anew on each call, so the values can pass from one launch to the next only through
 * what SaveDatas put in the folder.
 */
namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;
using Xunit;

/// <summary>The saved data over the engine's real preferences, localization and mixer, as the game runs it.</summary>
public class EngineServicesTests
{
    [Fact]
    public void Settings_and_progress_survive_a_restart_through_the_engine_services()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-engine-services-").FullName;
        (GameDatas datas, _) = Launch(folder);
        datas.language = Language.Japanese;
        datas.isSoundActive = false;
        datas.coins = 1234;
        datas.SaveDatas();

        (GameDatas again, Localization texts) = Launch(folder);
        Assert.Equal(Language.Japanese, again.language);
        Assert.False(again.isSoundActive);
        Assert.Equal(1234UL, again.coins);
        Assert.Equal("Japanese", texts.currentLanguage);
        // A result equal to the key would mean no text was found, so this needs the language files
        // loaded by Launch.
        Assert.NotEqual("world_meadow", texts.GetTerm("world_meadow"));
    }

    private static (GameDatas, Localization) Launch(string folder)
    {
        var data = new DataFolder(folder);
        var localization = new Localization();
        // The same load the desktop host does at start.
        localization.LoadLanguageFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Localization"));
        var runtime = new SkyPutt.Engine.Core.GameRuntime();
        var assets = GameAssets.Load();
        assets.audioMixer = new EngineAudioMixer(runtime.GetSystem<SkyPutt.Engine.Audio.AudioMixer>());
        var preferences = new Preferences(data);
        // The setting store and the language service share one Preferences instance.
        var datas = new GameDatas(data.root, new EnginePreferenceStore(preferences), new EngineLanguageService(localization, preferences), assets);
        datas.LoadDatas();
        return (datas, localization);
    }
}
