/*
 * Supplies unclamped float arithmetic, so Lerp(2, 4, 1.5) overshoots to 5.
 */
namespace SkyPutt.Engine.Animation;

/// <summary>Float arithmetic for value tweens.</summary>
internal readonly struct FloatMath : ITweenMath<float>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;
}
