using SkyPutt.Game.Ads;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.App;

// The hooks into the cross-promotion client: started at boot, its two placements once it is ready, the
// full-screen campaign between rounds and the end-of-round panel's square video.
public sealed partial class ApplicationManager
{
    /// <summary>The full-screen placement shown between rounds.</summary>
    public const string GameEndPlacementName = "gameend";

    /// <summary>The square-video placement of the end-of-round panel.</summary>
    public const string SquarePlacementName = "homescreen_square";

    private QmxManager? m_qmxManager;
    private QmxPlacement? m_gameEndPlacement;
    private QmxPlacement? m_gameEndSquarePlacement;
    private Action<InterstitialEvent>? m_interstitialCallback;

    /// <summary>The cross-promotion client of the run, or null before boot.</summary>
    public static QmxManager? qmxManager => singleton?.m_qmxManager;

    /// <summary>The full-screen placement once created.</summary>
    public static QmxPlacement? gameEndPlacement => singleton?.m_gameEndPlacement;

    /// <summary>The square-video placement once created.</summary>
    public static QmxPlacement? gameEndSquarePlacement => singleton?.m_gameEndSquarePlacement;

    /// <summary>
    /// Shows a full-screen campaign of "gameend"; <paramref name="callback"/> hears it open and close. False
    /// (the callback never called) while there is none to show: without the placement (the client not ready, or its
    /// configuration names no such campaign) quietly, since the configuration's problem was logged once already.
    /// </summary>
    public static bool ShowCrossPromoInterstitial(Action<InterstitialEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (singleton is not { m_qmxManager: { } manager, m_gameEndPlacement: { } placement } app) return false;
        app.m_interstitialCallback = callback;
        return manager.ShowInterstitial(placement);
    }

    /// <summary>The square-video campaign for the end-of-round panel, or null while none is ready.</summary>
    public static SquareInfos? ShowSquareVideo() =>
        singleton is { m_qmxManager: { } manager, m_gameEndSquarePlacement: { } placement } ? manager.GetSquareVideoInfos(placement) : null;

    /// <summary>A click on the square video the end-of-round panel shows.</summary>
    public static void HandleSquareVideoClick(SquareInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        qmxManager?.HandleVideoClick(infos);
    }

    /// <summary>Creates the game's two placements; called when the cross-promotion client reports ready.</summary>
    public static void CreatePlacements()
    {
        if (singleton is not { m_qmxManager: { } manager } app) return;
        app.m_gameEndPlacement = manager.CreateFullscreenPlacement(GameEndPlacementName);
        app.m_gameEndSquarePlacement = manager.CreateSquareVideoPlacement(SquarePlacementName);
    }

    // Boot: the device facts for the requests, then the client on this object with the game's delegate.
    private void InitCrossPromo()
    {
        QmxTools.Attach(m_environment.deviceFacts ?? DeviceFactsOfEnvironment, m_environment.preferences);
        QmxSettings settings = m_environment.crossPromo with
        {
            androidAppID = m_gameConfig.application.androidAppID,
            appleAppID = m_gameConfig.application.appleAppID,
        };
        m_crossPromoDelegate = new QmgAdsDelegate(() => m_interstitialCallback, CreatePlacements);
        m_qmxManager = gameObject.AddComponent(new QmxManager(settings));
        m_qmxManager.Init(m_crossPromoDelegate);
    }

    // A platform that names no device facts: no hardware id, the environment's language and region.
    private QmxDeviceFacts DeviceFactsOfEnvironment() =>
        new(QmxTools.NoIdentifier, "", false, m_environment.systemLanguage, m_environment.regionCode, 1080, 1920, 96f);
}
