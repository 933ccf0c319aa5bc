using SkyPutt.Art.Screens;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Starts the game the way every run starts: the boot scene with the application object over the desktop's
/// services, then "MainScene": the round with the home screen and the screens around it. What the boot needs
/// and does not touch the runtime (the tuning and asset tables, the services host, the splash picture, the main
/// scene's sounds and pictures) is made on worker threads from <see cref="Prepare"/>, while the window opens.
/// </summary>
internal sealed class DesktopBoot
{
    /// <summary>The scene the boot opens.</summary>
    public const string MainSceneName = nameof(ASceneManager.Scene.MainScene);

    private readonly DesktopServices m_services;
    private readonly int m_seed;
    private readonly Round.ForcedShot? m_forceShot;
    private readonly Round.MainSceneWarmup m_warmup;
    private readonly Task<GameConfig> m_config;
    private readonly Task<GameAssets> m_assets;
    private readonly Task<ServicesEndpoint?> m_endpoint;
    private readonly Task<TextureAtlas> m_bootArt;

    private DesktopBoot(DesktopServices services, bool drawn, int seed, Round.ForcedShot? forceShot)
    {
        m_services = services;
        m_seed = seed;
        m_forceShot = forceShot;
        m_config = Task.Run(() => GameConfig.Load());
        m_assets = Task.Run(() => GameAssets.Load());
        m_bootArt = Task.Run(() => SplashArt.BuildAtlas(FontLibrary.DefaultFolder));
        m_warmup = new Round.MainSceneWarmup(drawn, seed, services.firstFrameDrawn);
        m_endpoint = Task.Run(services.OpenServices);
    }

    /// <summary>Starts the boot's preparations for a run drawn in a window (<paramref name="drawn"/>) or headless.</summary>
    public static DesktopBoot Prepare(DesktopServices services, bool drawn, int seed, Round.ForcedShot? forceShot = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        return new DesktopBoot(services, drawn, seed, forceShot);
    }

    /// <summary>Prepares and starts at once (a runtime that already exists).</summary>
    public static void Start(GameRuntime runtime, DesktopServices services, int seed, Round.ForcedShot? forceShot = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Prepare(services, !runtime.options.headless, seed, forceShot).Start(runtime);
    }

    /// <summary>Registers the main scene and loads the boot scene into <paramref name="runtime"/> (waits for the tables if still loading).</summary>
    public void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Round.MainScene.Register(runtime, MainSceneName, m_warmup, m_seed, m_forceShot, m_services.options.debug);
        BootScene.Start(runtime, Setup(runtime));
    }

    private BootSetup Setup(GameRuntime runtime)
    {
        GameConfig config = m_config.GetAwaiter().GetResult();
        GameAssets assets = m_assets.GetAwaiter().GetResult();
        ServicesEndpoint? endpoint = m_endpoint.GetAwaiter().GetResult();
        TextureAtlas bootArt = m_bootArt.GetAwaiter().GetResult();
        assets.audioMixer = new EngineAudioMixer(runtime.GetSystem<AudioMixer>());
        m_warmup.UseAssets(assets);
        DesktopServices services = m_services;
        DeviceInfo device = services.device;
        int seed = m_seed;
        var adHost = new DesktopAdHost(runtime, services.options.ads);
        // A development run shows every cross-promotion event, tracking replies included.
        if (services.options.devAds) QmxLogs.SetLevel(QmxLogs.LogLevel.ALL_EVENTS);
        runtime.SetService<IAdHost>(adHost);
        return new BootSetup
        {
            createDatas = () =>
            {
                var languages = new EngineLanguageService(services.localization, services.preferences);
                // The command line's language wins over the remembered one, and is remembered in its turn.
                if (services.options.language is { } language) languages.SetCurrentLanguage(language);
                var datas = new GameDatas(services.data.root, new EnginePreferenceStore(services.preferences), languages, assets, new Random(seed));
                return datas;
            },
            config = config,
            assets = assets,
            // The cache applies at once; a fresh document downloads meanwhile and applies at the next launch.
            createRemoteData = () => new QuillmoorRemoteData(config, new EnginePreferenceStore(services.preferences), services.data,
                new Random(unchecked(seed * 31 + 7)), QuillmoorRemoteData.MaxPlanetDifficulty(assets), endpoint?.remoteDataUrl, services.web),
            createLoadingScreen = scene =>
            {
                OverlayScreens.CreateBootLoadingScreen(scene, bootArt);
                return FrameworkLoadingScreen.Instance;
            },
            environment = new ApplicationEnvironment
            {
                services = endpoint,
                networkAvailable = () => device.internetReachability != NetworkReachability.NotReachable,
                web = services.web,
                localization = services.localization,
                notifications = services.notifications,
                // Its count, answer and last showing live in the preferences, saved with them.
                ads = new AdsManager(services.options.devAds ? new EditorAdAgent(runtime, services.device) : adHost, new EnginePreferenceStore(services.preferences)),
                ratePrompt = new RatePrompt(new EnginePreferenceStore(services.preferences)),
                webPages = new XdgWebPages(),
                systemLanguage = device.systemLanguage,
                regionCode = device.regionCode,
                crossPromo = DesktopCrossPromo.Settings(endpoint, services.data, services.web, device, new Random(unchecked(seed * 31 + 11))),
                deviceFacts = DesktopCrossPromo.DeviceFacts(device),
                preferences = services.preferences,
                crossPromoInterstitials = services.options.devAds,
            },
        };
    }
}
