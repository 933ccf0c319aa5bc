using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Colours a ring-segment mesh from a shared material: outer vertices (odd indices) get the material's
/// colour, inner ones its shade, so every surface is lit at its edge and darker below. Recolours only
/// when the mesh is regenerated or the material changes.
/// </summary>
public sealed class SurfaceShading : Component
{
    private Mesh? m_mesh;
    private int m_meshVersion = -1;
    private int m_materialVersion = -1;
    private MeshRenderer? m_renderer;

    public WorldMaterial? material;
    /// <summary>Which of the material's colours go where.</summary>
    public SurfaceTone tone = SurfaceTone.Gradient;

    protected override void Awake() => m_renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate() => Refresh();

    /// <summary>Recolours the mesh if it or the material changed since the last time.</summary>
    public void Refresh()
    {
        Mesh? mesh = m_renderer?.mesh;
        if (mesh is null || material is null) return;
        if (ReferenceEquals(mesh, m_mesh) && mesh.version == m_meshVersion && material.version == m_materialVersion) return;
        Color[] colors = mesh.colors is { } existing && existing.Length == mesh.vertexCount ? existing : new Color[mesh.vertexCount];
        Color outer = tone == SurfaceTone.Shade ? material.shade : material.color;
        Color inner = tone == SurfaceTone.Color ? material.color : material.shade;
        for (int i = 0; i < colors.Length; i++) colors[i] = (i & 1) == 1 ? outer : inner;
        mesh.colors = colors;
        m_renderer!.texture = material.mainTexture;
        m_mesh = mesh;
        m_meshVersion = mesh.version;
        m_materialVersion = material.version;
    }
}
