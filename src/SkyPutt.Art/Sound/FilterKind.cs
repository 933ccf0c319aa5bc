namespace SkyPutt.Art.Sound;

/// <summary>Response of a <see cref="Biquad"/> filter.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
