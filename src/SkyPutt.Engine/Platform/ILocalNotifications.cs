namespace SkyPutt.Engine.Platform;

/// <summary>
/// The system's local notifications: reminders the game schedules before it goes away. Hosts without any
/// notifier report <see cref="canSchedule"/> false; scheduling then does nothing.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>True when this machine can deliver a scheduled reminder.</summary>
    bool canSchedule { get; }

    /// <summary>Cancels every reminder of the game that is still pending.</summary>
    void CancelAll();

    /// <summary>Schedules <paramref name="notification"/>; failures are logged, never thrown.</summary>
    void Schedule(LocalNotification notification);
}
