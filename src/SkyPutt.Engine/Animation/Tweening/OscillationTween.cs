using System.Numerics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// A shake or punch: an offset added to the value it found when it started, zero again at the end. A float
/// property (rotation) shakes along one axis; a <see cref="Vector2"/> property (position, scale) in the plane.
/// </summary>
internal sealed class OscillationTween : TweenCore
{
    private ValueAccessor<Vector2> m_planar;
    private ValueAccessor<float> m_linear;
    private bool m_isLinear;
    private bool m_isPunch;
    private Vector2 m_amount;
    private int m_count; // shake segments or punch half waves
    private float m_randomness;
    private float m_elasticity;
    private bool m_fadeOut;
    private uint m_seed;
    private Vector2 m_start;

    internal void SetupShake(ValueAccessor<Vector2> planar, ValueAccessor<float> linear, bool isLinear,
        Vector2 strength, int segments, float randomness, bool fadeOut, uint seed)
    {
        Setup(planar, linear, isLinear, strength, segments);
        m_isPunch = false;
        m_randomness = randomness;
        m_fadeOut = fadeOut;
        m_seed = seed;
    }

    internal void SetupPunch(ValueAccessor<Vector2> planar, ValueAccessor<float> linear, bool isLinear,
        Vector2 punch, int halfWaves, float elasticity)
    {
        Setup(planar, linear, isLinear, punch, halfWaves);
        m_isPunch = true;
        m_elasticity = elasticity;
    }

    private void Setup(ValueAccessor<Vector2> planar, ValueAccessor<float> linear, bool isLinear, Vector2 amount, int count)
    {
        m_planar = planar;
        m_linear = linear;
        m_isLinear = isLinear;
        m_amount = amount;
        m_count = Math.Max(1, count);
        m_start = Vector2.Zero;
    }

    protected override void Startup() =>
        m_start = m_isLinear ? new Vector2(m_linear.Get(), 0f) : m_planar.Get();

    protected override void Apply(float eased, int loopIndex, bool withCallbacks) => Write(m_start + Offset(eased));

    // A newer shake of the same property starts from here: put the value back first so shakes never drift.
    internal override void OnReplaced()
    {
        if (initialized) Write(m_start);
    }

    internal override void Retire()
    {
        base.Retire();
        m_planar = default;
        m_linear = default;
    }

    private Vector2 Offset(float t) => m_isPunch
        ? ShakeMath.Punch(t, m_amount, m_count, m_elasticity)
        : ShakeMath.Shake(t, m_count, m_amount, m_randomness, m_fadeOut, !m_isLinear, m_seed);

    private void Write(Vector2 value)
    {
        if (m_isLinear) m_linear.Set(value.X);
        else m_planar.Set(value);
    }
}
