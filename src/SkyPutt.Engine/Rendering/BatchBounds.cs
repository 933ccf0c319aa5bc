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

    public void Measure(DrawBatcher frame, in PixelMapping target)
    {
        ReadOnlySpan<DrawBatch> batches = frame.batches;
        ReadOnlySpan<Vertex> vertices = frame.vertices;
        ReadOnlySpan<int> indices = frame.indices;
        if (m_batches.Length < batches.Length)
        {
            m_batches = new RectInt[Math.Max(batches.Length, m_batches.Length * 2)];
            m_firstChunk = new int[m_batches.Length + 1];
        }
        int chunks = 0;
        for (int b = 0; b < batches.Length; b++) chunks += (batches[b].triangleCount + TrianglesPerChunk - 1) / TrianglesPerChunk;
        if (m_chunks.Length < chunks) m_chunks = new RectInt[Math.Max(chunks, m_chunks.Length * 2)];

        int chunk = 0;
        for (int b = 0; b < batches.Length; b++)
        {
            ref readonly DrawBatch batch = ref batches[b];
            m_firstChunk[b] = chunk;
            RectInt clip = batch.clipped ? target.Clip(batch.clip) : target.whole;
            ReadOnlySpan<Vertex> own = vertices.Slice(batch.firstVertex, batch.vertexCount);
            ReadOnlySpan<int> triangles = indices.Slice(batch.firstIndex, batch.triangleCount * 3);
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
            m_batches[b] = all;
        }
        m_firstChunk[batches.Length] = chunk;
        m_count = batches.Length;
    }
}
