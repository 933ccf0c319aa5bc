using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>Arithmetic a value tween needs on its value type; implemented by structs so the generic code specializes.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped interpolation: eases that overshoot and incremental loops use t outside 0..1.</summary>
    T Lerp(T from, T to, float t);

    T Add(T a, T b);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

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
