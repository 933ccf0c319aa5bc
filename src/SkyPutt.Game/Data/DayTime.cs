namespace SkyPutt.Game.Data;

/// <summary>
/// The day-time palette a planet is drawn with. The saved record keeps the player's choice, so the
/// enumeration lives with the data; the palette component of the world room uses this same type.
/// In the save file it is written under its owner's name, "DaytimeMaterial+DayTime".
/// </summary>
public enum DayTime
{
    None = 0,
    Day = 1,
    Night = 2,
    SunSet = 3,
    Grey = 4,
}
