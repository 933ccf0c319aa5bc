using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Game.World;

/// <summary>
/// One surface element of a planet: its type (read by the ball), the surface angles where it starts and
/// ends, its surface height at an angle, and, for obstacles and birds, destruction and restoration.
/// </summary>
public sealed class WorldElement : Component
{
    /// <summary>What the ball met.</summary>
    public enum WorldElementType
    {
        Fair = 0,
        Bunker = 1,
        Water = 2,
        Obstacle = 3,
        Green = 4,
        Hole = 5,
        Bird = 6,
    }

    private static readonly AsyncLocal<List<WorldElement>?> s_deactivated = new();

    /// <summary>
    /// Every element deactivated since the last <see cref="ReactivateALL"/>, across planets. The list belongs to the
    /// logical thread that plays (the game's main thread; each test its own), so runtimes side by side never
    /// restore or clear each other's elements.
    /// </summary>
    public static List<WorldElement> deactivatedElements => s_deactivated.Value ??= [];

    /// <summary>Effect spawned where the element is destroyed; optional.</summary>
    public Template? m_destructionFxTemplate;
    /// <summary>The element's type.</summary>
    public WorldElementType m_worldElementType;

    private GreenMesh? m_greenMesh;
    private WaterMesh? m_waterMesh;
    private float m_shownHitRadius = -1f;

    public WorldElementType worldElementType => m_worldElementType;

    /// <summary>True after <see cref="Deactivate"/> until <see cref="Reactivate"/>.</summary>
    public bool isDestroyed { get; private set; }

    /// <summary>Radius of a bird the ball smashes, units at scale 1 (birds carry no collider).</summary>
    public float m_hitRadius;

    protected override void Awake() => CacheMeshes();

    protected override void OnEnable()
    {
        m_shownHitRadius = -1f;
        if (m_worldElementType == WorldElementType.Bird) scene.GetSystem<BirdFlock>().Add(this);
    }

    protected override void OnDisable()
    {
        if (m_worldElementType == WorldElementType.Bird) scene.GetSystem<BirdFlock>().Remove(this);
    }

    /// <summary>
    /// World radius within which the ball's centre smashes this bird: its circle collider's, else <see cref="m_hitRadius"/>
    /// at its scale. It is asked for every live bird every physics step, so it is worked out at the first ask after the
    /// bird is shown (once it is placed and sized) and kept until it is shown again.
    /// </summary>
    public float HitRadius()
    {
        if (m_shownHitRadius < 0f)
            m_shownHitRadius = GetComponent<CircleCollider2D>() is { } circle ? circle.worldRadius : m_hitRadius * CircleCollider2D.RadiusScaleOf(transform);
        return m_shownHitRadius;
    }

    /// <summary>Surface angle where the element starts; 0 for types without a mesh.</summary>
    public float GetStartAngle() => HasMesh(out float start, out _) ? MeshAngles.MeshToSurface(start) : 0f;

    /// <summary>Surface angle where the element ends (below its start); 0 for types without a mesh.</summary>
    public float GetEndAngle() => HasMesh(out float start, out float span) ? MeshAngles.MeshToSurface(start) - span : 0f;

    /// <summary>Height of the surface above the mesh's base radius at surface angle <paramref name="angle"/>; 0 unless fairway, bunker or green.</summary>
    public float GetHeightAtAngle(float angle) =>
        IsGreenLike(m_worldElementType) && Green() is { } green ? green.GetHeight(MeshAngles.SurfaceToMesh(angle)) : 0f;

    /// <summary>Destroys the element: spawns its effect (mirrored when the ball moves against its right axis), hides it and lists it.</summary>
    public void Deactivate(Vector2 ballSpeed)
    {
        isDestroyed = true;
        if (m_destructionFxTemplate is not null)
        {
            GameObject fx = scene.Instantiate(m_destructionFxTemplate);
            fx.transform.SetPositionAndRotation(transform.position, transform.rotation);
            if (Vector2.Dot(ballSpeed, transform.right) < 0f) fx.transform.localScale = new Vector2(-1f, 1f);
        }
        gameObject.SetActive(false);
        deactivatedElements.Add(this);
    }

    /// <summary>Shows the element again and clears <see cref="isDestroyed"/>.</summary>
    public void Reactivate()
    {
        gameObject.SetActive(true);
        isDestroyed = false;
    }

    /// <summary>Restores every element deactivated since the last call, skipping those whose planet is gone.</summary>
    public static void ReactivateALL()
    {
        foreach (WorldElement element in deactivatedElements)
            if (!element.IsDestroyed && !element.gameObject.IsDestroyed) element.Reactivate();
        deactivatedElements.Clear();
    }

    internal static bool IsGreenLike(WorldElementType type) =>
        type is WorldElementType.Fair or WorldElementType.Bunker or WorldElementType.Green;

    private GreenMesh? Green() => m_greenMesh ?? CacheMeshes().green;

    private bool HasMesh(out float startAngle, out float span)
    {
        if (IsGreenLike(m_worldElementType) && Green() is { } green)
        {
            (startAngle, span) = (green.startAngle, green.angle);
            return true;
        }
        if (m_worldElementType == WorldElementType.Water && (m_waterMesh ?? CacheMeshes().water) is { } water)
        {
            (startAngle, span) = (water.startAngle, water.angle);
            return true;
        }
        (startAngle, span) = (0f, 0f);
        return false;
    }

    private (GreenMesh? green, WaterMesh? water) CacheMeshes()
    {
        m_greenMesh ??= GetComponent<GreenMesh>();
        m_waterMesh ??= GetComponent<WaterMesh>();
        return (m_greenMesh, m_waterMesh);
    }
}
