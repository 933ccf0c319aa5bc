using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Pixel boxes of one frame's batches, and of each run of <see cref="TrianglesPerChunk"/> triangles within them, so a
/// back end redrawing a few small rectangles can skip the batches and triangles that miss them. Boxes lie inside the
/// batch's clip and the target. Reused buffers: a warm frame allocates nothing.
/// </summary>
internal sealed class BatchBounds
{
    /// <summary>Triangles per chunk: small enough to skip most of a big batch, large enough to keep draw calls few.</summary>
    public const int TrianglesPerChunk = 16;

    private RectInt[] m_batches = new RectInt[64];
    private int[] m_firstChunk = new int[65];
    private RectInt[] m_chunks = new RectInt[1024];
    private int m_count;

    public ReadOnlySpan<RectInt> batches => m_batches.AsSpan(0, m_count);

    /// <summary>Boxes of the chunks of batch <paramref name="batch"/>, its first triangles first.</summary>
    public ReadOnlySpan<RectInt> Chunks(int batch) => m_chunks.AsSpan(m_firstChunk[batch], m_firstChunk[batch + 1] - m_firstChunk[batch]);

    /// <summary>Measures every batch of <paramref name="frame"/>.</summary>
    public void Measure(DrawBatcher frame, in PixelMapping target)
    {
        Begin(frame);
        for (int b = 0; b < frame.batches.Length; b++) MeasureNext(frame, target);
    }

    /// <summary>Makes room for <paramref name="frame"/>'s batches, to be filled in order by <see cref="MeasureNext"/> or <see cref="CopyNext"/>.</summary>
    public void Begin(DrawBatcher frame)
    {
        ReadOnlySpan<DrawBatch> batches = frame.batches;
        if (m_batches.Length < batches.Length)
        {
            m_batches = new RectInt[Math.Max(batches.Length, m_batches.Length * 2)];
            m_firstChunk = new int[m_batches.Length + 1];
        }
        int chunks = 0;
        for (int b = 0; b < batches.Length; b++) chunks += ChunkCount(batches[b].triangleCount);
        if (m_chunks.Length < chunks) m_chunks = new RectInt[Math.Max(chunks, m_chunks.Length * 2)];
        m_count = 0;
        m_firstChunk[0] = 0;
    }

    /// <summary>Measures the next batch of the frame given to <see cref="Begin"/>.</summary>
    public void MeasureNext(DrawBatcher frame, in PixelMapping target)
    {
        int b = m_count;
        ref readonly DrawBatch batch = ref frame.batches[b];
        ReadOnlySpan<Vertex> own = frame.vertices.Slice(batch.firstVertex, batch.vertexCount);
        ReadOnlySpan<int> triangles = frame.indices.Slice(batch.firstIndex, batch.triangleCount * 3);
        RectInt clip = batch.clipped ? target.Clip(batch.clip) : target.whole;
        int chunk = m_firstChunk[b];
        RectInt all = default;
        for (int start = 0; start < triangles.Length; start += TrianglesPerChunk * 3)
        {
            // The box in the queue's space, then its corners mapped: the mapping is affine, so this covers the chunk.
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            ReadOnlySpan<int> part = triangles.Slice(start, Math.Min(TrianglesPerChunk * 3, triangles.Length - start));
            for (int k = 0; k < part.Length; k++)
            {
                Vector3 p = own[part[k]].position;
                var q = new Vector2(p.X, p.Y);
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            RectInt box = DirtyRegion.Intersect(target.BoxBounds(min, max), clip);
            m_chunks[chunk++] = box;
            if (box.width > 0 && box.height > 0) all = all.width > 0 ? DirtyRegion.Union(all, box) : box;
        }
        Close(b, all, chunk);
    }

    /// <summary>
    /// Takes the next batch's boxes from batch <paramref name="batch"/> of <paramref name="from"/>: the same triangles
    /// (and clip) mapped the same way last frame.
    /// </summary>
    public void CopyNext(BatchBounds from, int batch)
    {
        int b = m_count;
        ReadOnlySpan<RectInt> chunks = from.Chunks(batch);
        chunks.CopyTo(m_chunks.AsSpan(m_firstChunk[b]));
        Close(b, from.m_batches[batch], m_firstChunk[b] + chunks.Length);
    }

    private void Close(int b, RectInt box, int endChunk)
    {
        m_batches[b] = box;
        m_firstChunk[b + 1] = endChunk;
        m_count = b + 1;
    }

    private static int ChunkCount(int triangles) => (triangles + TrianglesPerChunk - 1) / TrianglesPerChunk;
}
