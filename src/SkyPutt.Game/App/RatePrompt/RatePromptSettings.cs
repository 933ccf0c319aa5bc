namespace SkyPutt.Game.App;

/// <summary>Show rules of the rate-this-app prompt.</summary>
/// <param name="minimumEventCount">Counted events before the prompt may show.</param>
/// <param name="postponeHours">Cool-down after the player postponed, in hours.</param>
/// <param name="delayAfterLaunchHours">Wait after the first launch, in hours.</param>
public readonly record struct RatePromptSettings(int minimumEventCount, float postponeHours, float delayAfterLaunchHours)
{
    /// <summary>The rules from the remote settings, with the built-in defaults (11 events, 8 h, 2 min).</summary>
    public static RatePromptSettings From(IRemoteSettings remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        return new RatePromptSettings(
            remote.GetInt("ratebox_shot_count", 11),
            remote.GetInt("ratebox_time_between_show", 8),
            // The remote value is in minutes.
            remote.GetInt("ratebox_time_before_show", 2) / 60f);
    }
}
