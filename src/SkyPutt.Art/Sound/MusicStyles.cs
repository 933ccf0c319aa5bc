namespace SkyPutt.Art.Sound;

/// <summary>The four world moods. Tempos are chosen so a bar is a whole number of frames at 44.1 kHz (a sample-exact loop point).</summary>
public static class MusicStyles
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>The style of <paramref name="world"/>.</summary>
    public static MusicStyle For(MusicWorld world) => world switch
    {
        MusicWorld.Meadow => Meadow,
        MusicWorld.Desert => Desert,
        MusicWorld.Snow => Snow,
        MusicWorld.Candy => Candy,
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, "no music style for this world"),
    };

    /// <summary>G major, I–V–vi–IV, plucked chords and a flute, gentle drums.</summary>
    public static readonly MusicStyle Meadow = new()
    {
        name = "meadow",
        bpm = 100f,
        root = 67,
        scale = Major,
        chords = [0, 4, 5, 3, 0, 4, 3, 4],
        lead = Instrument.Flute,
        chordVoice = Instrument.Pluck,
        kick = "x.......x.......",
        snare = "....o.......o...",
        hat = "..o...o...o...o.",
        bass = "x.....5.x...5...",
        reverb = 0.3f,
        seed = 3,
    };

    /// <summary>D harmonic minor, i–VI–iv–V, mallets, a swung shaker and a low pluck lead.</summary>
    public static readonly MusicStyle Desert = new()
    {
        name = "desert",
        bpm = 90f,
        root = 62,
        scale = HarmonicMinor,
        chords = [0, 5, 3, 4, 0, 5, 3, 4],
        lead = Instrument.Pluck,
        chordVoice = Instrument.Mallet,
        kick = "x.....x...x.....",
        snare = "........o.......",
        hat = "o.oo.oo.o.oo.oo.",
        bass = "x..x..5...x..5..",
        swing = 0.3f,
        reverb = 0.35f,
        seed = 7,
    };

    /// <summary>A major, slow and airy: a bell melody over held pads, brushed drums.</summary>
    public static readonly MusicStyle Snow = new()
    {
        name = "snow",
        bpm = 80f,
        root = 69,
        scale = Major,
        chords = [0, 5, 3, 4, 0, 2, 3, 4],
        lead = Instrument.Bell,
        chordVoice = Instrument.Pad,
        sustainedChords = true,
        kick = "x...............",
        snare = "........o.......",
        hat = "....o.......o...",
        bass = "x.......5.......",
        reverb = 0.55f,
        seed = 11,
    };

    /// <summary>F major at 120 bpm: a bouncy square lead, mallet chords, busy hats; sixteen bars.</summary>
    public static readonly MusicStyle Candy = new()
    {
        name = "candy",
        bpm = 120f,
        root = 65,
        scale = Major,
        chords = [0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 2, 5, 3, 1, 4, 4],
        lead = Instrument.SquareLead,
        chordVoice = Instrument.Mallet,
        kick = "x...x...x...x...",
        snare = "....x.......x...",
        hat = "o.x.o.x.o.x.o.xo",
        bass = "x..8..x.x..8.5..",
        reverb = 0.25f,
        seed = 17,
    };
}
