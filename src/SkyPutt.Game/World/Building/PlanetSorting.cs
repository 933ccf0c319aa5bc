using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>Sorting layers and orders of a planet's pieces, back to front.</summary>
public static class PlanetSorting
{
    public const string Background = "Background";
    public const string Planet = "Planet";
    public const string Foreground = "Foreground";

    public const int Stars = -50, FarHills = -40, NearHills = -35, FarClouds = -30;
    public const int InnerGrass = -2, Body = 0, Water = 3, Sparkles = 4, Bunker = 4, Fairway = 5, Green = 6, Cup = 7;
    public const int OuterGrass = 8, TopGrass = 9, Obstacles = 10, FlagPole = 11, Flag = 12, Birds = 14;
    public const int NearClouds = 0;

    /// <summary>The sorting layers a planet scene needs, in draw order, around the engine's "Default" (ball, effects…).</summary>
    public static string[] LayersWith(params string[] afterPlanet) => [Background, Planet, "Default", .. afterPlanet, Foreground];

    /// <summary>Sorting order of a surface element's mesh by type.</summary>
    public static int Of(WorldElement.WorldElementType type) => type switch
    {
        WorldElement.WorldElementType.Water => Water,
        WorldElement.WorldElementType.Bunker => Bunker,
        WorldElement.WorldElementType.Green => Green,
        _ => Fairway,
    };

    internal static T On<T>(T renderer, string layer, int order) where T : Renderer
    {
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }
}
