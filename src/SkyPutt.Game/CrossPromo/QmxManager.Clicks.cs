using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.CrossPromo;

// Clicks and closings: the delegate told, a click on a campaign with a store id tracked.
public sealed partial class QmxManager
{
    /// <summary>A click on a shown campaign: the delegate is told, and the click tracked when the store hand-off succeeds.</summary>
    public void HandleClickedAd(QmxPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        qmxdelegate?.DidClickOnAd(placement);
        if (GoToStore(placement)) tracker?.TrackClick(placement);
    }

    /// <summary>A click on a square video, found by the local path of its video.</summary>
    public void HandleVideoClick(SquareInfos? infos)
    {
        QmxPlacement? found = null;
        if (infos is not null)
            foreach (QmxPlacement p in m_squarePlacements)
                if (p.Match(infos)) { found = p; break; }
        Clicked(found);
    }

    /// <summary>A click on a native campaign, found by its store id.</summary>
    public void HandleNativeClick(AppInfos? infos)
    {
        QmxPlacement? found = null;
        if (infos is not null)
            foreach (QmxPlacement p in m_nativePlacements)
                if (p.Match(infos)) { found = p; break; }
        Clicked(found);
    }

    private void Clicked(QmxPlacement? found)
    {
        if (found is null) QmxLogs.LogError("Could not find searched placement");
        else HandleClickedAd(found);
    }

    /// <summary>A shown campaign was closed without a click.</summary>
    public void HandleClosedAd(QmxPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        qmxdelegate?.DidCloseAd(placement);
    }

    /// <summary>The promoted game's store page: only logged (no store is opened on this platform); false without app infos.</summary>
    public bool GoToStore(QmxPlacement? placement)
    {
        if (placement?.appInfos is not { } infos)
        {
            QmxLogs.LogError("Could not open store");
            return false;
        }
        QmxLogs.Log("Go To Store : " + LogText.Shorten(infos.title, 60) + " ; ID " + LogText.Shorten(infos.storeId, 80), QmxLogs.LogLevel.ALL_EVENTS);
        return true;
    }
}
