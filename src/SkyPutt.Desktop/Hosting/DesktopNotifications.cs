using System.Globalization;
using System.Text.Json;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Reminders on the desktop. The scheduled reminder is always recorded in the data folder
/// (<see cref="RecordFileName"/>: title, text and due time); where the desktop has a notifier, a user timer is
/// also started that shows it at the due time (systemd-run with notify-send). Neither tool is required: without
/// them the record is all there is.
/// </summary>
internal sealed class DesktopNotifications : ILocalNotifications
{
    /// <summary>File of the scheduled reminder in the data folder.</summary>
    public const string RecordFileName = "reminder.json";

    /// <summary>Name of the user timer that shows the reminder.</summary>
    public const string TimerUnit = "skyputt-reminder";

    private const string Tag = "Notifications";

    private readonly string m_recordPath;
    private readonly Func<DateTimeOffset> m_clock;
    private readonly IDesktopNotifier? m_notifier;

    /// <param name="data">The data folder that keeps the record.</param>
    /// <param name="notifier">Shows reminders at their due time; null when the desktop has none.</param>
    /// <param name="clock">The current time (tests fix it).</param>
    public DesktopNotifications(DataFolder data, IDesktopNotifier? notifier, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_recordPath = data.GetPath(RecordFileName);
        m_notifier = notifier;
        m_clock = clock ?? (static () => DateTimeOffset.UtcNow);
    }

    /// <summary>The record is always possible, whether or not a notifier will also show it.</summary>
    public bool canSchedule => true;

    /// <summary>Path of the reminder record.</summary>
    public string recordPath => m_recordPath;

    public void CancelAll()
    {
        try
        {
            if (File.Exists(m_recordPath)) File.Delete(m_recordPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Could not remove the old reminder {m_recordPath}: {ex.Message}");
        }
        m_notifier?.Cancel(TimerUnit);
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        DateTimeOffset due = m_clock() + notification.delay;
        var record = new ReminderRecord(notification.title, notification.text, due.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        try
        {
            AtomicFile.WriteAllText(m_recordPath, JsonSerializer.Serialize(record, DesktopJsonContext.Default.ReminderRecord));
            Log.Info(Tag, $"Reminder \"{notification.title}\" due {record.dueUtc}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not record the reminder in {m_recordPath}: {ex.Message}");
        }
        m_notifier?.Show(TimerUnit, notification);
    }
}
