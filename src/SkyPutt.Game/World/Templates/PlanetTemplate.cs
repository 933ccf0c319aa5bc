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

/// <summary>Parameters of the planet body mesh.</summary>
public sealed class PlanetBodyData
{
    public int precision = 60;
    public float startAngle;
    public float angle = 360f;
    public float startRadius;
    public float endRadius = 480f;
}

/// <summary>Spacing and radial offsets of the decorations scattered when a planet is created.</summary>
public sealed class DecorationData
{
    /// <summary>Range of the spacing between grass decorations, units; both must be above 0.</summary>
    public float minDist = 1f, maxDist = 2f;
    public float innerGrassDist, innerGrassDist2, outerGrassDist, topGrassDist;
    public float cloudDist1, cloudDist2, birdsHeight;
    /// <summary>Turn rates of the cloud and bird containers, degrees per second.</summary>
    public float cloudsRotationSpeed = 0.1f, birdsRotationSpeed = 0.1f;
}

/// <summary>One fairway, bunker, water or green (hills are fairways with <see cref="hill"/> set).</summary>
public sealed class SurfaceElementData
{
    public WorldElement.WorldElementType type = WorldElement.WorldElementType.Fair;
    /// <summary>A fairway shaped as a hill: its collider joins the hills' group.</summary>
    public bool hill;
    public int precision = 60;
    public float startAngle;
    public float angle = 0.1f;
    public float angleDiff;
    public float startRadius;
    public float endRadius = 1000f;
    /// <summary>Wave keys (time 0..1, height) of fairways, bunkers and greens.</summary>
    public List<WaveKeyData> wave = [];
    /// <summary>Greens only: a hole is placed and its cup cut.</summary>
    public bool hole;
    public float holeRadius = 0.2f;
    public float holePos = 0.1f;
}

/// <summary>One key of a wave curve.</summary>
public sealed class WaveKeyData
{
    public float time;
    public float value;
}

/// <summary>A solid obstacle standing on the surface.</summary>
public sealed class ObstacleData
{
    /// <summary>Art name of the obstacle: "rock", "rock-small", "tree", "cactus", "crystal" or "bush".</summary>
    public string kind = "rock";
    /// <summary>Surface angle of its foot, degrees.</summary>
    public float at;
    /// <summary>Radius of its circular collider at scale 1, units.</summary>
    public float radius = 0.6f;
    public float scale = 1f;
}

/// <summary>A parallax layer: its art and its turn in degrees per degree of camera angle.</summary>
public sealed class ParalaxData
{
    /// <summary>"stars", "far-hills" or "near-hills".</summary>
    public string layer = "far-hills";
    public float speed;
    /// <summary>Radius of the layer's ring around the planet centre, units.</summary>
    public float radius;
}
