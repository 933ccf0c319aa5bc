namespace SkyPutt.Game.App;

/// <summary>Where analytics events end up: a file, a recorder in tests, a network service one day. Main thread.</summary>
public interface IAnalyticsSink
{
    void Send(in AnalyticsEvent analyticsEvent);
}
