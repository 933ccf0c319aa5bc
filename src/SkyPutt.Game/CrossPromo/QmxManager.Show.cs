namespace SkyPutt.Game.CrossPromo;

// Creating placements and choosing which campaign of a placement is shown.
public sealed partial class QmxManager
{
    private const string WaitBeforePlacements = "Please wait for delegate.SdkReady() before creating placements";

    private readonly List<QmxPlacement> m_candidates = [];

    /// <summary>The first full-screen campaign named <paramref name="name"/> (its readiness reported to the delegate); every one of them starts downloading.</summary>
    public QmxPlacement? CreateFullscreenPlacement(string name) => Create(name, m_fullscreenPlacements, "Fullscreen", Subscribe.First);

    /// <summary>The first square-video campaign named <paramref name="name"/>; the readiness of each is reported to the delegate.</summary>
    public QmxPlacement? CreateSquareVideoPlacement(string name) => Create(name, m_squarePlacements, "Square", Subscribe.Every);

    /// <summary>The first native campaign named <paramref name="name"/>.</summary>
    public QmxPlacement? CreateNativePlacement(string name) => Create(name, m_nativePlacements, "Native", Subscribe.None);

    private enum Subscribe { None, First, Every }

    private QmxPlacement? Create(string name, List<QmxPlacement> kind, string kindName, Subscribe subscribe)
    {
        if (NotReady(WaitBeforePlacements) is { } error)
        {
            QmxLogs.LogError(error);
            return null;
        }
        QmxPlacement? first = null;
        foreach (QmxPlacement placement in kind)
        {
            if (!string.Equals(placement.name, name, StringComparison.Ordinal)) continue;
            imageDownloader?.LoadResources(placement);
            if (qmxdelegate is { } receiver && (subscribe == Subscribe.Every || subscribe == Subscribe.First && first is null))
                placement.SetResourceReadyCallback(receiver.PlacementReady);
            first ??= placement;
        }
        if (first is null) QmxLogs.LogError(kindName + " placement " + name + " doesn't exist");
        return first;
    }

    /// <summary>
    /// Shows one unseen ready full-screen campaign of the placement's name (all seen: the flags are refreshed
    /// first), chosen at random; true when the displayer shows it. Never without a network: a click would lead nowhere.
    /// </summary>
    public bool ShowInterstitial(QmxPlacement? placement)
    {
        if (placement is null)
        {
            QmxLogs.LogError("Invalid placement");
            return false;
        }
        if (NotReady("Please wait for delegate.SdkReady() before showing interstitial") is { } error)
        {
            QmxLogs.LogError(error);
            return false;
        }
        if (!m_settings.networkAvailable())
        {
            QmxLogs.LogError("Without Internet, an interstitial click would lead nowhere : cancel show");
            return false;
        }
        if (Choose(m_fullscreenPlacements, placement.name) is not { } chosen) return false;
        qmxdelegate?.WillShowAd(chosen);
        bool shown = displayer?.ShowPlacement(chosen, () =>
        {
            qmxdelegate?.DidShowAd(chosen);
            tracker?.TrackImpression(chosen);
        }) ?? false;
        if (shown) chosen.SetSeen(true);
        return shown;
    }

    /// <summary>
    /// The infos of one unseen ready square-video campaign of the placement's name, chosen as for full-screen
    /// ones, with the local path of its video; marked seen and its impression tracked. None while none is ready.
    /// </summary>
    public SquareInfos? GetSquareVideoInfos(QmxPlacement? placement)
    {
        if (CheckNativeRequest(placement) is not { } name) return null;
        if (Choose(m_squarePlacements, name) is not { } chosen) return null;
        qmxdelegate?.WillShowAd(chosen);
        tracker?.TrackImpression(chosen);
        chosen.SetSeen(true);
        return chosen.GetSquareInfos();
    }

    // The placement's name when a square or native request may go on, else null after its error line.
    private string? CheckNativeRequest(QmxPlacement? placement)
    {
        if (placement is null)
        {
            QmxLogs.LogError("Invalid native placement");
            return null;
        }
        if (NotReady("Please wait for delegate.SdkReady() before using natives") is { } error)
        {
            QmxLogs.LogError(error);
            return null;
        }
        return placement.name;
    }

    // One unseen ready campaign of that name, at random; when all were seen, their flags are cleared first.
    private QmxPlacement? Choose(List<QmxPlacement> kind, string name)
    {
        m_candidates.Clear();
        bool someSeen = false, someNotReady = false;
        foreach (QmxPlacement p in kind)
        {
            if (!string.Equals(p.name, name, StringComparison.Ordinal)) continue;
            if (p.AlreadySeen()) someSeen = true;
            else if (p.IsReady()) m_candidates.Add(p);
            else someNotReady = true;
        }
        if (m_candidates.Count == 0)
        {
            if (!someSeen)
            {
                QmxLogs.LogError(someNotReady ? "Cannot show placement " + name + " : no visual is ready" : "Cannot show : unknown placement '" + name + "'");
                return null;
            }
            QmxLogs.Log("Refreshing all 'seen' flags for " + name + " placements", QmxLogs.LogLevel.SOME_EVENTS);
            foreach (QmxPlacement p in kind)
            {
                if (!string.Equals(p.name, name, StringComparison.Ordinal)) continue;
                p.SetSeen(false);
                if (p.IsReady()) m_candidates.Add(p);
            }
            if (m_candidates.Count == 0) return null;
        }
        return m_candidates[m_settings.random.Next(m_candidates.Count)];
    }
}
