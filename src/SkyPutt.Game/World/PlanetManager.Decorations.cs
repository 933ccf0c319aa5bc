using System.Numerics;
using SkyPutt.Engine.Core;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.World;

public sealed partial class PlanetManager
{
    /// <summary>Outer and top grass stop this many units before the full turn.</summary>
    private const float GrassTail = 8f;

    /// <summary>Seed of the decoration scattering; the same seed gives the same planet.</summary>
    public int decorationSeed;

    /// <summary>Scatters grass, clouds and birds with <see cref="decorationSeed"/>; called once, right after the planet is created.</summary>
    public void PlaceDecorations() => PlaceDecorations(new WorldRandom(decorationSeed));

    /// <summary>Scatters grass, clouds and birds with the given draws, pass by pass.</summary>
    public void PlaceDecorations(WorldRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (m_worldElements.Count == 0) throw new InvalidOperationException($"planet '{gameObject.name}' has no surface element to decorate");
        if (!(m_minDist > 0f) || !(m_maxDist >= m_minDist))
            throw new InvalidOperationException($"planet '{gameObject.name}': grass spacing {m_minDist}..{m_maxDist} would never end");
        float r = endRadius;
        float p = MeshAngles.Perimeter(r);
        float lastStep = InnerGrass(random, r, p);
        InnerGrassRing(random, r, p, lastStep);
        if (p > 0f)
        {
            Clouds(random, m_CloudTemplate1, m_cloudDist1, 5f, 20f, r, p);
            Clouds(random, m_CloudTemplate2, m_cloudDist2, 50f, 100f, r, p);
        }
        SurfaceGrass(random, m_outerGrassTemplates, m_outerGrassDist, r, p);
        SurfaceGrass(random, m_topGrassTemplates, m_topGrassDist, r, p);
        if (p > 0f) Birds(random, r, p);
    }

    /// <summary>Pass 1: inner grass on fairways, greens and gaps; returns the step drawn last (unused here).</summary>
    private float InnerGrass(WorldRandom random, float r, float p)
    {
        var track = new ElementTrack(m_worldElements);
        float pos = random.Range(m_minDist, m_maxDist);
        float step = random.Range(m_minDist, m_maxDist);
        if (pos >= p) return step;
        do
        {
            pos += step;
            float theta = MeshAngles.SurfaceAngleAt(pos, p);
            track.Advance(theta);
            if (track.Decide(theta, out float height, static t => t is Type.Fair or Type.Green))
                Place(Required(m_innerGrassTemplate), m_decorationParent, theta, r + m_innerGrassDist + height + random.Range(-0.1f, 1f));
            step = random.Range(m_minDist, m_maxDist);
        }
        while (pos < p);
        return step;
    }

    /// <summary>Pass 2: a second inner ring all the way round, with no element checks.</summary>
    private void InnerGrassRing(WorldRandom random, float r, float p, float pos)
    {
        while (pos < p)
        {
            float d = random.Range(m_minDist, m_maxDist);
            Transform grass = Place(Required(m_innerGrassTemplate), m_decorationParent, 0f, 0f);
            pos += d;
            SetPlacement(grass, MeshAngles.SurfaceAngleAt(pos, p), r + m_innerGrassDist2 + random.Range(-1f, 1f));
        }
    }

    /// <summary>Passes 3 and 4: a cloud layer, spaced <paramref name="minGap"/>..<paramref name="maxGap"/> units.</summary>
    private void Clouds(WorldRandom random, Template? template, float offset, float minGap, float maxGap, float r, float p)
    {
        float sum = 0f;
        do
        {
            float d = random.Range(minGap, maxGap);
            Transform cloud = Place(Required(template), m_cloudsParent, 0f, 0f);
            sum += d;
            SetPlacement(cloud, MeshAngles.SurfaceAngleAt(sum, p), r + offset + random.Range(-1f, 1f));
            cloud.GetChild(0).localScale = Vector2.One * random.Range(1f, 2f);
        }
        while (sum < p);
    }

    /// <summary>Passes 5 and 6: outer or top grass on fairways and gaps, stopping short of the full turn.</summary>
    private void SurfaceGrass(WorldRandom random, Template[] templates, float offset, float r, float p)
    {
        var track = new ElementTrack(m_worldElements);
        float limit = p - GrassTail;
        float pos = random.Range(m_minDist, m_maxDist);
        while (pos < limit)
        {
            pos += random.Range(m_minDist, m_maxDist);
            float theta = MeshAngles.SurfaceAngleAt(pos, p);
            track.Advance(theta);
            if (!track.Decide(theta, out float height, static t => t is Type.Fair)) continue;
            Template template = Required(templates[random.Index(templates.Length)]);
            Place(template, m_decorationParent, theta, r + offset + height);
        }
    }

    /// <summary>Pass 7: birds every 40–50 units, each a little bigger or smaller.</summary>
    private void Birds(WorldRandom random, float r, float p)
    {
        float sum = 0f;
        do
        {
            float d = random.Range(40f, 50f);
            Template template = Required(m_birdsTemplates[random.Index(m_birdsTemplates.Length)]);
            Transform bird = Place(template, m_birdsParent, 0f, 0f);
            sum += d;
            bird.localRotation = MeshAngles.SurfaceAngleAt(sum, p);
            Transform visual = bird.GetChild(0);
            visual.localPosition = new Vector2(0f, r + m_birdsHeight + random.Range(-5f, 5f));
            visual.localScale *= random.Range(0.9f, 1.1f);
        }
        while (sum < p);
    }

    /// <summary>Copies a template under a container at the centre, turned to <paramref name="theta"/>, its visual at radius <paramref name="height"/>.</summary>
    private Transform Place(Template template, Transform? parent, float theta, float height)
    {
        GameObject copy = scene.Instantiate(template, parent ?? transform);
        if (copy.transform.childCount == 0)
            throw new InvalidOperationException($"decoration template '{template.name}' has no child to show");
        SetPlacement(copy.transform, theta, height);
        return copy.transform;
    }

    private static void SetPlacement(Transform decoration, float theta, float height)
    {
        decoration.SetLocalPositionAndRotation(Vector2.Zero, theta);
        decoration.GetChild(0).localPosition = new Vector2(0f, height);
    }

    private Template Required(Template? template) =>
        template ?? throw new InvalidOperationException($"planet '{gameObject.name}' is missing a decoration template");
}
