using SkyPutt.Game.Feedback;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.Sound;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// The main scene: the round on the selected planet with the home screen over it, the in-round HUD and the
/// end-of-round panel, the shared overlays, and the main scene controller that links them. Built after the
/// boot installed the application object.
/// </summary>
internal static class MainScene
{
    /// <summary>Canvas order of the screens: above the round's touch area and gauge canvas.</summary>
    public const int ScreensOrder = 10;

    /// <summary>Registers the main scene under <paramref name="name"/>, built from what <paramref name="warmup"/> made ahead.</summary>
    /// <param name="forceShot">Debug: the first drive strikes itself as this kind of shot.</param>
    /// <param name="debugMenu">Development: the home screen shows the button of the debug panel.</param>
    public static void Register(GameRuntime runtime, string name, MainSceneWarmup warmup, int seed, ForcedShot? forceShot = null, bool debugMenu = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(warmup);
        runtime.scenes.Register(name, scene => Build(scene, warmup, seed, forceShot, debugMenu));
    }

    // The frames go on while the warm-up finishes on its workers; then the scene is built in one go.
    private static IEnumerable<float> Build(Scene scene, MainSceneWarmup warmup, int seed, ForcedShot? forceShot, bool debugMenu)
    {
        // A scene loaded again (a language change) may be on another world than the one warmed before.
        int world = ApplicationManager.datas.selectedWorldId;
        warmup.PrepareWorld(world);
        while (!warmup.IsReady(world)) yield return 0f;
        BuildNow(scene, warmup, seed, forceShot, debugMenu);
        yield return 1f;
    }

    private static void BuildNow(Scene scene, MainSceneWarmup warmup, int seed, ForcedShot? forceShot, bool debugMenu)
    {
        GameRuntime runtime = scene.runtime;
        GameDatas datas = ApplicationManager.datas;
        RoundRig rig = RoundRig.Build(scene, new RoundRigOptions
        {
            drawnArt = warmup.drawn, sounds = warmup.sounds, particles = warmup.particles, seed = seed, worlds = warmup.worlds,
        });
        RoundSky.Build(rig);
        // The home screen carries the gauge the drive reads.
        rig.arrow.transform.parent?.gameObject.SetActive(false);

        UiSkin skin = runtime.GetSystem<UISkinLibrary>().skin;
        if (LoadingScreen.singleton is null) OverlayScreens.CreateLoadingScreen(scene, skin);
        if (BlackScreen.singleton is null) OverlayScreens.CreateBlackScreen(scene);
        OverlayScreens.CreateSaveNotice(scene, skin, datas);
        ApplicationManager.loadingScreen ??= FrameworkLoadingScreen.Instance;

        GameObject ads = scene.CreateGameObject("Ads");
        ads.AddComponent(new AddADManager { host = runtime.FindService<IAdHost>() });
        ads.AddComponent<Add30AD>();
        AskAgreement(scene, skin);

        Canvas canvas = UIFactory.CreateCanvas(scene, "Screens", ScreensOrder);
        // A desktop has no vibration motor: a haptic request becomes a small punch of the screens, when the player's
        // vibration setting allows it.
        HapticFeedback.device = new HapticService(runtime, datas, new HapticPulse(canvas.transform));
        canvas.gameObject.SetActive(false);
        UiSkin pictures = runtime.GetSystem<ScreenSkinLibrary>().pictures;
        MainPanel home = MainPanelBuilder.Build(canvas.transform, skin, pictures);
        home.m_startAnimation = IntroAnimationTemplate.Create(skin);
        rig.feedback.UseScreen(MainPanelBuilder.BuildVerdict(home, pictures));
        MainPanelBuilder.BuildFirstDriveHint(home, pictures);
        DebugPanelBuilder.CreateOpenButton(home, skin, debugMenu);
        MainPanelDiamonds.Build(home, skin);
        rig.feedback.DrawOverScreens(canvas);
        RectTransform fakeRoot = UIFactory.CreateRect(canvas.transform, "FakeMainPanel");
        fakeRoot.Stretch();
        FakeMainPanel fake = fakeRoot.gameObject.AddComponent<FakeMainPanel>();
        GamePanel hud = GamePanelBuilder.Create(canvas.transform, skin, pictures, rig.shotArea);
        EndGamePanel end = EndGamePanelBuilder.Create(canvas.transform, skin, pictures, rig.feedback);
        OrbitPanel orbit = OrbitPanelBuilder.Create(canvas.transform, skin, pictures, rig.worlds.GetOrbitButtonSprite);
        GiftWheelPanel wheel = GiftWheelPanelBuilder.Create(canvas.transform, skin, pictures, runtime.GetSystem<GiftWheelSkinLibrary>().pictures,
            runtime.GetSystem<GolferLibrary>().GetBallSprite);
        JackpotPanel jackpot = JackpotPanelBuilder.Create(canvas.transform, skin, pictures);
        jackpot.m_endGamePanel = end;
        ProcessingPopup processing = OverlayScreens.CreateProcessingPopup(canvas.transform, skin);
        DailyGiftPopup dailyGift = MainScreensLayout.BuildDailyGiftPopup(canvas.transform, skin);
        CharacterUnlockPopup golferUnlock = UnlockPopupsBuilder.CreateCharacterUnlock(canvas.transform, skin, pictures, runtime.GetSystem<GolferLibrary>().GetSprite);
        NewWorldPopup worldUnlock = UnlockPopupsBuilder.CreateNewWorld(canvas.transform, skin, pictures, rig.worlds.GetOrbitButtonSprite);
        LeaveGamePopup leave = LeaveGamePopupBuilder.Create(canvas.transform, skin);
        OfflineEarningNotificationPopup reminder = OfflineEarningNotificationPopupBuilder.Create(canvas.transform, skin);
        GoldenBallPopup goldenBall = GoldenBallPopupBuilder.Create(canvas.transform, skin, pictures);
        // The rate prompt draws its alert itself, over every screen: it is not one of the manager's popups.
        RatingPopup rating = RatingPopupBuilder.Create(canvas.transform, skin, pictures);
        UiSkin settingsPictures = runtime.GetSystem<SettingsSkinLibrary>().pictures;
        SettingsPanel settings = SettingsPanelBuilder.Create(canvas.transform, skin, settingsPictures, rig.game);
        LanguagePopup language = LanguagePopupBuilder.Create(canvas.transform, skin, settingsPictures);
        NetworkAlertPopup networkAlert = NetworkAlertPopupBuilder.Create(canvas.transform, skin, settingsPictures);
        ClubHousePanel clubHouse = ClubHousePanelBuilder.Create(canvas.transform, skin, runtime.GetSystem<ClubHouseSkinLibrary>().pictures,
            ClubHousePictures.Preparing(runtime.GetSystem<GolferLibrary>(), ApplicationManager.assets.planets));
        DebugPanel debug = DebugPanelBuilder.Create(canvas.transform, canvas.transform, skin);
        // Under the popups, which it opens over itself.
        debug.transform.SetSiblingIndex(processing.transform.GetSiblingIndex());
        ShopPanel shop = ShopPanelBuilder.Create(canvas.transform, skin, pictures);
        shop.transform.SetSiblingIndex(processing.transform.GetSiblingIndex());
        fake.m_mainPanel = home;
        fake.m_ratingPopup = rating;
        MainSceneUIManager ui = canvas.gameObject.AddComponent(new MainSceneUIManager
        {
            m_panels = { home, fake, hud, end, orbit, jackpot, wheel, settings, clubHouse, debug, shop },
            m_popups = { processing, dailyGift, golferUnlock, worldUnlock, leave, goldenBall, language, networkAlert, reminder },
        });
        canvas.gameObject.SetActive(true);

        rig.game.m_mainPanel = home;
        scene.CreateGameObject("MainSceneManager").AddComponent(new MainSceneManager { m_gameManager = rig.game, m_UIManager = ui, m_ratingPopup = rating });
        if (forceShot == ForcedShot.Perfect) rig.game.ForcePerfectGame();
        else if (forceShot == ForcedShot.Orbit) rig.game.ForceOrbitShot();
        else if (forceShot == ForcedShot.Green) scene.CreateGameObject("GreenDrop").AddComponent(new GreenDrop { game = rig.game });
    }

    // The agreement is asked over the home screen on the first launch, before the first round; once accepted, the
    // stored answer keeps it away.
    private static void AskAgreement(Scene scene, UiSkin skin)
    {
        if (scene.runtime.FindService<Preferences>() is not { } preferences) return;
        var store = new EnginePreferenceStore(preferences);
        if (!SerProl.IsAccepted(store)) SerProlBuilder.Create(scene, skin, store);
    }
}
