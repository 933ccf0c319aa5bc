using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The named colours a planet is drawn with at one time of day (straight alpha). The names follow the
/// art's world palette, so the art's own palettes map onto this one member by member.
/// </summary>
public sealed record PlanetPalette
{
    /// <summary>Short name of the look, e.g. "meadow".</summary>
    public required string name { get; init; }
    /// <summary>Art names of the obstacles this world stands on its fairways.</summary>
    public required string[] obstacleKinds { get; init; }
    public required Color skyTop { get; init; }
    public required Color skyBottom { get; init; }
    public required Color planetBody { get; init; }
    public required Color planetRim { get; init; }
    public required Color fairwayLight { get; init; }
    public required Color fairwayDark { get; init; }
    public required Color sand { get; init; }
    public required Color sandDark { get; init; }
    public required Color waterDeep { get; init; }
    public required Color waterShallow { get; init; }
    public required Color greenLight { get; init; }
    public required Color greenDark { get; init; }
    public required Color obstacleMain { get; init; }
    public required Color obstacleShade { get; init; }
    public required Color foliage { get; init; }
    public required Color foliageDark { get; init; }
    public required Color cloud { get; init; }
    public required Color bird { get; init; }
    public required Color flag { get; init; }
    /// <summary>Far and near parallax hills.</summary>
    public required Color hillsFar { get; init; }
    public required Color hillsNear { get; init; }
    /// <summary>Stars of the sky; transparent when they should not show.</summary>
    public Color stars { get; init; } = Color.Transparent;
    /// <summary>Sparkles on water and sand.</summary>
    public required Color sparkle { get; init; }
}
