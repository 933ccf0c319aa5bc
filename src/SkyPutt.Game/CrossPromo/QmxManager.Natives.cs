namespace SkyPutt.Game.CrossPromo;

// Native campaigns: offered to a caller in groups, once enough of them are ready. No screen of the game asks yet.
public sealed partial class QmxManager
{
    private Action<QmxPlacement, List<AppInfos>>? m_pendingNativeCallback;
    private QmxPlacement? m_pendingNativePlacement;
    private int m_pendingNativeAskedCount;
    private int m_pendingNativeCount;

    /// <summary>
    /// Calls <paramref name="callback"/> with the infos (icons as pictures) of <paramref name="appCount"/> native
    /// campaigns of the placement's name: now when enough are ready, else once enough became ready.
    /// </summary>
    public void GetNativeInfos(QmxPlacement? placement, int appCount, Action<QmxPlacement, List<AppInfos>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CheckNativeRequest(placement) is not { } name) return;
        var ready = new List<QmxPlacement>();
        var waiting = new List<QmxPlacement>();
        foreach (QmxPlacement p in m_nativePlacements)
            if (string.Equals(p.name, name, StringComparison.Ordinal)) (p.IsReady() ? ready : waiting).Add(p);
        if (ready.Count >= appCount)
        {
            callback(placement!, Infos(ChooseNatives(ready, appCount)));
            return;
        }
        m_pendingNativeCallback = callback;
        m_pendingNativePlacement = placement;
        m_pendingNativeAskedCount = appCount;
        m_pendingNativeCount = ready.Count;
        foreach (QmxPlacement p in waiting) p.SetResourceReadyCallback(HandleNativeReady);
    }

    private void HandleNativeReady(QmxPlacement ready)
    {
        if (m_pendingNativeCallback is not { } callback || m_pendingNativePlacement is not { } asked) return;
        if (!string.Equals(ready.name, asked.name, StringComparison.Ordinal)) return;
        if (++m_pendingNativeCount < m_pendingNativeAskedCount) return;
        QmxLogs.Log("At least enough natives should be ready", QmxLogs.LogLevel.FEW_EVENTS);
        var readyOnes = new List<QmxPlacement>();
        foreach (QmxPlacement p in m_nativePlacements)
            if (p.IsReady() && string.Equals(p.name, asked.name, StringComparison.Ordinal)) readyOnes.Add(p);
        ChooseNatives(readyOnes, m_pendingNativeAskedCount);
        m_pendingNativeCallback = null;
        m_pendingNativePlacement = null;
        callback(asked, Infos(readyOnes));
    }

    // Up to count unseen ones drawn without replacement, topped up with random seen ones; tracked and marked seen.
    private List<QmxPlacement> ChooseNatives(List<QmxPlacement> ready, int count)
    {
        var unseen = new List<QmxPlacement>();
        var seen = new List<QmxPlacement>();
        foreach (QmxPlacement p in ready) (p.AlreadySeen() ? seen : unseen).Add(p);
        var chosen = new List<QmxPlacement>();
        while (chosen.Count < count && unseen.Count > 0) chosen.Add(TakeAt(unseen, m_settings.random.Next(unseen.Count)));
        while (chosen.Count < count && seen.Count > 0) chosen.Add(TakeAt(seen, m_settings.random.Next(seen.Count)));
        tracker?.TrackImpressions(chosen);
        foreach (QmxPlacement p in chosen) p.SetSeen(true);
        return chosen;
    }

    private static QmxPlacement TakeAt(List<QmxPlacement> list, int index)
    {
        QmxPlacement taken = list[index];
        list.RemoveAt(index);
        return taken;
    }

    private static List<AppInfos> Infos(List<QmxPlacement> placements)
    {
        var infos = new List<AppInfos>(placements.Count);
        foreach (QmxPlacement p in placements) infos.Add(p.GetAppInfos(true));
        return infos;
    }
}
