using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Game.World;

/// <summary>
/// Root of a planet: the body and its radius, the ordered surface elements, the scattered grass, clouds
/// and birds, the moving containers, the parallax layers and the re-application of the shot's physics
/// materials. Fields marked "authoring" are the generator's parameters and are not read at run time.
/// </summary>
public sealed partial class PlanetManager : Component
{
    /// <summary>A background layer that turns <see cref="speed"/> degrees per degree of camera angle.</summary>
    public sealed class Paralax
    {
        public Transform? transform;
        public float speed;
    }

    /// <summary>Authoring: kinds of things the generator may place.</summary>
    public enum ObstacleType
    {
        None = -1,
        Bunker = 0,
        Hill = 1,
        Water = 2,
        Houses = 3,
        Rocks = 4,
        PineTree = 5,
        Tree = 6,
        Boat = 7,
    }

    /// <summary>Authoring: the tuning data the goals were read from.</summary>
    public object? m_config;
    /// <summary>Authoring: generator distances and lengths, units.</summary>
    public float m_startDist = 30f;
    public float m_firstGreenOffset = 30f;
    public float m_greenPercentage = 0.2f;
    public float m_greenLenght = 5f;
    public float m_bunkerLenght = 5f;
    public float m_hillLenght = 5f;
    public float m_waterLenght = 5f;
    public float m_minDistBeweenElements = 5f;
    /// <summary>The planet body; its <see cref="PlanetMesh.endRadius"/> is the planet radius R.</summary>
    public PlanetMesh? m_planet;
    /// <summary>Authoring: templates and containers the generator filled.</summary>
    public Template? m_greenTemplate, m_waterTemplate, m_bunkerTemplate, m_hillTemplate, m_greenBorderTemplate;
    public Transform? m_greenParent, m_waterParent, m_bunkerParent, m_hillParent, m_obstaclesParent;
    public Template? m_treeTemplate, m_pineTreeTemplate, m_boatTemplate;
    public Template[]? m_rocksTemplates, m_housesTemplates;
    public bool easyPlanet;

    /// <summary>Range of the spacing between grass decorations, units.</summary>
    public float m_minDist = 1f, m_maxDist = 2f;
    /// <summary>Radial offsets of the decoration passes, units.</summary>
    public float m_innerGrassDist, m_innerGrassDist2, m_outerGrassDist, m_topGrassDist;
    public float m_cloudDist1, m_cloudDist2, m_birdsHeight;
    /// <summary>Containers of grass, clouds and birds; they sit at the planet centre.</summary>
    public Transform? m_decorationParent, m_cloudsParent, m_birdsParent;
    /// <summary>Decoration templates; each builds a root whose first child is the visual.</summary>
    public Template? m_innerGrassTemplate;
    public Template[] m_outerGrassTemplates = [];
    public Template[] m_topGrassTemplates = [];
    public Template? m_CloudTemplate1, m_CloudTemplate2;
    public Template[] m_birdsTemplates = [];
    /// <summary>Turn rates of the cloud and bird containers, degrees per second.</summary>
    public float m_cloudsRotationSpeed = 0.1f, m_birdsRotationSpeed = 0.1f;
    /// <summary>The surface elements, clockwise from the top.</summary>
    public List<WorldElement> m_worldElements = [];
    /// <summary>Its texture offset scrolls upward 0.1 units per second; optional.</summary>
    public WorldMaterial? m_seaSparklesMaterial;
    /// <summary>Roots under which the green and hill colliders live.</summary>
    public GameObject? m_greenColliderParent, m_hillColliderParent;
    /// <summary>The planet body's collider and the hills' main collider.</summary>
    public Collider2D? m_planetCollider, m_hillCollider;
    /// <summary>Cached when the planet starts.</summary>
    public Collider2D[] m_greenColliders = [], m_hillColliders = [];
    public Paralax[] m_paralax = [];

    /// <summary>The planet radius R.</summary>
    public float endRadius => m_planet?.endRadius ?? 0f;

    /// <summary>The grass container.</summary>
    public Transform? decorationParent => m_decorationParent;

    protected override void Start()
    {
        m_hillColliders = CollidersUnder(m_hillColliderParent);
        m_greenColliders = CollidersUnder(m_greenColliderParent);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_cloudsParent?.Rotate(m_cloudsRotationSpeed * dt);
        m_birdsParent?.Rotate(m_birdsRotationSpeed * dt);
        if (m_seaSparklesMaterial is not null)
            m_seaSparklesMaterial.mainTextureOffset += new System.Numerics.Vector2(0f, 1f) * dt * 0.1f;
    }

    /// <summary>Turns each parallax layer, in order, to <c>speed × angle</c> degrees of world rotation.</summary>
    public void UpdateParalax(float angle)
    {
        foreach (Paralax layer in m_paralax)
            if (layer.transform is not null) layer.transform.rotation = layer.speed * angle;
    }

    private static Collider2D[] CollidersUnder(GameObject? root)
    {
        if (root is null) return [];
        var found = new List<Collider2D>();
        root.GetComponentsInChildren(found);
        return [.. found];
    }
}
