using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The promo stagings' receiver of the cross-promotion client: it creates the placement once ready and logs the rest.</summary>
internal sealed class PromoStagingDelegate : QmxDelegate
{
    /// <summary>Called when the client is ready for placements.</summary>
    public Action sdkReady = static () => { };

    public void SdkReady() => sdkReady();
    public void PlacementReady(QmxPlacement placement) => Log.Info("Viewer", $"promo ready: {placement.appInfos.title}");
    public void WillShowAd(QmxPlacement placement) { }
    public void DidShowAd(QmxPlacement placement) => Log.Info("Viewer", $"promo shown: {placement.appInfos.title}");

    /// <summary>True once the player clicked the campaign or closed it.</summary>
    public bool answered { get; private set; }

    public void DidClickOnAd(QmxPlacement placement)
    {
        answered = true;
        Log.Info("Viewer", $"promo ad click: {placement.appInfos.title}");
    }

    public void DidCloseAd(QmxPlacement placement)
    {
        answered = true;
        Log.Info("Viewer", $"promo closed: {placement.appInfos.title}");
    }
}
