namespace SkyPutt.Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with in/out slopes (value per second).</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>
/// A value over time as cubic Hermite segments between keyframes (sorted by time). Outside the keys
/// the curve holds the first or last value. Used for particle sizes, trail widths, clip channels, shake damping.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] m_keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        m_keys = [.. keys];
        Array.Sort(m_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public ReadOnlySpan<Keyframe> keys => m_keys;
    public int length => m_keys.Length;

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float startTime => m_keys.Length == 0 ? 0f : m_keys[0].time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float endTime => m_keys.Length == 0 ? 0f : m_keys[^1].time;

    /// <summary>A constant curve.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Keys with tangents chosen so the curve passes smoothly through every value (Catmull-Rom style).</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int a = Math.Max(0, i - 1), b = Math.Min(points.Length - 1, i + 1);
            float dt = points[b].time - points[a].time;
            float slope = dt == 0 ? 0f : (points[b].value - points[a].value) / dt;
            keys[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>Value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = m_keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int hi = 1;
        while (k[hi].time < time) hi++;
        Keyframe a = k[hi - 1], b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
