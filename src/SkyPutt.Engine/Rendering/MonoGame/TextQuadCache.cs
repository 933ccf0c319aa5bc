using Microsoft.Xna.Framework.Graphics;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// Glyph quads (layout space) of the texts laid out lately, so a label drawn again with the same text, font, outline
/// and colours skips the layout and its kerning look-ups. Holds at most <see cref="Capacity"/> texts; a new one past
/// that takes the place of the one used longest ago. Needs no GPU; once warm it allocates nothing.
/// </summary>
internal sealed class TextQuadCache
{
    public const int Capacity = 128;

    /// <summary>What decides a text's quads.</summary>
    public readonly record struct Key(object font, string text, int outline, Color color, Color outlineColor);

    /// <summary>One glyph quad as the layout gave it.</summary>
    public struct Quad
    {
        public object texture;
        public VertexPositionColorTexture topLeft, topRight, bottomLeft, bottomRight;
    }

    /// <summary>One text's quads; <see cref="Add"/> them while it is laid out, then <see cref="Finish"/>.</summary>
    public sealed class Entry
    {
        internal Key key;
        internal Quad[] quads = new Quad[16];
        internal int count;
        internal long used;
        internal bool complete;

        public void Add(object texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
            in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
        {
            if (count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
            quads[count++] = new Quad { texture = texture, topLeft = topLeft, topRight = topRight, bottomLeft = bottomLeft, bottomRight = bottomRight };
        }

        /// <summary>The layout ended normally: the quads may be replayed.</summary>
        public void Finish() => complete = true;
    }

    private readonly Dictionary<Key, Entry> m_entries = new(Capacity);
    private long m_clock;

    public int count => m_entries.Count;

    /// <summary>The quads of <paramref name="key"/> when they were laid out whole before.</summary>
    public bool TryGet(in Key key, out ReadOnlySpan<Quad> quads)
    {
        if (m_entries.TryGetValue(key, out Entry? entry) && entry.complete)
        {
            entry.used = ++m_clock;
            quads = entry.quads.AsSpan(0, entry.count);
            return true;
        }
        quads = default;
        return false;
    }

    /// <summary>An empty entry for <paramref name="key"/> to record its layout into, replacing any earlier one.</summary>
    public Entry Start(in Key key)
    {
        if (!m_entries.Remove(key, out Entry? entry))
            entry = m_entries.Count < Capacity ? new Entry() : TakeOldest();
        entry.key = key;
        entry.count = 0;
        entry.complete = false;
        entry.used = ++m_clock;
        Array.Clear(entry.quads); // drop old glyph pages
        m_entries.Add(key, entry);
        return entry;
    }

    private Entry TakeOldest()
    {
        Entry? oldest = null;
        foreach (Entry e in m_entries.Values)
        {
            if (oldest is null || e.used < oldest.used) oldest = e;
        }
        m_entries.Remove(oldest!.key);
        return oldest;
    }
}
