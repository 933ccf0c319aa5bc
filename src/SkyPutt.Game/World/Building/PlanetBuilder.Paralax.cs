using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

public sealed partial class PlanetBuilder
{
    /// <summary>Degrees of surface angle the camera sees on either side of its own angle, with room to spare.</summary>
    private const float ViewMargin = 8f;

    /// <summary>
    /// One object per authored layer at the planet centre. A layer turning at speed s shows, to a camera at
    /// angle a, its own angle (1 − s)·a, so only that sector (plus the view) needs drawing.
    /// </summary>
    private PlanetManager.Paralax[] BuildParalaxLayers(GameObject root, PlanetTemplate template)
    {
        var layers = new PlanetManager.Paralax[template.paralax.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            ParalaxData data = template.paralax[i];
            GameObject layer = root.scene.CreateGameObject("Paralax " + data.layer, root.transform);
            float sector = MathF.Min(360f, MathF.Abs(1f - data.speed) * 360f + 2f * ViewMargin);
            float radius = data.radius > 0f ? data.radius : template.planet.endRadius + 6f;
            var random = new WorldRandom(template.seed * 31 + i);
            if (data.layer == "stars") Stars(layer, random, template.planet.endRadius, radius, sector);
            else Hills(layer, random, template.planet.endRadius, radius, sector, data.layer == "far-hills");
            layers[i] = new PlanetManager.Paralax { transform = layer.transform, speed = data.speed };
        }
        return layers;
    }

    private void Stars(GameObject layer, WorldRandom random, float planetRadius, float outer, float sector)
    {
        float inner = planetRadius + 2f;
        float area = MeshAngles.ToRadians(sector) * (outer * outer - inner * inner) / 2f;
        int count = Math.Clamp((int)(area / 6f), 16, 1500);
        Sprite star = m_look.atlas.GetSprite("star");
        for (int k = 0; k < count; k++)
        {
            float theta = ViewMargin - random.Range(0f, sector);
            float r = MathF.Sqrt(random.Range(inner * inner, outer * outer));
            GameObject go = layer.scene.CreateGameObject("Star", layer.transform);
            go.transform.localPosition = MeshAngles.Point(MeshAngles.SurfaceToMesh(theta), r);
            go.transform.localScale = new Vector2(random.Range(0.25f, 0.8f));
            PlanetSorting.On(go.AddComponent<SpriteRenderer>(), PlanetSorting.Background, PlanetSorting.Stars).sprite = star;
            go.AddComponent(new MaterialBinding { material = m_look.materials.stars });
        }
    }

    /// <summary>How far below the surface a backdrop band starts, units: hidden behind the ground.</summary>
    private const float BackdropSink = 2f;
    /// <summary>Share of a backdrop picture's height, from its bottom, up to the crest of its silhouettes.</summary>
    private const float BackdropCrest = 0.45f;

    /// <summary>
    /// A layer of hills behind the planet: the art's backdrop picture repeated along a ring band when there
    /// is one (far hills on the mountains' material, near ones on the hills'), else a wavy ring segment.
    /// </summary>
    private void Hills(GameObject layer, WorldRandom random, float planetRadius, float top, float sector, bool far)
    {
        WorldMaterial material = far && m_look.materials.montains.mainTexture is not null ? m_look.materials.montains : m_look.materials.hills;
        MeshRenderer renderer = PlanetSorting.On(layer.AddComponent<MeshRenderer>(), PlanetSorting.Background, far ? PlanetSorting.FarHills : PlanetSorting.NearHills);
        if (material.mainTexture is { } picture)
        {
            BackdropBand(layer, renderer, material, picture, planetRadius, top, sector);
            return;
        }
        float height = top - planetRadius;
        int bumps = Math.Max(2, (int)(MeshAngles.ToRadians(sector) * top / (far ? 14f : 9f)));
        var keys = new List<(float, float)>(bumps + 1);
        for (int b = 0; b <= bumps; b++) keys.Add(((float)b / bumps, height * random.Range(far ? 0.35f : 0.2f, 1f)));
        var mesh = new GreenMesh
        {
            startAngle = MeshAngles.SurfaceToMesh(ViewMargin), angle = sector, precision = Math.Max(8, (int)(sector * 6f)),
            startRadius = planetRadius - 30f, endRadius = planetRadius - 0.5f, m_wave = new WaveCurve(keys), m_meshFilter = renderer,
        };
        layer.AddComponent(mesh);
        layer.AddComponent(new SurfaceShading { material = material, tone = far ? SurfaceTone.Shade : SurfaceTone.Color });
    }

    /// <summary>A ring band whose picture's silhouettes crest near <paramref name="crest"/>, each copy as wide as twice the band is tall.</summary>
    private static void BackdropBand(GameObject layer, MeshRenderer renderer, WorldMaterial material, Texture picture,
        float planetRadius, float crest, float sector)
    {
        float bottom = planetRadius - BackdropSink;
        float height = MathF.Max(4f, (crest - bottom) / BackdropCrest);
        float startAngle = MeshAngles.SurfaceToMesh(ViewMargin);
        layer.AddComponent(new PlanetMesh
        {
            startAngle = startAngle, angle = sector, precision = Math.Max(8, (int)(sector * 4f)),
            startRadius = bottom, endRadius = bottom + height, m_meshFilter = renderer,
        });
        float copyLength = height * picture.width / picture.height;
        layer.AddComponent(new SurfaceShading
        {
            material = material, tone = SurfaceTone.Color,
            tiling = SurfaceTiling.ForBand(startAngle, sector, bottom + height * BackdropCrest, copyLength, picture.height),
        });
    }
}
