using System.Numerics;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> through the transform, textured by <see cref="texture"/> or by a
/// <see cref="sprite"/> (the mesh's 0..1 coordinates then span the sprite's rectangle), tinted by
/// <see cref="color"/>. World-space vertices are cached while neither mesh, transform nor tint changes,
/// so a static planet costs one copy per frame.
/// </summary>
public sealed class MeshRenderer : Renderer, Animation.IColorTarget
{
    private Vertex[] m_cache = [];
    private int m_cachedVersion = -1;
    private Mesh? m_cachedMesh;
    private Matrix3x2 m_cachedMatrix;
    private Color m_cachedColor;
    private (Vector2 min, Vector2 max) m_cachedUv;
    private Vector2 m_cachedScale, m_cachedOffset;
    private Mesh? m_checkedMesh;
    private int m_checkedVersion = -1;
    private bool m_meshValid;

    public Mesh? mesh { get; set; }

    /// <summary>Texture used when <see cref="sprite"/> is null; null draws untextured.</summary>
    public Texture? texture { get; set; }

    /// <summary>When set, its texture is used and mesh coordinates map into its rectangle.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Tint with straight alpha, multiplied with the vertex colours.</summary>
    public Color color { get; set; } = Color.White;

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    /// <summary>
    /// <see cref="TextureWrap.Repeat"/> lets the mesh's coordinates run past 0..1 and tile <see cref="texture"/>.
    /// Ignored with a <see cref="sprite"/>: repeating would show the atlas's neighbours.
    /// </summary>
    public TextureWrap textureWrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Tiling of <see cref="texture"/>: a mesh coordinate t is sampled at t·scale + <see cref="textureOffset"/>. Ignored with a sprite.</summary>
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Shift of <see cref="texture"/>'s coordinates, in texture units (see <see cref="textureScale"/>). Ignored with a sprite.</summary>
    public Vector2 textureOffset { get; set; }

    public override void Submit(RenderQueue queue)
    {
        Mesh? m = mesh;
        if (m is null || m.triangles.Length == 0 || color.a == 0 || !IsValid(m)) return;

        Matrix3x2 world = transform.localToWorldMatrix;
        (Vector2 min, Vector2 max) uvRect = sprite?.uv ?? (Vector2.Zero, Vector2.One);
        (Vector2 scale, Vector2 offset) = sprite is null ? (textureScale, textureOffset) : (Vector2.One, Vector2.Zero);
        if (!ReferenceEquals(m, m_cachedMesh) || m.version != m_cachedVersion || world != m_cachedMatrix
            || color != m_cachedColor || uvRect != m_cachedUv || scale != m_cachedScale || offset != m_cachedOffset)
            Rebuild(m, world, uvRect, scale, offset);

        Sprite? s = sprite;
        Span<Vertex> dst = s is not null
            ? queue.AddTriangles(s.texture, sortingLayer, sortingOrder, m.vertexCount, m.triangles, blend)
            : queue.AddTriangles(texture, sortingLayer, sortingOrder, m.vertexCount, m.triangles, blend, textureWrap);
        m_cache.AsSpan(0, m.vertexCount).CopyTo(dst);
    }

    private void Rebuild(Mesh m, Matrix3x2 world, (Vector2 min, Vector2 max) uvRect, Vector2 scale, Vector2 offset)
    {
        int n = m.vertexCount;
        if (m_cache.Length < n) m_cache = new Vertex[n];
        Vector2[] positions = m.vertices;
        Color[]? colors = m.colors;
        Vector2[]? uv = m.uv;
        Color tint = color;
        Color plain = tint.Premultiplied();
        Vector2 uvSize = uvRect.max - uvRect.min;
        for (int i = 0; i < n; i++)
        {
            Color c = colors is null ? plain : (colors[i] * tint).Premultiplied();
            // Mesh coordinates are y-up; texture rows run top-down.
            Vector2 t = (uv is null ? Vector2.Zero : uv[i]) * scale + offset;
            var texel = new Vector2(uvRect.min.X + t.X * uvSize.X, uvRect.max.Y - t.Y * uvSize.Y);
            m_cache[i] = new Vertex(Vector2.Transform(positions[i], world), c, texel);
        }
        m_cachedMesh = m;
        m_cachedVersion = m.version;
        m_cachedMatrix = world;
        m_cachedColor = tint;
        m_cachedUv = uvRect;
        m_cachedScale = scale;
        m_cachedOffset = offset;
    }

    private bool IsValid(Mesh m)
    {
        if (ReferenceEquals(m, m_checkedMesh) && m.version == m_checkedVersion) return m_meshValid;
        m_checkedMesh = m;
        m_checkedVersion = m.version;
        string? problem = m.Validate();
        m_meshValid = problem is null;
        if (problem is not null)
            Log.Error("MeshRenderer", $"Mesh '{m.name}' on '{gameObject.name}' is not drawn: {problem}");
        return m_meshValid;
    }
}
