using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>How a draw blends with what is below it (colours are premultiplied).</summary>
public enum BlendMode : byte
{
    Alpha,
    Additive,
    /// <summary>
    /// Replaces what is below without reading it: only for draws whose every pixel is opaque (a sky that fills
    /// the view). Software rasterisers skip the blend, which is a large share of a full-screen layer's cost.
    /// </summary>
    Opaque,
}

public enum DrawKind : byte { Triangles, Text }

/// <summary>One entry of a <see cref="RenderQueue"/>: a range of its triangles, or one text run.</summary>
public struct DrawCommand
{
    public ulong sortKey;
    public DrawKind kind;
    public BlendMode blend;
    /// <summary>How the texture is sampled outside 0..1.</summary>
    public TextureWrap wrap;
    public Texture? texture;
    public int firstVertex;
    public int vertexCount;
    public int firstIndex;
    public int indexCount;
    public int textIndex;
    /// <summary>Clip rectangle in the queue's space (x, y = bottom left; z, w = size); only meaningful when <see cref="clipped"/>.</summary>
    public System.Numerics.Vector4 clip;
    public bool clipped;
}

/// <summary>
/// A text run to draw: <see cref="transform"/> maps the font's own layout space (pixels at the
/// font's size, origin at the top left of the first line, y down) into the queue's space.
/// </summary>
public struct TextDraw
{
    public Font font;
    public string text;
    public Matrix3x2 transform;
    public Color color;
    /// <summary>Outline thickness in font pixels (0: none), drawn in <see cref="outlineColor"/> beneath the text.</summary>
    public int outline;
    public Color outlineColor;
}

/// <summary>
/// The draws of one frame in one space (world or overlay), kept in growable arrays that are reused
/// frame after frame, so submitting allocates nothing once warm. Vertex colours are premultiplied.
/// Draws are ordered by sorting layer, then sorting order, then submission order.
/// </summary>
public sealed class RenderQueue
{
    private Vertex[] m_vertices = new Vertex[4096];
    private int[] m_indices = new int[6144];
    private DrawCommand[] m_commands = new DrawCommand[256];
    private TextDraw[] m_texts = new TextDraw[32];
    private int m_vertexCount, m_indexCount, m_commandCount, m_textCount;
    private readonly Stack<Vector4> m_clipStack = new();
    private Vector4 m_clip;
    private bool m_clipped;

    public ReadOnlySpan<Vertex> vertices => m_vertices.AsSpan(0, m_vertexCount);
    public ReadOnlySpan<int> indices => m_indices.AsSpan(0, m_indexCount);
    public ReadOnlySpan<DrawCommand> commands => m_commands.AsSpan(0, m_commandCount);
    public ref readonly TextDraw GetText(int index) => ref m_texts[index];

    /// <summary>Backing arrays, for back ends that hand them to the GPU without copying.</summary>
    public Vertex[] vertexArray => m_vertices;
    public int[] indexArray => m_indices;

    public int commandCount => m_commandCount;

    public void Clear()
    {
        // Drop references so textures and strings of past frames can be collected.
        Array.Clear(m_commands, 0, m_commandCount);
        Array.Clear(m_texts, 0, m_textCount);
        m_vertexCount = m_indexCount = m_commandCount = m_textCount = 0;
        m_clipStack.Clear();
        m_clipped = false;
    }

    /// <summary>
    /// Clips the following draws to a rectangle of the queue's space (x, y bottom left; width, height),
    /// intersected with any enclosing clip, until the matching <see cref="PopClip"/>. Scroll views use it.
    /// </summary>
    public void PushClip(Vector4 rect)
    {
        m_clipStack.Push(m_clipped ? m_clip : new Vector4(float.NaN));
        if (m_clipped)
        {
            float x0 = MathF.Max(rect.X, m_clip.X), y0 = MathF.Max(rect.Y, m_clip.Y);
            float x1 = MathF.Min(rect.X + rect.Z, m_clip.X + m_clip.Z), y1 = MathF.Min(rect.Y + rect.W, m_clip.Y + m_clip.W);
            rect = new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        m_clip = rect;
        m_clipped = true;
    }

    public void PopClip()
    {
        if (m_clipStack.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        Vector4 previous = m_clipStack.Pop();
        m_clipped = !float.IsNaN(previous.X);
        m_clip = previous;
    }

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices for the caller to fill and copies the triangle
    /// list <paramref name="localIndices"/> (0-based into those vertices). Consecutive calls with the
    /// same texture, wrap mode, blend and sort slot merge into one command. With <see cref="TextureWrap.Repeat"/>
    /// texture coordinates outside 0..1 tile the texture.
    /// </summary>
    public Span<Vertex> AddTriangles(Texture? texture, int sortingLayer, int sortingOrder, int vertexCount,
        ReadOnlySpan<int> localIndices, BlendMode blend = BlendMode.Alpha, TextureWrap wrap = TextureWrap.Clamp)
    {
        EnsureVertices(vertexCount);
        EnsureIndices(localIndices.Length);
        ref DrawCommand cmd = ref AppendCommand(SortKey(sortingLayer, sortingOrder), DrawKind.Triangles, texture, blend, wrap);
        // Indices are stored relative to the command's first vertex.
        int offset = m_vertexCount - cmd.firstVertex;
        Span<int> dst = m_indices.AsSpan(m_indexCount, localIndices.Length);
        for (int i = 0; i < dst.Length; i++) dst[i] = localIndices[i] + offset;
        Span<Vertex> verts = m_vertices.AsSpan(m_vertexCount, vertexCount);
        cmd.vertexCount += vertexCount;
        cmd.indexCount += localIndices.Length;
        m_vertexCount += vertexCount;
        m_indexCount += localIndices.Length;
        return verts;
    }

    /// <summary>
    /// Adds a textured quad. Corners run counter-clockwise from the bottom left; <paramref name="uvMin"/>
    /// is the texture coordinate of the top-left corner and <paramref name="uvMax"/> of the bottom right.
    /// </summary>
    public void AddQuad(Texture? texture, int sortingLayer, int sortingOrder,
        Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        Vector2 uvMin, Vector2 uvMax, Color premultipliedColor, BlendMode blend = BlendMode.Alpha)
    {
        Span<Vertex> v = AddTriangles(texture, sortingLayer, sortingOrder, 4, QuadIndices, blend);
        v[0] = new Vertex(bottomLeft, premultipliedColor, new Vector2(uvMin.X, uvMax.Y));
        v[1] = new Vertex(bottomRight, premultipliedColor, uvMax);
        v[2] = new Vertex(topRight, premultipliedColor, new Vector2(uvMax.X, uvMin.Y));
        v[3] = new Vertex(topLeft, premultipliedColor, uvMin);
    }

    /// <summary>Two triangles over four counter-clockwise corners.</summary>
    public static ReadOnlySpan<int> QuadIndices => s_quadIndices;

    // A span literal of ints is a fresh array on every read; keep one.
    private static readonly int[] s_quadIndices = [0, 1, 2, 0, 2, 3];

    /// <summary>Adds a text run.</summary>
    public void AddText(in TextDraw text, int sortingLayer, int sortingOrder)
    {
        if (m_textCount == m_texts.Length) Array.Resize(ref m_texts, m_texts.Length * 2);
        m_texts[m_textCount] = text;
        if (m_commandCount == m_commands.Length) Array.Resize(ref m_commands, m_commands.Length * 2);
        m_commands[m_commandCount++] = new DrawCommand
        {
            sortKey = SortKey(sortingLayer, sortingOrder),
            kind = DrawKind.Text,
            textIndex = m_textCount++,
            clip = m_clip,
            clipped = m_clipped,
        };
    }

    /// <summary>Orders the commands by sort key, keeping submission order among equals.</summary>
    public void Sort()
    {
        // Insertion sort: stable, allocation-free, and nearly linear because renderers mostly submit in order.
        Span<DrawCommand> cmds = m_commands.AsSpan(0, m_commandCount);
        for (int i = 1; i < cmds.Length; i++)
        {
            DrawCommand item = cmds[i];
            int j = i - 1;
            while (j >= 0 && cmds[j].sortKey > item.sortKey)
            {
                cmds[j + 1] = cmds[j];
                j--;
            }
            cmds[j + 1] = item;
        }
    }

    private ref DrawCommand AppendCommand(ulong key, DrawKind kind, Texture? texture, BlendMode blend, TextureWrap wrap)
    {
        if (m_commandCount > 0)
        {
            ref DrawCommand last = ref m_commands[m_commandCount - 1];
            if (last.kind == kind && last.sortKey == key && ReferenceEquals(last.texture, texture) && last.blend == blend && last.wrap == wrap
                && last.clipped == m_clipped && (!m_clipped || last.clip == m_clip))
                return ref last;
        }
        if (m_commandCount == m_commands.Length) Array.Resize(ref m_commands, m_commands.Length * 2);
        ref DrawCommand cmd = ref m_commands[m_commandCount++];
        cmd = new DrawCommand
        {
            sortKey = key,
            kind = kind,
            texture = texture,
            blend = blend,
            wrap = wrap,
            firstVertex = m_vertexCount,
            firstIndex = m_indexCount,
            clip = m_clip,
            clipped = m_clipped,
        };
        return ref cmd;
    }

    private static ulong SortKey(int layer, int order) =>
        ((ulong)(uint)(layer + 32768) << 48) | ((ulong)(uint)(order + 32768) << 32);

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
