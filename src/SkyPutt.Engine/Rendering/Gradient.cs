namespace SkyPutt.Engine.Rendering;

/// <summary>A colour stop of a <see cref="Gradient"/> at a position 0..1.</summary>
public readonly record struct GradientKey(float time, Color color);

/// <summary>Colours (alpha included) blended linearly between sorted keys over 0..1; used for particle and trail colours.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] m_keys;

    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        m_keys = [.. keys];
        Array.Sort(m_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public static Gradient Constant(Color color) => new(new GradientKey(0f, color));

    public ReadOnlySpan<GradientKey> keys => m_keys;

    public Color Evaluate(float t)
    {
        GradientKey[] k = m_keys;
        if (t <= k[0].time) return k[0].color;
        if (t >= k[^1].time) return k[^1].color;
        int hi = 1;
        while (k[hi].time < t) hi++;
        GradientKey a = k[hi - 1], b = k[hi];
        float span = b.time - a.time;
        return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
    }
}
