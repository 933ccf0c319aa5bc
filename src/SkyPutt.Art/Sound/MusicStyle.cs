namespace SkyPutt.Art.Sound;

/// <summary>
/// What a music loop is made of: tempo, key, the chord of each bar (scale degrees, 0 = tonic), the
/// voices and the drum patterns (16 steps per bar: 'x' = hit, 'o' = soft hit, '.' = rest).
/// </summary>
public sealed record MusicStyle
{
    public required string name { get; init; }

    /// <summary>Beats (quarter notes) per minute.</summary>
    public required float bpm { get; init; }

    /// <summary>MIDI note of the key's tonic, in the melody's octave.</summary>
    public required int root { get; init; }

    /// <summary>Semitone offsets of the scale within an octave.</summary>
    public required int[] scale { get; init; }

    /// <summary>Scale degree of each bar's chord; the loop is this many bars long.</summary>
    public required int[] chords { get; init; }

    public required Instrument lead { get; init; }
    public required Instrument chordVoice { get; init; }

    /// <summary>Whether the chord voice is held (pads) or struck on a rhythm (plucks, mallets).</summary>
    public bool sustainedChords { get; init; }

    public required string kick { get; init; }
    public required string snare { get; init; }
    public required string hat { get; init; }

    /// <summary>Bass rhythm: 'x' = root, '5' = fifth, '8' = octave, '.' = rest.</summary>
    public required string bass { get; init; }

    /// <summary>Delay of every off-beat sixteenth, as a fraction of a sixteenth (0 = straight, 0.3 = lilting).</summary>
    public float swing { get; init; }

    /// <summary>How much room the mix is in, 0..1.</summary>
    public float reverb { get; init; } = 0.3f;

    /// <summary>Seed of the melody's choices.</summary>
    public int seed { get; init; } = 1;

    /// <summary>Seconds per bar of four beats.</summary>
    public float barSeconds => 240f / bpm;

    /// <summary>Seconds of one loop.</summary>
    public float loopSeconds => barSeconds * chords.Length;
}
