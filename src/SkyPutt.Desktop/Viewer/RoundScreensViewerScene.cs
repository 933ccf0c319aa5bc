using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// One round screen staged on its own (<c>--screen NAME</c>) over the sky: the in-round HUD celebrating an
/// albatros or offering the putt choice with the tutorial, the end-of-round panel after a plain round, a
/// hole with a golfer won (and its unlock popup), the next planet opened, a full jackpot gauge, the jackpot machine waiting for its pull or showing its win, the rate
/// prompt at each of its steps, the free golden ball's notice, the gift wheel (offered, spinning, waiting), the intro
/// (replayed every 3 s), the settings (on the first planet, or covered on another), the language chooser over them,
/// the consent panel or the network alert, the time-away coins (offered, or tripled) and the reminder question after them, the club house on each of its tabs, the shop. Saved data lives in a folder of its own, emptied at each start.
/// </summary>
internal static class RoundScreensViewerScene
{
    public const string Name = "RoundScreens";

    /// <summary>The stagings <c>--screen</c> knows.</summary>
    public static readonly string[] Stagings = ["game", "putt", "end", "end-hole", "end-jackpot", "unlock", "new-world", "rate", "rate-stars", "rate-thanks", "intro", "golden-ball", "jackpot", "jackpot-win", "rewarded", "interstitial", "banner", "splash", .. RoundScreensViewerWheel.Stagings,
        "settings", "settings-locked", "language", "consent", "consent-prol", "network-alert", .. RoundScreensViewerOffline.Stagings, .. RoundScreensViewerClubHouse.Stagings,
        .. RoundScreensViewerShop.Stagings, RoundScreensViewerDebug.Staging, .. RoundScreensViewerPromo.Stagings];

    /// <param name="openServices">Opens the run's services host (the promo stagings' campaign service); null: none.</param>
    public static Action<GameRuntime> Starter(string staging, Func<ServicesEndpoint?>? openServices = null)
    {
        if (Array.IndexOf(Stagings, staging) < 0)
            throw new ArgumentException($"unknown screen '{staging}'; one of: {string.Join(", ", Stagings)}", nameof(staging));
        if (staging == "splash") return SplashViewerScene.Start;
        return runtime =>
        {
            runtime.scenes.Register(Name, scene => Build(scene, staging, openServices));
            runtime.scenes.LoadScene(Name);
        };
    }

    private static void Build(Scene scene, string staging, Func<ServicesEndpoint?>? openServices)
    {
        GameRuntime runtime = scene.runtime;
        Localization? texts = runtime.FindService<Localization>();
        GameDatas datas = ThrowAwayDatas(runtime, texts, out GameAssets assets);
        GameConfig config = GameConfig.Load();
        if (staging is "end-jackpot" or "jackpot" or "jackpot-win") datas.jackpotProgression = config.game.gamesForJackpot - 1;
        RoundScreensViewerWheel.Prepare(staging, datas);
        RoundScreensViewerClubHouse.Prepare(staging, datas);
        RoundScreensViewerShop.Prepare(staging, datas);
        if (staging == "settings-locked") datas.selectedWorldId = 1;
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, config, assets, new ApplicationEnvironment { localization = texts, ads = new AlwaysReadyAds() });
        Log.Info("Viewer", $"Round screen '{staging}' in {texts?.currentLanguage ?? "no language"}");

        UiSkin skin = runtime.GetSystem<UISkinLibrary>().skin;
        UiSkin pictures = runtime.GetSystem<ScreenSkinLibrary>().pictures;
        scene.CreateGameObject("Camera").AddComponent<Camera>().backgroundColor = new Color(120, 196, 245);
        scene.CreateGameObject("Sounds").AddComponent<UISounds>();
        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        canvas.gameObject.SetActive(false);
        Image backdrop = UIFactory.CreateImage(canvas.transform, "Backdrop", skin.Get(UiSkinNames.Backdrop));
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;

        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        home.Stretch();
        var root = home.gameObject.AddComponent<ViewerHomePanel>();
        var controller = new ViewerRoundController();
        GamePanel game = GamePanelBuilder.Create(canvas.transform, skin, pictures, null);
        EndGamePanel end = EndGamePanelBuilder.Create(canvas.transform, skin, pictures, null);
        CharacterUnlockPopup golfer = UnlockPopupsBuilder.CreateCharacterUnlock(canvas.transform, skin, pictures, runtime.GetSystem<GolferLibrary>().GetSprite);
        var planets = new OrbitPictures();
        NewWorldPopup world = UnlockPopupsBuilder.CreateNewWorld(canvas.transform, skin, pictures,
            w => w.orbitButtonSprite.Length == 0 ? null : planets.Get(w.orbitButtonSprite));
        RatingPopup rating = RatingPopupBuilder.Create(canvas.transform, skin, pictures);
        GoldenBallPopup goldenBall = GoldenBallPopupBuilder.Create(canvas.transform, skin, pictures);
        GiftWheelPanel wheel = RoundScreensViewerWheel.Create(runtime, canvas.transform, skin, pictures);
        JackpotPanel jackpot = JackpotPanelBuilder.Create(canvas.transform, skin, pictures);
        jackpot.m_endGamePanel = end;
        UiSkin settingsPictures = runtime.GetSystem<SettingsSkinLibrary>().pictures;
        SettingsPanel settings = SettingsPanelBuilder.Create(canvas.transform, skin, settingsPictures, null);
        LanguagePopup language = LanguagePopupBuilder.Create(canvas.transform, skin, settingsPictures);
        NetworkAlertPopup networkAlert = NetworkAlertPopupBuilder.Create(canvas.transform, skin, settingsPictures);
        ClubHousePanel clubHouse = RoundScreensViewerClubHouse.Create(runtime, canvas.transform, skin);
        ShopPanel shop = RoundScreensViewerShop.Create(canvas.transform, skin, pictures, controller);
        DebugPanel debug = RoundScreensViewerDebug.Create(canvas.transform, skin);
        game.sceneManager = end.sceneManager = golfer.sceneManager = jackpot.sceneManager = controller;
        OfflineEarningNotificationPopup reminder = RoundScreensViewerOffline.Create(home.transform, canvas.transform, skin, pictures, controller);
        var manager = canvas.gameObject.AddComponent(new ViewerScreensManager
        {
            m_panels = { root, game, end, jackpot, wheel, settings, clubHouse, debug, shop }, m_popups = { golfer, world, goldenBall, language, networkAlert, reminder },
        });
        controller.manager = manager;
        canvas.gameObject.SetActive(true);
        golfer.Init();
        manager.OpenPanel<ViewerHomePanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        scene.CreateGameObject("Director").AddComponent(new RoundScreensViewerDirector { m_manager = manager, m_rating = rating, m_intro = IntroAnimationTemplate.Create(skin), m_staging = staging, m_openServices = openServices });
    }

    private static GameDatas ThrowAwayDatas(GameRuntime runtime, Localization? texts, out GameAssets assets)
    {
        assets = GameAssets.Load();
        // A folder of its own in the data folder, emptied each run so every staging starts from new saved data.
        string folder = runtime.FindService<DataFolder>()?.TryGetFolder("screen-viewer", "Viewer", "a temporary folder is used")
            ?? Path.Combine(Path.GetTempPath(), "skyputt-screen-viewer", Guid.NewGuid().ToString("N"));
        RemoveFolder(folder);
        Directory.CreateDirectory(folder);
        var datas = new GameDatas(folder, new MemoryPreferenceStore(), new ViewerLanguage(texts), assets, new Random(5));
        datas.LoadDatas();
        return datas;
    }

    private static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException ex)
        {
            Log.Warning("Viewer", $"Could not remove the viewer's data folder {folder}: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning("Viewer", $"Could not remove the viewer's data folder {folder}: {ex.Message}");
        }
    }

    /// <summary>The language the command line chose, whatever the saved data says.</summary>
    private sealed class ViewerLanguage(Localization? texts) : ILanguageService
    {
        public string CurrentLanguage => texts?.currentLanguage ?? "English";
        public bool HasLanguage(string name) => texts?.HasLanguage(name) ?? name == "English";
        public void SetCurrentLanguage(string name) { }
    }

    private sealed class AlwaysReadyAds : IAdsService
    {
        public void Initialize() { }
        public bool haveAdAgent => true;
        public bool isRewardedVideoAvailable => true;
    }
}
