namespace SkyPutt.Art.Sound;

/// <summary>The moods of the background music, one per kind of world.</summary>
public enum MusicWorld
{
    /// <summary>Green hills: sunny major, plucks and flute, 100 bpm.</summary>
    Meadow,
    /// <summary>Dunes: a warm minor with a lilting swing, 92 bpm.</summary>
    Desert,
    /// <summary>Snow fields: slow, airy bells over pads, 80 bpm.</summary>
    Snow,
    /// <summary>Candy/alien planets: bouncy square lead, 120 bpm.</summary>
    Candy,
}
