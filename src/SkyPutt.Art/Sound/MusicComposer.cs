namespace SkyPutt.Art.Sound;

/// <summary>
/// Turns a <see cref="MusicStyle"/> into the notes of one loop: chords, bass and drums from the style's
/// patterns, and a melody made of two-bar phrases that repeat their rhythm (so it sounds like a tune,
/// not a random walk), land on chord tones on the beat, move by step in between and end each
/// half of the loop on the tonic. The same style always gives the same notes.
/// </summary>
public static class MusicComposer
{
    private const int StepsPerBar = 16;

    /// <summary>All notes of one loop of <paramref name="style"/>, start times within the loop.</summary>
    public static List<Note> Compose(MusicStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var notes = new List<Note>(512);
        float step = style.barSeconds / StepsPerBar;
        for (int bar = 0; bar < style.chords.Length; bar++)
        {
            float barStart = bar * style.barSeconds;
            AddChords(notes, style, bar, barStart, step);
            AddPattern(notes, style, style.bass, bar, barStart, step, Instrument.Bass);
            AddPattern(notes, style, style.kick, bar, barStart, step, Instrument.Kick);
            AddPattern(notes, style, style.snare, bar, barStart, step, Instrument.Snare);
            AddPattern(notes, style, style.hat, bar, barStart, step, style.swing > 0f ? Instrument.Shaker : Instrument.Hat);
        }
        AddMelody(notes, style, step);
        return notes;
    }

    /// <summary>Start of sixteenth <paramref name="index"/> of a bar, with swing on the off-beats.</summary>
    private static float StepTime(MusicStyle style, float barStart, int index, float step) =>
        barStart + (index + (index % 2 == 1 ? style.swing : 0f)) * step;

    private static int ChordNote(MusicStyle style, int bar, int tone, int octave) =>
        Pitch.InScale(style.root + 12 * octave, style.scale, style.chords[bar] + 2 * tone);

    private static void AddChords(List<Note> notes, MusicStyle style, int bar, float barStart, float step)
    {
        if (style.sustainedChords)
        {
            for (int tone = 0; tone < 3; tone++)
                notes.Add(new Note(barStart, style.barSeconds - 0.1f, ChordNote(style, bar, tone, -1), 0.5f, style.chordVoice, -0.4f + 0.4f * tone));
            return;
        }
        // Broken chord on the eighths: low, middle, top, middle...
        int[] order = [0, 1, 2, 1];
        for (int eighth = 0; eighth < 8; eighth++)
        {
            int tone = order[eighth % 4];
            float pan = -0.35f + 0.35f * tone;
            float velocity = eighth % 2 == 0 ? 0.38f : 0.28f;
            notes.Add(new Note(StepTime(style, barStart, eighth * 2, step), step * 1.8f, ChordNote(style, bar, tone, -1), velocity, style.chordVoice, pan));
        }
    }

    private static void AddPattern(List<Note> notes, MusicStyle style, string pattern, int bar, float barStart, float step, Instrument voice)
    {
        for (int i = 0; i < StepsPerBar && i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == '.') continue;
            float t = StepTime(style, barStart, i, step);
            if (voice == Instrument.Bass)
            {
                int offset = c switch { '5' => 4, '8' => 7, _ => 0 };
                int midi = Pitch.InScale(style.root - 24, style.scale, style.chords[bar] + offset);
                notes.Add(new Note(t, step * 2.5f, midi, 0.7f, voice));
                continue;
            }
            float velocity = c == 'x' ? 1f : 0.55f;
            float level = voice switch { Instrument.Kick => 0.75f, Instrument.Snare => 0.32f, _ => 0.28f };
            notes.Add(new Note(t, 0f, 36, velocity * level, voice, voice is Instrument.Hat or Instrument.Shaker ? 0.3f : 0f));
        }
    }

    // Each two-bar phrase follows a contour (rise and fall, a falling line, a higher arch, a fall home),
    // lands on a chord tone on every beat and walks by scale steps towards the contour in between.
    private static void AddMelody(List<Note> notes, MusicStyle style, float step)
    {
        var dice = new Noise(style.seed);
        bool[] rhythmA = MakeRhythm(dice, style.lead == Instrument.Bell ? 0.35f : 0.55f);
        bool[] rhythmB = MakeRhythm(dice, style.lead == Instrument.Bell ? 0.35f : 0.6f);
        int bars = style.chords.Length;
        int scaleSize = style.scale.Length;
        int degree = 2;
        for (int phrase = 0; phrase * 2 < bars; phrase++)
        {
            int shape = phrase % 4;
            bool[] rhythm = shape == 2 ? rhythmB : rhythmA;
            bool cadence = shape == 3 || phrase * 2 + 2 >= bars;
            for (int i = 0; i < StepsPerBar * 2; i++)
            {
                int bar = phrase * 2 + i / StepsPerBar;
                if (bar >= bars) break;
                int inBar = i % StepsPerBar;
                bool last = cadence && bar == phrase * 2 + 1;
                // The last bar of a cadence holds the tonic for a half note.
                if (last ? inBar != 0 : !rhythm[i]) continue;
                int length = 1;
                while (!last && i + length < StepsPerBar * 2 && !rhythm[i + length] && length < 4) length++;
                float target = Contour(shape, i / (StepsPerBar * 2f));
                if (last)
                {
                    degree = 0;
                    length = 8;
                }
                else if (inBar % 4 == 0) degree = NearestChordTone(target, style.chords[bar], scaleSize);
                else
                {
                    int toward = Math.Sign(MathF.Round(target) - degree);
                    degree += toward != 0 ? toward : dice.White() < 0f ? -1 : 1;
                }
                degree = Math.Clamp(degree, -2, 9);
                float t = StepTime(style, bar * style.barSeconds, inBar, step);
                float velocity = inBar % 4 == 0 ? 0.62f : 0.5f;
                notes.Add(new Note(t, step * length * 0.9f, Pitch.InScale(style.root, style.scale, degree), velocity, style.lead));
            }
        }
    }

    /// <summary>Scale degree a phrase of <paramref name="shape"/> aims for at <paramref name="position"/> 0..1 through it.</summary>
    private static float Contour(int shape, float position) => shape switch
    {
        0 => 2f + 4f * MathF.Sin(MathF.PI * position),  // up from the third to the seventh and back
        1 => 6f - 4f * position,                         // a falling answer
        2 => 4f + 4f * MathF.Sin(MathF.PI * position),  // the same arch, higher
        _ => 4f - 4f * position,                         // down towards home
    };

    private static bool[] MakeRhythm(Noise dice, float busy)
    {
        var onsets = new bool[StepsPerBar * 2];
        for (int i = 0; i < onsets.Length; i++)
        {
            float chance = i % 4 == 0 ? 0.85f : i % 2 == 0 ? busy : busy * 0.2f;
            onsets[i] = i == 0 || (dice.White() * 0.5f + 0.5f) < chance;
        }
        onsets[onsets.Length - 2] = false; // breathe before the phrase repeats
        onsets[onsets.Length - 1] = false;
        return onsets;
    }

    private static int NearestChordTone(float target, int chordRoot, int scaleSize)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int candidate = -2; candidate <= 9; candidate++)
        {
            int rel = ((candidate - chordRoot) % scaleSize + scaleSize) % scaleSize;
            if (rel is not (0 or 2 or 4)) continue;
            float distance = MathF.Abs(candidate - target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }
}
