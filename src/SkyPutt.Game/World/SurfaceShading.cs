using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Colours a ring-segment mesh from a shared material: outer vertices (odd indices) get the material's
/// colour, inner ones its shade, so every surface is lit at its edge and darker below. When the material
/// has a texture the texture carries the colour: it tiles over the mesh (see <see cref="tiling"/>), the
/// outer vertices are white and the inner ones keep the darkening of shade against colour. Recolours only
/// when the mesh is regenerated or the material changes.
/// </summary>
public sealed class SurfaceShading : Component, ISurfaceLook
{
    private Mesh? m_mesh;
    private int m_meshVersion = -1;
    private int m_materialVersion = -1;
    private MeshRenderer? m_renderer;

    public WorldMaterial? material;
    /// <summary>Which of the material's colours go where.</summary>
    public SurfaceTone tone = SurfaceTone.Gradient;
    /// <summary>How the material's texture lies over the mesh's coordinates.</summary>
    public SurfaceTiling tiling = SurfaceTiling.None;

    protected override void Awake() => m_renderer = GetComponent<MeshRenderer>();

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Recolours the mesh if it or the material changed since the last time.</summary>
    public void Refresh()
    {
        Mesh? mesh = m_renderer?.mesh;
        if (mesh is null || material is null) return;
        if (ReferenceEquals(mesh, m_mesh) && mesh.version == m_meshVersion && material.version == m_materialVersion) return;
        Color[] colors = mesh.colors is { } existing && existing.Length == mesh.vertexCount ? existing : new Color[mesh.vertexCount];
        Texture? texture = material.mainTexture;
        (Color outer, Color inner) = texture is null ? Plain(material, tone) : Textured(material, tone);
        for (int i = 0; i < colors.Length; i++) colors[i] = (i & 1) == 1 ? outer : inner;
        mesh.colors = colors;
        MeshRenderer renderer = m_renderer!;
        renderer.texture = texture;
        renderer.textureWrap = texture is null ? TextureWrap.Clamp : TextureWrap.Repeat;
        renderer.textureScale = texture is null ? Vector2.One : tiling.scale;
        renderer.textureOffset = texture is null ? Vector2.Zero : tiling.offset;
        m_mesh = mesh;
        m_meshVersion = mesh.version;
        m_materialVersion = material.version;
    }

    private static (Color outer, Color inner) Plain(WorldMaterial m, SurfaceTone tone) => tone switch
    {
        SurfaceTone.Shade => (m.shade, m.shade),
        SurfaceTone.Color => (m.color, m.color),
        _ => (m.color, m.shade),
    };

    private static (Color outer, Color inner) Textured(WorldMaterial m, SurfaceTone tone)
    {
        Color depth = Darkening(m.color, m.shade);
        return tone switch
        {
            SurfaceTone.Shade => (depth, depth),
            SurfaceTone.Color => (Color.White, Color.White),
            _ => (Color.White, depth),
        };
    }

    /// <summary>The per-channel factor that turns <paramref name="light"/> into <paramref name="dark"/> (at most 1).</summary>
    internal static Color Darkening(Color light, Color dark)
    {
        static byte Ratio(byte l, byte d) => (byte)(l == 0 ? 255 : Math.Min(255, d * 255 / l));
        return new Color(Ratio(light.r, dark.r), Ratio(light.g, dark.g), Ratio(light.b, dark.b), 255);
    }
}
