using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Ads;

/// <summary>Asks the hosting application for ads by action name, through the live <see cref="ADManager"/>'s host.</summary>
public static class OpenAD
{
    private const string Tag = "OpenAD";

    /// <summary>Asks the host for the plain ad of <paramref name="actionName"/>.</summary>
    public static void YSAD(string actionName)
    {
        Log.Info(Tag, actionName + " 播放广告");
        YSAD(actionName, false);
    }

    /// <summary>Asks the host for the plain ad of <paramref name="actionName"/>; <paramref name="openBanner"/> is not passed on.</summary>
    public static void YSAD(string actionName, bool openBanner)
    {
        ArgumentException.ThrowIfNullOrEmpty(actionName);
        if (ADManager.Instance?.host is not { } host)
        {
            Log.Warning(Tag, $"No ad host for {actionName}");
            return;
        }
        host.Call(actionName);
    }

    /// <summary>
    /// Asks the host for the rewarded video of <paramref name="actionName"/>, <paramref name="action"/> running when
    /// the host reports it watched and <paramref name="onDropped"/> hearing <c>Closed</c> (skipped) or <c>Failed</c>
    /// when it reports that it was not. False (nothing stored, the host not called, nobody told) before the ad
    /// manager exists, without a host, or while the host shows an ad.
    /// </summary>
    public static bool ADVideo(string actionName, Action action, Action<RewardedVideoEvent>? onDropped = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(actionName);
        ArgumentNullException.ThrowIfNull(action);
        ADManager? manager = ADManager.Instance;
        if (manager?.host is not { } host)
        {
            Log.Warning(Tag, $"{actionName}: {(manager is null ? "the ad manager does not exist yet" : "no ad host")}; the video failed");
            return false;
        }
        if (host.isShowingAd)
        {
            Log.Warning(Tag, $"{actionName}: an ad is showing; the video failed");
            return false;
        }
        manager.SetAward(action, onDropped);
        host.Call(actionName);
        return true;
    }
}
