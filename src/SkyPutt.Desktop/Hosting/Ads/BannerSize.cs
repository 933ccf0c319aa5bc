namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>The banner kinds of the simulated agent; a smart banner is fitted to the screen.</summary>
internal enum BannerSize
{
    PHONE_BANNER = 0,
    TABLET_BANNER = 1,
    SMART_BANNER = 2,
}
