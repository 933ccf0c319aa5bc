using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// A thin strip along the outer edge of a surface element's mesh that fades from the surface's own look
/// to clear, so the edge against the sky is soft instead of stair-stepped (the window draws without
/// multisampling). It follows the element's mesh, colours, texture and tiling, rebuilding only when they change.
/// </summary>
public sealed class SurfaceFringe : Component, ISurfaceLook
{
    /// <summary>Width of the fade outward from the edge, units (about two pixels at the round's zoom).</summary>
    public const float Width = 0.04f;

    private MeshRenderer? m_renderer;
    private Mesh? m_source;
    private int m_sourceVersion = -1;
    private readonly Mesh m_mesh = new("fringe");

    /// <summary>The element's renderer whose mesh edge this strip softens.</summary>
    public MeshRenderer? surface;

    protected override void Awake()
    {
        m_renderer = GetComponent<MeshRenderer>();
        if (m_renderer is not null) m_renderer.mesh = m_mesh;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Rebuilds the strip if the surface's mesh changed, and keeps its look in step with the surface.</summary>
    public void Refresh()
    {
        MeshRenderer? from = surface, to = m_renderer;
        if (from is null || to is null || from.mesh is not { } source) return;
        to.texture = from.texture;
        to.textureWrap = from.textureWrap;
        to.textureScale = from.textureScale;
        to.textureOffset = from.textureOffset;
        to.color = from.color;
        if (ReferenceEquals(source, m_source) && source.version == m_sourceVersion) return;
        Build(source);
        m_source = source;
        m_sourceVersion = source.version;
    }

    private void Build(Mesh source)
    {
        int edge = source.vertexCount / 2; // outer vertices are the odd ones of a ring segment
        if (edge < 2)
        {
            m_mesh.triangles = [];
            return;
        }
        var vertices = new Vector2[2 * edge];
        var colors = new Color[2 * edge];
        Vector2[]? uv = source.uv is null ? null : new Vector2[2 * edge];
        for (int k = 0; k < edge; k++)
        {
            int s = 2 * k + 1;
            Vector2 p = source.vertices[s];
            float length = p.Length();
            Vector2 outward = length > 1e-5f ? p / length : Vector2.UnitY;
            vertices[2 * k] = p;
            vertices[2 * k + 1] = p + outward * Width;
            Color c = source.colors is { } sc && sc.Length == source.vertexCount ? sc[s] : Color.White;
            colors[2 * k] = c;
            colors[2 * k + 1] = new Color(c.r, c.g, c.b, 0);
            if (uv is not null) uv[2 * k] = uv[2 * k + 1] = source.uv![s];
        }
        m_mesh.triangles = [];
        m_mesh.vertices = vertices;
        m_mesh.colors = colors;
        m_mesh.uv = uv;
        m_mesh.triangles = RingMeshAssembly.Triangles(edge - 1);
        m_mesh.RecalculateBounds();
    }
}
