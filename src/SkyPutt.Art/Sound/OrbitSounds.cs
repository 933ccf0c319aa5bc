namespace SkyPutt.Art.Sound;

/// <summary>Recipes for the orbit shot: its launch and the flame roaring around the ball.</summary>
internal static class OrbitSounds
{
    /// <summary>Lift-off into orbit: a deep boom, a roaring sweep climbing for two seconds and a shower of glints at the top, 3 s.</summary>
    public static SoundBuffer OrbitShot(int sr)
    {
        var b = new SoundBuffer(sr, 3f);
        var noise = new Noise(501);
        var band = new Biquad(FilterKind.BandPass, 300f, 0.9f, sr);
        var boom = new Oscillator(Waveform.Sine);
        var hum = new Oscillator(Waveform.Saw);
        var humFilter = new Biquad(FilterKind.LowPass, 600f, 0.7f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            if ((i & 31) == 0) band.Set(FilterKind.BandPass, Sweep.Exponential(250f, 3000f, t, 2.2f), 0.9f, sr);
            float swell = Envelope.SmoothRise(t, 1.6f) * Envelope.Tail(t, 3f, 1f);
            float roar = band.Process(noise.White()) * swell * 1.4f;
            float rise = humFilter.Process(hum.Next(Sweep.Exponential(55f, 220f, t, 2.2f), sr)) * swell * 0.35f;
            float thump = boom.Next(Sweep.Exponential(90f, 40f, t, 0.4f), sr) * Envelope.Percussive(t, 0.004f, 0.25f);
            b.Add(i, roar + rise + thump);
        }
        RewardSounds.Sparkle(b, 1.9f, 10, 0.8f, 510);
        Effects.AddReverb(b, 0.35f, 0.8f, 0.4f);
        return b;
    }

    /// <summary>The flame on the ball: a steady low roar with crackles, a seamless 2 s loop.</summary>
    public static SoundBuffer OrbitFlame(int sr)
    {
        const float loopSeconds = 2f, fadeSeconds = 0.25f;
        var b = new SoundBuffer(sr, loopSeconds + fadeSeconds);
        var noise = new Noise(521);
        var body = new Biquad(FilterKind.LowPass, 900f, 0.8f, sr);
        var air = new Biquad(FilterKind.BandPass, 2200f, 0.8f, sr);
        var crackleBand = new Biquad(FilterKind.BandPass, 3500f, 2f, sr);
        var flicker = new OnePole(6f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float n = noise.White();
            // A slow random flicker makes the roar breathe instead of hissing evenly.
            float level = 0.75f + 1.5f * flicker.LowPass(noise.White());
            float crackle = MathF.Abs(n) > 0.9985f ? n * 6f : 0f;
            b.Add(i, body.Process(n) * level * 1.6f + air.Process(noise.White()) * 0.25f + crackleBand.Process(crackle));
        }
        return b.CrossfadeLoop((int)(loopSeconds * sr), (int)(fadeSeconds * sr));
    }
}
