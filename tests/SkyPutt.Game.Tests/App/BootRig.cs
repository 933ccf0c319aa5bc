using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Tests.Data;

namespace SkyPutt.Game.Tests.App;

using SkyPutt.Game.Data;

/// <summary>Records what the application asks of the notification layer.</summary>
internal sealed class RecordingNotifications(bool canSchedule = true) : ILocalNotifications
{
    public List<string> calls { get; } = [];
    public bool canSchedule { get; set; } = canSchedule;
    public bool throwOnSchedule { get; set; }

    public void CancelAll() => calls.Add("cancel");

    public void Schedule(LocalNotification notification)
    {
        if (throwOnSchedule) throw new InvalidOperationException("notifier is broken");
        calls.Add($"schedule {notification.title} / {notification.text} in {notification.delay.TotalHours} h");
    }
}

/// <summary>Remote data that signals only when the test says so.</summary>
internal sealed class ManualRemoteData : IRemoteData
{
    public event Action? onDataLoaded;
    public int retrieveCount { get; private set; }
    public void RetrieveData() => retrieveCount++;
    public void Signal() => onDataLoaded?.Invoke();
}

/// <summary>Records what the application asks of the loading screen.</summary>
internal sealed class RecordingLoadingScreen : ILoadingScreen
{
    public List<string> calls { get; } = [];
    public void Show(string message) => calls.Add("show");
    public void Hide() => calls.Add("hide");
    public void ShowSplashScreen() => calls.Add("splash up");
    public void HideSplashScreen() => calls.Add("splash down");
}

/// <summary>
/// One launch after another of the game over the same data folder and preferences: each launch builds a
/// runtime whose boot scene installs the application object and runs the boot controller, and whose main
/// scene is a marker object.
/// </summary>
internal sealed class BootRig : IDisposable
{
    public const string MainMarker = "Main scene marker";

    private readonly TestFolder m_folder = new();

    public BootRig()
    {
        fixture = new GameDatasFixture(m_folder.path);
        fixture.assets.planets = [new GameAssets.WorldData { name = "world_a" }, new GameAssets.WorldData { name = "world_b" }];
    }

    public GameDatasFixture fixture { get; }
    public GameConfig config { get; } = new();
    public GameRuntime runtime { get; private set; } = null!;
    public HeadlessHost host { get; private set; } = null!;
    public ApplicationManager app { get; private set; } = null!;
    public InitSceneManager boot { get; private set; } = null!;
    public GameDatas datas => ApplicationManager.datas;
    public string folder => m_folder.path;

    /// <summary>The remote data of the next launch; null keeps the default that signals at once.</summary>
    public IRemoteData? remoteData { get; set; }

    /// <summary>The loading screen the boot of each launch builds; null builds none.</summary>
    public ILoadingScreen? loadingScreen { get; set; }

    /// <summary>How many times a boot scene built the loading screen.</summary>
    public int loadingScreensBuilt { get; private set; }

    /// <summary>Starts a launch: the boot scene is active once this returns.</summary>
    public void Launch(ApplicationEnvironment environment)
    {
        runtime = new GameRuntime();
        host = new HeadlessHost(runtime);
        IRemoteData? remote = remoteData;
        ILoadingScreen? loading = loadingScreen;
        BootScene.Register(runtime, new BootSetup
        {
            createDatas = () => fixture.Create(),
            config = config,
            assets = fixture.assets,
            environment = environment,
            createRemoteData = remote is null ? null : () => remote,
            createLoadingScreen = loading is null ? null : _ => { loadingScreensBuilt++; return loading; },
        });
        mainSceneBuiltAt = null;
        runtime.scenes.Register(nameof(ASceneManager.Scene.MainScene), scene =>
        {
            mainSceneBuiltAt = scene.runtime.time.realtimeSinceStartup;
            scene.CreateGameObject(MainMarker);
        });
        runtime.scenes.LoadScene(ASceneManager.BootSceneName);
        host.Step(); // activates the boot scene
        app = ApplicationManager.singleton!;
        boot = runtime.scenes.activeScene.FindFirst<InitSceneManager>() ?? throw new InvalidOperationException("no boot controller");
    }

    /// <summary>
    /// Real seconds a launch waits for a loopback reply where the test expects one: the time request's timeout and
    /// the test's deadline. The first request to a freshly started host can take seconds on a loaded machine.
    /// </summary>
    public const float ReplyPatienceSeconds = 60f;

    /// <summary>Steps until the condition holds or <see cref="ReplyPatienceSeconds"/> of real time pass: waits on a reply.</summary>
    public bool StepUntilReply(Func<bool> condition) => StepUntil(condition, maxFrames: 0, wallClockGraceSeconds: ReplyPatienceSeconds);

    /// <summary>Real time of this launch at which the main scene was built; null before.</summary>
    public double? mainSceneBuiltAt { get; private set; }

    public bool mainSceneActive => runtime.scenes.activeScene.name == nameof(ASceneManager.Scene.MainScene);

    /// <summary>Steps frames, letting web replies arrive in between, until the condition holds; false after the frame budget.</summary>
    /// <param name="wallClockGraceSeconds">Keeps stepping past the frame budget for up to this many real seconds: for
    /// conditions that wait on a loopback reply, which on a loaded machine can come after the frames ran out. Leave it 0
    /// where the frame budget itself is what the test checks.</param>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, double wallClockGraceSeconds = 0)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames || clock.Elapsed.TotalSeconds < wallClockGraceSeconds; i++)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Quits through the normal quit path (which saves) and tears the runtime down.</summary>
    public void Quit()
    {
        ApplicationManager.Quit();
        runtime.Shutdown();
    }

    /// <summary>The saved data as the next launch would read it.</summary>
    public GameDatas Reload() => fixture.Loaded();

    public void Dispose()
    {
        runtime?.Shutdown();
        m_folder.Dispose();
    }
}
