using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The haptics layer of a runtime: receives every pulse the game asks for, drops them all while the
/// player's vibration setting is off, records the rest (time and pattern, the last
/// <see cref="LogCapacity"/> of them) and passes them to an output device — on the desktop a
/// <see cref="HapticPulse"/> that shows each as a short camera or UI pulse. Install it as
/// <see cref="HapticFeedback.device"/>; tests read <see cref="requests"/> to check which pulse each
/// moment asked for. Recording allocates nothing.
/// </summary>
public sealed class HapticService(GameRuntime runtime, IVibrationSetting vibration, IHapticDevice? output = null) : IHapticDevice
{
    /// <summary>Requests kept for inspection; older ones are dropped first.</summary>
    public const int LogCapacity = 256;

    private readonly GameRuntime m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private readonly IVibrationSetting m_vibration = vibration ?? throw new ArgumentNullException(nameof(vibration));
    private readonly HapticRequest[] m_log = new HapticRequest[LogCapacity];
    private int m_next;
    private int m_count;

    /// <summary>Where played pulses go (null: recorded only).</summary>
    public IHapticDevice? output { get; set; } = output;

    /// <summary>Recorded requests, oldest first.</summary>
    public RequestLog requests => new(this);

    /// <summary>An impact pulse, if vibration is on.</summary>
    public void Impact(HapticFeedback.HapticForce force) => Play(HapticFeedback.PatternOf(force));

    /// <summary>A notification pattern, if vibration is on.</summary>
    public void Notify(HapticFeedback.NotificationType type) => Play(HapticFeedback.PatternOf(type));

    /// <summary>Plays and records <paramref name="pattern"/> when the vibration setting is on; otherwise does nothing at all.</summary>
    public void Play(HapticPattern pattern)
    {
        if (!m_vibration.isVibrationActive) return;
        m_log[m_next] = new HapticRequest(m_runtime.time.unscaledTime, pattern);
        m_next = (m_next + 1) % LogCapacity;
        if (m_count < LogCapacity) m_count++;
        output?.Play(pattern);
    }

    /// <summary>Forgets the recorded requests.</summary>
    public void ClearRequests()
    {
        m_count = 0;
        m_next = 0;
    }

    /// <summary>A view of the recorded requests in order, without copying.</summary>
    public readonly struct RequestLog(HapticService service)
    {
        public int Count => service.m_count;

        public HapticRequest this[int index]
        {
            get
            {
                if ((uint)index >= (uint)service.m_count) throw new ArgumentOutOfRangeException(nameof(index), index, "no such request");
                int first = (service.m_next - service.m_count + LogCapacity) % LogCapacity;
                return service.m_log[(first + index) % LogCapacity];
            }
        }

        /// <summary>The patterns in order (allocates; for tests and logs).</summary>
        public HapticPattern[] Patterns()
        {
            var patterns = new HapticPattern[Count];
            for (int i = 0; i < patterns.Length; i++) patterns[i] = this[i].pattern;
            return patterns;
        }
    }
}
