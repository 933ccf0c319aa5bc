using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>
/// A scene controller's two video routes as a test sees them: like the real ones, nothing is asked when no video can
/// be watched (the facade route stays silent, the host route fails at once); otherwise the request is counted and
/// waits for the test to answer it.
/// </summary>
internal sealed class VideoRequests : IRewardedVideoController
{
    public int count;
    public readonly List<string> hostActions = [];
    private Action<RewardedVideoEvent>? m_pending;
    private bool m_host;

    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen)
    {
        if (!ApplicationManager.canWatchRewardedVideo) return;
        count++;
        m_pending = callback;
        m_host = false;
    }

    public void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped)
    {
        hostActions.Add(actionName);
        if (!ApplicationManager.canWatchRewardedVideo) { onDropped(RewardedVideoEvent.Failed); return; }
        count++;
        m_host = true;
        m_pending = e =>
        {
            if (e == RewardedVideoEvent.Rewarded) reward();
            else if (e != RewardedVideoEvent.Opened) onDropped(e);
        };
    }

    /// <summary>The video answers with <paramref name="events"/>, in order; a host video, like the host, reports a reward or a drop, never both.</summary>
    public void Answer(params RewardedVideoEvent[] events)
    {
        Action<RewardedVideoEvent> callback = m_pending ?? throw new InvalidOperationException("no video was asked for");
        foreach (RewardedVideoEvent e in events)
        {
            callback(e);
            if (m_host && e is RewardedVideoEvent.Rewarded or RewardedVideoEvent.Closed or RewardedVideoEvent.Failed) break;
        }
    }
}
