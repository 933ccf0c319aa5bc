using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The cross-promotion client's log filter. A line is written when its level is at least the displayed one;
/// warnings only at the two quieter levels; errors whenever logging is on.
/// </summary>
public static class QmxLogs
{
    public enum LogLevel { NONE = 0, ALL_EVENTS = 1, SOME_EVENTS = 2, FEW_EVENTS = 3 }

    public const string Tag = "CrossPromo";

    public static LogLevel levelToDisplay { get; private set; } = LogLevel.SOME_EVENTS;

    public static void SetLevel(LogLevel level) => levelToDisplay = level;

    public static void Log(string text, LogLevel level)
    {
        if (levelToDisplay != LogLevel.NONE && level >= levelToDisplay) Engine.Diagnostics.Log.Info(Tag, text);
    }

    public static void LogWarning(string text)
    {
        if (levelToDisplay is LogLevel.SOME_EVENTS or LogLevel.FEW_EVENTS) Engine.Diagnostics.Log.Warning(Tag, text);
    }

    public static void LogError(string text)
    {
        if (levelToDisplay != LogLevel.NONE) Engine.Diagnostics.Log.Error(Tag, text);
    }
}
