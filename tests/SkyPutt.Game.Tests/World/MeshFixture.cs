/*
 * Builds greens, water and planets for the surface mesh tests, on objects in the active scene of a
 * new runtime. Each builder sets the angles, radii and precision and attaches the mesh holder and
 * any colliders before it adds the surface component, so these are in place when the component
 * joins its object. A test then either calls GenerateMesh itself or runs Start for one frame.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.World;

/// <summary>Surface components on objects of a fresh runtime, with a mesh holder and colliders attached.</summary>
internal sealed class MeshFixture
{
    public readonly GameRuntime runtime = new();
    public Scene scene => runtime.scenes.activeScene;

    public GreenMesh Green(float startAngle, float angle, float startRadius, float endRadius, int precision, bool hole = false)
    {
        GameObject go = scene.CreateGameObject("green");
        var green = new GreenMesh
        {
            startAngle = startAngle, angle = angle, startRadius = startRadius, endRadius = endRadius, precision = precision,
            m_meshFilter = go.AddComponent<MeshRenderer>(),
        };
        green.m_collider = go.AddComponent<EdgeCollider2D>();
        // The hole is a child of the green, so its localPosition and localRotation are measured in
        // the green's own frame.
        if (hole) green.m_hole = scene.CreateGameObject("hole", go.transform).transform;
        return go.AddComponent(green);
    }

    public WaterMesh Water(float startAngle, float angle, float startRadius, float endRadius, int precision)
    {
        GameObject go = scene.CreateGameObject("water");
        var water = new WaterMesh
        {
            startAngle = startAngle, angle = angle, startRadius = startRadius, endRadius = endRadius, precision = precision,
            m_meshFilter = go.AddComponent<MeshRenderer>(),
        };
        water.m_collider = go.AddComponent<EdgeCollider2D>();
        // Both edge colliders sit on one object, so the two fields, not a lookup by type, tell the
        // surface from the floor.
        water.m_floorCollider = go.AddComponent<EdgeCollider2D>();
        return go.AddComponent(water);
    }

    public PlanetMesh Planet(float startAngle, float angle, float startRadius, float endRadius, int precision)
    {
        GameObject go = scene.CreateGameObject("planet");
        return go.AddComponent(new PlanetMesh
        {
            startAngle = startAngle, angle = angle, startRadius = startRadius, endRadius = endRadius, precision = precision,
            m_meshFilter = go.AddComponent<MeshRenderer>(),
        });
    }

    /// <summary>Runs one frame so the components start and generate.</summary>
    public void Start() => new HeadlessHost(runtime, 0.02f).Step();
}
