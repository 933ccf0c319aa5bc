/*
 * Turns one note at a time into samples and mixes them into a buffer. Render works out the note's
 * first frame and length, builds a Voice for its instrument, then asks it for one sample per
 * frame, scales that by velocity and fades the ends. A Voice holds the oscillators, filter,
 * decaying partials or string of a single note, so overlapping notes share no state. That state
 * moves on with each call, so Next has to be called once per frame, in order. Length, For and Next
 * each choose by instrument and have to be kept in step.
 */
namespace SkyPutt.Art.Sound;

/// <summary>
/// Renders <see cref="Note"/>s into a <see cref="SoundBuffer"/>. Every voice starts with a few
/// milliseconds of rise and ends at zero, so notes never click, whatever they overlap.
/// </summary>
public static class Instruments
{
    private const float Release = 0.02f; // shortest fade at the end of any voice, s

    /// <summary>Seconds a note of <paramref name="instrument"/> held <paramref name="gate"/> s keeps sounding.</summary>
    public static float Length(Instrument instrument, float gate) => instrument switch
    {
        Instrument.Pluck => gate + 0.6f,
        Instrument.Bell => gate + 1.6f,
        Instrument.Mallet => 0.5f,
        Instrument.Flute => gate + 0.15f,
        Instrument.SquareLead => gate + 0.12f,
        Instrument.Brass => gate + 0.18f,
        Instrument.Pad => gate + 0.8f,
        Instrument.Bass => gate + 0.1f,
        Instrument.Kick => 0.35f,
        Instrument.Snare => 0.25f,
        Instrument.Hat => 0.06f,
        _ => 0.12f,
    };

    /// <summary>Adds <paramref name="note"/> to <paramref name="buffer"/>; <paramref name="seed"/> varies its noise.</summary>
    public static void Render(SoundBuffer buffer, in Note note, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int sr = buffer.sampleRate;
        int start = (int)MathF.Round(note.start * sr);
        // For the voices shaped by an Adsr, the time Length adds after the gate equals the release
        // time given in Next; lengthening only the release would cut the note before its envelope
        // ends.
        float length = Length(note.instrument, note.gate);
        int frames = (int)(length * sr);
        float f = Pitch.Hz(note.midi);
        // Pitch and start frame are mixed into the seed, so repeated hits differ from each other
        // while the same note with the same seed renders identically.
        var noise = new Noise(seed ^ (int)(note.midi * 131) ^ start);
        Voice voice = Voice.For(note.instrument, f, sr, noise);
        (float left, float right) = SoundBuffer.PanGains(note.pan);
        // At 44100 Hz, rise is 132 frames and the closing fade covers the last 882. Between them
        // both gains are practically 1, so the loop skips computing them.
        int rise = (int)(0.003f * sr), fall = frames - (int)(Release * sr);
        float step = 1f / sr;
        for (int i = 0; i < frames; i++)
        {
            float t = i * step;
            float v = voice.Next(t, note.gate) * note.velocity;
            // Voices such as Bell and Snare have no fade to zero of their own; a bell with gate 0
            // still has about a quarter of its fundamental left after 1.6 s.
            if (i < rise || i > fall) v *= Envelope.SmoothRise(t, 0.003f) * Envelope.Tail(t, length, Release);
            buffer.Add(start + i, v, left, right);
        }
    }

    /// <summary>The state of one sounding note.</summary>
    private sealed class Voice
    {
        private readonly Instrument m_kind;
        private readonly float m_f;
        private readonly int m_sr;
        private readonly Noise m_noise;
        private Oscillator m_a, m_b, m_c;
        /// <summary>
        /// Biquad and DecayingSine are structs that change as they run. Making these fields
        /// readonly would advance a temporary copy on each call and lose the state.
        /// </summary>
        private Biquad m_filter;
        private DecayingSine m_p0, m_p1, m_p2, m_p3;
        private int m_frame;
        private float[]? m_string;
        private int m_stringIndex;

        private Voice(Instrument kind, float f, int sr, Noise noise)
        {
            m_kind = kind;
            m_f = f;
            m_sr = sr;
            m_noise = noise;
        }

        public static Voice For(Instrument kind, float f, int sr, Noise noise)
        {
            var v = new Voice(kind, f, sr, noise);
            // An instrument with no case in any of the switches would fall to the shaker branch in
            // Next with a filter whose coefficients are all zero, and so be silent.
            switch (kind)
            {
                case Instrument.Pluck:
                    v.PrepareString();
                    break;
                case Instrument.Bell:
                    // Higher partials start quieter and die sooner, so the strike is bright and
                    // the ring settles on the fundamental.
                    v.m_p0 = new DecayingSine(f, 1.2f, 0.6f, sr);
                    v.m_p1 = new DecayingSine(f * 2f, 0.6f, 0.25f, sr);
                    v.m_p2 = new DecayingSine(f * 3.01f, 0.35f, 0.12f, sr);
                    v.m_p3 = new DecayingSine(f * 4.2f, 0.15f, 0.08f, sr);
                    break;
                case Instrument.Mallet:
                    v.m_p0 = new DecayingSine(f, 0.22f, 0.8f, sr);
                    v.m_p1 = new DecayingSine(f * 3.93f, 0.04f, 0.25f, sr);
                    // DecayingSine mutes partials from 0.45 of the sample rate up; at 44100 Hz
                    // this one drops out for notes above roughly 1965 Hz.
                    v.m_p2 = new DecayingSine(f * 10.1f, 0.008f, 0.1f, sr);
                    break;
                case Instrument.Brass:
                    v.m_a = new Oscillator(Waveform.Saw);
                    v.m_b = new Oscillator(Waveform.Saw);
                    v.m_b.Reset(0.37);
                    v.m_filter = new Biquad(FilterKind.LowPass, f * 2f, 0.9f, sr);
                    break;
                case Instrument.Pad:
                    v.m_a = new Oscillator(Waveform.Saw);
                    v.m_b = new Oscillator(Waveform.Saw);
                    v.m_c = new Oscillator(Waveform.Triangle);
                    v.m_b.Reset(0.5);
                    v.m_filter = new Biquad(FilterKind.LowPass, 1100f, 0.7f, sr);
                    break;
                case Instrument.SquareLead:
                    v.m_a = new Oscillator(Waveform.Square, 0.3f);
                    // The cutoff follows the pitch at four times its frequency until the 3500 Hz
                    // cap takes over, from 875 Hz up.
                    v.m_filter = new Biquad(FilterKind.LowPass, Math.Min(4f * f, 3500f), 0.8f, sr);
                    break;
                case Instrument.Bass:
                    v.m_a = new Oscillator(Waveform.Triangle);
                    v.m_b = new Oscillator(Waveform.Sine);
                    break;
                case Instrument.Snare:
                    v.m_filter = new Biquad(FilterKind.BandPass, 1800f, 0.8f, sr);
                    break;
                case Instrument.Hat:
                case Instrument.Shaker:
                    v.m_filter = new Biquad(FilterKind.HighPass, kind == Instrument.Hat ? 7000f : 5000f, 0.7f, sr);
                    break;
                case Instrument.Flute:
                    v.m_filter = new Biquad(FilterKind.BandPass, f * 2f, 1.5f, sr);
                    break;
            }
            return v;
        }

        public float Next(float t, float gate)
        {
            switch (m_kind)
            {
                case Instrument.Pluck:
                    // The fade lasts 0.5 s and ends at gate + 0.6 s, so it begins 0.1 s after the
                    // gate closes. That total has to match Length.
                    return NextString() * Envelope.Tail(t, gate + 0.6f, 0.5f);
                case Instrument.Bell:
                    return m_p0.Next() + m_p1.Next() + m_p2.Next() + m_p3.Next();
                case Instrument.Mallet:
                    return m_p0.Next() + m_p1.Next() + m_p2.Next();
                case Instrument.Flute:
                {
                    // SmoothRise returns 0 for negative times, so vib stays exactly 1 for the
                    // first 0.15 s and reaches full depth at 0.35 s.
                    float vib = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.2f * t) * Envelope.SmoothRise(t - 0.15f, 0.2f);
                    float body = MathF.Sin(2f * MathF.PI * m_f * vib * t) + 0.15f * MathF.Sin(4f * MathF.PI * m_f * vib * t);
                    float breath = m_filter.Process(m_noise.White()) * 0.08f; // a little air around the tone
                    return (body * 0.5f + breath) * new Adsr(0.06f, 0.3f, 0.8f, 0.15f).At(t, gate);
                }
                case Instrument.SquareLead:
                {
                    float vib = 1f + 0.003f * MathF.Sin(2f * MathF.PI * 6f * t) * Envelope.SmoothRise(t - 0.12f, 0.15f);
                    return m_filter.Process(m_a.Next(m_f * vib, m_sr)) * 0.3f * new Adsr(0.01f, 0.15f, 0.6f, 0.12f).At(t, gate);
                }
                case Instrument.Brass:
                {
                    float env = new Adsr(0.04f, 0.25f, 0.75f, 0.18f).At(t, gate);
                    float vib = 1f + 0.005f * MathF.Sin(2f * MathF.PI * 5.5f * t) * Envelope.SmoothRise(t - 0.2f, 0.2f);
                    // Recomputes the coefficients every 16th frame, starting with the first, to
                    // spare the trigonometry in Set. The cutoff follows loudness: 5.5 times the
                    // note's frequency at full level, 4.5 times at the 0.75 sustain.
                    if ((m_frame++ & 15) == 0) m_filter.Set(FilterKind.LowPass, m_f * (1.5f + 4f * env), 1.1f, m_sr);
                    float raw = m_a.Next(m_f * vib, m_sr) + m_b.Next(m_f * vib * 1.006f, m_sr);
                    return m_filter.Process(raw) * 0.3f * env;
                }
                case Instrument.Pad:
                {
                    // The saws lie just below and just above the note, so they beat slowly: at 440
                    // Hz they run at about 438.7 and 441.8 Hz, some 3 beats a second.
                    float raw = m_a.Next(m_f * 0.997f, m_sr) + m_b.Next(m_f * 1.004f, m_sr) + m_c.Next(m_f * 2f, m_sr) * 0.5f;
                    return m_filter.Process(raw) * 0.18f * new Adsr(0.35f, 0.5f, 0.8f, 0.8f).At(t, gate);
                }
                case Instrument.Bass:
                {
                    float env = new Adsr(0.008f, 0.25f, 0.55f, 0.1f).At(t, gate);
                    return (m_a.Next(m_f, m_sr) * 0.55f + m_b.Next(m_f * 0.5f, m_sr) * 0.6f) * env;
                }
                case Instrument.Kick:
                {
                    // Falls from 130 Hz towards 45 Hz, passing about 76 Hz after 1/30 s. The
                    // note's own pitch plays no part in the kick, snare, hat or shaker tone.
                    float pitch = 45f + 85f * MathF.Exp(-t * 30f);
                    m_a.shape = Waveform.Sine;
                    return m_a.Next(pitch, m_sr) * Envelope.Exp(t, 0.09f);
                }
                case Instrument.Snare:
                {
                    float noise = m_filter.Process(m_noise.White()) * Envelope.Exp(t, 0.05f);
                    float tone = MathF.Sin(2f * MathF.PI * 190f * t) * Envelope.Exp(t, 0.03f) * 0.4f;
                    return noise * 1.4f + tone;
                }
                case Instrument.Hat:
                    return m_filter.Process(m_noise.White()) * Envelope.Exp(t, 0.012f) * 0.6f;
                default: // shaker
                    // The swell peaks at 0.03 s but is already at about 0.24 when t = 0, so the
                    // rise in Render is what starts it from silence.
                    return m_filter.Process(m_noise.White()) * Envelope.Swell(t, 0.03f, 0.025f) * 0.35f;
            }
        }

        // Karplus–Strong: a noise burst circulating in a delay one period long, averaged each pass,
        // sounds like a plucked string that mellows as it rings.
        private void PrepareString()
        {
            // The line's length sets the pitch: 440 Hz at 44100 Hz gives 100 samples. The minimum
            // of 2 keeps a separate neighbour to average with at extreme pitches.
            int n = Math.Max(2, (int)(m_sr / m_f));
            m_string = new float[n];
            var soften = new OnePole(Math.Min(m_f * 6f, 6000f), m_sr);
            for (int i = 0; i < n; i++) m_string[i] = soften.LowPass(m_noise.White()) * 1.5f;
        }

        private float NextString()
        {
            float[] s = m_string!;
            int next = m_stringIndex + 1 == s.Length ? 0 : m_stringIndex + 1;
            float value = s[m_stringIndex];
            // Averaging neighbours wears down high partials fastest, while slow ones keep 0.997
            // per pass; at 440 Hz that leaves about 27% after a second. At the wrap, slot 0
            // already holds its new value, which is the very next sample to be played.
            s[m_stringIndex] = 0.4985f * (value + s[next]); // just under 0.5: the string slowly loses energy
            m_stringIndex = next;
            return value * 0.6f;
        }
    }
}
