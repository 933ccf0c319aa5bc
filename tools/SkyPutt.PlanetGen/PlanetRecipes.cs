namespace SkyPutt.PlanetGen;

/// <summary>The generator's input file.</summary>
public sealed class PlanetRecipes
{
    public List<PlanetRecipe> planets = [];
}
