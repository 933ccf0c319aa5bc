using SkyPutt.Game.Ads;

namespace SkyPutt.Game.App;

/// <summary>What the application needs of the ads facade: its start-up and whether a rewarded video can be shown.</summary>
public interface IAdsService
{
    /// <summary>Starts the ad layer; called once per run while loading, when ads are enabled.</summary>
    void Initialize();

    /// <summary>True when an ad agent is attached to the ad layer.</summary>
    bool haveAdAgent { get; }

    /// <summary>True when the agent has a rewarded video ready.</summary>
    bool isRewardedVideoAvailable { get; }

    /// <summary>
    /// Shows a rewarded video and reports what happens to <paramref name="callback"/>. Callers ask only when
    /// a video is available; a layer without videos answers <see cref="RewardedVideoEvent.Failed"/> at once.
    /// </summary>
    void ShowRewardedVideo(Action<RewardedVideoEvent> callback) => callback(RewardedVideoEvent.Failed);

    /// <summary>Shows an interstitial ad and reports what happens to <paramref name="callback"/>; without one it answers <see cref="InterstitialEvent.Failed"/> at once.</summary>
    void ShowInterstitial(Action<InterstitialEvent> callback) => callback(InterstitialEvent.Failed);

    /// <summary>Shows a cross-promotion interstitial (the application's "gameend" campaign); false (and no callback) when there is none to show.</summary>
    bool ShowCrossPromoInterstitial(Action<InterstitialEvent> callback) => ApplicationManager.ShowCrossPromoInterstitial(callback);
}
