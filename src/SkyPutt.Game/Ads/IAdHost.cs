namespace SkyPutt.Game.Ads;

/// <summary>
/// The application hosting the game, which serves the ads the player sees. The game names what it wants by an
/// action name ("HomePage", "LookVideoGetx3", ...); for a rewarded action the host reports a video watched to
/// the end with <see cref="ADManager.ADAward"/> and one that was skipped or could not be shown with <see cref="ADManager.DropAward(RewardedVideoEvent)"/>.
/// </summary>
public interface IAdHost
{
    /// <summary>True while the host shows an ad over the game.</summary>
    bool isShowingAd { get; }

    /// <summary>Asks the host for the ad behind <paramref name="actionName"/>; the game waits for no answer.</summary>
    void Call(string actionName);

    /// <summary>
    /// Asks the host whether the menu entry <paramref name="objectName"/> is shown: the host answers through
    /// <paramref name="answer"/> (named <paramref name="answerName"/> to it), "-1" hiding the entry. A host
    /// without menu entries never answers, and the entry stays as it is.
    /// </summary>
    void Ask(string methodName, string objectName, string answerName, string testValue, Action<string> answer) { }
}
