using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.App;

/// <summary>
/// The analytics service of the platform: takes a custom event name with an optional parameter and hands it to
/// the sink the application installed (<see cref="SetSink"/>; none means events go nowhere). A
/// <see cref="Capture"/> scope additionally routes the events of its own logical flow to another sink, so parallel
/// tests each see only the events they caused. A sink that throws is logged and does not break the game.
/// </summary>
public static class AnalyticsService
{
    private const string Tag = "Analytics";

    private static volatile IAnalyticsSink? s_sink;
    private static readonly AsyncLocal<CaptureScope?> s_capture = new();

    /// <summary>Installs the application's sink (or removes it with null).</summary>
    public static void SetSink(IAnalyticsSink? sink) => s_sink = sink;

    /// <summary>The installed application sink, or null.</summary>
    public static IAnalyticsSink? sink => s_sink;

    /// <summary>Routes this logical flow's events also to <paramref name="sink"/> until the scope is disposed.</summary>
    public static IDisposable Capture(IAnalyticsSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        return new CaptureScope(sink);
    }

    /// <summary>An event without parameters.</summary>
    public static void CustomEvent(string eventName)
    {
        if (IsUsable(eventName)) Deliver(AnalyticsEvent.Of(eventName));
    }

    /// <summary>An event with one string parameter.</summary>
    public static void CustomEvent(string eventName, string parameterName, string value)
    {
        if (IsUsable(eventName) && IsUsableParameter(eventName, parameterName)) Deliver(AnalyticsEvent.Of(eventName, parameterName, value ?? ""));
    }

    /// <summary>An event with one number parameter.</summary>
    public static void CustomEvent(string eventName, string parameterName, float value)
    {
        if (IsUsable(eventName) && IsUsableParameter(eventName, parameterName)) Deliver(AnalyticsEvent.Of(eventName, parameterName, value));
    }

    private static void Deliver(in AnalyticsEvent analyticsEvent)
    {
        for (CaptureScope? scope = s_capture.Value; scope is not null; scope = scope.previous)
            Send(scope.sink, analyticsEvent);
        if (s_sink is { } global) Send(global, analyticsEvent);
    }

    private static void Send(IAnalyticsSink target, in AnalyticsEvent analyticsEvent)
    {
        try
        {
            target.Send(analyticsEvent);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, $"{target.GetType().Name} failed to take the event '{analyticsEvent.eventName}'", ex);
        }
    }

    private static bool IsUsable(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName)) return true;
        Log.Error(Tag, "An analytics event without a name is dropped");
        return false;
    }

    private static bool IsUsableParameter(string eventName, string parameterName)
    {
        if (!string.IsNullOrEmpty(parameterName)) return true;
        Log.Error(Tag, $"The event '{eventName}' has a parameter without a name; it is dropped");
        return false;
    }

    private sealed class CaptureScope : IDisposable
    {
        private bool m_disposed;

        public CaptureScope(IAnalyticsSink sink)
        {
            this.sink = sink;
            previous = s_capture.Value;
            s_capture.Value = this;
        }

        public IAnalyticsSink sink { get; }
        public CaptureScope? previous { get; }

        public void Dispose()
        {
            if (m_disposed) return;
            m_disposed = true;
            if (ReferenceEquals(s_capture.Value, this)) s_capture.Value = previous;
        }
    }
}
