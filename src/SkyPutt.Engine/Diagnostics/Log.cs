namespace SkyPutt.Engine.Diagnostics;

/// <summary>Severity of a log line, lowest first.</summary>
public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3, None = 4 }

/// <summary>One log line as handed to sinks.</summary>
public readonly record struct LogEntry(DateTime UtcTime, LogLevel Level, string Tag, string Message);

/// <summary>Receives log lines. Sinks are called on the thread that logs.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// Process-wide logging. Global sinks (stderr, rolling file) are set up once by the host;
/// a <see cref="LogCapture"/> additionally sees the lines logged by its own async flow,
/// so parallel tests can assert on what they caused without seeing each other.
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static ILogSink[] s_sinks = [];
    private static readonly AsyncLocal<LogCapture?> s_capture = new();

    /// <summary>
    /// Longest message handed to sinks, in characters; longer ones are cut. Callers shorten outside strings
    /// themselves (<see cref="LogText"/>); this only keeps one oversized line from flooding every sink.
    /// </summary>
    public const int MaxMessageChars = 16 * 1024;

    /// <summary>Lines below this level are dropped before any formatting work.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_gate) s_sinks = [.. s_sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_gate) s_sinks = Array.FindAll(s_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>True when a line of this level would reach a sink; check it before building costly messages.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel || s_capture.Value is not null;

    public static void Debug(string tag, string message) => Write(LogLevel.Debug, tag, message);
    public static void Info(string tag, string message) => Write(LogLevel.Info, tag, message);
    public static void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);
    public static void Error(string tag, string message) => Write(LogLevel.Error, tag, message);
    public static void Error(string tag, string message, Exception exception) =>
        Write(LogLevel.Error, tag, $"{message}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string tag, string message)
    {
        LogCapture? capture = s_capture.Value;
        if (level < MinimumLevel && capture is null) return;
        if (message.Length > MaxMessageChars)
            message = string.Concat(message.AsSpan(0, MaxMessageChars), $"… (cut from {message.Length} characters)");
        var entry = new LogEntry(DateTime.UtcNow, level, tag, message);
        capture?.Add(entry);
        if (level < MinimumLevel) return;
        foreach (ILogSink sink in s_sinks) sink.Write(entry);
    }

    internal static void SetCapture(LogCapture? capture) => s_capture.Value = capture;
    internal static LogCapture? CurrentCapture => s_capture.Value;
}

/// <summary>Collects the log lines of the current async flow while it is alive (tests use it).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? m_previous;
    private readonly List<LogEntry> m_entries = [];

    private LogCapture()
    {
        m_previous = Log.CurrentCapture;
        Log.SetCapture(this);
    }

    public static LogCapture Start() => new();

    public IReadOnlyList<LogEntry> Entries { get { lock (m_entries) return m_entries.ToArray(); } }

    public bool Contains(LogLevel atLeast, string fragment)
    {
        lock (m_entries)
            return m_entries.Exists(e => e.Level >= atLeast && e.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    internal void Add(in LogEntry entry)
    {
        lock (m_entries) m_entries.Add(entry);
        m_previous?.Add(entry);
    }

    public void Dispose() => Log.SetCapture(m_previous);
}

/// <summary>Writes lines to standard error as "HH:mm:ss.fff LEVEL [tag] message".</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly object m_gate = new();

    public void Write(in LogEntry entry)
    {
        string line = LogFormat.Line(entry);
        lock (m_gate) Console.Error.WriteLine(line);
    }
}

/// <summary>Shared text form of a log line.</summary>
public static class LogFormat
{
    public static string Line(in LogEntry entry) =>
        $"{entry.UtcTime:HH:mm:ss.fff} {LevelName(entry.Level)} [{entry.Tag}] {entry.Message}";

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "     ",
    };
}
