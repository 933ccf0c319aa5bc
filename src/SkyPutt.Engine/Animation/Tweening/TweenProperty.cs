namespace SkyPutt.Engine.Animation;

/// <summary>
/// Ids of animated properties. A tween started with a target and a property id replaces (kills) the older
/// top-level tween of the same target and property when it starts. Game code numbers its own properties
/// from <see cref="FirstCustom"/>.
/// </summary>
public static class TweenProperty
{
    /// <summary>No property: the tween never replaces another.</summary>
    public const int None = 0;

    public const int Position = 1;
    public const int LocalPosition = 2;
    public const int PositionX = 3;
    public const int PositionY = 4;
    public const int LocalPositionX = 5;
    public const int LocalPositionY = 6;
    public const int Rotation = 7;
    public const int LocalRotation = 8;
    public const int Scale = 9;
    public const int Color = 10;
    public const int Alpha = 11;

    /// <summary>Shakes and punches of the local position (a new one replaces the old after putting the value back).</summary>
    public const int PositionOffset = 12;

    /// <summary>Shakes and punches of the local rotation.</summary>
    public const int RotationOffset = 13;

    /// <summary>Shakes and punches of the local scale.</summary>
    public const int ScaleOffset = 14;

    /// <summary>The first id free for game-defined properties.</summary>
    public const int FirstCustom = 1000;
}
