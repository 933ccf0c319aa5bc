using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.UI.Screens.ClubHouse;

/// <summary>The club house's controller as a test sees it: every call is counted.</summary>
internal sealed class RecordingClubHouseController : IClubHouseController
{
    public int shopOpens, golferUpdates, ballUpdates, currencyUpdates;
    public readonly List<int> travels = [];

    public void OpenShop() => shopOpens++;
    public void OnWorldChange(int worldId) => travels.Add(worldId);
    public int GetMaxCharacterUnlock() => 5;
    public bool IsLastPlanet() => false;
    public void UpdateGolfer() => golferUpdates++;
    public void UpdateBall() => ballUpdates++;
    public void UpdateCurrencies() => currencyUpdates++;
}

/// <summary>
/// The club house headless, built by its builder over a bare root panel, with the authored catalogues and tuning,
/// saved data in a test folder (changed by <c>setUp</c> before the start) and its cards built by <c>Init</c> as at
/// the main scene's start. Frames are 1/60 s.
/// </summary>
internal sealed class ClubHouseFixture : IDisposable
{
    private static readonly Lazy<UiSkin> s_club = new(() => new UiSkin(ClubHouseArt.BuildAtlas()));
    private static readonly Lazy<GameAssets> s_assets = new(() => GameAssets.Load());
    private readonly TestFolder m_folder = new();
    private readonly IDisposable m_capture;

    public ClubHouseFixture(Action<SavedGame>? setUp = null)
    {
        m_capture = AnalyticsService.Capture(analytics);
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime, 1f / 60f);
        datas = Datas();
        datas.LoadDatas();
        setUp?.Invoke(datas);
        datas.SaveDatas();
        scene.CreateGameObject("Application").AddComponent<ApplicationManager>()
            .Install(datas, GameConfig.Load(), s_assets.Value, new ApplicationEnvironment());

        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        RectTransform home = UIFactory.CreateRect(canvas.transform, "Home");
        HomeRootPanel root = home.gameObject.AddComponent<HomeRootPanel>();
        panel = ClubHousePanelBuilder.Create(canvas.transform, RoundScreensFixture.skin, s_club.Value, null);
        panel.controller = controller;
        manager = canvas.gameObject.AddComponent(new ScreensTestManager { m_panels = { root, panel } });
        manager.OpenPanel<HomeRootPanel>(true, false);
        manager.SetCurrentPanelAsRoot();
        host.Step();
        panel.Init();
    }

    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public SavedGame datas { get; }
    public RecordingClubHouseController controller { get; } = new();
    public ClubHousePanel panel { get; }
    public ScreensTestManager manager { get; }
    public AnalyticsRecorder analytics { get; } = new();

    /// <summary>A fresh saved-data object over the test folder (as at the next launch).</summary>
    public SavedGame Datas() => new(m_folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), s_assets.Value, new Random(3));

    /// <summary>The saved data as the next launch reads it, once the requested save had its time.</summary>
    public SavedGame Reload()
    {
        Seconds(ApplicationManager.SaveDelaySeconds + 0.2f);
        SavedGame next = Datas();
        next.LoadDatas();
        return next;
    }

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    /// <summary>Opens the club house from the home screen (it opens on the golfer tab).</summary>
    public void Open()
    {
        manager.OpenPanel<ClubHousePanel>(true, false);
        host.Step();
    }

    public SkinShopCardCharacter Golfer(int id, bool premium) =>
        ClubHousePanel.CardOf(premium ? panel.m_premiumCharacterCards : panel.m_characterCards, id) ?? throw new InvalidOperationException($"no golfer card {id}");

    public SkinShopCardBall Ball(int id) => ClubHousePanel.CardOf(panel.m_ballCards, id) ?? throw new InvalidOperationException($"no ball card {id}");

    public SkinShopCardWorld Planet(int id) => ClubHousePanel.CardOf(panel.m_worldCards, id) ?? throw new InvalidOperationException($"no planet card {id}");

    public void Dispose()
    {
        runtime.Shutdown();
        m_capture.Dispose();
        m_folder.Dispose();
    }
}
