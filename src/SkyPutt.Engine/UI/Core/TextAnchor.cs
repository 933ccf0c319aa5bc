using System.Numerics;

namespace SkyPutt.Engine.UI;

/// <summary>Where content sits in a rectangle: nine positions, read as vertical then horizontal.</summary>
public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Fractions of a <see cref="TextAnchor"/>.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top (y up).</summary>
    public static float Vertical(this TextAnchor anchor) => 1f - ((int)anchor / 3) * 0.5f;

    /// <summary>The anchor as a normalised point of a rectangle (0,0 bottom left).</summary>
    public static Vector2 ToNormalized(this TextAnchor anchor) => new(anchor.Horizontal(), anchor.Vertical());
}
