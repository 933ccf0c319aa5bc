using System.Buffers;
using System.Text.Json;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.App;

/// <summary>
/// Appends every event as one JSON object per line to "analytics.jsonl" in the data folder, so what the game
/// reports can be read with any text tool: <c>{"time":"2026-12-23T02:13:00.123Z","event":"putt","params":{"state":"putt_miss"}}</c>.
/// Each line is flushed at once. Past <see cref="maxFileBytes"/> the file becomes "analytics.1.jsonl" (replacing the
/// older one) and a new file begins. A failing disk never breaks the game: the first error is logged and the sink
/// goes quiet.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Name the previous file gets when the current one is full.</summary>
    public const string PreviousFileName = "analytics.1.jsonl";

    private const string Tag = "Analytics";

    private readonly ArrayBufferWriter<byte> m_buffer = new(256);
    private readonly Utf8JsonWriter m_json;
    private readonly Func<DateTime> m_utcNow;
    private readonly string m_previousPath;
    private FileStream? m_stream;
    private bool m_failed;

    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="utcNow">The clock of the "time" field; the machine's UTC time when null.</param>
    /// <param name="maxFileBytes">Size at which the file is started afresh (default 4 MiB).</param>
    public JsonLinesAnalyticsSink(DataFolder dataFolder, Func<DateTime>? utcNow = null, long maxFileBytes = 4 * 1024 * 1024)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        path = dataFolder.GetPath(FileName);
        m_previousPath = dataFolder.GetPath(PreviousFileName);
        m_utcNow = utcNow ?? (static () => DateTime.UtcNow);
        this.maxFileBytes = maxFileBytes;
        m_json = new Utf8JsonWriter(m_buffer);
    }

    /// <summary>Absolute path of the current file.</summary>
    public string path { get; }

    public long maxFileBytes { get; }

    public void Send(in AnalyticsEvent analyticsEvent)
    {
        if (m_failed) return;
        Format(analyticsEvent);
        try
        {
            FileStream stream = m_stream ??= Open();
            if (stream.Length > 0 && stream.Length + m_buffer.WrittenCount > maxFileBytes) stream = Rotate();
            stream.Write(m_buffer.WrittenSpan);
            stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            m_failed = true;
            Log.Error(Tag, $"Cannot write the analytics file '{path}'; events are no longer written there: {ex.Message}");
            CloseStream();
        }
    }

    public void Dispose()
    {
        CloseStream();
        m_json.Dispose();
    }

    private void Format(in AnalyticsEvent analyticsEvent)
    {
        m_buffer.ResetWrittenCount();
        m_json.Reset(m_buffer);
        m_json.WriteStartObject();
        m_json.WriteString("time", m_utcNow().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
        m_json.WriteString("event", analyticsEvent.eventName);
        if (analyticsEvent.parameterName is { } name)
        {
            m_json.WriteStartObject("params");
            // JSON has no NaN or infinity: such a number is written as its text.
            if (analyticsEvent.floatValue is { } number && float.IsFinite(number)) m_json.WriteNumber(name, number);
            else m_json.WriteString(name, analyticsEvent.stringValue ?? analyticsEvent.floatValue?.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_json.WriteEndObject();
        }
        m_json.WriteEndObject();
        m_json.Flush();
        m_buffer.Write("\n"u8);
    }

    // Never through a link planted in the data folder.
    private FileStream Open() => SafeFile.OpenAppend(path);

    private FileStream Rotate()
    {
        CloseStream();
        File.Move(path, m_previousPath, overwrite: true);
        return m_stream = Open();
    }

    private void CloseStream()
    {
        m_stream?.Dispose();
        m_stream = null;
    }
}
