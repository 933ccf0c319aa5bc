namespace SkyPutt.Art.Sound;

/// <summary>Recipes for the swing and the strike of the ball.</summary>
internal static class ShotSounds
{
    /// <summary>Air rushing past the club: pink noise through a band that sweeps up and back down, 0.45 s.</summary>
    public static SoundBuffer SwingWoosh(int sr)
    {
        var b = new SoundBuffer(sr, 0.45f);
        var noise = new Noise(11);
        var band = new Biquad(FilterKind.BandPass, 500f, 1.2f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float centre = t < 0.25f ? Sweep.Exponential(350f, 2200f, t, 0.25f) : Sweep.Exponential(2200f, 700f, t - 0.25f, 0.2f);
            if ((i & 31) == 0) band.Set(FilterKind.BandPass, centre, 1.2f, sr);
            b.Add(i, band.Process(noise.Pink() * 3f) * Envelope.Swell(t, 0.24f, 0.09f));
        }
        return b;
    }

    /// <summary>The driver meeting the ball: a sharp click, a short woody body and a bright ping, 0.35 s; the perfect strike adds a deep boom and a shimmering chord in a room.</summary>
    public static SoundBuffer ClubImpact(int sr, bool perfect)
    {
        var b = new SoundBuffer(sr, perfect ? 1.6f : 0.35f);
        var noise = new Noise(perfect ? 23 : 21);
        var click = new Biquad(FilterKind.HighPass, 2500f, 0.7f, sr);
        var bodyOsc = new Oscillator(Waveform.Sine);
        var boomOsc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float snap = click.Process(noise.White()) * Envelope.Exp(t, 0.004f) * 0.9f;
            float body = bodyOsc.Next(Sweep.Exponential(420f, 180f, t, 0.05f), sr) * Envelope.Percussive(t, 0.001f, 0.03f) * 0.7f;
            float ping = (MathF.Sin(2f * MathF.PI * 1870f * t) * 0.35f + MathF.Sin(2f * MathF.PI * 2930f * t) * 0.2f) * Envelope.Percussive(t, 0.001f, 0.05f);
            float v = snap + body + ping;
            if (perfect)
            {
                float boom = boomOsc.Next(Sweep.Exponential(110f, 45f, t, 0.3f), sr) * Envelope.Percussive(t, 0.003f, 0.18f) * 0.8f;
                v += boom;
            }
            b.Add(i, v);
        }
        if (perfect)
        {
            // A bright major chord rings out of the impact: the "that was the one" reward.
            int[] chord = [84, 88, 91, 96];
            for (int k = 0; k < chord.Length; k++)
                Instruments.Render(b, new Note(0.02f + 0.03f * k, 0.2f, chord[k], 0.28f, Instrument.Bell), 5 + k);
            Effects.AddReverb(b, 0.5f, 0.7f, 0.4f);
        }
        return b;
    }

    /// <summary>A putter's gentle tap: a soft high click with a short metallic tone, 0.2 s.</summary>
    public static SoundBuffer PuttTap(int sr)
    {
        var b = new SoundBuffer(sr, 0.2f);
        var noise = new Noise(31);
        var band = new Biquad(FilterKind.BandPass, 3200f, 1.5f, sr);
        for (int i = 0; i < b.frameCount; i++)
        {
            float t = b.TimeOf(i);
            float tick = band.Process(noise.White()) * Envelope.Exp(t, 0.003f) * 1.2f;
            float tone = (MathF.Sin(2f * MathF.PI * 1250f * t) * 0.5f + MathF.Sin(2f * MathF.PI * 3400f * t) * 0.15f) * Envelope.Percussive(t, 0.0008f, 0.025f);
            float knock = MathF.Sin(2f * MathF.PI * 300f * t) * Envelope.Percussive(t, 0.001f, 0.015f) * 0.4f;
            b.Add(i, tick + tone + knock);
        }
        return b;
    }
}
