using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The planet body: a plain ring segment between <see cref="startRadius"/> and <see cref="endRadius"/>
/// (a full disc with inner radius 0 and a 360° span). Rebuilt from its parameters when it starts.
/// </summary>
public sealed class PlanetMesh : Component
{
    /// <summary>Segments along the arc; values below 1 are treated as 1.</summary>
    public int precision = 60;
    /// <summary>Mesh angle where the segment starts, degrees.</summary>
    public float startAngle = 0f;
    /// <summary>Angular span, degrees.</summary>
    public float angle = 0.1f;
    /// <summary>Inner radius, units.</summary>
    public float startRadius = 0f;
    /// <summary>Outer radius, units; for the planet body this is the planet radius R.</summary>
    public float endRadius = 1000f;
    /// <summary>Where the generated mesh is stored; without it nothing is generated.</summary>
    public MeshRenderer? m_meshFilter;

    protected override void Start() => GenerateMesh();

    /// <summary>Rebuilds the mesh: 2n + 2 vertices on the inner and outer arcs, 6n triangle indices.</summary>
    public void GenerateMesh()
    {
        if (m_meshFilter is null) return;
        int n = RingMeshAssembly.SegmentsOf(precision);
        var vertices = new Vector2[2 * n + 2];
        var uv = new Vector2[2 * n + 2];
        for (int k = 0; k <= n; k++)
        {
            float t = (float)k / n;
            Vector2 direction = MeshAngles.Direction(startAngle + angle * t);
            vertices[2 * k] = direction * startRadius;
            vertices[2 * k + 1] = direction * endRadius;
            uv[2 * k] = new Vector2(t, 0f);
            uv[2 * k + 1] = new Vector2(t, 1f);
        }
        RingMeshAssembly.Store(m_meshFilter, gameObject.name, vertices, RingMeshAssembly.Triangles(n), uv);
    }

    /// <summary>
    /// The outer arc as a collision chain, <paramref name="segments"/> pieces long, <paramref name="inset"/>
    /// units below the surface. A full turn leaves out the repeated end point so the chain can be closed.
    /// </summary>
    public Vector2[] OuterOutline(int segments, float inset = 0f)
    {
        int n = RingMeshAssembly.SegmentsOf(segments);
        bool fullTurn = MathF.Abs(angle) >= 360f;
        var points = new Vector2[fullTurn ? n : n + 1];
        for (int k = 0; k < points.Length; k++)
            points[k] = MeshAngles.Point(startAngle + angle * k / n, endRadius - inset);
        return points;
    }
}
