using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Builds a planet object tree from a checked <see cref="PlanetTemplate"/>: the body with its collider, the
/// surface elements with their meshes and colliders, holes with flags, obstacles, parallax layers and the
/// decoration containers and templates. Decorations are scattered by <see cref="PlanetManager.PlaceDecorations()"/>.
/// </summary>
public sealed partial class PlanetBuilder
{
    /// <summary>Depth of the body's collision circle below the planet radius: under every element's collision surface.</summary>
    public const float BodyColliderInset = 0.15f;
    /// <summary>How far below a water basin's floor the body's collision outline dips.</summary>
    public const float WaterDentDepth = 1.5f;
    /// <summary>Depth over which the body darkens below the surface, units.</summary>
    public const float DepthFade = 10f;
    /// <summary>Depth of the soft shadow under the surface layer, units.</summary>
    public const float ShadowDepth = 1.1f;

    private readonly PlanetLook m_look;
    private readonly DecorationTemplates m_decorations;

    public PlanetBuilder(PlanetLook look)
    {
        m_look = look ?? throw new ArgumentNullException(nameof(look));
        m_decorations = new DecorationTemplates(look);
    }

    /// <summary>
    /// Creates the planet under <paramref name="parent"/>, centred on its origin. <paramref name="seed"/>
    /// (default: the template's) is the decoration seed.
    /// </summary>
    public PlanetManager Build(Scene scene, Transform? parent, PlanetTemplate template, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(template);
        GameObject root = scene.CreateGameObject("Planet " + template.id, parent);
        var planet = new PlanetManager { decorationSeed = seed ?? template.seed };
        CopySettings(template, planet);

        planet.m_decorationParent = Container(root, "Decoration");
        planet.m_cloudsParent = Container(root, "Clouds");
        planet.m_birdsParent = Container(root, "Birds");
        planet.m_greenColliderParent = Container(root, "Elements").gameObject;
        planet.m_hillColliderParent = Container(root, "Hills").gameObject;
        planet.m_obstaclesParent = Container(root, "Obstacles");
        planet.m_greenParent = planet.m_greenColliderParent.transform;
        planet.m_hillParent = planet.m_hillColliderParent.transform;
        planet.m_seaSparklesMaterial = m_look.materials.poundSparkle;

        BuildBody(root, template, planet);
        for (int i = 0; i < template.elements.Count; i++)
        {
            SurfaceElementData data = template.elements[i];
            Transform container = data.hill ? planet.m_hillParent : planet.m_greenParent;
            planet.m_worldElements.Add(BuildElement(container, data, i, template.planet.endRadius));
        }
        for (int i = 0; i < template.obstacles.Count; i++)
            BuildObstacle(planet, template.obstacles[i], i);
        planet.m_paralax = BuildParalaxLayers(root, template);

        planet.m_innerGrassTemplate = m_decorations.innerGrass;
        planet.m_outerGrassTemplates = m_decorations.outerGrass;
        planet.m_topGrassTemplates = m_decorations.topGrass;
        planet.m_CloudTemplate1 = m_decorations.cloud1;
        planet.m_CloudTemplate2 = m_decorations.cloud2;
        planet.m_birdsTemplates = m_decorations.birds;
        PlanetManager added = root.AddComponent(planet);
        root.AddComponent<SurfaceCuller>();
        return added;
    }

    private static void CopySettings(PlanetTemplate t, PlanetManager planet)
    {
        DecorationData d = t.decoration;
        (planet.m_minDist, planet.m_maxDist) = (d.minDist, d.maxDist);
        (planet.m_innerGrassDist, planet.m_innerGrassDist2, planet.m_outerGrassDist, planet.m_topGrassDist) =
            (d.innerGrassDist, d.innerGrassDist2, d.outerGrassDist, d.topGrassDist);
        (planet.m_cloudDist1, planet.m_cloudDist2, planet.m_birdsHeight) = (d.cloudDist1, d.cloudDist2, d.birdsHeight);
        (planet.m_cloudsRotationSpeed, planet.m_birdsRotationSpeed) = (d.cloudsRotationSpeed, d.birdsRotationSpeed);
        LayoutParameters l = t.layout;
        (planet.m_startDist, planet.m_firstGreenOffset, planet.m_greenPercentage) = (l.m_startDist, l.m_firstGreenOffset, l.m_greenPercentage);
        (planet.m_greenLenght, planet.m_bunkerLenght, planet.m_hillLenght, planet.m_waterLenght) = (l.m_greenLenght, l.m_bunkerLenght, l.m_hillLenght, l.m_waterLenght);
        planet.m_minDistBeweenElements = l.m_minDistBeweenElements;
        planet.easyPlanet = l.easyPlanet;
    }

    private void BuildBody(GameObject root, PlanetTemplate template, PlanetManager planet)
    {
        GameObject go = root.scene.CreateGameObject("Body", root.transform);
        PlanetBodyData data = template.planet;
        MeshRenderer renderer = PlanetSorting.On(go.AddComponent<MeshRenderer>(), PlanetSorting.Planet, PlanetSorting.Body);
        planet.m_planet = go.AddComponent(new PlanetMesh
        {
            precision = data.precision, startAngle = data.startAngle, angle = data.angle,
            startRadius = data.startRadius, endRadius = data.endRadius, m_meshFilter = renderer,
        });
        go.AddComponent(new SurfaceShading
        {
            material = m_look.materials.universeBorder, tone = SurfaceTone.Shade,
            tiling = SurfaceTiling.ForRing(data.startAngle, data.angle, data.startRadius, data.endRadius, data.endRadius),
        });
        BuildDepth(go, data);
        BuildShadow(go, template);
        var chain = new List<Vector2>();
        ChainSimplifier.Simplify(BodyOutline(template), chain);
        var collider = new EdgeCollider2D();
        collider.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chain));
        collider.closed = true;
        go.AddComponent(collider);
        planet.m_planetCollider = collider;
    }

    /// <summary>A ring just under the surface that fades from the body colour down to the deep rim colour, for depth.</summary>
    private void BuildDepth(GameObject body, PlanetBodyData data)
    {
        GameObject go = body.scene.CreateGameObject("Depth", body.transform);
        MeshRenderer renderer = PlanetSorting.On(go.AddComponent<MeshRenderer>(), PlanetSorting.Planet, PlanetSorting.Body + 1);
        float top = MathF.Max(0f, data.endRadius - DepthFade);
        go.AddComponent(new PlanetMesh
        {
            precision = data.precision, startAngle = data.startAngle, angle = data.angle,
            startRadius = top, endRadius = data.endRadius, m_meshFilter = renderer,
        });
        go.AddComponent(new SurfaceShading
        {
            material = m_look.materials.universeBorder,
            tiling = SurfaceTiling.ForRing(data.startAngle, data.angle, top, data.endRadius, data.endRadius),
        });
    }

    /// <summary>A soft dark band on the earth just under the fairways, so the surface layer stands out from the ground.</summary>
    private void BuildShadow(GameObject body, PlanetTemplate template)
    {
        float under = template.planet.endRadius;
        foreach (SurfaceElementData e in template.elements)
            if (e.type == WorldElement.WorldElementType.Fair) { under = e.startRadius; break; }
        GameObject go = body.scene.CreateGameObject("Shadow", body.transform);
        MeshRenderer renderer = PlanetSorting.On(go.AddComponent<MeshRenderer>(), PlanetSorting.Planet, PlanetSorting.Body + 2);
        PlanetBodyData data = template.planet;
        go.AddComponent(new PlanetMesh
        {
            precision = data.precision, startAngle = data.startAngle, angle = data.angle,
            startRadius = MathF.Max(0f, under - ShadowDepth), endRadius = under + 0.05f, m_meshFilter = renderer,
        });
        go.AddComponent(new SurfaceShading { material = m_look.materials.groundShadow });
    }

    /// <summary>
    /// The body's collision circle, just under the surface, dipping below every water basin so the ball
    /// can sink to the basin's own floor.
    /// </summary>
    public static Vector2[] BodyOutline(PlanetTemplate template)
    {
        float radius = template.planet.endRadius - BodyColliderInset;
        int n = Math.Max(360, template.planet.precision);
        var points = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            float phi = 360f * k / n;
            points[k] = MeshAngles.Point(phi, radius - DentAt(template, phi, radius));
        }
        return points;
    }

    private static float DentAt(PlanetTemplate template, float phi, float radius)
    {
        foreach (SurfaceElementData e in template.elements)
        {
            if (e.type != WorldElement.WorldElementType.Water) continue;
            float from = e.startAngle - 0.05f, to = e.startAngle + e.angle + 0.05f;
            float p = phi;
            while (p < from) p += 360f;
            while (p > from + 360f) p -= 360f;
            if (p <= to) return radius - (e.startRadius - WaterMesh.FloorThickness - WaterDentDepth);
        }
        return 0f;
    }

    /// <summary>
    /// A closed chain collider for an outline generated later: closing it now, on a placeholder, spares
    /// the physics a second rebuild of the real outline. The placeholder is a speck at <paramref name="at"/> (local,
    /// on the element's own stretch of surface): specks of many elements piled on one point would make the
    /// physics pair every one of them with all the others while the planet is built, and specks on the surface would
    /// be paired with the outlines around them.
    /// </summary>
    internal static EdgeCollider2D ClosedChain(GameObject go, Vector2 at)
    {
        var collider = new EdgeCollider2D();
        collider.SetPoints([at, at + new Vector2(0.1f, 0f), at + new Vector2(0f, 0.1f)]);
        collider.closed = true;
        return go.AddComponent(collider);
    }

    /// <summary>
    /// Where the placeholder outline of a surface element goes, local to the planet centre: under the start of its
    /// surface, half-way down to the centre, where no collider of the planet reaches.
    /// </summary>
    internal static Vector2 PlaceholderAt(SurfaceElementData data) => MeshAngles.Point(data.startAngle, data.endRadius * 0.5f);

    private static Transform Container(GameObject root, string name) => root.scene.CreateGameObject(name, root.transform).transform;
}
