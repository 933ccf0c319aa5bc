namespace SkyPutt.Game.App;

/// <summary>What the cross-promotion client reports, in the order it happens to a placement (named by its name).</summary>
public interface ICrossPromoDelegate
{
    void SdkReady();
    void PlacementReady(string placement);
    void WillShowAd(string placement);
    void DidShowAd(string placement);
    void DidClickOnAd(string placement);
    void DidCloseAd(string placement);
}
