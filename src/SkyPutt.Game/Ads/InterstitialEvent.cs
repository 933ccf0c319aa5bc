namespace SkyPutt.Game.Ads;

/// <summary>What happened to a requested interstitial ad.</summary>
public enum InterstitialEvent
{
    Opened = 0,
    Closed = 1,
    Failed = 2,
}
