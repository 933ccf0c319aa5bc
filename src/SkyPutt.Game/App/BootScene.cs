using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.App;

/// <summary>
/// The boot scene: the application object first (so it exists before any scene controller), then the boot
/// controller, which opens "MainScene" once loading is done. The host registers what "MainScene" is.
/// </summary>
public static class BootScene
{
    /// <summary>The sky the boot shows where its loading screen does not cover it, so the start is not a black window.</summary>
    public static readonly Color BootSky = new(110, 182, 240);

    /// <summary>Registers the boot scene under <see cref="ASceneManager.BootSceneName"/>.</summary>
    public static void Register(GameRuntime runtime, BootSetup setup)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setup);
        runtime.scenes.Register(ASceneManager.BootSceneName, scene => Build(scene, setup));
    }

    /// <summary>Registers the boot scene and loads it; the main scene follows on its own.</summary>
    public static void Start(GameRuntime runtime, BootSetup setup)
    {
        Register(runtime, setup);
        runtime.scenes.LoadScene(ASceneManager.BootSceneName);
    }

    private static void Build(Scene scene, BootSetup setup)
    {
        if (!ApplicationManager.isInitialized)
        {
            ILoadingScreen? loading = setup.createLoadingScreen?.Invoke(scene);
            ApplicationManager app = scene.CreateGameObject("Application").AddComponent<ApplicationManager>();
            app.Install(setup.createDatas(), setup.config, setup.assets, setup.environment, loading);
        }
        scene.CreateGameObject("Boot camera").AddComponent<Camera>().backgroundColor = BootSky;
        var controller = new InitSceneManager();
        if (setup.createRemoteData is { } remote) controller.m_remoteDatas = remote();
        scene.CreateGameObject("Boot").AddComponent(controller);
        // After the controller, so the saved data is loaded when it decides whether consent is asked.
        scene.CreateGameObject("Consent").AddComponent(new UI.ConsentPrompt { m_initSceneManager = controller });
    }
}
