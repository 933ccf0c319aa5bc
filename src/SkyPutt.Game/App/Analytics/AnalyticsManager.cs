namespace SkyPutt.Game.App;

/// <summary>
/// The game's analytics facade. Design events go to <see cref="AnalyticsService"/> by these rules: the form with
/// three flags sends the bare name only when the first flag is set (the other two name services this game does
/// not use); the forms with a parameter always send it, whatever the flag. Event names are in
/// <see cref="AnalyticsEvents"/>. Events are sent whatever the application's analytics switch says.
/// </summary>
public static class AnalyticsManager
{
    /// <summary>Kinds of resource events (accepted and ignored).</summary>
    public enum ResourceEventType { Undefined = 0, Source = 1, Sink = 2 }

    /// <summary>Kinds of progression events (accepted and ignored).</summary>
    public enum ProgressionStatus { Undefined = 0, Start = 1, Complete = 2, Fail = 3 }

    /// <summary>The second analytics service of the flags is never used.</summary>
    public static bool useGameAnalytics => false;

    /// <summary>Sends <paramref name="eventName"/> without parameters when <paramref name="toAnalyticsService"/> is set; otherwise nothing.</summary>
    public static void NewDesignEvent(string eventName, bool toAnalyticsService, bool toGameAnalytics, bool toSocialService)
    {
        if (toAnalyticsService) AnalyticsService.CustomEvent(eventName);
    }

    /// <summary>Sends <paramref name="eventName"/> with the parameter "value".</summary>
    public static void NewDesignEvent(string eventName, float value, bool toAnalyticsService) =>
        NewDesignEvent(eventName, AnalyticsEvents.Value, value, toAnalyticsService);

    /// <summary>Sends <paramref name="eventName"/> with one string parameter; the flag has no effect.</summary>
    public static void NewDesignEvent(string eventName, string parameterName, string value, bool toAnalyticsService) =>
        AnalyticsService.CustomEvent(eventName, parameterName, value);

    /// <summary>Sends <paramref name="eventName"/> with one number parameter; the flag has no effect.</summary>
    public static void NewDesignEvent(string eventName, string parameterName, float value, bool toAnalyticsService) =>
        AnalyticsService.CustomEvent(eventName, parameterName, value);

    /// <summary>Accepted and ignored.</summary>
    public static void NewResourceEvent(ResourceEventType type, string currency, float amount, string itemType, string itemId) { }

    /// <summary>Accepted and ignored.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string name, int score) { }
}
