using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>An ad layer whose rewarded video is there or not, as the test says.</summary>
internal sealed class SwitchableAds : IAdsService
{
    public bool videoReady = true;
    public void Initialize() { }
    public bool haveAdAgent => true;
    public bool isRewardedVideoAvailable => videoReady;
}

/// <summary>
/// The scene controller as the round screens use it: money and goals go to a real main scene controller,
/// the rest is recorded, and a requested video waits for the test to answer it.
/// </summary>
internal sealed class RecordingController(MainSceneManager real) : IRoundScreensController
{
    public int stopGames, oneMoreChances, resets, golferUpdates;
    public readonly VideoRequests videos = new();
    public int videoRequests => videos.count;
    public readonly List<ulong> jackpotOpenings = [];
    public readonly List<Vector2> tutoAxes = [];
    public Vector3 golferDirection = Vector3.One;

    public void StopGame() => stopGames++;
    public void OneMoreChance() => oneMoreChances++;
    public void TutoGreenShot(Vector2 axis, bool isThumbDown) => tutoAxes.Add(axis);
    public Vector3 GetGolferDirection() => golferDirection;
    public void AddCoins(ulong coinGain) => real.AddCoins(coinGain);
    public void ResetGame() => resets++;
    public void OpenJackpotPanel(ulong lastEarnedCoins) => jackpotOpenings.Add(lastEarnedCoins);
    public void UpdateGolfer() => golferUpdates++;
    public MainSceneManager.GoalUnlock UnlockGoal() => real.UnlockGoal();

    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen) =>
        videos.ShowRewarded(callback, showLoadingScreen, openLoadingScreen);
    public void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped) => videos.ShowHostVideo(actionName, reward, onDropped);
    public void Answer(params RewardedVideoEvent[] events) => videos.Answer(events);

    public bool characterUnlocked { get => real.characterUnlocked; set => real.characterUnlocked = value; }
    public bool newWorldUnlocked { get => real.newWorldUnlocked; set => real.newWorldUnlocked = value; }
    public int lastUnlockedCharacter { get => real.lastUnlockedCharacter; set => real.lastUnlockedCharacter = value; }
    public bool rewardedShown { get => real.rewardedShown; set => real.rewardedShown = value; }
}

internal sealed class HomeRootPanel : AUIPanel { }
internal sealed class ScreensTestManager : AUIManager { }

/// <summary>
/// A headless main scene cut down to the round screens: saved data in a test folder with the authored catalogue,
/// tuning with known tables, the application object with a switchable video, a panel manager holding the
/// in-round HUD, the end-of-round panel, the jackpot, the two unlock popups (the golfer strip built from the saved
/// data) and a processing popup, all built by their builders. Frames are 1/60 s.
/// </summary>
internal sealed class RoundScreensFixture : IDisposable
{
    private static readonly Lazy<UiSkin> s_skin = new(() => new UiSkin(UiSkinArt.BuildAtlas()));
    private static readonly Lazy<UiSkin> s_pictures = new(() => new UiSkin(ScreenArt.BuildAtlas()));
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();
    private readonly IDisposable m_capture;
    private readonly GameAssets? m_assets;

    /// <param name="ownAssets">A catalogue of this fixture's own (shared otherwise), for tests that change it before the screens are built.</param>
    public RoundScreensFixture(Action<SavedGame>? setUp = null, Action<GameAssets>? ownAssets = null)
    {
        if (ownAssets is not null)
        {
            m_assets = GameAssets.Load();
            ownAssets(m_assets);
        }
        m_capture = AnalyticsService.Capture(analytics);
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        config.application.enableAds = true;
        config.game.gamesForJackpot = 5;
        config.game.holescoreMultipliers = [2, 3, 5];
        config.game.characterUnlockDistance = [100f, 200f, 300f];
        datas = Datas();
        datas.LoadDatas();
        setUp?.Invoke(datas);
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, config, assets, new ApplicationEnvironment { ads = ads, localization = texts });
        mainScene = scene.CreateGameObject("MainScene").AddComponent<MainSceneManager>();
        controller = new RecordingController(mainScene);

        canvas = UIFactory.CreateCanvas(scene, "UI");
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        gamePanel = GamePanelBuilder.Create(canvas.transform, skin, pictures, null);
        endPanel = EndGamePanelBuilder.Create(canvas.transform, skin, pictures, null);
        golferPopup = UnlockPopupsBuilder.CreateCharacterUnlock(canvas.transform, skin, pictures);
        worldPopup = UnlockPopupsBuilder.CreateNewWorld(canvas.transform, skin, pictures);
        processing = OverlayScreens.CreateProcessingPopup(canvas.transform, skin);
        jackpotPanel = JackpotPanelBuilder.Create(canvas.transform, skin, pictures);
        jackpotPanel.m_random = new Random(Seed);
        gamePanel.sceneManager = endPanel.sceneManager = golferPopup.sceneManager = jackpotPanel.sceneManager = controller;
        manager = canvas.gameObject.AddComponent(new ScreensTestManager
        {
            m_panels = { root, gamePanel, endPanel, jackpotPanel },
            m_popups = { golferPopup, worldPopup, processing },
        });
        manager.OpenPanel<HomeRootPanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        golferPopup.Init();
        host.Step();
    }

    /// <summary>Seed of the jackpot's draws.</summary>
    public const int Seed = 17;

    public static UiSkin skin => s_skin.Value;
    public static UiSkin pictures => s_pictures.Value;

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public GameAssets assets => m_assets ?? s_assets.Value;
    public GameConfig config { get; } = new();
    public SavedGame datas { get; }
    public SwitchableAds ads { get; } = new();

    /// <summary>Texts in two languages for a few terms (the others show their keys).</summary>
    public Localization texts { get; } = TwoLanguages();
    public MainSceneManager mainScene { get; }
    public RecordingController controller { get; }
    public Canvas canvas { get; }
    public ScreensTestManager manager { get; }
    public GamePanel gamePanel { get; }
    public EndGamePanel endPanel { get; }
    public CharacterUnlockPopup golferPopup { get; }
    public NewWorldPopup worldPopup { get; }
    public ProcessingPopup processing { get; }
    public JackpotPanel jackpotPanel { get; }
    public AnalyticsRecorder analytics { get; } = new();

    private static Localization TwoLanguages()
    {
        var texts = new Localization();
        texts.AddTerms("English", new Dictionary<string, string> { ["collect"] = "Collect", ["birdie"] = "birdie" });
        texts.AddTerms("French", new Dictionary<string, string> { ["collect"] = "Récupérer", ["birdie"] = "birdie" });
        texts.currentLanguage = "English";
        return texts;
    }

    /// <summary>A fresh saved-data object over the test folder (as at the next launch).</summary>
    public SavedGame Datas() => new(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), assets, new Random(3));

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    /// <summary>Opens the end panel like the controller does at the end of a round, and lets its card settle.</summary>
    public void EndRound(int score, int coins, GameManager.HoleScores hole = GameManager.HoleScores.None,
        WorldElement.WorldElementType landing = WorldElement.WorldElementType.Fair)
    {
        manager.OpenPanel<EndGamePanel>(true, false);
        endPanel.SetScore(score, coins, 0, hole, landing);
    }

    /// <summary>Clicks <paramref name="button"/> the way the toolkit does (nothing when it is not interactable).</summary>
    public static void Click(PushButton? button)
    {
        Assert.NotNull(button);
        button.button.Click();
    }

    public void Dispose()
    {
        runtime.Shutdown();
        m_capture.Dispose();
        m_folder.Dispose();
    }
}
