using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The sky behind a planet: a gradient that fills the view and follows the camera, with the sun or the moon.
/// <see cref="Show"/> puts another world's sky up (the gradient's material and the body's picture).
/// </summary>
internal sealed class SkyBackdrop : Component
{
    private Mesh? m_mesh;
    private int m_version = -1;
    private SpriteRenderer? m_body;

    public WorldMaterial? material;
    public Camera? view;

    /// <summary>The look whose sky is up.</summary>
    public PlanetLook? look { get; private set; }

    /// <summary>The time of day the body was chosen for.</summary>
    public DaytimeMaterial.DayTime dayTime { get; private set; }

    /// <summary>The sun or the moon; hidden in the grey look.</summary>
    public SpriteRenderer? body => m_body;

    public static SkyBackdrop Build(Camera camera, PlanetLook look, DaytimeMaterial.DayTime dayTime)
    {
        ArgumentNullException.ThrowIfNull(camera);
        GameObject sky = camera.scene.CreateGameObject("Sky", camera.transform);
        MeshRenderer renderer = sky.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = PlanetSorting.Background;
        renderer.sortingOrder = -100;
        renderer.mesh = new Mesh("sky")
        {
            vertices = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)],
            triangles = [0, 1, 3, 0, 3, 2],
        };
        SkyBackdrop backdrop = sky.AddComponent(new SkyBackdrop { view = camera });

        GameObject light = camera.scene.CreateGameObject("SkyBody", camera.transform);
        light.transform.localScale = new Vector2(1.2f);
        backdrop.m_body = light.AddComponent<SpriteRenderer>();
        backdrop.m_body.sortingLayerName = PlanetSorting.Background;
        backdrop.m_body.sortingOrder = -90;
        backdrop.Show(look, dayTime);
        return backdrop;
    }

    /// <summary>Puts up the sky of <paramref name="next"/> at <paramref name="time"/> (None counts as day).</summary>
    public void Show(PlanetLook next, DaytimeMaterial.DayTime time)
    {
        ArgumentNullException.ThrowIfNull(next);
        look = next;
        dayTime = time;
        material = next.materials.skyGradient;
        m_version = -1; // recolour on the next late update, even if the versions happen to match
        if (m_body is null) return;
        string? name = time switch
        {
            DaytimeMaterial.DayTime.Night => "moon",
            DaytimeMaterial.DayTime.Grey => null,
            _ => "sun",
        };
        bool shown = name is not null && next.atlas.TryGetSprite(name, out Sprite? _);
        m_body.gameObject.SetActive(shown);
        if (!shown) return;
        m_body.sprite = next.atlas.GetSprite(name!);
        m_body.transform.localPosition = new Vector2(2.6f, time == DaytimeMaterial.DayTime.SunSet ? next.palette.sunsetSunHeight : 5.6f);
    }

    protected override void LateUpdate()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer?.mesh is not { } mesh || material is null || view is null) return;
        // Cover the view whatever the window's shape.
        float h = view.orthographicSize * 1.05f;
        transform.localScale = new Vector2(h * 2.2f, h);
        // The sky is drawn first over the whole view: unless it is see-through, nothing below it needs blending.
        bool opaque = material.color.a == 255 && material.shade.a == 255 && renderer.color.a == 255;
        renderer.blend = opaque ? BlendMode.Opaque : BlendMode.Alpha;
        if (ReferenceEquals(mesh, m_mesh) && material.version == m_version) return;
        mesh.colors = [material.color, material.color, material.shade, material.shade];
        m_mesh = mesh;
        m_version = material.version;
    }
}
