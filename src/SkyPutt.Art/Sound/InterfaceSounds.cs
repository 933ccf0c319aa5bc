namespace SkyPutt.Art.Sound;

/// <summary>Recipes for buttons, popups and the two reward machines.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft rounded pop, 0.08 s.</summary>
    public static SoundBuffer ButtonClick(int sr)
    {
        var b = new SoundBuffer(sr, 0.08f);
        var osc = new Oscillator(Waveform.Sine);
        var noise = new Noise(401);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float tone = osc.Next(Sweep.Exponential(1100f, 650f, t, 0.03f), sr) * Envelope.Percussive(t, 0.001f, 0.018f);
            b.Add(i, tone + noise.White() * Envelope.Exp(t, 0.0015f) * 0.2f);
        }
        return b;
    }

    /// <summary>A popup opens: an upward "bloop" with a light chime, 0.35 s; closing is the same shape falling.</summary>
    public static SoundBuffer Popup(int sr, bool open)
    {
        var b = new SoundBuffer(sr, 0.35f);
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float f = open ? Sweep.Exponential(380f, 950f, t, 0.12f) : Sweep.Exponential(900f, 360f, t, 0.12f);
            b.Add(i, osc.Next(f, sr) * Envelope.Percussive(t, 0.004f, 0.06f) * 0.8f);
        }
        if (open) Instruments.Render(b, new Note(0.08f, 0.05f, 88, 0.3f, Instrument.Bell), 402);
        return b;
    }

    /// <summary>One reel step of the jackpot: a woodblock click, 0.07 s.</summary>
    public static SoundBuffer JackpotSpinTick(int sr)
    {
        var b = new SoundBuffer(sr, 0.07f);
        var osc = new Oscillator(Waveform.Sine);
        var noise = new Noise(403);
        var band = new Biquad(FilterKind.BandPass, 2200f, 3f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float v = osc.Next(1350f, sr) * Envelope.Percussive(t, 0.0006f, 0.012f) * 0.7f
                + band.Process(noise.White()) * Envelope.Exp(t, 0.003f) * 1.5f;
            b.Add(i, v);
        }
        return b;
    }

    /// <summary>One peg of the gift wheel passing the flapper: a light plastic tick, 0.05 s.</summary>
    public static SoundBuffer WheelTick(int sr)
    {
        var b = new SoundBuffer(sr, 0.05f);
        var noise = new Noise(404);
        var hp = new Biquad(FilterKind.HighPass, 3000f, 0.7f, sr);
        var osc = new Oscillator(Waveform.Triangle);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float v = hp.Process(noise.White()) * Envelope.Exp(t, 0.002f) + osc.Next(2600f, sr) * Envelope.Percussive(t, 0.0005f, 0.008f) * 0.4f;
            b.Add(i, v);
        }
        return b;
    }

    /// <summary>Jackpot! A fast brass-and-bell run, a held chord and a coin shower, 3 s.</summary>
    public static SoundBuffer JackpotWin(int sr)
    {
        var b = new SoundBuffer(sr, 3f);
        int[] run = [60, 64, 67, 72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Render(b, new Note(i * 0.07f, 0.06f, run[i], 0.45f, Instrument.Brass, -0.5f + i / 6f), 410 + i);
            Instruments.Render(b, new Note(i * 0.07f, 0.05f, run[i] + 12, 0.3f, Instrument.Bell), 420 + i);
        }
        int[] chord = [60, 64, 67, 72];
        for (int k = 0; k < chord.Length; k++)
            Instruments.Render(b, new Note(0.5f, 0.9f, chord[k], 0.4f, Instrument.Brass, -0.3f + 0.2f * k), 430 + k);
        Instruments.Render(b, new Note(0.5f, 0.8f, 36, 0.8f, Instrument.Bass), 440);
        Instruments.Render(b, new Note(0.5f, 0f, 36, 0.8f, Instrument.Kick), 441);
        SoundBuffer shower = RewardSounds.CoinShower(sr);
        shower.FadeEdges(0.001f, 0.3f); // its ringing must not stop dead inside the longer clip
        b.Mix(shower, 0.6f, 0.8f);
        Effects.AddReverb(b, 0.35f, 0.7f, 0.45f);
        return b;
    }

    /// <summary>The wheel stops on a prize: a bright mallet-and-bell cadence, 1.6 s.</summary>
    public static SoundBuffer WheelWin(int sr)
    {
        var b = new SoundBuffer(sr, 1.6f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Render(b, new Note(i * 0.09f, 0.08f, notes[i], 0.7f, Instrument.Mallet), 450 + i);
            Instruments.Render(b, new Note(i * 0.09f, 0.1f, notes[i] + 12, 0.35f, Instrument.Bell), 460 + i);
        }
        Instruments.Render(b, new Note(0.36f, 0.4f, 48, 0.6f, Instrument.Bass), 470);
        RewardSounds.Sparkle(b, 0.4f, 8, 0.6f, 471);
        Effects.AddReverb(b, 0.35f, 0.6f, 0.45f);
        return b;
    }
}
