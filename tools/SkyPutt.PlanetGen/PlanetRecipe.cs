using SkyPutt.Game.World;

namespace SkyPutt.PlanetGen;

/// <summary>Everything the generator needs for one planet: its id, layout parameters and the settings copied into the template as they are.</summary>
public sealed class PlanetRecipe
{
    public string id = "";
    public int bodyPrecision = 1440;
    public LayoutParameters layout = new();
    /// <summary>Longest way between two greens, units; none when left out.</summary>
    public float? maxGreenGap;
    public DecorationData decoration = new();
    public List<ParalaxData> paralax = [];
}
