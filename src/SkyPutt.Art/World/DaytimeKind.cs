namespace SkyPutt.Art.World;

/// <summary>The times of day a world can be shown at.</summary>
public enum DaytimeKind
{
    Day,
    Night,
    SunSet,
    /// <summary>A desaturated look.</summary>
    Grey,
}
