using SkyPutt.Art.World;

namespace SkyPutt.Game.World;

/// <summary>Reads a world's palette at one of the day-time controller's times of day.</summary>
public static class PaletteDaytime
{
    /// <summary>The art's time of day for <paramref name="dayTime"/>; <see cref="DaytimeMaterial.DayTime.None"/> and unknown values look like day.</summary>
    public static DaytimeKind ToKind(this DaytimeMaterial.DayTime dayTime) => dayTime switch
    {
        DaytimeMaterial.DayTime.Night => DaytimeKind.Night,
        DaytimeMaterial.DayTime.SunSet => DaytimeKind.SunSet,
        DaytimeMaterial.DayTime.Grey => DaytimeKind.Grey,
        _ => DaytimeKind.Day,
    };

    /// <summary><paramref name="palette"/>'s world as seen at <paramref name="dayTime"/> (graded from its day colours).</summary>
    public static WorldPalette At(this WorldPalette palette, DaytimeMaterial.DayTime dayTime)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return palette.ForDaytime(dayTime.ToKind());
    }
}
