using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> from a start to an end, through a getter and setter.
/// The start is read when playback starts (after the delay) unless <see cref="From"/> fixed it earlier.
/// </summary>
internal sealed class ValueTween<T, TMath> : TweenCore
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private ValueAccessor<T> m_accessor;
    private T m_start;
    private T m_end;
    private bool m_relative;
    private bool m_resolved; // start and end are final

    internal void Setup(ValueAccessor<T> accessor, T endValue)
    {
        m_accessor = accessor;
        m_end = endValue;
        m_start = default;
        m_relative = false;
        m_resolved = false;
    }

    internal void SetRelative(bool relative)
    {
        if (m_resolved)
        {
            Log.Warning("Tween", "SetRelative after the tween started or after From(); call it first. Ignored");
            return;
        }
        m_relative = relative;
    }

    /// <summary>
    /// Resolves the motion now and shows its first frame: with no <paramref name="explicitStart"/> the end value
    /// becomes the start (relative: current + end) and the current value the end; otherwise the tween runs from
    /// <paramref name="explicitStart"/> to the end value (relative: current + end).
    /// </summary>
    internal void From(T? explicitStart)
    {
        if (m_resolved)
        {
            Log.Warning("Tween", "From() on a tween that already started; ignored");
            return;
        }
        TMath math = default;
        T current = m_accessor.Get();
        T end = m_relative ? math.Add(current, m_end) : m_end;
        if (explicitStart is { } start)
        {
            m_start = start;
            m_end = end;
        }
        else
        {
            m_start = end;
            m_end = current;
        }
        m_resolved = true;
        m_accessor.Set(m_start);
    }

    protected override void Startup()
    {
        if (m_resolved) return;
        m_start = m_accessor.Get();
        if (m_relative) m_end = default(TMath).Add(m_start, m_end);
        m_resolved = true;
    }

    protected override void Apply(float eased, int loopIndex, bool withCallbacks)
    {
        float t = loopType == LoopType.Incremental ? loopIndex + eased : eased;
        m_accessor.Set(default(TMath).Lerp(m_start, m_end, t));
    }

    internal override void Retire()
    {
        base.Retire();
        m_accessor = default;
    }
}
