using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.Tests.Round.Game;
using SkyPutt.Game.UI;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.MainScene;

/// <summary>An ad layer that records its requests and answers as told.</summary>
internal sealed class FakeAds : IAdsService
{
    public bool videoReady;
    public RewardedVideoEvent[] rewardedAnswer = [RewardedVideoEvent.Opened, RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed];
    public int rewardedRequests, interstitialRequests;

    public void Initialize() { }
    public bool haveAdAgent => true;
    public bool isRewardedVideoAvailable => videoReady;

    public void ShowRewardedVideo(Action<RewardedVideoEvent> callback)
    {
        rewardedRequests++;
        foreach (RewardedVideoEvent e in rewardedAnswer) callback(e);
    }

    public void ShowInterstitial(Action<InterstitialEvent> callback) => interstitialRequests++;
}

/// <summary>A rating prompt that counts what it was asked.</summary>
internal sealed class FakeRatePrompt : IRatePrompt
{
    public int counted, showRequests;
    public void Initialize(RatePromptSettings settings) { }
    public void IncrementCustomCounter() => counted++;
    public void RequestShow() => showRequests++;
}

/// <summary>
/// The main scene headless: the saved data in a test folder, the application object over fake ads, a fake rating
/// prompt and English test texts, the round built by the rig, and the screens (the home screen drawn with the skin
/// and the round screens drawn with the skin when asked) under the main scene controller. Its first frame has run.
/// </summary>
internal sealed class MainSceneFixture : IDisposable
{
    private static readonly Lazy<TextureAtlas> s_skinAtlas = new(UiSkinArt.BuildAtlas);
    private static readonly Lazy<TextureAtlas> s_screenAtlas = new(Art.Screens.ScreenArt.BuildAtlas);
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();
    private readonly IDisposable m_capture;

    /// <summary>Texts of the test language: each term's text names it, with its number where it takes one.</summary>
    public static readonly Dictionary<string, string> Terms = new()
    {
        ["strength_upgrade_tooltip"] = "Power +{0}", ["speed_upgrade_tooltip"] = "Speed +{0}", ["bounce_upgrade_tooltip"] = "Bounce +{0}",
        ["mission_new_golfer"] = "golfer at {0}", ["mission_new_planet"] = "planet at {0}", ["mission_orbit"] = "orbit", ["mission_planet_ended"] = "ended",
        ["distance_unit_abrevation"] = "m", ["ready"] = "ready", ["ad_loading"] = "loading video",
    };

    /// <param name="ratePrompt">The rate prompt of the application (the counting fake when null).</param>
    public MainSceneFixture(Action<SavedGame>? setUp = null, Action<GameConfig>? tune = null, bool skin = false, int seed = 7, IRatePrompt? ratePrompt = null)
    {
        m_capture = AnalyticsService.Capture(analytics);
        runtime.input.screenSize = new System.Numerics.Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, HeadlessAutoplay.FrameSeconds);
        runtime.GetSystem<GolferLibrary>().UseAtlas(RoundFixture.GolferAtlas);
        config = GameConfig.Load();
        config.application.enableAds = true;
        tune?.Invoke(config);
        datas = new SavedGame(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), s_assets.Value, new Random(seed));
        datas.LoadDatas();
        setUp?.Invoke(datas);
        var texts = new Localization();
        texts.AddTerms("English", Terms);
        app = scene.CreateGameObject("Application").AddComponent<ApplicationManager>();
        app.Install(datas, config, s_assets.Value, new ApplicationEnvironment { ads = ads, ratePrompt = ratePrompt ?? rate, localization = texts });
        rig = RoundRig.Build(scene, new RoundRigOptions { seed = seed });

        Canvas canvas = UIFactory.CreateCanvas(scene, "Screens", 10);
        canvas.gameObject.SetActive(false);
        if (skin)
        {
            UISkinLibrary library = runtime.GetSystem<UISkinLibrary>();
            library.UseAtlas(s_skinAtlas.Value);
            ScreenSkinLibrary pictures = runtime.GetSystem<ScreenSkinLibrary>();
            pictures.UseAtlas(s_screenAtlas.Value);
            home = MainPanelBuilder.Build(canvas.transform, library.skin, pictures.pictures);
            rig.feedback.UseScreen(MainPanelBuilder.BuildVerdict(home, pictures.pictures));
            firstDriveHint = MainPanelBuilder.BuildFirstDriveHint(home, pictures.pictures);
            gamePanel = GamePanelBuilder.Create(canvas.transform, library.skin, pictures.pictures, rig.shotArea);
            endPanel = EndGamePanelBuilder.Create(canvas.transform, library.skin, pictures.pictures, rig.feedback);
            rating = RatingPopupBuilder.Create(canvas.transform, library.skin, pictures.pictures);
            leave = LeaveGamePopupBuilder.Create(canvas.transform, library.skin);
            goldenBall = GoldenBallPopupBuilder.Create(canvas.transform, library.skin, pictures.pictures);
            reminderQuestion = OfflineEarningNotificationPopupBuilder.Create(canvas.transform, library.skin);
        }
        else
        {
            home = Screen<MainPanel>(canvas);
            gamePanel = Screen<GamePanel>(canvas);
            endPanel = Screen<EndGamePanel>(canvas);
        }
        fakeRoot = Screen<FakeMainPanel>(canvas);
        processing = Screen<ProcessingPopup>(canvas);
        dailyGift = Screen<DailyGiftPopup>(canvas);
        ui = canvas.gameObject.AddComponent(new MainSceneUIManager
        {
            m_panels = { home, fakeRoot, gamePanel, endPanel },
            m_popups = leave is null || goldenBall is null || reminderQuestion is null ? [processing, dailyGift] : [processing, dailyGift, leave, goldenBall, reminderQuestion],
        });
        fakeRoot.m_mainPanel = home;
        fakeRoot.m_ratingPopup = rating;
        canvas.gameObject.SetActive(true);
        rig.game.m_mainPanel = home;
        controller = scene.CreateGameObject("MainScene").AddComponent(new MainSceneManager { m_gameManager = rig.game, m_UIManager = ui, m_ratingPopup = rating });
        gamePanel.sceneManager = controller;
        endPanel.sceneManager = controller;
        host.Step();
    }

    /// <summary>The authored catalogue, loaded once.</summary>
    public static GameAssets Assets => s_assets.Value;

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public GameConfig config { get; }
    public SavedGame datas { get; }
    public ApplicationManager app { get; }
    public FakeAds ads { get; } = new();
    public FakeRatePrompt rate { get; } = new();
    public RoundRig rig { get; }
    public MainSceneUIManager ui { get; }
    public MainPanel home { get; }
    public GamePanel gamePanel { get; }
    public EndGamePanel endPanel { get; }
    public ProcessingPopup processing { get; }
    public DailyGiftPopup dailyGift { get; }
    public FakeMainPanel fakeRoot { get; }
    /// <summary>The rate prompt's popup, built with the skin (null without it).</summary>
    public RatingPopup? rating { get; }
    /// <summary>The leave-the-game confirmation, built with the skin (null without it: back on the root then quits at once).</summary>
    public LeaveGamePopup? leave { get; }
    /// <summary>The reminder question after the first time-away coins, built with the skin (null without it).</summary>
    public OfflineEarningNotificationPopup? reminderQuestion { get; }
    /// <summary>The free golden ball's notice, built with the skin (null without it).</summary>
    public GoldenBallPopup? goldenBall { get; }

    /// <summary>The first-drive hint on the home screen, built with the skin (null without it).</summary>
    public FirstDriveHint? firstDriveHint { get; }
    public MainSceneManager controller { get; }
    public AnalyticsRecorder analytics { get; } = new();

    /// <summary>Steps <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => host.Step((int)MathF.Ceiling(seconds / HeadlessAutoplay.FrameSeconds));

    /// <summary>One round's end as the end-of-round panel ends it: the next round, and the time the panel takes to go.</summary>
    public void FinishRound()
    {
        controller.ResetGame();
        Run(MainSceneManager.EndPanelSlideSeconds + 0.1f);
    }

    private static T Screen<T>(Canvas canvas) where T : Component, new()
    {
        RectTransform rect = UIFactory.CreateRect(canvas.transform, typeof(T).Name);
        rect.Stretch();
        return rect.gameObject.AddComponent<T>();
    }

    public void Dispose()
    {
        m_capture.Dispose();
        m_folder.Dispose();
    }
}
