namespace SkyPutt.Game.Ads;

/// <summary>What a rewarded video reports to whoever asked for it. A reward is granted only on <see cref="Rewarded"/>.</summary>
public enum RewardedVideoEvent
{
    Opened = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
}
