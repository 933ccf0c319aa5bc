namespace SkyPutt.Engine.Audio;

/// <summary>Volume levels in decibels and their linear gains (gain = 10^(dB / 20)).</summary>
public static class Decibels
{
    /// <summary>At or below this level (dB) a volume is silence: its gain is exactly 0.</summary>
    public const float Silent = -80f;

    /// <summary>Highest level a mixer group accepts, in dB.</summary>
    public const float Max = 20f;

    /// <summary>Linear gain of <paramref name="dB"/>; 0 at or below <see cref="Silent"/>.</summary>
    public static float ToLinear(float dB) => dB <= Silent ? 0f : MathF.Pow(10f, dB / 20f);

    /// <summary>Level in dB of a linear gain; <see cref="Silent"/> for gains at or below its own gain (10^-4).</summary>
    public static float FromLinear(float gain) => gain <= 1e-4f ? Silent : MathF.Min(Max, 20f * MathF.Log10(gain));
}
