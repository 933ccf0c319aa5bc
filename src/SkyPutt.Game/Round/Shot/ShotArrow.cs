using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Round;

/// <summary>
/// The swinging gauge arrow of the drive. It turns its object's local rotation back and forth between
/// <see cref="minAngle"/> and <see cref="maxAngle"/> like a pendulum (slowest at the ends, fastest in the
/// middle), one sweep taking <see cref="sweepDuration"/> seconds of game time at speed 1. The speed is the
/// "ShotArrowSpeed" parameter: the home screen sets it when it shows up and sets 0 to freeze the arrow
/// at the press; the shot then reads the angle with <see cref="GetShotAngle"/>.
/// </summary>
public sealed class ShotArrow : Component, IShotGauge
{
    /// <summary>Name of the speed parameter, for screens that drive it by name.</summary>
    public const string SpeedParameter = "ShotArrowSpeed";

    private const string Tag = "ShotArrow";

    private float m_minAngle;
    private float m_maxAngle = 60f;
    private float m_sweepDuration = 1f;
    private float m_speed = 1f;
    // Position in the swing: 0 at the minimum, 1 at the maximum, back to the minimum at 2.
    private float m_phase;

    /// <summary>Angle at one end of the swing, degrees (default 0).</summary>
    public float minAngle { get => m_minAngle; set { m_minAngle = Finite(value, nameof(minAngle)); Apply(); } }

    /// <summary>Angle at the other end of the swing, degrees (default 60).</summary>
    public float maxAngle { get => m_maxAngle; set { m_maxAngle = Finite(value, nameof(maxAngle)); Apply(); } }

    /// <summary>Seconds of one sweep from one end to the other at speed 1 (default 1).</summary>
    public float sweepDuration
    {
        get => m_sweepDuration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "sweepDuration must be finite and > 0 s");
            m_sweepDuration = value;
        }
    }

    /// <summary>The "ShotArrowSpeed" parameter: multiplier of the swing's time; 0 freezes the arrow. A bad value is logged and taken as 0.</summary>
    public float shotArrowSpeed
    {
        get => m_speed;
        set
        {
            if (value >= 0f && !float.IsInfinity(value)) { m_speed = value; return; }
            Log.Warning(Tag, $"{SpeedParameter} {value} is not a finite speed >= 0; the arrow stops");
            m_speed = 0f;
        }
    }

    /// <summary>The arrow's current local rotation, degrees: the gauge angle of a shot taken now.</summary>
    public float GetShotAngle() => transform.localRotation;

    /// <summary>Freezes the arrow where it is (speed 0), as a press does.</summary>
    public void StopArrow() => m_speed = 0f;

    /// <summary>Swings again at <paramref name="speed"/> (default 1), as the home screen does when it shows up.</summary>
    public void StartArrow(float speed = 1f) => shotArrowSpeed = speed;

    /// <summary>Back to the start of the swing (the minimum angle).</summary>
    public void ResetSwing()
    {
        m_phase = 0f;
        Apply();
    }

    /// <summary>Moves the swing on by <paramref name="seconds"/> of game time at the current speed.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f) || m_speed == 0f) return;
        m_phase = (m_phase + seconds * m_speed / m_sweepDuration) % 2f;
        Apply();
    }

    /// <summary>The angle at a swing position (0 minimum, 1 maximum, 2 minimum again), degrees.</summary>
    public float AngleAt(float phase)
    {
        float p = phase % 2f;
        if (p < 0f) p += 2f;
        float sweep = p <= 1f ? p : 2f - p;
        float eased = (1f - (float)Math.Cos(Math.PI * sweep)) * 0.5f;
        return m_minAngle + (m_maxAngle - m_minAngle) * eased;
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Advance(Time.deltaTime);

    private void Apply()
    {
        if (gameObject is null) return;
        transform.localRotation = AngleAt(m_phase);
    }

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite angle in degrees");
}
