namespace SkyPutt.Engine.Animation;

/// <summary>What a float channel of an <see cref="AnimationClip"/> drives on its bound object.</summary>
public enum ClipProperty : byte
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    LocalRotation,

    LocalScaleX,
    LocalScaleY,

    /// <summary>Alpha (0..1) of the object's <see cref="IColorTarget"/>.</summary>
    Alpha,
}
