using System.Globalization;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Holds the window to a frame rate cap where nothing else does. With vsync trusted it only watches:
/// when frames come clearly faster than the cap (the driver ignores vsync, as software renderers and
/// remote desktops do) it starts waiting out each frame. Deadlines are absolute, so a wait that ends a
/// little late does not slow the next frames; a frame far behind starts a new schedule instead of
/// letting the following frames burst to catch up. Minimised, the window idles between updates.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Cap in frames per second when the display's refresh rate is unknown.</summary>
    public const double DefaultRefreshHz = 60;

    /// <summary>Frames coming faster than this multiple of the cap mean vsync does not hold.</summary>
    public const double VsyncTolerance = 1.5;

    /// <summary>Frames measured together to decide whether vsync holds (a quarter second at 60 Hz).</summary>
    public const int DetectionFrames = 15;

    /// <summary>Seconds between updates while the window is minimised.</summary>
    public const double MinimisedIdleSeconds = 0.1;

    private readonly IPacingClock m_clock;
    private readonly double m_interval;
    private readonly double m_startSeconds;
    private double m_nextDeadline;
    private double m_windowStart = double.NaN;
    private int m_windowFrames;

    /// <param name="clock">Time source and wait.</param>
    /// <param name="capHz">Most frames per second; 0 (or less) leaves the rate uncapped.</param>
    /// <param name="trustVsync">True waits only once frames are seen coming faster than vsync would allow; false caps from the first frame.</param>
    public FramePacer(IPacingClock clock, double capHz, bool trustVsync)
    {
        ArgumentNullException.ThrowIfNull(clock);
        m_clock = clock;
        capFramesPerSecond = capHz > 0 ? capHz : 0;
        m_interval = capHz > 0 ? 1.0 / capHz : 0;
        limiting = capHz > 0 && !trustVsync;
        m_startSeconds = clock.seconds;
        m_nextDeadline = m_startSeconds + m_interval;
    }

    /// <summary>The cap in frames per second; 0 when uncapped.</summary>
    public double capFramesPerSecond { get; }

    /// <summary>True once the pacer waits out frames (from the start, or since vsync was seen not to hold).</summary>
    public bool limiting { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public int framesDrawn { get; private set; }

    /// <summary>Seconds since the pacer was made.</summary>
    public double secondsRunning => m_clock.seconds - m_startSeconds;

    /// <summary>The log line a window prints when it closes: frames drawn, seconds and their rate.</summary>
    public string DescribeFrames()
    {
        double seconds = secondsRunning;
        // Invariant: benchmarks and tests read the figures back.
        return string.Create(CultureInfo.InvariantCulture, $"Drew {framesDrawn} frames in {seconds:0.00} s ({framesDrawn / Math.Max(seconds, 1e-6):0.0} frames/s)");
    }

    /// <summary>Call after each frame is presented: counts it and, when capping, waits until the next frame is due.</summary>
    public void FrameDrawn()
    {
        framesDrawn++;
        if (m_interval == 0) return;
        double now = m_clock.seconds;
        if (!limiting)
        {
            WatchVsync(now);
            return;
        }
        if (now < m_nextDeadline)
        {
            m_clock.WaitUntil(m_nextDeadline);
            m_nextDeadline += m_interval;
        }
        else if (now - m_nextDeadline < m_interval)
        {
            m_nextDeadline += m_interval; // a little late: keep the schedule, the next wait is shorter
        }
        else
        {
            m_nextDeadline = now + m_interval; // far behind: a new schedule, not a burst of frames
        }
    }

    /// <summary>Call once per update while minimised, instead of drawing: waits <see cref="MinimisedIdleSeconds"/>.</summary>
    public void Idle()
    {
        m_clock.WaitUntil(m_clock.seconds + MinimisedIdleSeconds);
        m_windowStart = double.NaN; // idle time says nothing about vsync
    }

    private void WatchVsync(double now)
    {
        if (double.IsNaN(m_windowStart))
        {
            m_windowStart = now;
            m_windowFrames = 0;
            return;
        }
        if (++m_windowFrames < DetectionFrames) return;
        double rate = m_windowFrames / Math.Max(now - m_windowStart, 1e-9);
        m_windowStart = now;
        m_windowFrames = 0;
        if (rate <= VsyncTolerance * capFramesPerSecond) return;
        limiting = true;
        m_nextDeadline = now + m_interval;
        Log.Info("Window", $"Vsync does not hold ({rate:0} frames/s); capping at {capFramesPerSecond:0.#} frames/s");
    }
}
