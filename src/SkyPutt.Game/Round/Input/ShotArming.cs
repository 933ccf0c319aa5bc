using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Round;

/// <summary>
/// Keeps one listener on a shot area's <see cref="ShotArea.onPress"/> at most once. Arming twice adds no
/// second listener; disarming removes it and also cancels a delayed arm still waiting, so a press prepared
/// before the delay ran out is not followed by a stale arm.
/// </summary>
public sealed class ShotArming
{
    private readonly ShotArea m_area;
    private readonly Action m_listener;
    private int m_generation;
    private WaitForSeconds? m_wait;

    /// <param name="area">The touch area whose presses are listened to.</param>
    /// <param name="listener">Called on each press while armed (the shot preparation).</param>
    public ShotArming(ShotArea area, Action listener)
    {
        m_area = area ?? throw new ArgumentNullException(nameof(area));
        m_listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public ShotArea area => m_area;

    /// <summary>True while the listener is on the area.</summary>
    public bool isArmed { get; private set; }

    /// <summary>Puts the listener on the area, once.</summary>
    public void Arm()
    {
        // Remove first: even if someone took it off behind our back, it ends up there exactly once.
        m_area.onPress -= m_listener;
        m_area.onPress += m_listener;
        isArmed = true;
    }

    /// <summary>Takes the listener off and cancels pending delayed arms.</summary>
    public void Disarm()
    {
        m_generation++;
        m_area.onPress -= m_listener;
        isArmed = false;
    }

    /// <summary>A routine for the owner to start: waits <paramref name="seconds"/> of game time, then arms unless disarmed meanwhile.</summary>
    public IEnumerator<object?> ArmAfterDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "delay must be finite and >= 0 s");
        return Delayed(seconds, m_generation);
    }

    private IEnumerator<object?> Delayed(float seconds, int generation)
    {
        if (m_wait is null || m_wait.seconds != seconds) m_wait = new WaitForSeconds(seconds);
        yield return m_wait;
        if (generation == m_generation) Arm();
    }
}
