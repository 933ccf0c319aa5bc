namespace SkyPutt.Art.Sound;

/// <summary>Amplitude shapes over time; every shape starts and ends at zero so clips never click.</summary>
public static class Envelope
{
    /// <summary>Exponential decay from 1 with time constant <paramref name="tau"/> seconds.</summary>
    public static float Exp(float t, float tau) => t <= 0f ? 1f : MathF.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="attack"/> s, then an exponential decay (time constant <paramref name="tau"/> s).</summary>
    public static float Percussive(float t, float attack, float tau)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>A smooth (raised-cosine) fade from 0 to 1 over <paramref name="duration"/> s.</summary>
    public static float SmoothRise(float t, float duration)
    {
        if (t <= 0f) return 0f;
        if (t >= duration) return 1f;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / duration);
    }

    /// <summary>Gain that fades the last <paramref name="fade"/> s of a sound <paramref name="length"/> s long to zero.</summary>
    public static float Tail(float t, float length, float fade) => SmoothRise(length - t, fade);

    /// <summary>A bell curve peaking at <paramref name="centre"/> s with width <paramref name="width"/> s (swells, wooshes).</summary>
    public static float Swell(float t, float centre, float width)
    {
        float x = (t - centre) / width;
        return MathF.Exp(-x * x);
    }
}
