namespace SkyPutt.Art.Sound;

/// <summary>Basic oscillator shapes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
