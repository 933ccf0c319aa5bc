/*
 * Checks that a reminder is written to a record file and passed on to the desktop's notifier when
 * there is one, and that cancelling undoes both. The tests hand DesktopNotifications a temporary
 * folder, a fixed clock and either a recording notifier or null, so no real reminder is set. A
 * last test checks which tools must be on the PATH before SystemdNotifier is offered.
 */
using System.Text.Json;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class DesktopNotificationsTests
{
    /// <summary>
    /// A fixed clock makes the due time in the record exact: a delay of 48 hours gives the same
    /// hour two days later.
    /// </summary>
    private static readonly DateTimeOffset s_now = new(2026, 6, 1, 20, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_scheduled_reminder_is_recorded_and_handed_to_the_notifier_and_cancelling_removes_both()
    {
        var data = new DataFolder(Directory.CreateTempSubdirectory("skyputt-reminder-").FullName);
        var notifier = new RecordingNotifier();
        var notifications = new DesktopNotifications(data, notifier, () => s_now);

        notifications.Schedule(new LocalNotification("Coins are waiting", "Come back", TimeSpan.FromHours(48)));

        ReminderRecord record = JsonSerializer.Deserialize(File.ReadAllText(notifications.recordPath), DesktopJsonContext.Default.ReminderRecord)!;
        // The due time is stored as UTC text, with seven decimals and a closing Z, so a change of
        // format breaks this comparison.
        Assert.Equal(new ReminderRecord("Coins are waiting", "Come back", "2026-06-03T20:00:00.0000000Z"), record);
        // Compares the whole list, so a second call to the notifier would fail here as well.
        Assert.Equal(["show skyputt-reminder 48"], notifier.calls);

        notifications.CancelAll();
        Assert.False(File.Exists(notifications.recordPath));
        Assert.Equal("cancel skyputt-reminder", notifier.calls[^1]);
    }

    [Fact]
    public void Without_a_notifier_the_reminder_is_only_recorded()
    {
        var data = new DataFolder(Directory.CreateTempSubdirectory("skyputt-reminder-").FullName);
        var notifications = new DesktopNotifications(data, notifier: null, () => s_now);

        // Scheduling counts as possible even with no notifier, because the record file is still
        // written.
        Assert.True(notifications.canSchedule);
        notifications.CancelAll(); // nothing to cancel
        notifications.Schedule(new LocalNotification("t", "x", TimeSpan.FromHours(1)));
        Assert.True(File.Exists(notifications.recordPath));
    }

    [Theory]
    [InlineData(new[] { "systemd-run", "systemctl", "notify-send" }, true)]
    [InlineData(new[] { "systemd-run", "systemctl" }, false)]
    [InlineData(new string[0], false)]
    public void The_desktop_notifier_is_used_only_where_its_tools_exist(string[] tools, bool available)
    {
        string bin = Directory.CreateTempSubdirectory("skyputt-path-").FullName;
        // Empty files are enough, since only the presence of the tools decides.
        foreach (string tool in tools) File.WriteAllText(Path.Combine(bin, tool), "");

        // The lookup function replaces the real environment, so tools installed on the test
        // machine have no effect.
        Assert.Equal(available, SystemdNotifier.TryCreate(name => name == "PATH" ? bin : null) is not null);
    }

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> calls { get; } = [];
        /// <summary>
        /// Turns each call into one line of text, so order and arguments can be checked together. A
        /// delay of whole hours prints without decimals, as 48.
        /// </summary>
        public void Show(string unit, LocalNotification notification) => calls.Add($"show {unit} {notification.delay.TotalHours}");
        public void Cancel(string unit) => calls.Add($"cancel {unit}");
    }
}
