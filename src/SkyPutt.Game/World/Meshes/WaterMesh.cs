using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// A water hazard: a flat ring segment whose surface outline the ball lands on, plus a basin floor
/// outline below it that catches the sinking ball. Angles are mesh angles. Rebuilt when it starts.
/// </summary>
public sealed class WaterMesh : Component
{
    /// <summary>Points in the floor outline.</summary>
    public const int FloorPointCount = 8;
    /// <summary>Thickness of the basin below <see cref="startRadius"/>, units.</summary>
    public const float FloorThickness = 1f;

    private Vector2[] m_surfaceOutline = [];
    private readonly Vector2[] m_floorOutline = new Vector2[FloorPointCount];

    /// <summary>Segments along the arc; values below 1 are treated as 1.</summary>
    public int precision = 60;
    /// <summary>Mesh angle where the segment starts, degrees.</summary>
    public float startAngle = 0f;
    /// <summary>How much narrower the basin's bottom arc is than the surface, degrees.</summary>
    public float angleDiff = 0f;
    /// <summary>Angular span, degrees.</summary>
    public float angle = 0.1f;
    /// <summary>Radius of the bottom of the basin, units.</summary>
    public float startRadius = 0f;
    /// <summary>Radius of the water surface, units.</summary>
    public float endRadius = 1000f;
    /// <summary>Where the generated mesh is stored; without it nothing is generated.</summary>
    public MeshRenderer? m_meshFilter;
    /// <summary>Receives the surface outline as a closed chain.</summary>
    public EdgeCollider2D? m_collider;
    /// <summary>Receives the basin floor outline as a closed chain.</summary>
    public EdgeCollider2D? m_floorCollider;

    /// <summary>The surface outline of the last generation (local frame).</summary>
    public ReadOnlySpan<Vector2> surfaceOutline => m_surfaceOutline;

    /// <summary>The eight floor points of the last generation (local frame).</summary>
    public ReadOnlySpan<Vector2> floorOutline => m_floorOutline;

    protected override void Start() => GenerateMesh();

    /// <summary>Rebuilds the mesh, the surface outline and the floor outline.</summary>
    public void GenerateMesh()
    {
        if (m_meshFilter is null) return;
        int n = RingMeshAssembly.SegmentsOf(precision);
        var vertices = new Vector2[2 * n + 2];
        var uv = new Vector2[2 * n + 2];
        m_surfaceOutline = new Vector2[n + 3];
        float surface = endRadius - GreenMesh.OutlineInset;
        for (int j = 0; j <= n; j++)
        {
            float t = (float)j / n;
            float outerAngle = startAngle + angle * t;
            vertices[2 * j] = MeshAngles.Point(startAngle + angleDiff / 2f + (angle - angleDiff) * t, startRadius);
            vertices[2 * j + 1] = MeshAngles.Point(outerAngle, endRadius);
            m_surfaceOutline[j] = MeshAngles.Point(outerAngle, surface);
            float u = RingMeshAssembly.ArcU(t, angle, endRadius);
            uv[2 * j] = new Vector2(u, startRadius);
            uv[2 * j + 1] = new Vector2(u, endRadius);
        }
        m_surfaceOutline[n + 1] = vertices[2 * n];
        m_surfaceOutline[n + 2] = vertices[0];

        float end = startAngle + angle, bottom = startRadius - FloorThickness;
        m_floorOutline[0] = MeshAngles.Point(startAngle - 0.02f, surface);
        m_floorOutline[1] = MeshAngles.Point(startAngle, surface);
        m_floorOutline[2] = vertices[0];
        m_floorOutline[3] = vertices[2 * n];
        m_floorOutline[4] = MeshAngles.Point(end, surface);
        m_floorOutline[5] = MeshAngles.Point(end + 0.02f, surface);
        m_floorOutline[6] = MeshAngles.Point(end, bottom);
        m_floorOutline[7] = MeshAngles.Point(startAngle, bottom);

        RingMeshAssembly.Store(m_meshFilter, gameObject.name, vertices, RingMeshAssembly.Triangles(n), uv);
        if (m_collider is not null)
        {
            var chain = new List<Vector2>(m_surfaceOutline.Length);
            ChainSimplifier.Simplify(m_surfaceOutline, chain);
            m_collider.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chain));
            m_collider.closed = true;
        }
        if (m_floorCollider is not null)
        {
            m_floorCollider.SetPoints(m_floorOutline);
            m_floorCollider.closed = true;
        }
    }

    /// <summary>Authoring: sets the span and surface radius; precision becomes 40 segments per degree.</summary>
    public void Configure(float startAngle, float angle, float endRadius)
    {
        this.startAngle = startAngle;
        this.angle = angle;
        this.endRadius = endRadius;
        precision = RingMeshAssembly.SegmentsOf((int)(angle * 40f));
        if (m_meshFilter is not null) m_meshFilter.mesh = new Mesh(gameObject.name);
        GenerateMesh();
    }
}
