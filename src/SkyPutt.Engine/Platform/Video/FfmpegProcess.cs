using System.Collections.Concurrent;
using System.Diagnostics;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// One ffmpeg or ffprobe child process: started from an argument list (never through a shell), its output read
/// by the caller from <see cref="output"/>, its error stream drained in the background (the last line kept for
/// the log). Every live child is killed when this process exits; a child that outlives a crash dies on its own
/// the next time it writes to the closed pipe.
/// </summary>
internal sealed class FfmpegProcess : IDisposable
{
    private static readonly ConcurrentDictionary<FfmpegProcess, byte> s_live = new();
    private static int s_exitHooked;

    private readonly Process m_process;
    private volatile string m_lastError = "";
    private int m_disposed;

    private FfmpegProcess(Process process) => m_process = process;

    /// <summary>Operating-system id of the child.</summary>
    public int id { get; private set; }

    /// <summary>The child's standard output.</summary>
    public Stream output => m_process.StandardOutput.BaseStream;

    /// <summary>The last line the child wrote to its error stream, shortened.</summary>
    public string lastError => m_lastError;

    public bool hasExited
    {
        get
        {
            try { return m_process.HasExited; }
            catch (InvalidOperationException) { return true; }
        }
    }

    public int exitCode => hasExited ? m_process.ExitCode : -1;

    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/>, each one argument as given.</summary>
    public static FfmpegProcess Start(string program, IEnumerable<string> arguments)
    {
        HookExit();
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true, // never the game's terminal
            CreateNoWindow = true,
        };
        foreach (string argument in arguments) info.ArgumentList.Add(argument);
        var process = new Process { StartInfo = info };
        var child = new FfmpegProcess(process);
        process.ErrorDataReceived += child.OnErrorLine;
        process.Start();
        child.id = process.Id;
        s_live.TryAdd(child, 0);
        process.StandardInput.Close();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// Reads the child's whole output within <paramref name="timeout"/>, at most <paramref name="maxBytes"/> (more is an
    /// error, or with <paramref name="keepFirst"/> cut off there); null with <paramref name="why"/> on failure.
    /// </summary>
    public byte[]? ReadOutput(TimeSpan timeout, int maxBytes, bool keepFirst, out string why)
    {
        try
        {
            Task<byte[]> read = ReadCappedAsync(output, maxBytes, keepFirst);
            if (!read.Wait(timeout)) { why = $"no complete answer within {timeout.TotalSeconds:0} s"; return null; }
            why = "";
            return read.Result;
        }
        catch (AggregateException ex)
        {
            why = "the output could not be read: " + ex.InnerException?.Message;
            return null;
        }
    }

    private static async Task<byte[]> ReadCappedAsync(Stream stream, int maxBytes, bool keepFirst)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                if (!keepFirst) throw new InvalidDataException($"more than {maxBytes} bytes");
                buffer.Write(chunk, 0, maxBytes - (int)buffer.Length);
                break;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the child to end; false when it did not.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        try { return m_process.WaitForExit(timeout); }
        catch (InvalidOperationException) { return true; }
    }

    /// <summary>Kills the child (if it still runs) and releases it. Safe to call more than once, from any thread.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_disposed, 1) != 0) return;
        s_live.TryRemove(this, out _);
        try
        {
            if (!m_process.HasExited) m_process.Kill(entireProcessTree: true);
            m_process.WaitForExit(2000);
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            Log.Warning(FfmpegLocator.Tag, $"Could not stop decoder process {id}: {ex.Message}");
        }
        m_process.Dispose();
    }

    private void OnErrorLine(object sender, DataReceivedEventArgs e)
    {
        if (!string.IsNullOrWhiteSpace(e.Data)) m_lastError = LogText.Shorten(e.Data, 200);
    }

    private static void HookExit()
    {
        if (Interlocked.Exchange(ref s_exitHooked, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            foreach (FfmpegProcess child in s_live.Keys) child.Dispose();
        };
    }
}
