namespace SkyPutt.Game.Ads;

/// <summary>
/// The layer an ad network (or the desktop's stand-in) plugs into. A show request answers through the receiver
/// it was given: <c>Opened</c> when the ad covers the game, <c>Closed</c> when it is gone; a rewarded video
/// watched to the end sends <c>Rewarded</c> just before <c>Closed</c>, a skipped one only <c>Closed</c>; an ad
/// that cannot be shown answers <c>Failed</c>; a banner that shows answers <c>Loaded</c>. Receivers are called on
/// the game's main thread. An agent without banners keeps the default banner calls, which show nothing and never
/// answer.
/// </summary>
public interface IAdAgent
{
    /// <summary>True when a rewarded video could be shown now.</summary>
    bool isRewardedVideoAvailable { get; }

    /// <summary>True when an interstitial could be shown now.</summary>
    bool isInterstitialReady { get; }

    /// <summary>Shows a rewarded video; <paramref name="placementId"/> is null for the default placement.</summary>
    void ShowRewardedVideo(Action<RewardedVideoEvent> receiver, string? placementId);

    /// <summary>Shows an interstitial; <paramref name="placementId"/> is null for the default placement.</summary>
    void ShowInterstitial(Action<InterstitialEvent> receiver, string? placementId);

    /// <summary>Shows a banner along the bottom (<paramref name="smart"/>: the screen-wide kind); <paramref name="placementId"/> is null for the default placement.</summary>
    void ShowBannerBottom(string? placementId, bool smart, Action<BannerEvent> receiver) { }

    /// <summary>Shows a banner along the top, like <see cref="ShowBannerBottom"/>.</summary>
    void ShowBannerTop(string? placementId, bool smart, Action<BannerEvent> receiver) { }

    /// <summary>Removes the banner, if there is one; nothing is answered.</summary>
    void HideBanner() { }
}
