namespace SkyPutt.Game.Tests.App.RatePrompt;

/// <summary>A wall clock and a monotonic timer that move only when the test says so.</summary>
internal sealed class ManualClock : TimeProvider
{
    private DateTimeOffset m_now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private long m_ticks;

    public override DateTimeOffset GetUtcNow() => m_now;
    public override long GetTimestamp() => m_ticks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Both clocks move on by <paramref name="time"/>.</summary>
    public void Advance(TimeSpan time)
    {
        m_now += time;
        m_ticks += time.Ticks;
    }

    /// <summary>Only the wall clock is set (the player changed the system time).</summary>
    public void SetWallClock(DateTimeOffset now) => m_now = now;
}

/// <summary>An alert that records its openings and lets the test answer the last one.</summary>
internal sealed class RecordingAlert : SkyPutt.Game.App.IRatePromptAlert
{
    private Action<SkyPutt.Game.App.RatePromptAnswer>? m_pending;
    public int opened;

    public void Open(Action<SkyPutt.Game.App.RatePromptAnswer> onAnswer)
    {
        opened++;
        m_pending = onAnswer;
    }

    public void Answer(SkyPutt.Game.App.RatePromptAnswer answer)
    {
        Action<SkyPutt.Game.App.RatePromptAnswer> callback = m_pending ?? throw new InvalidOperationException("the alert is not open");
        m_pending = null;
        callback(answer);
    }
}
