using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Runs ffmpeg to turn a video into raw RGBA frames on its standard output and reads them, on a worker thread,
/// into a <see cref="VideoFrameRing"/>. Looping videos are looped by ffmpeg itself, so the stream never ends.
/// Disposing kills ffmpeg and ends the thread.
/// </summary>
internal sealed class VideoFrameDecoder : IDisposable
{
    public const int RingSlots = 4;

    private readonly FfmpegProcess m_process;
    private readonly Thread m_thread;
    private readonly string m_name;
    private volatile bool m_stopped;

    public VideoFrameDecoder(string ffmpeg, string input, VideoInfo info, bool loop, string name)
    {
        m_name = name;
        frameBytes = info.width * info.height * 4;
        ring = new VideoFrameRing(RingSlots, frameBytes);
        var arguments = new List<string> { "-nostdin", "-hide_banner", "-loglevel", "error" };
        if (loop) arguments.AddRange(["-stream_loop", "-1"]);
        arguments.AddRange(["-i", input, "-an", "-sn", "-map", "0:v:0", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]);
        m_process = FfmpegProcess.Start(ffmpeg, arguments);
        m_thread = new Thread(ReadFrames) { IsBackground = true, Name = "Video decoder" };
        m_thread.Start();
    }

    public VideoFrameRing ring { get; }
    public int frameBytes { get; }

    /// <summary>Operating-system id of the ffmpeg child.</summary>
    public int processId => m_process.id;

    public void Dispose()
    {
        m_stopped = true;
        ring.Close();
        m_process.Dispose(); // closes the pipe, so a blocked read returns
        if (Thread.CurrentThread != m_thread) m_thread.Join(2000);
    }

    private void ReadFrames()
    {
        Stream output = m_process.output;
        try
        {
            while (!m_stopped)
            {
                byte[]? slot = ring.BeginWrite();
                if (slot is null) break;
                if (!ReadFrame(output, slot)) break;
                ring.EndWrite();
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException)
        {
            if (!m_stopped) Log.Warning(FfmpegLocator.Tag, $"Video '{m_name}': the decoder stopped: {ex.Message}");
        }
        finally
        {
            ring.MarkEnded();
        }
        if (!m_stopped && m_process.WaitForExit(TimeSpan.FromSeconds(1)) && m_process.exitCode != 0)
            Log.Warning(FfmpegLocator.Tag, $"Video '{m_name}': ffmpeg ended with code {m_process.exitCode}" + (m_process.lastError.Length > 0 ? ": " + m_process.lastError : ""));
    }

    /// <summary>Fills <paramref name="slot"/> with one frame; false at the end of the stream (a cut last frame is dropped).</summary>
    private static bool ReadFrame(Stream output, byte[] slot)
    {
        int filled = 0;
        while (filled < slot.Length)
        {
            int read = output.Read(slot, filled, slot.Length - filled);
            if (read == 0) return false;
            filled += read;
        }
        return true;
    }
}
