using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Starts the game the way every run starts: the boot scene with the application object over the desktop's
/// services, then "MainScene": the round with the home screen and the screens around it.
/// </summary>
internal static class DesktopBoot
{
    /// <summary>The scene the boot opens.</summary>
    public const string MainSceneName = nameof(ASceneManager.Scene.MainScene);

    public static void Start(GameRuntime runtime, DesktopServices services, int seed, Round.ForcedShot? forceShot = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        var warmup = new Round.MainSceneWarmup(!runtime.options.headless, seed);
        Round.MainScene.Register(runtime, MainSceneName, warmup, seed, forceShot);
        BootScene.Start(runtime, Setup(runtime, services, seed, warmup));
    }

    internal static BootSetup Setup(GameRuntime runtime, DesktopServices services, int seed, Round.MainSceneWarmup? warmup = null)
    {
        GameConfig config = GameConfig.Load();
        GameAssets assets = GameAssets.Load();
        assets.audioMixer = new EngineAudioMixer(runtime.GetSystem<AudioMixer>());
        DeviceInfo device = services.device;
        return new BootSetup
        {
            createDatas = () =>
            {
                var datas = new GameDatas(services.data.root, new EnginePreferenceStore(services.preferences),
                    new EngineLanguageService(services.localization, services.preferences), assets, new Random(seed));
                warmup?.PrepareWhenLoaded(datas, assets);
                return datas;
            },
            config = config,
            assets = assets,
            environment = new ApplicationEnvironment
            {
                services = services.OpenServices(),
                networkAvailable = () => device.internetReachability != NetworkReachability.NotReachable,
                web = services.web,
                localization = services.localization,
                notifications = services.notifications,
                // Its count, answer and last showing live in the preferences, saved with them.
                ratePrompt = new RatePrompt(new EnginePreferenceStore(services.preferences)),
                systemLanguage = device.systemLanguage,
                regionCode = device.regionCode,
            },
        };
    }
}
