using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.World;

/// <summary>
/// The height added to a green's outer edge along its span (t from 0 to 1): keys with flat tangents,
/// kept sorted by time and evaluated as a cubic Hermite spline; outside its keys it holds the end values.
/// A new curve has a key at time 0 (index 0) and one at time 1 (index 1).
/// </summary>
public sealed class WaveCurve
{
    private readonly List<Keyframe> m_keys = [];
    private AnimationCurve? m_curve;

    /// <summary>A flat curve at <paramref name="start"/> (t = 0) and <paramref name="end"/> (t = 1).</summary>
    public WaveCurve(float start = 0f, float end = 0f)
    {
        m_keys.Add(new Keyframe(0f, start));
        m_keys.Add(new Keyframe(1f, end));
    }

    /// <summary>A curve through authored keys (time, value), any order; at least one key.</summary>
    public WaveCurve(IReadOnlyList<(float time, float value)> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0) throw new ArgumentException("a wave needs at least one key", nameof(keys));
        foreach ((float time, float value) in keys) AddKey(time, value);
    }

    public int length => m_keys.Count;

    public Keyframe this[int index] => m_keys[index];

    /// <summary>Inserts a flat key in time order and returns its index.</summary>
    public int AddKey(float time, float value)
    {
        int index = 0;
        while (index < m_keys.Count && m_keys[index].time <= time) index++;
        m_keys.Insert(index, new Keyframe(time, value));
        m_curve = null;
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/> and keeps the keys in time order.</summary>
    public void MoveKey(int index, float time, float value)
    {
        m_keys.RemoveAt(index);
        AddKey(time, value);
    }

    /// <summary>Height at <paramref name="t"/> (0 at the start of the span, 1 at its end).</summary>
    public float Evaluate(float t) => (m_curve ??= new AnimationCurve([.. m_keys])).Evaluate(t);
}
