namespace SkyPutt.Engine.Core;

/// <summary>
/// The clocks of one runtime. Game time is scaled by <see cref="timeScale"/>; unscaled time
/// follows the frame deltas the host reports; real time is the host's wall clock since start.
/// Fixed steps are taken from an accumulator of scaled time, at most
/// <see cref="maxFixedStepsPerFrame"/> per frame (the excess is dropped so a stall cannot spiral).
/// </summary>
public sealed class GameTime
{
    private double m_accumulator;
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 0.02f;
    private float m_frameDeltaTime;

    /// <summary>Seconds of game time this frame (scaled, capped by <see cref="maximumDeltaTime"/>); inside a fixed step, the fixed step.</summary>
    public float deltaTime => inFixedTimeStep ? m_fixedDeltaTime : m_frameDeltaTime;

    /// <summary>Seconds the frame took, not scaled.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (scaled).</summary>
    public double time { get; private set; }

    /// <summary>Unscaled seconds since start (sum of frame deltas).</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the runtime started, as told by the host.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Game seconds at the start of the current (or last) fixed step.</summary>
    public double fixedTime { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public int frameCount { get; private set; }

    /// <summary>True while fixed steps run; <see cref="deltaTime"/> then reports <see cref="fixedDeltaTime"/>.</summary>
    public bool inFixedTimeStep { get; private set; }

    /// <summary>Multiplier of game time; 0 pauses game time and fixed steps, unscaled and real time go on.</summary>
    public float timeScale
    {
        get => m_timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "timeScale must be finite and >= 0");
            m_timeScale = value;
        }
    }

    /// <summary>Game seconds per fixed step (default 0.02).</summary>
    public float fixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "fixedDeltaTime must be > 0");
            m_fixedDeltaTime = value;
        }
    }

    /// <summary>Largest game delta one frame may report, in seconds; longer frames are clipped.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps one frame runs; the rest of the accumulated time is dropped.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 16;

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds; returns how many fixed steps it owes.</summary>
    internal int BeginFrame(float unscaledDelta, double realtimeNow)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0f;
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        realtimeSinceStartup = realtimeNow;
        m_frameDeltaTime = MathF.Min(unscaledDelta, maximumDeltaTime) * m_timeScale;
        time += m_frameDeltaTime;

        m_accumulator += m_frameDeltaTime;
        // A tiny epsilon keeps 0.02 + 0.02 + ... from landing a hair under a step boundary.
        int steps = (int)Math.Floor((m_accumulator + 1e-9) / m_fixedDeltaTime);
        if (steps > maxFixedStepsPerFrame)
        {
            steps = maxFixedStepsPerFrame;
            m_accumulator = 0;
        }
        else
        {
            m_accumulator = Math.Max(0, m_accumulator - steps * (double)m_fixedDeltaTime);
        }
        return steps;
    }

    internal void BeginFixedStep()
    {
        inFixedTimeStep = true;
    }

    internal void EndFixedStep()
    {
        fixedTime += m_fixedDeltaTime;
        inFixedTimeStep = false;
    }

    /// <summary>Time owed to the next fixed step, as a fraction of one step (for interpolation).</summary>
    public float fixedStepAlpha => (float)(m_accumulator / m_fixedDeltaTime);
}
