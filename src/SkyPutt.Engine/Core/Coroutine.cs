namespace SkyPutt.Engine.Core;

/// <summary>
/// Handle of a running coroutine: a slot index plus a generation, so a handle to a finished
/// coroutine stays harmless after its slot is reused. The default handle is never valid.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly CoroutineScheduler? m_scheduler;
    internal readonly int m_index;
    internal readonly int m_generation;

    internal Coroutine(CoroutineScheduler scheduler, int index, int generation)
    {
        m_scheduler = scheduler;
        m_index = index;
        m_generation = generation;
    }

    /// <summary>True while the coroutine has not finished and was not stopped.</summary>
    public bool IsRunning => m_scheduler is not null && m_scheduler.IsRunning(m_index, m_generation);

    /// <summary>Stops the coroutine if it is still running; harmless otherwise.</summary>
    public void Stop() => m_scheduler?.Stop(m_index, m_generation);

    public bool Equals(Coroutine other) => ReferenceEquals(m_scheduler, other.m_scheduler) && m_index == other.m_index && m_generation == other.m_generation;
    public override bool Equals(object? obj) => obj is Coroutine c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(m_index, m_generation);
    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);
    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}
