namespace SkyPutt.Game.CrossPromo;

/// <summary>The game's receiver of what the cross-promotion client does, in the order it happens.</summary>
public interface QmxDelegate
{
    void SdkReady();
    void PlacementReady(QmxPlacement placement);
    void WillShowAd(QmxPlacement placement);
    void DidShowAd(QmxPlacement placement);
    void DidClickOnAd(QmxPlacement placement);
    void DidCloseAd(QmxPlacement placement);
}
