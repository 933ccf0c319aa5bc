using System.Globalization;

namespace SkyPutt.Game.App;

/// <summary>One analytics event: a name with no parameter or with one parameter whose value is a string or a float.</summary>
public readonly record struct AnalyticsEvent
{
    private AnalyticsEvent(string eventName, string? parameterName, string? stringValue, float? floatValue)
    {
        this.eventName = eventName;
        this.parameterName = parameterName;
        this.stringValue = stringValue;
        this.floatValue = floatValue;
    }

    public string eventName { get; }

    /// <summary>Name of the one parameter, or null for an event without one.</summary>
    public string? parameterName { get; }

    /// <summary>The parameter's value when it is a string.</summary>
    public string? stringValue { get; }

    /// <summary>The parameter's value when it is a number.</summary>
    public float? floatValue { get; }

    public bool hasParameter => parameterName is not null;

    public static AnalyticsEvent Of(string eventName) => new(eventName, null, null, null);

    public static AnalyticsEvent Of(string eventName, string parameterName, string value) => new(eventName, parameterName, value, null);

    public static AnalyticsEvent Of(string eventName, string parameterName, float value) => new(eventName, parameterName, null, value);

    /// <summary>"name", "name param=text" or "name param=1.5" (invariant culture), for logs and test messages.</summary>
    public override string ToString() => parameterName is null
        ? eventName
        : $"{eventName} {parameterName}={stringValue ?? floatValue?.ToString("R", CultureInfo.InvariantCulture)}";
}
