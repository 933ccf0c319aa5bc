using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The sky behind a planet: a gradient that fills the view and follows the camera, with the sun or the moon.</summary>
internal sealed class SkyBackdrop : Component
{
    private Mesh? m_mesh;
    private int m_version = -1;

    public WorldMaterial? material;
    public Camera? view;

    public static void Build(Camera camera, PlanetLook look, DaytimeMaterial.DayTime dayTime)
    {
        GameObject sky = camera.scene.CreateGameObject("Sky", camera.transform);
        MeshRenderer renderer = sky.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = PlanetSorting.Background;
        renderer.sortingOrder = -100;
        renderer.mesh = new Mesh("sky")
        {
            vertices = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)],
            triangles = [0, 1, 3, 0, 3, 2],
        };
        sky.AddComponent(new SkyBackdrop { material = look.materials.skyGradient, view = camera });

        string? body = dayTime switch
        {
            DaytimeMaterial.DayTime.Night => "moon",
            DaytimeMaterial.DayTime.Grey => null,
            _ => "sun",
        };
        if (body is null) return;
        GameObject light = camera.scene.CreateGameObject(body, camera.transform);
        light.transform.localPosition = new Vector2(2.6f, dayTime == DaytimeMaterial.DayTime.SunSet ? 1.2f : 5.6f);
        light.transform.localScale = new Vector2(1.2f);
        SpriteRenderer sprite = light.AddComponent<SpriteRenderer>();
        sprite.sprite = look.atlas.GetSprite(body);
        sprite.sortingLayerName = PlanetSorting.Background;
        sprite.sortingOrder = -90;
    }

    protected override void LateUpdate()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer?.mesh is not { } mesh || material is null || view is null) return;
        // Cover the view whatever the window's shape.
        float h = view.orthographicSize * 1.05f;
        transform.localScale = new Vector2(h * 2.2f, h);
        if (ReferenceEquals(mesh, m_mesh) && material.version == m_version) return;
        mesh.colors = [material.color, material.color, material.shade, material.shade];
        m_mesh = mesh;
        m_version = material.version;
    }
}
