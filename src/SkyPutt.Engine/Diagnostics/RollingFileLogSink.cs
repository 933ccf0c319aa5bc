using System.Text;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Engine.Diagnostics;

/// <summary>
/// Writes log lines (<see cref="LogFormat.Line"/>) to <c>&lt;folder&gt;/skyputt.log</c>, flushing each line so a
/// crash loses nothing. When the file would grow past <see cref="maxFileBytes"/> it is renamed to
/// <c>skyputt.1.log</c> (older ones shift to .2, .3 ...; beyond <see cref="keptFiles"/> they are deleted)
/// and a new file begins. A failing disk never breaks the game: the first error disables the sink
/// after one line on the error output. A symbolic link as the folder or the file counts as such an error.
/// Safe to call from any thread.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    /// <summary>Base name of the log files.</summary>
    public const string BaseName = "skyputt";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object m_gate = new();
    private readonly TextWriter m_errorOutput;
    private StreamWriter? m_writer;
    private long m_size;

    /// <summary>Logs into <paramref name="folder"/> (created when missing).</summary>
    /// <param name="maxFileBytes">Size in bytes at which the current file is rolled over.</param>
    /// <param name="keptFiles">How many rolled-over files to keep besides the current one.</param>
    /// <param name="errorOutput">Where the one line about a failing disk goes; standard error by default.</param>
    public RollingFileLogSink(string folder, long maxFileBytes = 1024 * 1024, int keptFiles = 3, TextWriter? errorOutput = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.folder = Path.GetFullPath(folder);
        this.maxFileBytes = maxFileBytes;
        this.keptFiles = keptFiles;
        m_errorOutput = errorOutput ?? Console.Error;
        lock (m_gate)
        {
            try { OpenCurrent(); }
            catch (Exception ex) { Disable(ex); }
        }
    }

    /// <summary>A sink writing to <c>&lt;data&gt;/logs/skyputt.log</c>.</summary>
    public static RollingFileLogSink InDataFolder(DataFolder dataFolder, long maxFileBytes = 1024 * 1024, int keptFiles = 3) =>
        new(dataFolder.GetPath("logs"), maxFileBytes, keptFiles);

    /// <summary>Absolute path of the log folder.</summary>
    public string folder { get; }
    /// <summary>Size in bytes past which the current file rolls over.</summary>
    public long maxFileBytes { get; }
    /// <summary>Rolled-over files kept besides the current one.</summary>
    public int keptFiles { get; }

    /// <summary>Path of the file being written.</summary>
    public string currentPath => FilePath(0);

    /// <summary>True once a disk error (or <see cref="Dispose"/>) stopped the sink.</summary>
    public bool isDisabled { get; private set; }

    /// <summary>Appends one line and flushes it; never throws.</summary>
    public void Write(in LogEntry entry)
    {
        string line = LogFormat.Line(entry);
        lock (m_gate)
        {
            if (isDisabled) return;
            try { WriteLine(line); }
            catch (Exception ex) { Disable(ex); }
        }
    }

    /// <summary>
    /// Writes a separator line that opens a new run's part of the file (a blank line first when the file already
    /// holds an earlier run), so runs can be told apart; never throws.
    /// </summary>
    public void BeginSession(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        lock (m_gate)
        {
            if (isDisabled) return;
            try
            {
                if (m_size > 0) WriteLine("");
                WriteLine($"===== {title} =====");
            }
            catch (Exception ex) { Disable(ex); }
        }
    }

    /// <summary>Closes the file; later lines are dropped. Remove the sink from <see cref="Log"/> first.</summary>
    public void Dispose()
    {
        lock (m_gate)
        {
            if (isDisabled) return;
            try { CloseWriter(); }
            catch (Exception ex) { Disable(ex); }
            isDisabled = true;
        }
    }

    /// <summary>Path of file number <paramref name="index"/>: 0 is the current file, 1 the newest rolled one.</summary>
    public string FilePath(int index) =>
        Path.Combine(folder, index == 0 ? $"{BaseName}.log" : $"{BaseName}.{index}.log");

    private void WriteLine(string line)
    {
        long bytes = s_utf8.GetByteCount(line) + 1;
        if (m_size > 0 && m_size + bytes > maxFileBytes) RollOver();
        m_writer!.Write(line);
        m_writer.Write('\n');
        m_writer.Flush();
        m_size += bytes;
    }

    private void OpenCurrent()
    {
        // A linked folder or file would send the log somewhere else: refused, and the sink disables itself.
        SafeFile.EnsureFolder(folder);
        FileStream stream = SafeFile.OpenAppend(FilePath(0));
        m_writer = new StreamWriter(stream, s_utf8);
        m_size = stream.Length;
    }

    private void RollOver()
    {
        CloseWriter();
        if (keptFiles == 0) File.Delete(FilePath(0));
        else
        {
            File.Delete(FilePath(keptFiles));
            for (int i = keptFiles - 1; i >= 1; i--)
                if (File.Exists(FilePath(i))) File.Move(FilePath(i), FilePath(i + 1));
            File.Move(FilePath(0), FilePath(1));
        }
        OpenCurrent();
    }

    private void CloseWriter()
    {
        StreamWriter? writer = m_writer;
        m_writer = null;
        writer?.Dispose();
    }

    /// <summary>
    /// Stops the sink after a failure, with one line on the error output. Every exception counts: a log
    /// sink that throws would turn a full disk into a crash of whatever code was logging.
    /// </summary>
    private void Disable(Exception cause)
    {
        isDisabled = true;
        string closeProblem = "";
        try
        {
            CloseWriter();
        }
        catch (Exception closeError)
        {
            closeProblem = $" (closing the file failed too: {closeError.Message})";
        }
        m_errorOutput.WriteLine($"Log file '{currentPath}' disabled after an error: {cause.GetType().Name}: {cause.Message}{closeProblem}");
    }
}
