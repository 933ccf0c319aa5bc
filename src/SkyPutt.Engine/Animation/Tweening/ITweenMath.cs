namespace SkyPutt.Engine.Animation;

/// <summary>Arithmetic a value tween needs on its value type; implemented by structs so the generic code specializes.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped interpolation: eases that overshoot and incremental loops use t outside 0..1.</summary>
    T Lerp(T from, T to, float t);

    T Add(T a, T b);
}
