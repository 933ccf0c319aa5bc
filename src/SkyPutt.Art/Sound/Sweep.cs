namespace SkyPutt.Art.Sound;

/// <summary>Glides between two values over a time, for pitch and cutoff sweeps.</summary>
public static class Sweep
{
    /// <summary>
    /// Exponential glide from <paramref name="from"/> to <paramref name="to"/> (both &gt; 0) over
    /// <paramref name="duration"/> s: equal ratios in equal times, which the ear hears as an even pitch slide.
    /// </summary>
    public static float Exponential(float from, float to, float t, float duration)
    {
        if (t <= 0f || duration <= 0f) return t <= 0f ? from : to;
        if (t >= duration) return to;
        return from * MathF.Pow(to / from, t / duration);
    }

    /// <summary>Straight-line glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> s.</summary>
    public static float Linear(float from, float to, float t, float duration)
    {
        if (t <= 0f || duration <= 0f) return t <= 0f ? from : to;
        if (t >= duration) return to;
        return from + (to - from) * t / duration;
    }
}
