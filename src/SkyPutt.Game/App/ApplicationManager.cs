using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The persistent application object: owns the saved data, the tuning data and the asset records for the whole run
/// and hands them out through static accessors, together with the trusted clock, debounced saving, muting, the
/// display culture and scene loading. The instance belongs to the logical thread that installed it (the game's main
/// thread; each test its own), so runtimes side by side never see each other's data. Statics read before an
/// instance exists give neutral values (false, 0, none), except the data objects, which throw.
/// </summary>
public sealed partial class ApplicationManager : Component
{
    private const string Tag = "ApplicationManager";

    private static readonly AsyncLocal<ApplicationManager?> s_singleton = new();

    private GameDatas? m_gameDatas;
    // Set by Install; until then the instance has no data (and builds no fallback catalogue it would not use).
    private GameConfig m_gameConfig = null!;
    private GameAssets m_gameAssets = null!;
    private ApplicationEnvironment m_environment = new();
    private GlobalParams? m_globalParams;
    private bool m_installed;

    /// <summary>The live instance of this logical thread, or null before boot.</summary>
    public static ApplicationManager? singleton => s_singleton.Value is { IsDestroyed: false } s ? s : null;

    /// <summary>True while an instance exists.</summary>
    public static bool isInitialized => singleton is not null;

    /// <summary>The saved progress record; throws before it was installed (a programming error).</summary>
    public static GameDatas datas => singleton?.m_gameDatas ?? throw new InvalidOperationException("The saved data is not installed yet");

    /// <summary>The tuning data; throws before it was installed.</summary>
    public static GameConfig config => singleton is { m_installed: true } s ? s.m_gameConfig : throw new InvalidOperationException("The tuning data is not installed yet");

    /// <summary>The art and sound records; throws before they were installed.</summary>
    public static GameAssets assets => singleton is { m_installed: true } s ? s.m_gameAssets : throw new InvalidOperationException("The asset records are not installed yet");

    /// <summary>The platform seams this instance was installed with.</summary>
    public ApplicationEnvironment environment => m_environment;

    /// <summary>
    /// Makes this the instance of the current logical thread, gives it its data objects and platform, keeps its
    /// object across scene loads, puts up the splash of <paramref name="loadingScreen"/> and at once asks it down
    /// (it stays its configured time), chooses the display culture and registers the localization parameters. When
    /// another instance is already live (the boot scene opened again), this one removes itself and returns false.
    /// </summary>
    /// <param name="loadingScreen">The loading screen of the run, if the boot has one (else a later scene plugs one in).</param>
    public bool Install(GameDatas gameDatas, GameConfig gameConfig, GameAssets gameAssets, ApplicationEnvironment? platform = null,
        ILoadingScreen? loadingScreen = null)
    {
        ArgumentNullException.ThrowIfNull(gameDatas);
        ArgumentNullException.ThrowIfNull(gameConfig);
        ArgumentNullException.ThrowIfNull(gameAssets);
        if (singleton is { } existing && !ReferenceEquals(existing, this))
        {
            Log.Info(Tag, "An application object already exists; the new one removes itself");
            Destroy(gameObject);
            return false;
        }
        if (m_installed) throw new InvalidOperationException("The application object is already installed");
        m_installed = true;
        m_gameDatas = gameDatas;
        m_gameConfig = gameConfig;
        m_gameAssets = gameAssets;
        m_environment = platform ?? new ApplicationEnvironment();
        s_singleton.Value = this;
        runtime.scenes.DontDestroyOnLoad(gameObject);

        ASceneManager.onSceneReady += OnSceneReady;
        if (loadingScreen is not null)
        {
            m_loadingScreen = loadingScreen;
            loadingScreen.ShowSplashScreen();
            loadingScreen.HideSplashScreen();
        }
        SubscribeToLifecycle();
        CheckCulture();
        if (m_environment.localization is { } localization)
        {
            m_globalParams = new GlobalParams(localization, gameDatas, gameAssets);
            localization.AddParameterProvider(m_globalParams);
        }
        if (m_environment.remoteConfig is { } remote) gameConfig.Inititialize(remote);
        InitCrossPromo();
        return true;
    }

    protected override void OnDestroy()
    {
        if (!m_installed) return;
        UnsubscribeFromLifecycle();
        ASceneManager.onSceneReady -= OnSceneReady;
        if (m_globalParams is not null) m_environment.localization?.RemoveParameterProvider(m_globalParams);
        m_gameConfig.Disable();
        SaveNow("the application object is destroyed");
        if (ReferenceEquals(s_singleton.Value, this)) s_singleton.Value = null;
    }

    private void OnSceneReady() => loadingScreen?.Hide();
}
