using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>Colours interpolate per channel in 0..1 and saturate (an overshooting ease clips at black or white).</summary>
internal readonly struct ColorMath : ITweenMath<Color>
{
    public Color Lerp(Color from, Color to, float t) => new(
        from.rf + (to.rf - from.rf) * t,
        from.gf + (to.gf - from.gf) * t,
        from.bf + (to.bf - from.bf) * t,
        from.af + (to.af - from.af) * t);

    public Color Add(Color a, Color b) => new(a.rf + b.rf, a.gf + b.gf, a.bf + b.bf, a.af + b.af);
}
