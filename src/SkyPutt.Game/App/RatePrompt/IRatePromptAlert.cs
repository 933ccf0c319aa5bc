namespace SkyPutt.Game.App;

/// <summary>What draws the rate prompt: it opens its alert and reports the player's one answer.</summary>
public interface IRatePromptAlert
{
    /// <summary>
    /// Opens the alert. <paramref name="onAnswer"/> is called once with the player's answer, or with
    /// <see cref="RatePromptAnswer.None"/> when the alert goes away unanswered.
    /// </summary>
    void Open(Action<RatePromptAnswer> onAnswer);
}
