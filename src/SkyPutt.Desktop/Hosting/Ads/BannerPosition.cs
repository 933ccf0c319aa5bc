namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>Where a banner of the simulated agent sits.</summary>
internal enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
