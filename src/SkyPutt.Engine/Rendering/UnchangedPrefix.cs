using System.Numerics;
using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Tells how many leading batches of a frame would draw exactly what they drew the frame before: same
/// projection, clear colour and target size, and batch by batch the same texture (at the same pixel version),
/// state, vertices and indices. A back end keeps those pixels instead of drawing them again. Only engine
/// textures and untextured draws count as unchanged: a back end's own textures (font pages) may change in place
/// unseen. Needs no GPU; its copy of the last frame is reused, so a warm frame allocates nothing.
/// </summary>
public sealed class UnchangedPrefix
{
    private Batch[] m_batches = new Batch[64];
    private Vertex[] m_vertices = new Vertex[4096];
    private int[] m_indices = new int[6144];
    private int m_batchCount;
    private Matrix3x2 m_toNdc;
    private Color m_clear;
    private int m_width, m_height;
    private bool m_any;

    /// <summary>
    /// Compares <paramref name="frame"/> with the frame given last time and remembers it for the next call.
    /// </summary>
    /// <returns>How many of its leading batches are unchanged (0 on the first call or when the view changed).</returns>
    public int Update(DrawBatcher frame, in Matrix3x2 toNdc, Color clearColor, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ReadOnlySpan<DrawBatch> batches = frame.batches;
        ReadOnlySpan<Vertex> vertices = frame.vertices;
        ReadOnlySpan<int> indices = frame.indices;
        bool sameView = m_any && toNdc == m_toNdc && clearColor == m_clear && width == m_width && height == m_height;
        int same = 0;
        if (sameView)
        {
            int limit = Math.Min(batches.Length, m_batchCount);
            while (same < limit && Matches(in batches[same], vertices, indices, same)) same++;
        }
        Remember(batches, vertices, indices, same);
        m_toNdc = toNdc;
        m_clear = clearColor;
        m_width = width;
        m_height = height;
        m_any = true;
        return same;
    }

    /// <summary>Forgets the last frame, so the next <see cref="Update"/> reports nothing unchanged.</summary>
    public void Reset()
    {
        Array.Clear(m_batches, 0, m_batchCount); // drop texture references
        m_batchCount = 0;
        m_any = false;
    }

    private bool Matches(in DrawBatch b, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int i)
    {
        ref readonly Batch old = ref m_batches[i];
        if (!old.comparable || !b.SameStateAs(in old.batch) || VersionOf(b.texture) != old.version) return false;
        DrawBatch o = old.batch;
        if (b.firstVertex != o.firstVertex || b.vertexCount != o.vertexCount
            || b.firstIndex != o.firstIndex || b.indexCount != o.indexCount) return false;
        return MemoryMarshal.AsBytes(vertices.Slice(b.firstVertex, b.vertexCount))
                .SequenceEqual(MemoryMarshal.AsBytes(m_vertices.AsSpan(o.firstVertex, o.vertexCount)))
            && indices.Slice(b.firstIndex, b.indexCount).SequenceEqual(m_indices.AsSpan(o.firstIndex, o.indexCount));
    }

    // The first `kept` batches equal those stored, so only the rest is copied.
    private void Remember(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int kept)
    {
        if (m_batches.Length < batches.Length) Array.Resize(ref m_batches, Math.Max(batches.Length, m_batches.Length * 2));
        if (m_vertices.Length < vertices.Length) Array.Resize(ref m_vertices, Math.Max(vertices.Length, m_vertices.Length * 2));
        if (m_indices.Length < indices.Length) Array.Resize(ref m_indices, Math.Max(indices.Length, m_indices.Length * 2));
        for (int i = kept; i < batches.Length; i++)
        {
            m_batches[i] = new Batch
            {
                batch = batches[i],
                version = VersionOf(batches[i].texture),
                comparable = batches[i].texture is null or Texture,
            };
        }
        if (batches.Length < m_batchCount) Array.Clear(m_batches, batches.Length, m_batchCount - batches.Length);
        m_batchCount = batches.Length;
        int firstVertex = kept < batches.Length ? batches[kept].firstVertex : vertices.Length;
        int firstIndex = kept < batches.Length ? batches[kept].firstIndex : indices.Length;
        vertices[firstVertex..].CopyTo(m_vertices.AsSpan(firstVertex));
        indices[firstIndex..].CopyTo(m_indices.AsSpan(firstIndex));
    }

    private static int VersionOf(object? texture) => texture is Texture t ? t.version : 0;

    private struct Batch
    {
        public DrawBatch batch;
        public int version;
        /// <summary>False for a back end's own texture, whose pixels can change without a version.</summary>
        public bool comparable;
    }
}
