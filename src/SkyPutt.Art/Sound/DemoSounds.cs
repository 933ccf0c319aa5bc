using SkyPutt.Engine.Audio;

namespace SkyPutt.Art.Sound;

/// <summary>Sounds of the engine demo, synthesised at start.</summary>
public static class DemoSounds
{
    private const int SampleRate = 44100;

    /// <summary>A soft wooden "tock": a falling sine with a short noise click, 0.18 s.</summary>
    public static AudioClip Landing()
    {
        int n = (int)(SampleRate * 0.18f);
        var samples = new float[n];
        var noise = new Random(7);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float pitch = 180f + 260f * MathF.Exp(-t * 40f); // a quick downward bend reads as impact
            phase += 2 * Math.PI * pitch / SampleRate;
            float body = (float)Math.Sin(phase) * MathF.Exp(-t * 28f);
            float click = (noise.NextSingle() * 2f - 1f) * MathF.Exp(-t * 400f) * 0.35f;
            float attack = MathF.Min(1f, t * 2000f); // 0.5 ms fade-in avoids a pop
            samples[i] = (body * 0.8f + click) * attack * 0.7f;
        }
        return AudioClip.FromSamples("demo-landing", samples, SampleRate, 1);
    }
}
