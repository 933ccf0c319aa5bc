using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// Moves the tutorial's thumb through a putt again and again: it presses where it starts, drags back by
/// <see cref="m_drag"/> (canvas units, in-out), holds, lifts and goes back. <see cref="isThumbDown"/> says
/// whether it is pressing. Unscaled time; starts from the beginning whenever the object is enabled.
/// </summary>
public sealed class TutoThumbMovement : Component
{
    /// <summary>Authoring: the drag of one putt from the start point, and the seconds of each phase.</summary>
    public Vector2 m_drag = new(-300f, -90f);
    public float m_pressTime = 0.3f, m_dragTime = 1.1f, m_holdTime = 0.5f, m_liftTime = 0.5f;

    private Vector2 m_start;
    private float m_clock;
    private bool m_started;

    /// <summary>True while the thumb presses (from the press to the lift).</summary>
    public bool isThumbDown { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float loopDuration => m_pressTime + m_dragTime + m_holdTime + m_liftTime;

    protected override void OnEnable()
    {
        if (!m_started) { m_start = transform.localPosition; m_started = true; }
        m_clock = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        m_clock = (m_clock + Time.unscaledDeltaTime) % MathF.Max(loopDuration, 0.01f);
        Apply(m_clock);
    }

    private void Apply(float t)
    {
        float dragStart = m_pressTime, dragEnd = dragStart + m_dragTime, liftAt = dragEnd + m_holdTime;
        isThumbDown = t >= dragStart * 0.5f && t < liftAt;
        float progress = t < dragStart ? 0f : t < dragEnd ? Smooth((t - dragStart) / m_dragTime) : t < liftAt ? 1f : 1f - Smooth((t - liftAt) / m_liftTime);
        transform.localPosition = m_start + m_drag * progress;
        float press = isThumbDown ? 0.9f : 1f;
        transform.localScale = new Vector2(press, press);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
