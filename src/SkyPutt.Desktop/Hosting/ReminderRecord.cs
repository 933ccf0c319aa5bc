namespace SkyPutt.Desktop.Hosting;

/// <summary>The scheduled reminder as recorded in the data folder; <paramref name="dueUtc"/> in ISO 8601.</summary>
internal sealed record ReminderRecord(string title, string text, string dueUtc);
