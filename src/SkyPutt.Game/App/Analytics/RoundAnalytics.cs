namespace SkyPutt.Game.App;

/// <summary>
/// The analytics of one round, in the order the game controller sends them: <see cref="GameStart"/> at the launch;
/// at the stop <see cref="PuttSuccess"/> or <see cref="PuttMiss"/> for a round ended on the green, then
/// <see cref="RoundEnd"/> ("character", then "end_distance"); at the reset after the round <see cref="GameEnd"/>
/// ("game_end", then "game_end2").
/// </summary>
public static class RoundAnalytics
{
    /// <summary>"game_start", sent straight to the service at the launch.</summary>
    public static void GameStart() => AnalyticsService.CustomEvent(AnalyticsEvents.GameStart);

    /// <summary>("putt", "state", "putt_success"): a round holed by a putt.</summary>
    public static void PuttSuccess() =>
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.Putt, AnalyticsEvents.State, AnalyticsEvents.PuttSuccess, true);

    /// <summary>("putt", "state", "putt_miss"): a putt given up.</summary>
    public static void PuttMiss() =>
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.Putt, AnalyticsEvents.State, AnalyticsEvents.PuttMiss, true);

    /// <summary>("character", "favorite", the selected golfer's name), then ("end_distance", distance).</summary>
    public static void RoundEnd(string characterName, int distance)
    {
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.Character, AnalyticsEvents.Favorite, characterName ?? "", true);
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.EndDistance, distance, true);
    }

    /// <summary>("game_end", seconds since the launch) through the facade, then "game_end2" straight to the service.</summary>
    public static void GameEnd(float secondsSinceStart)
    {
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.GameEnd, secondsSinceStart, true);
        AnalyticsService.CustomEvent(AnalyticsEvents.GameEnd2);
    }
}
