namespace SkyPutt.Art.Sound;

/// <summary>Recipes for the ball meeting the world: bounces per surface, splash, smash and birds.</summary>
internal static class SurfaceSounds
{
    /// <summary>
    /// A bounce: a low thump whose pitch falls, over filtered noise. <paramref name="pitch"/> Hz sets how
    /// hard the surface sounds, <paramref name="grit"/> how much rustle (grass) is heard.
    /// </summary>
    public static SoundBuffer Thud(int sr, float seconds, float pitch, float bodyTau, float grit, float gritCutoff, int seed)
    {
        var b = new SoundBuffer(sr, seconds);
        var noise = new Noise(seed);
        var osc = new Oscillator(Waveform.Sine);
        var lp = new Biquad(FilterKind.LowPass, gritCutoff, 0.8f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float body = osc.Next(Sweep.Exponential(pitch * 1.8f, pitch, t, 0.04f), sr) * Envelope.Percussive(t, 0.0015f, bodyTau);
            float rustle = lp.Process(noise.White()) * Envelope.Percussive(t, 0.002f, bodyTau * 0.8f) * grit;
            b.Add(i, body + rustle);
        }
        return b;
    }

    /// <summary>Turf: a thump with a grassy rustle and a soft knock that small speakers still carry, 0.25 s.</summary>
    public static SoundBuffer BounceFairway(int sr) => Knock(Thud(sr, 0.25f, 105f, 0.05f, 0.6f, 2500f, 41), 1300f, 0.012f, 0.45f, 42);

    /// <summary>The short, smooth grass of a green: a higher, tighter "tock" with hardly any rustle, 0.2 s.</summary>
    public static SoundBuffer BounceGreen(int sr) => Knock(Thud(sr, 0.2f, 165f, 0.03f, 0.2f, 3500f, 43), 2100f, 0.008f, 0.55f, 44);

    /// <summary>
    /// Adds the contact click of a bounce to <paramref name="b"/>: band-passed noise round <paramref name="centre"/> Hz
    /// decaying with <paramref name="tau"/> s, so the impact is heard where a phone's speaker has no bass.
    /// </summary>
    private static SoundBuffer Knock(SoundBuffer b, float centre, float tau, float gain, int seed)
    {
        var noise = new Noise(seed);
        var band = new Biquad(FilterKind.BandPass, centre, 1.2f, b.sampleRate);
        int frames = Math.Min(b.frameCount, (int)(tau * 8f * b.sampleRate));
        for (int i = 0; i < frames; i++) b.Add(i, band.Process(noise.White()) * Envelope.Percussive(b.TimeOf(i), 0.0008f, tau) * gain * 2f);
        return b;
    }

    /// <summary>Sand swallowing the ball: a dull thump under a long grainy hiss of scattering grains, 0.45 s.</summary>
    public static SoundBuffer BounceBunker(int sr)
    {
        SoundBuffer b = Thud(sr, 0.45f, 60f, 0.06f, 0.2f, 900f, 45);
        var noise = new Noise(46);
        var band = new Biquad(FilterKind.BandPass, 2600f, 0.7f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            // Sparse random grains, denser at the start, read as sand rather than hiss.
            float grain = noise.White();
            float density = 0.25f * Envelope.Exp(t, 0.12f);
            float crackle = MathF.Abs(grain) > 1f - density ? grain : 0f;
            b.Add(i, band.Process(crackle * 3f + noise.White() * 0.15f * Envelope.Exp(t, 0.1f)) * Envelope.Percussive(t, 0.01f, 0.14f));
        }
        return b;
    }

    /// <summary>A knock on wood or rock: three damped body modes struck by a noise tick, 0.3 s.</summary>
    public static SoundBuffer BounceObstacle(int sr)
    {
        var b = new SoundBuffer(sr, 0.3f);
        var noise = new Noise(47);
        var low = new DecayingSine(410f, 0.06f, 0.7f, sr);
        var mid = new DecayingSine(1030f, 0.035f, 0.4f, sr);
        var high = new DecayingSine(2250f, 0.018f, 0.2f, sr);
        var tick = new Biquad(FilterKind.BandPass, 3000f, 0.8f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float hit = tick.Process(noise.White()) * Envelope.Exp(t, 0.002f) * 0.8f;
            b.Add(i, low.Next() + mid.Next() + high.Next() + hit);
        }
        return b;
    }

    /// <summary>The ball hitting a bird: a soft feathery puff with a surprised chirp, 0.35 s.</summary>
    public static SoundBuffer BounceBird(int sr)
    {
        SoundBuffer b = Thud(sr, 0.35f, 140f, 0.03f, 0.9f, 1800f, 49);
        Mix(b, BirdChirp(sr, 0.18f, 1700f, 2600f, 50), 0.02f, 0.5f);
        return b;
    }

    /// <summary>A splash: a noise burst falling in pitch and a handful of rising bubble blips, 0.9 s.</summary>
    public static SoundBuffer WaterSplash(int sr)
    {
        var b = new SoundBuffer(sr, 0.9f);
        var noise = new Noise(51);
        var band = new Biquad(FilterKind.BandPass, 3000f, 0.6f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            if ((i & 31) == 0) band.Set(FilterKind.BandPass, Sweep.Exponential(3500f, 600f, t, 0.5f), 0.6f, sr);
            b.Add(i, band.Process(noise.White()) * Envelope.Percussive(t, 0.008f, 0.16f) * 1.6f);
        }
        var jitter = new Noise(52);
        for (int k = 0; k < 9; k++)
        {
            float at = 0.05f + k * 0.07f + jitter.Range(0f, 0.04f);
            float f0 = jitter.Range(450f, 900f);
            Bubble(b, at, f0, 0.06f + jitter.Range(0f, 0.04f), 0.35f * Envelope.Exp(at, 0.35f));
        }
        return b;
    }

    /// <summary>An obstacle shattering: a crunchy burst, a low boom and scattered debris clicks, 0.8 s.</summary>
    public static SoundBuffer ObstacleSmash(int sr)
    {
        var b = new SoundBuffer(sr, 0.8f);
        var noise = new Noise(53);
        var lp = new Biquad(FilterKind.LowPass, 4000f, 0.7f, sr);
        var boom = new Oscillator(Waveform.Sine);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            if ((i & 31) == 0) lp.Set(FilterKind.LowPass, Sweep.Exponential(6000f, 800f, t, 0.4f), 0.7f, sr);
            float crunch = lp.Process(noise.White()) * Envelope.Percussive(t, 0.002f, 0.09f) * 1.2f;
            float low = boom.Next(Sweep.Exponential(130f, 50f, t, 0.25f), sr) * Envelope.Percussive(t, 0.002f, 0.12f);
            b.Add(i, crunch + low);
        }
        var jitter = new Noise(54);
        for (int k = 0; k < 14; k++)
        {
            float at = 0.06f + jitter.Range(0f, 0.55f);
            Mix(b, DebrisClick(sr, jitter.Range(900f, 3200f), 55 + k), at, 0.35f * Envelope.Exp(at, 0.3f));
        }
        return b;
    }

    /// <summary>A bird's squawk: two quick chirps with a rising then falling voice, 0.45 s.</summary>
    public static SoundBuffer BirdSquawk(int sr)
    {
        var b = new SoundBuffer(sr, 0.45f);
        Mix(b, BirdChirp(sr, 0.16f, 1300f, 2100f, 61), 0f, 1f);
        Mix(b, BirdChirp(sr, 0.2f, 1500f, 2400f, 62), 0.2f, 0.9f);
        return b;
    }

    /// <summary>Wings flapping away: bursts of soft noise slowing down, 0.6 s.</summary>
    public static SoundBuffer BirdFlutter(int sr)
    {
        var b = new SoundBuffer(sr, 0.6f);
        var noise = new Noise(63);
        var band = new Biquad(FilterKind.BandPass, 1400f, 0.9f, sr);
        double phase = 0;
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            phase += Sweep.Linear(22f, 11f, t, 0.6f) / sr;
            float flap = MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (float)phase), 3f);
            b.Add(i, band.Process(noise.White()) * flap * Envelope.Percussive(t, 0.02f, 0.3f) * 1.5f);
        }
        return b;
    }

    private static SoundBuffer BirdChirp(int sr, float seconds, float low, float high, int seed)
    {
        var b = new SoundBuffer(sr, seconds);
        var osc = new Oscillator(Waveform.Saw);
        var formant = new Biquad(FilterKind.BandPass, 2400f, 2f, sr);
        var soften = new Biquad(FilterKind.LowPass, 4500f, 0.7f, sr); // a bird, not a buzzer
        var noise = new Noise(seed);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float x = t / seconds;
            float f = low + (high - low) * MathF.Sin(MathF.PI * MathF.Min(1f, x * 1.3f)) + noise.White() * 30f;
            float v = soften.Process(formant.Process(osc.Next(f, sr))) * MathF.Sin(MathF.PI * x);
            b.Add(i, v * 1.2f);
        }
        return b;
    }

    private static void Bubble(SoundBuffer b, float at, float f0, float seconds, float level)
    {
        var osc = new Oscillator(Waveform.Sine);
        int start = (int)(at * b.sampleRate);
        int n = (int)(seconds * b.sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / b.sampleRate;
            float f = f0 * (1f + 1.5f * t / seconds); // bubbles rise in pitch as they shrink
            b.Add(start + i, osc.Next(f, b.sampleRate) * MathF.Sin(MathF.PI * t / seconds) * level);
        }
    }

    private static SoundBuffer DebrisClick(int sr, float f, int seed)
    {
        var b = new SoundBuffer(sr, 0.05f);
        var noise = new Noise(seed);
        var band = new Biquad(FilterKind.BandPass, f, 4f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            b.Add(i, band.Process(noise.White()) * Envelope.Percussive(t, 0.0005f, 0.01f) * 3f);
        }
        return b;
    }

    private static void Mix(SoundBuffer into, SoundBuffer part, float at, float gain) => into.Mix(part, at, gain);
}
