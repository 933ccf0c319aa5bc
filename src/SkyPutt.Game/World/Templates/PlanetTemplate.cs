namespace SkyPutt.Game.World;

/// <summary>
/// One authored planet, as stored in "Content/Planets/&lt;world&gt;/&lt;difficulty&gt;.json": the body, the
/// ordered surface elements, the obstacles standing on them, the decoration offsets and the parallax
/// layers. Angles of meshes are mesh angles; positions of obstacles are surface angles.
/// </summary>
public sealed class PlanetTemplate
{
    /// <summary>The id the world data names the template by, e.g. "planet/meadow/easy".</summary>
    public string id = "";
    /// <summary>The seed decorations are scattered with unless the caller gives another.</summary>
    public int seed;
    /// <summary>The planet body; its outer radius is the planet radius R.</summary>
    public PlanetBodyData planet = new();
    /// <summary>Radial offsets and spacing of the scattered grass, clouds and birds.</summary>
    public DecorationData decoration = new();
    /// <summary>Fairways, bunkers, water and greens, clockwise from the top.</summary>
    public List<SurfaceElementData> elements = [];
    /// <summary>Rocks, trees, cacti… standing on the surface.</summary>
    public List<ObstacleData> obstacles = [];
    /// <summary>Background layers turned with the camera.</summary>
    public List<ParalaxData> paralax = [];
    /// <summary>The generator parameters the layout was made from (kept for the record and for re-generation).</summary>
    public LayoutParameters layout = new();
}
