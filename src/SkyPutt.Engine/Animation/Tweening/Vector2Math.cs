/*
 * Lets ValueTween interpolate and offset Vector2 values through a stateless default struct.
 */
using System.Numerics;

namespace SkyPutt.Engine.Animation;

/// <summary>Vector arithmetic for value tweens.</summary>
internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    /// <summary>
    /// With t 1.5, x from 2 to 6 gives 8, past the end.
    /// </summary>
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
