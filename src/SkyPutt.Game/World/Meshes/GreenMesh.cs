using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// A fairway, bunker, hill or green: a ring segment whose outer edge follows <see cref="m_wave"/>, with a
/// collision outline 0.1 below the visible surface and, on greens, a cup cut where <see cref="m_hole"/> sits.
/// Angles are mesh angles (see <see cref="MeshAngles"/>). Places its hole and rebuilds itself when it starts.
/// </summary>
public sealed partial class GreenMesh : Component
{
    /// <summary>Depth of the collision surface below the visible one, units.</summary>
    public const float OutlineInset = 0.1f;
    /// <summary>Depth of the cup below the hole's position, units.</summary>
    public const float CupDepth = 0.4f;

    private const string Tag = "GreenMesh";

    private readonly List<Vector2> m_outline = [];
    private readonly List<Vector2> m_chain = [];

    /// <summary>Segments along the arc; values below 1 are treated as 1.</summary>
    public int precision = 60;
    /// <summary>Mesh angle where the segment starts, degrees.</summary>
    public float startAngle = 0f;
    /// <summary>How much narrower the inner arc is than the outer one, degrees (half on each side).</summary>
    public float angleDiff = 0f;
    /// <summary>Angular span of the outer arc, degrees.</summary>
    public float angle = 0.1f;
    /// <summary>Inner radius, units.</summary>
    public float startRadius = 0f;
    /// <summary>Base radius of the outer edge before the wave, units.</summary>
    public float endRadius = 1000f;
    /// <summary>Width of the cup cut into the outline, units.</summary>
    public float holeRadius = 0.2f;
    /// <summary>Where the hole sits along the span, as a fraction of <see cref="angle"/>.</summary>
    public float holePos = 0.1f;
    /// <summary>Where the generated mesh is stored; without it nothing is generated.</summary>
    public MeshRenderer? m_meshFilter;
    /// <summary>Receives the collision outline as a closed chain.</summary>
    public EdgeCollider2D? m_collider;
    /// <summary>Height added to <see cref="endRadius"/> along the span (t in 0..1).</summary>
    public WaveCurve m_wave = new();
    /// <summary>The hole object on a green; its up axis points away from the planet centre.</summary>
    public Transform? m_hole;

    /// <summary>The collision outline of the last generation, in the green's local frame.</summary>
    public IReadOnlyList<Vector2> outline => m_outline;

    /// <summary>Outer vertices left out of the outline by the cup at the last generation.</summary>
    public int cupVertexCount { get; private set; }

    protected override void Start()
    {
        PlaceHole();
        GenerateMesh();
    }

    /// <summary>Rebuilds the mesh and the collision outline from the parameters.</summary>
    public void GenerateMesh()
    {
        if (m_meshFilter is null) return;
        int n = RingMeshAssembly.SegmentsOf(precision);
        var vertices = new Vector2[2 * n + 2];
        var uv = new Vector2[2 * n + 2];
        m_outline.Clear();
        cupVertexCount = 0;
        var cup = new CupCutter(m_hole, holeRadius);
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            float wave = m_wave.Evaluate(t);
            float outerAngle = startAngle + angle * t;
            vertices[2 * i] = MeshAngles.Point(startAngle + angleDiff / 2f + (angle - angleDiff) * t, startRadius);
            vertices[2 * i + 1] = MeshAngles.Point(outerAngle, endRadius + wave);
            float u = RingMeshAssembly.ArcU(t, angle, endRadius);
            uv[2 * i] = new Vector2(u, startRadius);
            uv[2 * i + 1] = new Vector2(u, endRadius);

            Vector2 surface = MeshAngles.Point(outerAngle, endRadius - OutlineInset + wave);
            if (cup.Visit(vertices[2 * i + 1], surface, m_outline)) cupVertexCount++;
        }
        m_outline.Add(vertices[2 * n]);
        m_outline.Add(vertices[0]);
        if (m_hole is not null && cupVertexCount == 0)
            Log.Warning(Tag, $"green '{gameObject.name}': its hole (width {holeRadius}) is farther than half its width from every outer vertex, so no cup was cut; widen the hole or raise the precision");

        RingMeshAssembly.Store(m_meshFilter, gameObject.name, vertices, RingMeshAssembly.Triangles(n), uv);
        if (m_collider is not null)
        {
            ChainSimplifier.Simplify(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_outline), m_chain);
            m_collider.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_chain));
            m_collider.closed = true;
            m_chain.Clear();
        }
    }

    /// <summary>Height of the wave at mesh angle <paramref name="meshAngle"/> above <see cref="endRadius"/>.</summary>
    public float GetHeight(float meshAngle) => m_wave.Evaluate((meshAngle - startAngle) / angle);

    /// <summary>
    /// The middle of the green in world space (the midpoint of its base chord, wave ignored), with the
    /// surface angle of that middle and the chord's width.
    /// </summary>
    public Vector2 GetLimits(out float surfaceAngle, out float width)
    {
        Vector2 a = MeshAngles.Point(startAngle, endRadius);
        Vector2 b = MeshAngles.Point(startAngle + angle, endRadius);
        surfaceAngle = -startAngle - 90f + angle * -0.5f;
        width = Vector2.Distance(a, b);
        return transform.TransformPoint((a + b) / 2f);
    }

    /// <summary>Signed angle in degrees (counter-clockwise positive, −180..180) from world up to the hole as seen from <paramref name="planetCenter"/>.</summary>
    public float GetHoleAngle(Vector2 planetCenter)
    {
        if (m_hole is null) throw new InvalidOperationException($"green '{gameObject.name}' has no hole");
        Vector2 to = m_hole.position - planetCenter;
        return MathF.Atan2(-to.X, to.Y) * (180f / MeshAngles.Pi);
    }

    /// <summary>Puts the hole on the wave at <see cref="holePos"/>, just below the surface, upright.</summary>
    private void PlaceHole()
    {
        if (m_hole is null) return;
        float wave = m_wave.Evaluate(holePos);
        float holeAngle = holePos * angle + startAngle;
        m_hole.SetLocalPositionAndRotation(MeshAngles.Point(holeAngle, endRadius + wave - OutlineInset), -angle * holePos - startAngle - 90f);
    }
}
