using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.App;

/// <summary>
/// Drives the boot scene: on its first frame it loads the saved data, asks the remote data to signal, and on
/// that signal shows the loading screen, runs the application's loading step, starts building the main scene,
/// waits <see cref="loadDelaySeconds"/> and then lets the main scene show. Consent, given at any time, only stores its flag.
/// </summary>
public sealed class InitSceneManager : ASceneManager
{
    private const string Tag = "InitSceneManager";

    private Action? m_onRemoteDataLoaded;
    private bool m_sceneLoadStarted;

    /// <summary>The scene opened after the boot.</summary>
    public Scene m_sceneToLoadAfterInit = Scene.MainScene;

    /// <summary>The consent panel of the boot scene, hidden once consent is given; none when it is not shown.</summary>
    public GameObject? m_gdprPanel;

    /// <summary>The remote data the boot waits for; the default signals at once.</summary>
    public IRemoteData m_remoteDatas = new ImmediateRemoteData();

    /// <summary>Default of <see cref="loadDelaySeconds"/>.</summary>
    public const float DefaultLoadDelaySeconds = 1f;

    /// <summary>Real seconds between the end of loading and the main scene showing; the main scene builds meanwhile.</summary>
    public float loadDelaySeconds = DefaultLoadDelaySeconds;

    protected override bool isBootScene => true;

    protected override void Awake()
    {
        base.Awake();
        ArgumentNullException.ThrowIfNull(m_remoteDatas);
        m_onRemoteDataLoaded = OnQmgDatasLoaded;
        m_remoteDatas.onDataLoaded += m_onRemoteDataLoaded;
    }

    protected override void Start()
    {
        if (!ApplicationManager.isInitialized)
        {
            Log.Error(Tag, "No application object: the boot cannot load the saved data");
            return;
        }
        // Loading is synchronous: the next step follows directly, without the process-wide load event.
        if (!ApplicationManager.datas.isLoaded) ApplicationManager.datas.LoadDatas();
        OnGameDatasLoaded();
    }

    protected override void OnDestroy()
    {
        if (m_onRemoteDataLoaded is not null) m_remoteDatas.onDataLoaded -= m_onRemoteDataLoaded;
    }

    /// <summary>The saved data is in memory: keep it playable and ask for the remote data.</summary>
    public void OnGameDatasLoaded()
    {
        SelectedWorldCheck.Apply(ApplicationManager.datas, ApplicationManager.assets.planets.Length);
        SelectedBallCheck.Apply(ApplicationManager.datas);
        m_remoteDatas.RetrieveData();
    }

    /// <summary>The remote data signalled: start the way to the main scene (once per boot scene).</summary>
    public void OnQmgDatasLoaded()
    {
        if (m_sceneLoadStarted || !isActiveAndEnabled) return;
        m_sceneLoadStarted = true;
        Log.Info(Tag, "OnQmgDatasLoaded");
        ApplicationManager.loadingScreen?.Show("");
        StartCoroutine(LoadSceneAfterDelay(loadDelaySeconds));
    }

    /// <summary>Consent was given on the consent panel: hide it and store the flag. Loading is not run again.</summary>
    public void OnGDPRAccepted()
    {
        m_gdprPanel?.SetActive(false);
        ApplicationManager.datas.haveGDPRConsent = true;
        ApplicationManager.SaveGameDatas();
    }

    /// <summary>
    /// Finishes loading and starts loading the main scene, which builds during the next <paramref name="delay"/>
    /// seconds of real time and becomes active when they are over (not before, even when built sooner).
    /// </summary>
    public IEnumerator LoadSceneAfterDelay(float delay)
    {
        Log.Info(Tag, $"LoadSceneAfterDelay: {delay}");
        double showAt = Time.realtimeSinceStartup + delay;
        ContinueLoading();
        m_sceneToLoadAfterInit = Scene.MainScene;
        // The build holds the main thread for a moment: the frame the boot is in is drawn first.
        yield return null;
        SceneLoadOperation? load = ApplicationManager.LoadScene(m_sceneToLoadAfterInit.ToString());
        float left = (float)(showAt - Time.realtimeSinceStartup);
        if (load is null || !(left > 0f)) yield break;
        load.allowSceneActivation = false;
        yield return new WaitForSecondsRealtime(left);
        load.allowSceneActivation = true;
    }

    // A failing layer (ads, rate prompt) must not keep the player in the boot scene.
    private void ContinueLoading()
    {
        try
        {
            ApplicationManager.singleton?.Load(m_remoteDatas);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "Loading failed part-way; opening the main scene anyway", ex);
        }
    }
}
