namespace SkyPutt.Art.Sound;

/// <summary>One note to render: when (s), how long it is held (s), pitch (MIDI), loudness 0..1 and place in the stereo field −1..1.</summary>
public readonly record struct Note(float start, float gate, float midi, float velocity, Instrument instrument, float pan = 0f);
