using System.Numerics;
using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// One queue's batches across two frames: the pixel box of each batch of this frame, and a copy of last frame's
/// batches to compare it with. A batch whose texture, state or size changed dirties its old and new boxes; a batch
/// that only moved some triangles dirties the boxes of those triangles, old and new. Reused buffers: a warm frame
/// allocates nothing.
/// </summary>
internal sealed class BatchHistory
{
    private DrawBatch[] m_batches = new DrawBatch[64];
    private int[] m_versions = new int[64];
    private BatchBounds m_now = new();
    private BatchBounds m_last = new();
    private Vertex[] m_vertices = new Vertex[4096];
    private int[] m_indices = new int[6144];
    private int m_count;

    /// <summary>Pixel boxes of the batches given to the last <see cref="Compare"/>, and of their triangles.</summary>
    public BatchBounds bounds => m_now;

    /// <summary>
    /// Works out the boxes of <paramref name="now"/>'s batches and, when <paramref name="compare"/> (same view as last
    /// frame), adds what differs from last frame to <paramref name="dirty"/>; then remembers <paramref name="now"/>.
    /// </summary>
    /// <param name="stable">Tells whether a back end's own texture keeps drawn pixels unchanged (glyph pages only grow).</param>
    public void Compare(DrawBatcher now, in Matrix3x2 toNdc, int width, int height, bool compare, DirtyRegion dirty, Predicate<object> stable)
    {
        ReadOnlySpan<DrawBatch> batches = now.batches;
        ReadOnlySpan<Vertex> vertices = now.vertices;
        ReadOnlySpan<int> indices = now.indices;
        (m_now, m_last) = (m_last, m_now);
        var target = new PixelMapping(toNdc, width, height);
        m_now.Begin(now);
        ReadOnlySpan<RectInt> oldBoxes = m_last.batches;
        for (int i = 0; i < batches.Length; i++)
        {
            // An unchanged batch drawn the same way covers the same pixels: its boxes are last frame's.
            Change change = compare && i < m_count ? Classify(in batches[i], vertices, indices, i, stable) : Change.New;
            if (change == Change.None)
            {
                m_now.CopyNext(m_last, i);
                continue;
            }
            m_now.MeasureNext(now, target);
            if (!compare) continue;
            RectInt box = m_now.batches[i];
            if (change == Change.Moved) AddChangedTriangles(in batches[i], vertices, indices, i, in target, dirty, box, oldBoxes[i]);
            else
            {
                if (change == Change.Replaced) dirty.Add(oldBoxes[i]);
                dirty.Add(box);
            }
        }
        if (compare)
        {
            for (int i = batches.Length; i < m_count; i++) dirty.Add(oldBoxes[i]);
        }
        Remember(batches, vertices, indices);
    }

    /// <summary>Forgets last frame (its batches no longer describe what is on the target).</summary>
    public void Forget()
    {
        Array.Clear(m_batches, 0, m_count); // drop texture references
        m_count = 0;
    }

    private enum Change
    {
        None,
        // Same state and sizes: only some triangles differ.
        Moved,
        // Another texture, state or size: all its pixels, old and new, are dirty.
        Replaced,
        // No batch at its place last frame (or nothing to compare with).
        New,
    }

    private Change Classify(in DrawBatch b, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int i, Predicate<object> stable)
    {
        ref readonly DrawBatch o = ref m_batches[i];
        bool sameState = b.SameStateAs(in o) && VersionOf(b.texture) == m_versions[i]
            && (b.texture is null or Texture || stable(b.texture))
            && b.vertexCount == o.vertexCount && b.indexCount == o.indexCount;
        if (!sameState) return Change.Replaced;
        Spans(in b, vertices, indices, i, out ReadOnlySpan<Vertex> nv, out ReadOnlySpan<Vertex> ov, out ReadOnlySpan<int> ni, out ReadOnlySpan<int> oi);
        return MemoryMarshal.AsBytes(nv).SequenceEqual(MemoryMarshal.AsBytes(ov)) && ni.SequenceEqual(oi) ? Change.None : Change.Moved;
    }

    /// <summary>This frame's and last frame's vertices and indices of batch <paramref name="i"/>.</summary>
    private void Spans(in DrawBatch b, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int i,
        out ReadOnlySpan<Vertex> nv, out ReadOnlySpan<Vertex> ov, out ReadOnlySpan<int> ni, out ReadOnlySpan<int> oi)
    {
        ref readonly DrawBatch o = ref m_batches[i];
        nv = vertices.Slice(b.firstVertex, b.vertexCount);
        ov = m_vertices.AsSpan(o.firstVertex, o.vertexCount);
        ni = indices.Slice(b.firstIndex, b.indexCount);
        oi = m_indices.AsSpan(o.firstIndex, o.indexCount);
    }

    private void AddChangedTriangles(in DrawBatch b, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int i,
        in PixelMapping target, DirtyRegion dirty, RectInt box, RectInt oldBox)
    {
        Spans(in b, vertices, indices, i, out ReadOnlySpan<Vertex> nv, out ReadOnlySpan<Vertex> ov, out ReadOnlySpan<int> ni, out ReadOnlySpan<int> oi);
        // Triangles draw in index order, so a pixel that no changed triangle covers, old or new, comes out as before.
        RectInt reach = DirtyRegion.Union(box, oldBox); // the batch's clip, cut to the target
        RectInt pending = default;
        for (int t = 0; t + 2 < ni.Length; t += 3)
        {
            if (SameTriangle(nv, ni, ov, oi, t)) continue;
            RectInt changed = DirtyRegion.Intersect(DirtyRegion.Union(
                target.TriangleBounds(nv[ni[t]], nv[ni[t + 1]], nv[ni[t + 2]]),
                target.TriangleBounds(ov[oi[t]], ov[oi[t + 1]], ov[oi[t + 2]])), reach);
            if (pending.width > 0 && DirtyRegion.Overlaps(pending, changed)) pending = DirtyRegion.Union(pending, changed);
            else
            {
                dirty.Add(pending);
                pending = changed;
            }
        }
        dirty.Add(pending);
    }

    private static bool SameTriangle(ReadOnlySpan<Vertex> nv, ReadOnlySpan<int> ni, ReadOnlySpan<Vertex> ov, ReadOnlySpan<int> oi, int t)
    {
        for (int k = t; k < t + 3; k++)
        {
            if (ni[k] != oi[k]) return false;
            ref readonly Vertex a = ref nv[ni[k]];
            ref readonly Vertex c = ref ov[oi[k]];
            if (a.position != c.position || a.color != c.color || a.uv != c.uv) return false;
        }
        return true;
    }

    private void Remember(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (m_batches.Length < batches.Length)
        {
            int size = Math.Max(batches.Length, m_batches.Length * 2);
            Array.Resize(ref m_batches, size);
            Array.Resize(ref m_versions, size);
        }
        if (m_vertices.Length < vertices.Length) Array.Resize(ref m_vertices, Math.Max(vertices.Length, m_vertices.Length * 2));
        if (m_indices.Length < indices.Length) Array.Resize(ref m_indices, Math.Max(indices.Length, m_indices.Length * 2));
        batches.CopyTo(m_batches);
        if (batches.Length < m_count) Array.Clear(m_batches, batches.Length, m_count - batches.Length);
        for (int i = 0; i < batches.Length; i++) m_versions[i] = VersionOf(batches[i].texture);
        m_count = batches.Length;
        vertices.CopyTo(m_vertices);
        indices.CopyTo(m_indices);
    }

    private static int VersionOf(object? texture) => texture is Texture t ? t.version : 0;
}
