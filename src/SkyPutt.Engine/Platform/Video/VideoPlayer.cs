using System.Diagnostics;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Plays a local video file: its frames into <see cref="texture"/> at the video's own rate against the unscaled
/// clock, its sound (decoded whole when preparing) through an <see cref="AudioSource"/>. Decoding is done by the
/// system's ffmpeg in a child process; without it <see cref="isAvailable"/> is false and nothing plays.
/// <para>
/// Set <see cref="url"/>, call <see cref="Prepare"/> (or <see cref="Play"/>, which prepares first), wait for
/// <see cref="isPrepared"/> or <see cref="prepareCompleted"/>. Preparing gives up after <see cref="prepareTimeout"/>
/// seconds and playing after <see cref="frameTimeout"/> seconds without a frame (both real time), each with
/// <see cref="errorReceived"/>. <see cref="Stop"/>, disabling or destroying the player kills the child process.
/// </para>
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoPrepareJob? m_job;
    private VideoFrameDecoder? m_decoder;
    private AudioSource? m_audio;
    private bool m_ownsAudio, m_playing, m_playWhenPrepared, m_ended;
    private long m_shown = -1, m_lastFrameTicks, m_startTicks;
    private double m_clock;

    /// <summary>Path of the local video file.</summary>
    public string url { get; set; } = "";

    /// <summary>Whether the video starts again at its end (<see cref="loopPointReached"/> is raised each time).</summary>
    public bool isLooping { get; set; }

    /// <summary>Seconds of real time preparing may take.</summary>
    public float prepareTimeout { get; set; } = 10f;

    /// <summary>Seconds of real time playing may go without a new frame before the video is ended.</summary>
    public float frameTimeout { get; set; } = 5f;

    /// <summary>The programs decoding the video (the ones on PATH unless a test says otherwise).</summary>
    public FfmpegLocator tools { get; set; } = FfmpegLocator.Shared;

    /// <summary>Whether videos can be decoded on this machine.</summary>
    public bool isAvailable => tools.isAvailable;

    public bool isPrepared { get; private set; }

    /// <summary>True while preparing runs (from <see cref="Prepare"/> until prepared, failed or stopped).</summary>
    public bool isPreparing => m_job is not null;
    public bool isPlaying => m_playing;
    public int width { get; private set; }
    public int height { get; private set; }
    public double frameRate { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>Index of the frame on show (−1 before the first one).</summary>
    public long frame => m_shown < 0 || frameCount == 0 ? -1 : isLooping ? m_shown % frameCount : Math.Min(m_shown, frameCount - 1);

    /// <summary>The frame on show, once prepared; the same texture for the player's whole life.</summary>
    public Texture? texture { get; private set; }

    /// <summary>The video's sound, once prepared (null for a silent video).</summary>
    public AudioClip? audioClip { get; private set; }

    /// <summary>The source the sound plays through.</summary>
    public AudioSource? audioSource => m_audio;

    /// <summary>Operating-system id of the frame decoder while it runs, else 0 (tests check it is gone).</summary>
    internal int decoderProcessId => m_decoder?.processId ?? 0;

    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>The last frame was shown (each time round when looping).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Preparing or playing failed; the text says why. Logged once by the player.</summary>
    public event Action<VideoPlayer, string>? errorReceived;

    /// <summary>Plays the sound through <paramref name="source"/> (reused across videos) instead of a source of the player's own.</summary>
    public void SetTargetAudioSource(AudioSource? source)
    {
        if (m_audio is not null && m_ownsAudio && !ReferenceEquals(source, m_audio)) Destroy(m_audio);
        m_audio = source;
        m_ownsAudio = false;
    }

    /// <summary>Starts preparing <see cref="url"/>; does nothing while already preparing or prepared.</summary>
    public void Prepare()
    {
        if (m_job is not null || isPrepared) return;
        if (!tools.CheckAvailable()) { Fail("ffmpeg is not installed", log: false); return; }
        string? input = VideoInput.FromPath(url, out string why);
        if (input is null) { Fail(why); return; }
        m_startTicks = Stopwatch.GetTimestamp();
        m_job = VideoPrepareJob.Start(tools, input, Path.GetFileName(url), isLooping, TimeSpan.FromSeconds(prepareTimeout));
    }

    /// <summary>Plays from the start (after preparing, if needed).</summary>
    public void Play()
    {
        if (!isPrepared)
        {
            m_playWhenPrepared = true;
            Prepare();
            return;
        }
        m_playing = true;
        m_ended = false;
        m_clock = 0;
        m_lastFrameTicks = Stopwatch.GetTimestamp();
        if (audioClip is not null)
        {
            AudioSource source = EnsureAudio();
            source.clip = audioClip;
            source.loop = isLooping;
            if (source.isActiveAndEnabled) source.Play();
        }
    }

    /// <summary>Stops playing and releases the decoder and the sound; the next <see cref="Play"/> prepares again.</summary>
    public void Stop()
    {
        m_playing = m_playWhenPrepared = false;
        m_job?.Abandon();
        m_job = null;
        m_decoder?.Dispose();
        m_decoder = null;
        if (m_audio is { IsDestroyed: false })
        {
            if (m_audio.isActiveAndEnabled) m_audio.Stop();
            if (ReferenceEquals(m_audio.clip, audioClip)) m_audio.clip = null;
        }
        audioClip = null;
        isPrepared = false;
        m_shown = -1;
    }

    protected override void Update()
    {
        if (m_job is not null) WatchPreparing();
        if (m_playing) Advance();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (m_ownsAudio && m_audio is { IsDestroyed: false }) Destroy(m_audio);
        m_audio = null;
    }

    private void WatchPreparing()
    {
        VideoPrepareJob job = m_job!;
        if (!job.isDone)
        {
            if (Stopwatch.GetElapsedTime(m_startTicks).TotalSeconds > prepareTimeout)
            {
                job.Abandon();
                m_job = null;
                Fail($"not prepared within {prepareTimeout:0.#} s");
            }
            return;
        }
        m_job = null;
        if (job.decoder is null) { Fail(job.error); return; }
        if (job.error.Length > 0) Log.Warning(FfmpegLocator.Tag, $"Video '{Path.GetFileName(url)}' plays without sound: {job.error}");
        m_decoder = job.decoder;
        audioClip = job.clip;
        width = job.info.width;
        height = job.info.height;
        frameRate = job.info.frameRate;
        frameCount = job.info.frameCount;
        if (texture is null || texture.width != width || texture.height != height)
            texture = new Texture(Path.GetFileName(url), width, height, new byte[width * height * 4]);
        isPrepared = true;
        prepareCompleted?.Invoke(this);
        if (m_playWhenPrepared) { m_playWhenPrepared = false; Play(); }
    }

    private void Advance()
    {
        VideoFrameRing ring = m_decoder!.ring;
        m_clock += Time.unscaledDeltaTime;
        long due = (long)(m_clock * frameRate);
        while (m_shown < due)
        {
            byte[]? next = ring.Peek();
            if (next is null) break;
            m_shown++;
            // Frames behind the clock are dropped; the one on show becomes the texture's pixels, and the texture's
            // old buffer goes back to the decoder, so no frame is copied.
            if (m_shown == due || ring.count == 1) ring.Release(Show(next));
            else ring.Release();
            m_lastFrameTicks = Stopwatch.GetTimestamp();
            if (isLooping && frameCount > 0 && m_shown > 0 && m_shown % frameCount == 0) loopPointReached?.Invoke(this);
        }
        if (!isLooping && m_clock >= (m_shown + 1) / frameRate && (m_shown >= frameCount - 1 || ring.ended && ring.count == 0))
        {
            End();
            return;
        }
        if (Stopwatch.GetElapsedTime(m_lastFrameTicks).TotalSeconds > frameTimeout)
        {
            string why = m_shown < 0 ? "no frame" : "no new frame";
            m_playing = false;
            Fail($"{why} for {frameTimeout:0.#} s, ended");
            End();
        }
    }

    /// <summary>Puts <paramref name="frame"/> on show; returns the buffer it replaces.</summary>
    private byte[] Show(byte[] frame)
    {
        Texture target = texture!;
        byte[] old = target.pixels;
        target.SetPixels(frame);
        return old;
    }

    /// <summary>The last frame stays on show; the decoder is gone, so a later <see cref="Play"/> prepares again.</summary>
    private void End()
    {
        if (m_ended) return;
        m_ended = true;
        m_playing = false;
        m_decoder?.Dispose();
        m_decoder = null;
        isPrepared = false;
        loopPointReached?.Invoke(this);
    }

    private AudioSource EnsureAudio()
    {
        if (m_audio is { IsDestroyed: false }) return m_audio;
        m_audio = gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.SfxGroup });
        m_ownsAudio = true;
        return m_audio;
    }

    private void Fail(string why, bool log = true)
    {
        if (log) Log.Warning(FfmpegLocator.Tag, $"Video '{LogText.Shorten(Path.GetFileName(url), 80)}': {why}");
        errorReceived?.Invoke(this, why);
    }
}
