using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    private static readonly QmgAdsDelegate s_unattachedDelegate = new();

    private bool m_qmgCrossPromoReady;
    private QmgAdsDelegate? m_crossPromoDelegate;

    /// <summary>True once the cross-promotion client reported it is ready.</summary>
    public static bool isQmgCrossPromoReady => singleton?.m_qmgCrossPromoReady ?? false;

    /// <summary>Where the cross-promotion client reports: the application's relay, or one attached to nothing before boot.</summary>
    public static ICrossPromoDelegate crossPromoDelegate => singleton?.m_crossPromoDelegate ?? s_unattachedDelegate;

    /// <summary>
    /// Turns the cross-promotion client's reports into the interstitial events of the ad that the caller of the
    /// cross-promotion interstitial waits for: <c>Opened</c> when it will show, <c>Closed</c> as soon as it is on
    /// screen, clicked or cancelled (the ad pacing timer restarting each time). Without a waiting caller it only logs.
    /// The client's reports name a campaign; the relay goes by its placement's name. Its hooks default to nothing.
    /// </summary>
    public sealed class QmgAdsDelegate(Func<Action<InterstitialEvent>?>? storedCallback = null, Action? createPlacements = null, Action? resetTimer = null)
        : ICrossPromoDelegate, QmxDelegate
    {
        private const string Tag = "CrossPromo";

        public void SdkReady()
        {
            if (singleton is { } app) app.m_qmgCrossPromoReady = true;
            createPlacements?.Invoke();
        }

        public void PlacementReady(string placement) => Log.Info(Tag, "Placement " + placement + " is ready");

        public void WillShowAd(string placement)
        {
            Log.Info(Tag, "Ad " + placement + " will be displayed");
            storedCallback?.Invoke()?.Invoke(InterstitialEvent.Opened);
        }

        public void DidShowAd(string placement) => Ended("Ad " + placement + " is displayed");

        public void DidClickOnAd(string placement) => Ended("User clicked on ad " + placement);

        public void DidCloseAd(string placement) => Ended("User cancelled ad " + placement);

        public void PlacementReady(QmxPlacement placement) => PlacementReady(placement.name);

        public void WillShowAd(QmxPlacement placement) => WillShowAd(placement.name);

        public void DidShowAd(QmxPlacement placement) => DidShowAd(placement.name);

        public void DidClickOnAd(QmxPlacement placement) => DidClickOnAd(placement.name);

        public void DidCloseAd(QmxPlacement placement) => DidCloseAd(placement.name);

        private void Ended(string message)
        {
            Log.Info(Tag, message);
            storedCallback?.Invoke()?.Invoke(InterstitialEvent.Closed);
            resetTimer?.Invoke();
        }
    }
}
