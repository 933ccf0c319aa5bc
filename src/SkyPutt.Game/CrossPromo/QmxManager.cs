using SkyPutt.Engine.Core;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The cross-promotion client's entry point, a component of the persistent application object: initialised
/// once with the game's delegate, it restores the campaigns of the cached configuration, takes a downloaded one,
/// creates the named placements the game asks for, picks which campaign is shown and turns clicks into
/// tracking. Every misuse is an error line and a neutral answer (false or none); nothing throws.
/// </summary>
public sealed partial class QmxManager : Component
{
    public enum SDK_STATE { NONE = 0, LOADING = 1, READY_CACHE = 2, READY = 3 }

    private const string InitFirst = "You have to call QmxManager.init before anything else";

    private QmxSettings m_settings;
    private List<QmxPlacement> m_nativePlacements = [];
    private List<QmxPlacement> m_fullscreenPlacements = [];
    private List<QmxPlacement> m_squarePlacements = [];

    public QmxManager() : this(null) { }

    /// <param name="settings">The run's service, allowed hosts, media folder and random source; offline when null.</param>
    public QmxManager(QmxSettings? settings) => m_settings = settings ?? QmxSettings.Offline;

    /// <summary>The settings the client runs with.</summary>
    public QmxSettings settings => m_settings;

    /// <summary>The game's campaign id on each store (data of the application settings).</summary>
    public int androidAppID => m_settings.androidAppID;

    public int appleAppID => m_settings.appleAppID;

    public QmxDownloader? downloader { get; private set; }
    public QmxImageDownloader? imageDownloader { get; private set; }
    public QmxTracker? tracker { get; private set; }
    public QmxDisplayer? displayer { get; private set; }
    public QmxCache? cache { get; private set; }
    public QmxDelegate? qmxdelegate { get; private set; }

    /// <summary>Where icons and videos are kept (".QmxTemp" in the data folder); null when the run has no data folder.</summary>
    public QmxMediaFolder? mediaFolder { get; private set; }

    public IReadOnlyList<QmxPlacement> nativePlacements => m_nativePlacements;
    public IReadOnlyList<QmxPlacement> fullscreenPlacements => m_fullscreenPlacements;
    public IReadOnlyList<QmxPlacement> squarePlacements => m_squarePlacements;

    public SDK_STATE state { get; private set; } = SDK_STATE.NONE;

    /// <summary>True once <c>SdkReady</c> was sent to the delegate.</summary>
    public bool readySent { get; private set; }

    /// <summary>
    /// Starts the client: the downloader, media downloader, tracker and displayer join this object, the cached
    /// configuration is restored, and <c>SdkReady</c> is sent at once when every cached campaign has its media
    /// on disk. With a service, the configuration is then fetched in the background.
    /// </summary>
    public void Init(QmxDelegate? userDelegate)
    {
        if (state != SDK_STATE.NONE)
        {
            QmxLogs.LogError("You already called QmxManager.Init!");
            return;
        }
        state = SDK_STATE.LOADING;
        m_nativePlacements = [];
        m_fullscreenPlacements = [];
        m_squarePlacements = [];
        cache = new QmxCache(QmxTools.preferences);
        qmxdelegate = userDelegate;
        if (m_settings.dataFolder is { Length: > 0 } root) mediaFolder = new QmxMediaFolder(root);

        downloader = gameObject.AddComponent<QmxDownloader>();
        downloader.Configure(m_settings);
        imageDownloader = gameObject.AddComponent<QmxImageDownloader>();
        tracker = gameObject.AddComponent<QmxTracker>();
        displayer = gameObject.AddComponent(new QmxDisplayer { onAdClick = HandleClickedAd, onClose = HandleClosedAd });
        imageDownloader.Setup(mediaFolder, displayer, downloader.urlCheck, web: m_settings.web);
        tracker.Setup(downloader.urlCheck, m_settings.web);

        readySent = LoadPlacementsFromCache();
        bool android = QmxTools.IsAndroid();
        QmxLogs.Log("Using " + (android ? "Android" : "iOs") + " ID for this session", QmxLogs.LogLevel.FEW_EVENTS);
        downloader.SetAppID(android ? androidAppID : appleAppID);
        if (readySent) qmxdelegate?.SdkReady();
        if (m_settings.fetchAtInit && downloader.URL_CONFIG is not null) StartCoroutine(downloader.FetchConfig());
    }

    /// <summary>True once campaigns can be asked for: from the cache or from a download.</summary>
    public bool IsReady() => state is SDK_STATE.READY_CACHE or SDK_STATE.READY;

    /// <summary>
    /// Restores the cached configuration: false ("No cache found") without one that lists natives and
    /// interstitials; else its campaigns are installed, and true when every one of them has its media on disk.
    /// </summary>
    public bool LoadPlacementsFromCache()
    {
        QmxLogs.Log("Checking cache...", QmxLogs.LogLevel.ALL_EVENTS);
        string? stored = cache?.LoadPreviousConfig();
        if (stored is null)
        {
            QmxLogs.Log("No cache found", QmxLogs.LogLevel.SOME_EVENTS);
            return false;
        }
        // A damaged or hostile cache is no cache: the same checks as a download.
        if (QmxConfigReader.Read(stored, out string? problem) is not { } config)
        {
            QmxLogs.LogWarning("No cache found: the stored configuration is refused (" + problem + ")");
            return false;
        }
        if (!config.hasNatives || !config.hasInterstitials || config.natives.Count == 0 && config.interstitials.Count == 0)
        {
            QmxLogs.Log("No cache found", QmxLogs.LogLevel.SOME_EVENTS);
            return false;
        }
        QmxLogs.Log("Found previous JSON, loading it", QmxLogs.LogLevel.SOME_EVENTS);
        List<QmxPlacement> placements = downloader?.ParseConfig(config, fromCache: true) ?? [];
        // A document whose every campaign was left out restores nothing: the download must not be ignored for it.
        bool all = placements.Count > 0;
        foreach (QmxPlacement placement in placements)
            all &= mediaFolder is not null && placement.LoadFromCache(mediaFolder);
        SetLoadedPlacements(placements, fromServer: false);
        if (all && state < SDK_STATE.READY) state = SDK_STATE.READY_CACHE;
        return all;
    }

    /// <summary>
    /// Installs parsed campaigns, split by kind in their order. A downloaded list is ignored while the cached
    /// campaigns are in use (they stay for the run).
    /// </summary>
    public void SetLoadedPlacements(List<QmxPlacement> list, bool fromServer)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (fromServer && state == SDK_STATE.READY_CACHE) return;
        m_nativePlacements = [];
        m_fullscreenPlacements = [];
        m_squarePlacements = [];
        foreach (QmxPlacement placement in list)
        {
            if (placement.type == QmxPlacementType.SQUARE) m_squarePlacements.Add(placement);
            else if (placement.type == QmxPlacementType.NATIVE) m_nativePlacements.Add(placement);
            else m_fullscreenPlacements.Add(placement);
        }
    }

    /// <summary>Keeps a downloaded configuration for the next runs.</summary>
    public void WriteConfigToCache(QmxConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (cache?.WriteCurrentConfig(config.text) == true) QmxLogs.Log("Loaded JSON put in cache", QmxLogs.LogLevel.ALL_EVENTS);
    }

    /// <summary>The campaign service's impression and click endpoints, for the tracker.</summary>
    public void AddTrackingURLs(string impressionURL, string clickURL) => tracker?.SetURLs(impressionURL, clickURL);

    /// <summary>A downloaded configuration is in: the client is ready, and says so unless it did already.</summary>
    public void HandleLoadingEnd()
    {
        if (state == SDK_STATE.NONE) return;
        state = SDK_STATE.READY;
        SendReady();
    }

    /// <summary>The download failed: a client ready from its cache says so now if it has not yet.</summary>
    public void HandleLoadingFailed()
    {
        if (state == SDK_STATE.READY_CACHE) SendReady();
    }

    // Sent once: a second would create the game's placements again.
    private void SendReady()
    {
        if (readySent) return;
        readySent = true;
        qmxdelegate?.SdkReady();
    }

    /// <summary>Error for a request made before the client is ready, or null when it is.</summary>
    private string? NotReady(string waitMessage) => state switch
    {
        SDK_STATE.NONE => InitFirst,
        SDK_STATE.LOADING => waitMessage,
        _ => null,
    };
}
