using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Triangles over 2D vertices in local units, with optional per-vertex colours (straight alpha) and
/// texture coordinates (0..1, (0, 0) at the bottom left of the texture or sprite). Arrays are held,
/// not copied: a generator may rewrite them in place and then call <see cref="MarkModified"/>.
/// </summary>
public sealed class Mesh
{
    private Vector2[] m_vertices = [];
    private Color[]? m_colors;
    private Vector2[]? m_uv;
    private int[] m_triangles = [];

    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }

    public Vector2[] vertices
    {
        get => m_vertices;
        set { ArgumentNullException.ThrowIfNull(value); m_vertices = value; MarkModified(); }
    }

    /// <summary>One colour per vertex, or null for white.</summary>
    public Color[]? colors
    {
        get => m_colors;
        set { m_colors = value; MarkModified(); }
    }

    /// <summary>One texture coordinate per vertex, or null (all (0, 0)).</summary>
    public Vector2[]? uv
    {
        get => m_uv;
        set { m_uv = value; MarkModified(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => m_triangles;
        set { ArgumentNullException.ThrowIfNull(value); m_triangles = value; MarkModified(); }
    }

    public int vertexCount => m_vertices.Length;

    /// <summary>Local box of the vertices as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds bounds { get; private set; } = Bounds.Empty;

    /// <summary>Bumped by every change; renderers re-check and re-cache the mesh when it moves.</summary>
    public int version { get; private set; }

    /// <summary>Tells renderers that the arrays' contents changed in place.</summary>
    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        Bounds b = Bounds.Empty;
        foreach (Vector2 v in m_vertices) b = b.Encapsulate(v);
        bounds = b;
    }

    /// <summary>Null when the arrays fit together, else what is wrong (for a log line).</summary>
    public string? Validate()
    {
        int n = m_vertices.Length;
        if (m_colors is not null && m_colors.Length != n) return $"{m_colors.Length} colours for {n} vertices";
        if (m_uv is not null && m_uv.Length != n) return $"{m_uv.Length} texture coordinates for {n} vertices";
        if (m_triangles.Length % 3 != 0) return $"{m_triangles.Length} triangle indices is not a multiple of 3";
        for (int i = 0; i < m_triangles.Length; i++)
            if ((uint)m_triangles[i] >= (uint)n) return $"triangle index {m_triangles[i]} at {i} is outside 0..{n - 1}";
        return null;
    }
}
