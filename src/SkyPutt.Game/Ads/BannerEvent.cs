namespace SkyPutt.Game.Ads;

/// <summary>What happened to a requested banner.</summary>
public enum BannerEvent
{
    Loaded = 0,
    LoadFailed = 1,
    Clicked = 2,
    Dismissed = 3,
}
