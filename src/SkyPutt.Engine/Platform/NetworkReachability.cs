namespace SkyPutt.Engine.Platform;

/// <summary>How the device can reach the internet, as far as the system can tell without trying.</summary>
public enum NetworkReachability
{
    /// <summary>No usable network.</summary>
    NotReachable,
    /// <summary>Through a mobile data network; never reported on desktop, only through an override.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through a wired or wireless local network.</summary>
    ReachableViaLocalAreaNetwork,
}
