namespace SkyPutt.Art.World;

/// <summary>The kind of landscape a world shows; picks the shapes of its obstacles and backdrops.</summary>
public enum WorldTheme
{
    /// <summary>Grassy meadow: grey rocks, round trees, rolling hills.</summary>
    Meadow,
    /// <summary>Desert: sandstone, cacti and palms, dunes and mesas.</summary>
    Desert,
    /// <summary>Snow and ice: ice crystals, pines, sharp peaks.</summary>
    Snow,
    /// <summary>Candy planet: glowing crystals, lollipop trees, soft domes.</summary>
    Candy,
}
