namespace SkyPutt.Game.App;

/// <summary>A sink that keeps every event in the order it came, for tests and debug screens.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> m_events = [];

    /// <summary>The events so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> events => m_events;

    /// <summary>The events as their <see cref="AnalyticsEvent.ToString"/> lines, oldest first.</summary>
    public string[] Lines() => m_events.ConvertAll(static e => e.ToString()).ToArray();

    public void Send(in AnalyticsEvent analyticsEvent) => m_events.Add(analyticsEvent);

    public void Clear() => m_events.Clear();
}
