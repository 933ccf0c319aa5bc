namespace SkyPutt.Desktop.Round;

/// <summary>Debug: a drive the game strikes by itself, or ends on a green (<c>--force-shot</c>), to look at its effects.</summary>
internal enum ForcedShot
{
    /// <summary>The forced perfect shot: full power, the fire, obstacles smashed.</summary>
    Perfect,
    /// <summary>The orbit shot: round the planet and the planet seen from space.</summary>
    Orbit,
    /// <summary>The drive is dropped on the first green, before its hole: putting.</summary>
    Green,
}
