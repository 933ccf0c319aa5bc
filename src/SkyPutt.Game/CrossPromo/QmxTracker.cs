using SkyPutt.Engine.Core;

namespace SkyPutt.Game.CrossPromo;

/// <summary>Reports shown and clicked campaigns to the campaign service and to each game's own links.</summary>
public sealed class QmxTracker : Component
{
    public string impressionURL { get; private set; } = "";
    public string clickURL { get; private set; } = "";

    public void SetURLs(string impression, string click)
    {
        impressionURL = impression ?? "";
        clickURL = click ?? "";
    }

    public void TrackImpression(QmxPlacement placement) => TrackImpressions([placement]);

    public void TrackImpressions(IReadOnlyList<QmxPlacement>? placements)
    {
        // Filled in with the reports.
    }

    public void TrackClick(QmxPlacement placement)
    {
        // Filled in with the reports.
    }
}
