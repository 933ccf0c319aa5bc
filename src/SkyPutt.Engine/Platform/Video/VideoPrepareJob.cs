using SkyPutt.Engine.Audio;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// The slow part of preparing a video, run off the game thread: probe, decode the sound, start the frame
/// decoder. A job the player gave up on (timeout, stop) releases what it made as soon as it finishes.
/// </summary>
internal sealed class VideoPrepareJob
{
    private readonly object m_gate = new();
    private bool m_abandoned;

    public VideoInfo info;
    public AudioClip? clip;
    public VideoFrameDecoder? decoder;
    public string error = "";

    public Task? task { get; private set; }

    public bool isDone => task is { IsCompleted: true };

    public static VideoPrepareJob Start(FfmpegLocator tools, string input, string name, bool loop, TimeSpan timeout)
    {
        var job = new VideoPrepareJob();
        job.task = Task.Run(() => job.Run(tools, input, name, loop, timeout));
        return job;
    }

    /// <summary>Gives the job up: whatever it made (or makes later) is released.</summary>
    public void Abandon()
    {
        lock (m_gate)
        {
            m_abandoned = true;
            decoder?.Dispose();
            decoder = null;
            clip = null;
        }
    }

    private void Run(FfmpegLocator tools, string input, string name, bool loop, TimeSpan timeout)
    {
        try
        {
            VideoInfo? probed = VideoProbe.Run(tools.ffprobePath!, input, timeout, out string why);
            if (probed is not { } found) { error = why; return; }
            AudioClip? sound = null;
            if (found.hasAudio)
            {
                sound = VideoAudioDecoder.Run(tools.ffmpegPath!, input, name, timeout, out why);
                if (sound is null) error = why; // the picture still plays, silent
            }
            var frames = new VideoFrameDecoder(tools.ffmpegPath!, input, found, loop, name);
            lock (m_gate)
            {
                if (m_abandoned) { frames.Dispose(); return; }
                info = found;
                clip = sound;
                decoder = frames;
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            error = "ffmpeg could not be run: " + ex.Message;
        }
    }
}
