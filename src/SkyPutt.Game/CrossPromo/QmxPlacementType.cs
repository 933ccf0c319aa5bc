namespace SkyPutt.Game.CrossPromo;

/// <summary>The kinds of campaign a placement entry can name; the names are matched upper-cased.</summary>
public enum QmxPlacementType
{
    FULLSCREEN = 0,
    APP_PAGE = 1,
    EMBED = 2,
    NATIVE = 3,
    SQUARE = 4,
}
