namespace SkyPutt.Engine.Platform;

/// <summary>A reminder shown by the system after a delay, while the game may not be running.</summary>
/// <param name="title">First line of the reminder.</param>
/// <param name="text">Body of the reminder.</param>
/// <param name="delay">Time from now until it is shown; positive.</param>
public sealed record LocalNotification(string title, string text, TimeSpan delay);
