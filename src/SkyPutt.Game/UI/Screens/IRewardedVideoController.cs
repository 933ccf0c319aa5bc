using SkyPutt.Game.Ads;

namespace SkyPutt.Game.UI;

/// <summary>
/// How a screen asks the main scene controller for a rewarded video, by either route: the ads facade
/// (<see cref="ShowRewarded"/>, gated by <c>ApplicationManager.canWatchRewardedVideo</c>) or the host action
/// (<see cref="ShowHostVideo"/>, which the host answers). Tests give a stand-in.
/// </summary>
public interface IRewardedVideoController
{
    /// <summary>
    /// Asks the ads facade for a rewarded video; <paramref name="callback"/> hears its events. When no video can
    /// be watched nothing happens and the callback is never called, so callers check
    /// <c>ApplicationManager.canWatchRewardedVideo</c> first.
    /// </summary>
    void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen);

    /// <summary>
    /// Asks the host for the rewarded video of <paramref name="actionName"/> (<see cref="OpenAD.ADVideo"/>):
    /// <paramref name="reward"/> runs once when it was watched; otherwise <paramref name="onDropped"/> hears
    /// <c>Closed</c> (skipped) or <c>Failed</c> (not shown, also when it cannot be asked at all; the player is
    /// told the network let the video down).
    /// </summary>
    void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped);
}
