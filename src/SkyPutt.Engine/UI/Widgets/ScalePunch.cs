using System.Numerics;

namespace SkyPutt.Engine.UI;

/// <summary>
/// A short scale animation between two values on unscaled time: an ease-out dip on press and an
/// overshooting ease (out-back) on release, which reads as a bounce.
/// </summary>
internal struct ScalePunch
{
    private const float Overshoot = 2.2f;
    private Vector2 m_from, m_to;
    private float m_duration, m_elapsed;
    private bool m_bounce;

    public readonly bool running => m_elapsed < m_duration;

    public void Start(Vector2 from, Vector2 to, float duration, bool bounce)
    {
        m_from = from;
        m_to = to;
        m_duration = MathF.Max(duration, 1e-4f);
        m_elapsed = 0f;
        m_bounce = bounce;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and returns the scale.</summary>
    public Vector2 Step(float deltaTime)
    {
        m_elapsed = MathF.Min(m_elapsed + deltaTime, m_duration);
        float t = m_elapsed / m_duration;
        float eased = m_bounce ? OutBack(t) : 1f - (1f - t) * (1f - t);
        return m_from + (m_to - m_from) * eased;
    }

    public void Stop() => m_elapsed = m_duration;

    private static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
