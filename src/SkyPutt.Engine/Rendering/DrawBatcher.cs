using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Turns a sorted <see cref="RenderQueue"/> into as few <see cref="DrawBatch"/>es as its order allows:
/// consecutive commands that share texture, wrap mode, blend and clip land in one batch, text runs included
/// (their glyph quads come from an <see cref="ITextTessellator"/>). Needs no GPU; buffers are reused.
/// </summary>
public sealed class DrawBatcher
{
    private Vertex[] m_vertices = new Vertex[4096];
    private int[] m_indices = new int[6144];
    private DrawBatch[] m_batches = new DrawBatch[64];
    private int m_vertexCount, m_indexCount, m_batchCount;
    // State of the command being added; tessellators append under it.
    private BlendMode m_blend;
    private TextureWrap m_wrap;
    private bool m_clipped;
    private Vector4 m_clip;

    public ReadOnlySpan<DrawBatch> batches => m_batches.AsSpan(0, m_batchCount);
    public ReadOnlySpan<Vertex> vertices => m_vertices.AsSpan(0, m_vertexCount);
    public ReadOnlySpan<int> indices => m_indices.AsSpan(0, m_indexCount);

    /// <summary>Backing arrays, for back ends that hand them to the GPU without copying.</summary>
    public Vertex[] vertexArray => m_vertices;
    public int[] indexArray => m_indices;

    public int triangleCount => m_indexCount / 3;

    public void Clear()
    {
        Array.Clear(m_batches, 0, m_batchCount); // drop texture references
        m_vertexCount = m_indexCount = m_batchCount = 0;
    }

    /// <summary>Replaces the batches with those of <paramref name="queue"/> (already sorted). Text is skipped without a tessellator.</summary>
    public void Build(RenderQueue queue, ITextTessellator? text)
    {
        ArgumentNullException.ThrowIfNull(queue);
        Clear();
        ReadOnlySpan<DrawCommand> commands = queue.commands;
        ReadOnlySpan<Vertex> vertices = queue.vertices;
        ReadOnlySpan<int> indices = queue.indices;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand cmd = ref commands[i];
            m_clipped = cmd.clipped;
            m_clip = cmd.clip;
            if (cmd.kind == DrawKind.Text)
            {
                m_blend = BlendMode.Alpha;
                m_wrap = TextureWrap.Clamp;
                text?.Tessellate(in queue.GetText(cmd.textIndex), this);
                continue;
            }
            if (cmd.indexCount == 0) continue;
            m_blend = cmd.blend;
            m_wrap = cmd.wrap;
            Span<Vertex> dst = Append(cmd.texture, cmd.vertexCount, indices.Slice(cmd.firstIndex, cmd.indexCount));
            vertices.Slice(cmd.firstVertex, cmd.vertexCount).CopyTo(dst);
        }
    }

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices for the caller to fill and adds the triangles
    /// <paramref name="localIndices"/> (0-based into them), under the current command's wrap mode, blend and clip.
    /// </summary>
    public Span<Vertex> Append(object? texture, int vertexCount, ReadOnlySpan<int> localIndices)
    {
        EnsureVertices(vertexCount);
        EnsureIndices(localIndices.Length);
        ref DrawBatch batch = ref CurrentBatch(texture);
        int offset = m_vertexCount - batch.firstVertex;
        Span<int> dst = m_indices.AsSpan(m_indexCount, localIndices.Length);
        for (int i = 0; i < dst.Length; i++) dst[i] = localIndices[i] + offset;
        Span<Vertex> verts = m_vertices.AsSpan(m_vertexCount, vertexCount);
        batch.vertexCount += vertexCount;
        batch.indexCount += localIndices.Length;
        m_vertexCount += vertexCount;
        m_indexCount += localIndices.Length;
        return verts;
    }

    /// <summary>Appends one glyph-style quad given by its four corners.</summary>
    public void AppendQuad(object? texture, in Vertex topLeft, in Vertex topRight, in Vertex bottomLeft, in Vertex bottomRight)
    {
        Span<Vertex> v = Append(texture, 4, s_glyphQuadIndices);
        v[0] = topLeft;
        v[1] = topRight;
        v[2] = bottomLeft;
        v[3] = bottomRight;
    }

    // Corners arrive top left, top right, bottom left, bottom right. A static array, because a span
    // literal of ints is a fresh array on every read.
    private static readonly int[] s_glyphQuadIndices = [0, 1, 2, 1, 3, 2];

    private ref DrawBatch CurrentBatch(object? texture)
    {
        if (m_batchCount > 0)
        {
            ref DrawBatch last = ref m_batches[m_batchCount - 1];
            if (last.Accepts(texture, m_wrap, m_blend, m_clipped, m_clip)) return ref last;
        }
        if (m_batchCount == m_batches.Length) Array.Resize(ref m_batches, m_batches.Length * 2);
        ref DrawBatch batch = ref m_batches[m_batchCount++];
        batch = new DrawBatch
        {
            texture = texture,
            wrap = m_wrap,
            blend = m_blend,
            clipped = m_clipped,
            clip = m_clip,
            firstVertex = m_vertexCount,
            firstIndex = m_indexCount,
        };
        return ref batch;
    }

    private void EnsureVertices(int extra)
    {
        if (m_vertexCount + extra <= m_vertices.Length) return;
        Array.Resize(ref m_vertices, Math.Max(m_vertices.Length * 2, m_vertexCount + extra));
    }

    private void EnsureIndices(int extra)
    {
        if (m_indexCount + extra <= m_indices.Length) return;
        Array.Resize(ref m_indices, Math.Max(m_indices.Length * 2, m_indexCount + extra));
    }
}
