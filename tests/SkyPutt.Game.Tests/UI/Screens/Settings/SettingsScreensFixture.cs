using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Settings;

/// <summary>The display language of the saved settings, switched on a real localization (as the desktop's service does).</summary>
internal sealed class LocalizationLanguages(Localization texts) : ILanguageService
{
    public string CurrentLanguage => texts.currentLanguage;
    public bool HasLanguage(string name) => texts.HasLanguage(name);
    public void SetCurrentLanguage(string name) => texts.currentLanguage = name;
}

/// <summary>
/// The settings screens headless: saved data in a test folder whose language switches an English/French
/// localization, the application object, and a panel manager holding a root panel, the settings panel, the
/// language chooser and the network alert, all built by their builders. A "MainScene" is registered as a
/// marker so a reload can be seen. Frames are 1/60 s.
/// </summary>
internal sealed class SettingsScreensFixture : IDisposable
{
    public const string MainSceneMarker = "Reloaded main scene";
    private static readonly Lazy<UiSkin> s_skin = new(() => new UiSkin(UiSkinArt.BuildAtlas()));
    private static readonly Lazy<UiSkin> s_pictures = new(() => new UiSkin(SettingsArt.BuildAtlas()));
    private readonly TestFolder m_folder = new();

    public SettingsScreensFixture(Action<SavedGame>? setUp = null)
    {
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        texts.AddTerms("English", new Dictionary<string, string> { ["settings_title"] = "Settings", ["sound_on"] = "Sound on", ["sound_off"] = "Sound off" });
        texts.AddTerms("French", new Dictionary<string, string> { ["settings_title"] = "Paramètres", ["sound_on"] = "Son activé", ["sound_off"] = "Son coupé" });
        texts.currentLanguage = "English";
        datas = new SavedGame(m_folder.path, preferences, new LocalizationLanguages(texts), new GameAssets(), new Random(1));
        datas.LoadDatas();
        setUp?.Invoke(datas);
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, new GameConfig(), new GameAssets(), new ApplicationEnvironment { localization = texts });
        runtime.scenes.Register(nameof(ASceneManager.Scene.MainScene), s => s.CreateGameObject(MainSceneMarker));

        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        canvas.gameObject.SetActive(false);
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        settings = SettingsPanelBuilder.Create(canvas.transform, s_skin.Value, s_pictures.Value, null);
        language = LanguagePopupBuilder.Create(canvas.transform, s_skin.Value, s_pictures.Value);
        networkAlert = NetworkAlertPopupBuilder.Create(canvas.transform, s_skin.Value, s_pictures.Value);
        manager = canvas.gameObject.AddComponent(new ScreensTestManager { m_panels = { root, settings }, m_popups = { language, networkAlert } });
        canvas.gameObject.SetActive(true);
        manager.OpenPanel<HomeRootPanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        host.Step();
    }

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public Localization texts { get; } = new();
    public MemoryPreferenceStore preferences { get; } = new();
    public SavedGame datas { get; }
    public ScreensTestManager manager { get; }
    public SettingsPanel settings { get; }
    public LanguagePopup language { get; }
    public NetworkAlertPopup networkAlert { get; }

    /// <summary>True once the main scene was loaded again.</summary>
    public bool reloaded => runtime.scenes.activeScene.name == nameof(ASceneManager.Scene.MainScene);

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    public void OpenSettings()
    {
        manager.OpenPanel<SettingsPanel>(true, false);
        host.Step();
    }

    public void Dispose()
    {
        runtime.Shutdown();
        m_folder.Dispose();
    }
}
