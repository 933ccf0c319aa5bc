using System.Numerics;
using SkyPutt.Art.GiftWheel;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;
using WheelGift = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGift;
using WheelGiftType = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGiftType;

namespace SkyPutt.Game.Tests.UI.Screens.GiftWheel;

/// <summary>The wheel's controller as a test sees it: calls are counted, and a video answers as the test says (at once when told).</summary>
internal sealed class RecordingWheelController : IGiftWheelController
{
    public int currencyUpdates, ballUpdates, freeGiftResets, videoRequests;
    public Action<RewardedVideoEvent>? pendingVideo;

    /// <summary>Events sent back inside the request itself, as a host that answers at once does.</summary>
    public RewardedVideoEvent[]? answerAtOnce;

    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen)
    {
        if (!ApplicationManager.canWatchRewardedVideo) return;
        videoRequests++;
        pendingVideo = callback;
        if (answerAtOnce is { } events) foreach (RewardedVideoEvent e in events) callback(e);
    }

    public void Answer(params RewardedVideoEvent[] events)
    {
        Action<RewardedVideoEvent> callback = pendingVideo ?? throw new InvalidOperationException("no video was asked for");
        foreach (RewardedVideoEvent e in events) callback(e);
    }

    public void UpdateCurrencies() => currencyUpdates++;
    public void UpdateBall() => ballUpdates++;
    public void ResetFreeGift() => freeGiftResets++;
}

/// <summary>
/// The gift wheel headless, built by its builder over a bare root panel: saved data in a test folder, the authored
/// ball catalogue, eight known prizes, the application object with a switchable video, and a trusted time of
/// <see cref="Now"/> (the frame clock starts there). Frames are 1/60 s.
/// </summary>
internal sealed class GiftWheelFixture : IDisposable
{
    public const uint Now = 1_700_000_000;

    /// <summary>Prizes of sectors 0 to 7.</summary>
    public static readonly WheelGift[] Prizes =
    [
        new() { type = WheelGiftType.Gold, amount = 300 }, new() { type = WheelGiftType.Diamond, amount = 5 },
        new() { type = WheelGiftType.GoldenBall, amount = 3 }, new() { type = WheelGiftType.RedBall, amount = 3 },
        new() { type = WheelGiftType.Gold, amount = 800 }, new() { type = WheelGiftType.BlueBall, amount = 3 },
        new() { type = WheelGiftType.Diamond, amount = 12 }, new() { type = WheelGiftType.VioletBall, amount = 2 },
    ];

    private static readonly Lazy<UiSkin> s_wheel = new(() => new UiSkin(GiftWheelArt.BuildAtlas()));
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();
    private readonly IDisposable m_capture;

    /// <param name="setUp">Changes to the saved data before the application starts (the clock reads <see cref="Now"/> by then).</param>
    public GiftWheelFixture(Action<SavedGame>? setUp = null, int seed = 1)
    {
        m_capture = AnalyticsService.Capture(analytics);
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        // The trusted time is launch time + real seconds since start; a frame at Now stands for a long-running clock.
        runtime.Frame(0f, Now);
        config.application.enableAds = true;
        config.game.wheelGifts = Prizes;
        datas = Datas();
        datas.LoadDatas();
        setUp?.Invoke(datas);
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, config, s_assets.Value, new ApplicationEnvironment { ads = ads });

        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        wheel = GiftWheelPanelBuilder.Create(canvas.transform, RoundScreensFixture.skin, RoundScreensFixture.pictures, s_wheel.Value, static _ => null);
        wheel.sceneManager = controller;
        wheel.random = new Random(seed);
        processing = OverlayScreens.CreateProcessingPopup(canvas.transform, RoundScreensFixture.skin);
        manager = canvas.gameObject.AddComponent(new ScreensTestManager { m_panels = { root, wheel }, m_popups = { processing } });
        manager.OpenPanel<HomeRootPanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        host.Step();
    }

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public GameConfig config { get; } = new();
    public SavedGame datas { get; }
    public SwitchableAds ads { get; } = new();
    public RecordingWheelController controller { get; } = new();
    public GiftWheelPanel wheel { get; }
    public ProcessingPopup processing { get; }
    public ScreensTestManager manager { get; }
    public AnalyticsRecorder analytics { get; } = new();

    /// <summary>A fresh saved-data object over the test folder (as at the next launch).</summary>
    public SavedGame Datas() => new(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), s_assets.Value, new Random(3));

    /// <summary>The saved data as the next launch reads it.</summary>
    public SavedGame Reload()
    {
        SavedGame next = Datas();
        next.LoadDatas();
        return next;
    }

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    /// <summary>Opens the wheel from the home screen and lets its entrance play.</summary>
    public void Open()
    {
        manager.OpenPanel<GiftWheelPanel>(true, false);
        Seconds(0.6f);
    }

    /// <summary>Presses spin and lets the wheel stop and its result come in.</summary>
    public void SpinToResult()
    {
        RoundScreensFixture.Click(wheel.m_spinButton);
        Assert.True(wheel.isSpinning);
        Seconds(GiftWheelPanel.SpinDuration + 2f);
        Assert.False(wheel.isSpinning);
    }

    public void Dispose()
    {
        runtime.Shutdown();
        m_capture.Dispose();
        m_folder.Dispose();
    }
}
