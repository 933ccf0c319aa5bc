namespace SkyPutt.Game.App;

/// <summary>What happened to a requested interstitial ad.</summary>
public enum InterstitialEvent
{
    Opened = 0,
    Closed = 1,
    Failed = 2,
}

/// <summary>What happened to a requested rewarded video; a reward is granted only on <see cref="Rewarded"/>.</summary>
public enum RewardedVideoEvent
{
    Opened = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
}
