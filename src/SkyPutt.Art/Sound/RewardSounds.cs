namespace SkyPutt.Art.Sound;

/// <summary>Recipes for holing out, hole scores, coins and round results: tuned, in C major, in a room.</summary>
internal static class RewardSounds
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The ball rattling into the cup: quick clicks closing in, then a hollow plunk, 0.8 s.</summary>
    public static SoundBuffer HoleDrop(int sr)
    {
        var b = new SoundBuffer(sr, 0.8f);
        var noise = new Noise(71);
        float at = 0f, gap = 0.09f, level = 0.8f;
        for (int k = 0; k < 6; k++)
        {
            Rattle(b, at, 1900f + 260f * (k % 2), level, noise);
            at += gap;
            gap *= 0.72f; // each bounce in the cup is shorter: the ball settles
            level *= 0.8f;
        }
        var plunk = new Oscillator(Waveform.Sine);
        int start = (int)((at + 0.04f) * sr);
        for (int i = 0; start + i < b.frameCount; i++)
        {
            float t = (float)i / sr;
            float v = plunk.Next(Sweep.Exponential(260f, 170f, t, 0.1f), sr) * Envelope.Percussive(t, 0.003f, 0.12f);
            b.Add(start + i, v * 0.9f);
        }
        Effects.AddReverb(b, 0.25f, 0.3f, 0.6f);
        return b;
    }

    /// <summary>
    /// A hole-score fanfare: <paramref name="grandeur"/> 1 (Birdie) = a bright rising arpeggio, 2 (Eagle) =
    /// brass over it and a held chord, 3 (Albatros) = two octaves of climb, a big chord with pad,
    /// bells and a swell. Longer and richer with each level: 1.6, 2.4 and 3.4 s.
    /// </summary>
    public static SoundBuffer Fanfare(int sr, int grandeur)
    {
        float[] lengths = [1.6f, 2.4f, 3.4f];
        var b = new SoundBuffer(sr, lengths[grandeur - 1]);
        int root = grandeur switch { 1 => 72, 2 => 60, _ => 48 }; // grander scores climb from lower
        int steps = 3 + grandeur * 2; // 5, 7 or 9 notes of climb
        float step = grandeur == 3 ? 0.085f : 0.1f;
        for (int i = 0; i < steps; i++)
        {
            int midi = Pitch.InScale(root, MajorScale, ChordTone(i));
            Instruments.Render(b, new Note(i * step, 0.12f, midi, 0.55f, Instrument.Bell, -0.3f + 0.6f * i / steps), 80 + i);
            Instruments.Render(b, new Note(i * step, 0.09f, midi, 0.45f, Instrument.Pluck), 90 + i);
        }
        float landing = steps * step;
        int top = Pitch.InScale(root, MajorScale, ChordTone(steps));
        int[] chord = [top - 12, top - 8, top - 5, top];
        float hold = 0.35f + 0.3f * grandeur;
        for (int k = 0; k < chord.Length; k++)
        {
            if (grandeur >= 2) Instruments.Render(b, new Note(landing, hold, chord[k] - 12, 0.5f, Instrument.Brass, -0.4f + 0.27f * k), 100 + k);
            Instruments.Render(b, new Note(landing + 0.01f * k, 0.3f, chord[k], 0.45f, Instrument.Bell, 0.4f - 0.27f * k), 110 + k);
        }
        Instruments.Render(b, new Note(landing, 0.3f, chord[0] - 24, 0.8f, Instrument.Bass), 120);
        if (grandeur >= 2) Instruments.Render(b, new Note(landing, 0f, 40, 0.8f, Instrument.Kick), 121);
        if (grandeur == 3)
        {
            for (int k = 0; k < chord.Length; k++)
                Instruments.Render(b, new Note(landing - 0.3f, hold + 0.4f, chord[k] - 12, 0.6f, Instrument.Pad), 130 + k);
            Sparkle(b, landing, 12, 0.9f, 140);
            CymbalSwell(b, landing - 0.5f, 0.5f);
        }
        Effects.AddReverb(b, 0.45f, 0.75f, 0.45f);
        return b;
    }

    /// <summary>One coin: two quick high bell notes (a fifth up), 0.22 s.</summary>
    public static SoundBuffer CoinTick(int sr)
    {
        var b = new SoundBuffer(sr, 0.22f);
        Instruments.Render(b, new Note(0f, 0.02f, 95, 0.6f, Instrument.Bell), 150);
        Instruments.Render(b, new Note(0.045f, 0.03f, 100, 0.7f, Instrument.Bell), 151);
        return b;
    }

    /// <summary>Coins pouring in: forty coin chimes on a pentatonic, thinning out, 1.8 s.</summary>
    public static SoundBuffer CoinShower(int sr)
    {
        var b = new SoundBuffer(sr, 1.8f);
        int[] pentatonic = [0, 2, 4, 7, 9];
        var jitter = new Noise(160);
        for (int k = 0; k < 40; k++)
        {
            float x = k / 40f;
            float at = 1.2f * x * x * 0.6f + 1.2f * x * 0.4f + jitter.Range(0f, 0.03f);
            int midi = Pitch.InScale(88, pentatonic, (int)jitter.Range(0f, 8f));
            Instruments.Render(b, new Note(at, 0.02f, midi, 0.35f * (1f - 0.5f * x), Instrument.Bell, jitter.Range(-0.7f, 0.7f)), 161 + k);
        }
        Effects.AddReverb(b, 0.3f, 0.5f, 0.4f);
        return b;
    }

    /// <summary>The gauge stopped in the perfect window: a quick sparkling upward run, 0.8 s.</summary>
    public static SoundBuffer GaugePerfect(int sr)
    {
        var b = new SoundBuffer(sr, 0.8f);
        int[] run = [79, 84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
            Instruments.Render(b, new Note(i * 0.045f, 0.05f, run[i], 0.5f, Instrument.Bell, -0.5f + 0.25f * i), 200 + i);
        Sparkle(b, 0.2f, 6, 0.4f, 210);
        Effects.AddReverb(b, 0.35f, 0.6f, 0.4f);
        return b;
    }

    /// <summary>The gauge stopped elsewhere: a round two-note mallet blip, 0.45 s.</summary>
    public static SoundBuffer GaugeNonPerfect(int sr)
    {
        var b = new SoundBuffer(sr, 0.45f);
        Instruments.Render(b, new Note(0f, 0.05f, 72, 0.7f, Instrument.Mallet), 220);
        Instruments.Render(b, new Note(0.07f, 0.05f, 79, 0.6f, Instrument.Mallet), 221);
        return b;
    }

    /// <summary>A round comes to an end: a friendly falling-then-resolving mallet phrase, 1.3 s.</summary>
    public static SoundBuffer RoundEnd(int sr)
    {
        var b = new SoundBuffer(sr, 1.3f);
        int[] phrase = [79, 76, 72, 74, 79];
        float[] times = [0f, 0.12f, 0.24f, 0.36f, 0.52f];
        for (int i = 0; i < phrase.Length; i++)
            Instruments.Render(b, new Note(times[i], 0.1f, phrase[i], i == phrase.Length - 1 ? 0.8f : 0.6f, Instrument.Mallet), 230 + i);
        Instruments.Render(b, new Note(0.52f, 0.3f, 55, 0.5f, Instrument.Bass), 236);
        Effects.AddReverb(b, 0.3f, 0.5f, 0.5f);
        return b;
    }

    /// <summary>A reward won: a short "ta-da" of brass and bells over a bass, 1.8 s.</summary>
    public static SoundBuffer Congratulation(int sr)
    {
        var b = new SoundBuffer(sr, 1.8f);
        int[] first = [67, 72, 76];
        int[] second = [72, 76, 79, 84];
        for (int k = 0; k < first.Length; k++) Instruments.Render(b, new Note(0f, 0.12f, first[k], 0.4f, Instrument.Brass), 240 + k);
        for (int k = 0; k < second.Length; k++)
        {
            Instruments.Render(b, new Note(0.18f, 0.55f, second[k], 0.4f, Instrument.Brass, -0.3f + 0.2f * k), 250 + k);
            Instruments.Render(b, new Note(0.18f + 0.02f * k, 0.2f, second[k] + 12, 0.35f, Instrument.Bell), 260 + k);
        }
        Instruments.Render(b, new Note(0.18f, 0.5f, 48, 0.7f, Instrument.Bass), 270);
        Sparkle(b, 0.25f, 8, 0.6f, 271);
        Effects.AddReverb(b, 0.4f, 0.7f, 0.45f);
        return b;
    }

    /// <summary>Chord tones of C major going up: C E G, then the next octave.</summary>
    internal static int ChordTone(int i) => i / 3 * 7 + i % 3 * 2;

    /// <summary>High random bell glints after <paramref name="at"/> s, spread over <paramref name="spread"/> s.</summary>
    internal static void Sparkle(SoundBuffer b, float at, int count, float spread, int seed)
    {
        var jitter = new Noise(seed);
        int[] pentatonic = [0, 2, 4, 7, 9];
        for (int k = 0; k < count; k++)
        {
            float when = at + spread * k / count + jitter.Range(0f, 0.04f);
            int midi = Pitch.InScale(96, pentatonic, (int)jitter.Range(0f, 6f));
            Instruments.Render(b, new Note(when, 0.02f, midi, 0.18f, Instrument.Bell, jitter.Range(-0.8f, 0.8f)), seed + k + 1);
        }
    }

    private static void CymbalSwell(SoundBuffer b, float at, float rise)
    {
        var noise = new Noise(300);
        var hp = new Biquad(FilterKind.HighPass, 5000f, 0.7f, b.sampleRate);
        int start = (int)(at * b.sampleRate);
        for (int i = start; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i) - at;
            float env = t < rise ? Envelope.SmoothRise(t, rise) : Envelope.Exp(t - rise, 0.5f);
            b.Add(i, hp.Process(noise.White()) * env * 0.12f);
        }
    }

    private static void Rattle(SoundBuffer b, float at, float f, float level, Noise noise)
    {
        var band = new Biquad(FilterKind.BandPass, f, 6f, b.sampleRate);
        var ring = new Oscillator(Waveform.Sine);
        int start = (int)(at * b.sampleRate);
        int n = (int)(0.06f * b.sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / b.sampleRate;
            float click = band.Process(noise.White()) * Envelope.Exp(t, 0.004f) * 4f;
            float tone = ring.Next(f * 1.6f, b.sampleRate) * Envelope.Percussive(t, 0.0005f, 0.015f) * 0.3f;
            b.Add(start + i, (click + tone) * level);
        }
    }
}
