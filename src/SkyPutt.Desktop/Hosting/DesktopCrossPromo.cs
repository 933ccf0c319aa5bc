using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Desktop.Hosting;

/// <summary>The cross-promotion client's desktop settings and device facts, for the game's boot and the promo stagings alike.</summary>
internal static class DesktopCrossPromo
{
    /// <summary>The campaign service is the run's services host (none with --offline); only its host is trusted.</summary>
    public static QmxSettings Settings(ServicesEndpoint? endpoint, DataFolder data, WebRequests web, DeviceInfo device, Random random) =>
        QmxSettings.ForServices(endpoint?.baseAddress, endpoint?.isLoopback ?? false, new QmxSettings
        {
            dataFolder = data.root,
            web = web,
            networkAvailable = () => device.internetReachability != NetworkReachability.NotReachable,
            random = random,
        });

    /// <summary>No hardware id on the desktop: the client makes its own and keeps it in the preferences.</summary>
    public static Func<QmxDeviceFacts> DeviceFacts(DeviceInfo device) =>
        () => new QmxDeviceFacts(QmxTools.NoIdentifier, device.model, false, device.systemLanguage, device.regionCode,
            device.screenWidth, device.screenHeight, device.dpi);
}
