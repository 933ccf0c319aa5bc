using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.Tests.UI.Screens;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens.Shop;

/// <summary>Tests that open a shop run alone: the coin cards' buy event is class-wide, so no other test's shop may hear it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShopTests
{
    public const string Name = "Shop";
}

/// <summary>The shop's controller as a test sees it: calls are counted, and a video waits for the test to answer it.</summary>
internal sealed class RecordingShopController : IShopController
{
    public int currencyUpdates, ballUpdates;
    public readonly VideoRequests videos = new();
    public int videoRequests => videos.count;

    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen) =>
        videos.ShowRewarded(callback, showLoadingScreen, openLoadingScreen);
    public void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped) => videos.ShowHostVideo(actionName, reward, onDropped);
    public void Answer(params RewardedVideoEvent[] events) => videos.Answer(events);

    public void UpdateCurrencies() => currencyUpdates++;
    public void UpdateBall() => ballUpdates++;
}

/// <summary>
/// The shop headless, built by its builder over a bare root panel: saved data in a test folder, the authored
/// catalogue (the chest of gold), the application object with a switchable video. Frames are 1/60 s.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();

    /// <param name="setUp">Changes to the saved data before the application starts.</param>
    public ShopFixture(Action<SavedGame>? setUp = null, bool videoReady = true)
    {
        ads.videoReady = videoReady;
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        config.application.enableAds = true;
        datas = Datas();
        datas.LoadDatas();
        setUp?.Invoke(datas);
        datas.SaveDatas();
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, config, s_assets.Value, new ApplicationEnvironment { ads = ads });

        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        shop = ShopPanelBuilder.Create(canvas.transform, RoundScreensFixture.skin, RoundScreensFixture.pictures);
        shop.sceneManager = controller;
        manager = canvas.gameObject.AddComponent(new ScreensTestManager { m_panels = { root, shop } });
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
    public RecordingShopController controller { get; } = new();
    public ShopPanel shop { get; }
    public ScreensTestManager manager { get; }

    /// <summary>The chest of gold's card.</summary>
    public ShopCardHC chest => shop.GetComponentInChildren<ShopCardHC>(includeInactive: true) ?? throw new InvalidOperationException("no coin card");

    private SavedGame Datas() => new(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), s_assets.Value, new Random(3));

    /// <summary>The saved data as the next launch reads it.</summary>
    public SavedGame Reload()
    {
        SavedGame next = Datas();
        next.LoadDatas();
        return next;
    }

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    /// <summary>Opens the shop from the home screen and lets its fade play.</summary>
    public void Open()
    {
        manager.OpenPanel<ShopPanel>(true, false);
        Seconds(0.4f);
    }

    public void Dispose()
    {
        runtime.Shutdown();
        m_folder.Dispose();
    }
}
