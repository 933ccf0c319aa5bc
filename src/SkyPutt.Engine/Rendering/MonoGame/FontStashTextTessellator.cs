using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// Lays text out with FontStashSharp and receives its glyph quads (font layout space, y down),
/// transforms them by <see cref="TextDraw.transform"/> into the queue's space and appends them to
/// the batcher, so text batches with the sprites around it. Outlines are the text drawn beneath in
/// the outline colour at offsets around a circle of the outline's radius. A text laid out lately is replayed from
/// its kept quads (<see cref="TextQuadCache"/>).
/// </summary>
internal sealed class FontStashTextTessellator(GraphicsDevice device) : IFontStashRenderer2, ITextTessellator
{
    // Unit offsets around a circle; thin outlines need 8, thick ones 16 to stay round.
    private static readonly Vector2[] s_ring8 = BuildRing(8);
    private static readonly Vector2[] s_ring16 = BuildRing(16);

    private readonly List<Texture2D> m_pages = [];
    private readonly TextQuadCache m_cache = new();
    private DrawBatcher? m_target;
    private TextQuadCache.Entry? m_recording;
    private Matrix3x2 m_transform;

    public GraphicsDevice GraphicsDevice => device;

    public void Tessellate(in TextDraw text, DrawBatcher batcher)
    {
        if (text.font is null || string.IsNullOrEmpty(text.text)) return;
        m_target = batcher;
        m_transform = text.transform;
        SpriteFontBase font = text.font.native;
        var key = new TextQuadCache.Key(font, text.text, text.outline, text.color, text.outlineColor);
        if (m_cache.TryGet(in key, out ReadOnlySpan<TextQuadCache.Quad> quads))
        {
            foreach (ref readonly TextQuadCache.Quad q in quads)
                batcher.AppendQuad(q.texture, ToEngine(q.topLeft), ToEngine(q.topRight), ToEngine(q.bottomLeft), ToEngine(q.bottomRight));
            m_target = null;
            return;
        }
        m_recording = m_cache.Start(in key);
        if (text.outline > 0 && text.outlineColor.a > 0)
        {
            XnaColor outline = ToXna(text.outlineColor.Premultiplied());
            Vector2[] ring = text.outline <= 2 ? s_ring8 : s_ring16;
            foreach (Vector2 direction in ring)
                font.DrawText(this, text.text, new XnaVector2(direction.X * text.outline, direction.Y * text.outline), outline);
        }
        if (text.color.a > 0) font.DrawText(this, text.text, XnaVector2.Zero, ToXna(text.color.Premultiplied()));
        m_recording.Finish();
        m_recording = null;
        m_target = null;
    }

    /// <summary>
    /// Whether <paramref name="texture"/> is one of the rasteriser's glyph pages. Glyphs are only ever added to a page's
    /// free space (a full page starts a new one), so pixels drawn from a page stay the same frame to frame.
    /// </summary>
    public bool IsGlyphPage(object texture)
    {
        for (int i = 0; i < m_pages.Count; i++)
        {
            if (ReferenceEquals(m_pages[i], texture)) return true;
        }
        return false;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (m_pages.Count == 0 || !ReferenceEquals(m_pages[^1], texture) && !IsGlyphPage(texture)) m_pages.Add(texture);
        m_recording?.Add(texture, topLeft, topRight, bottomLeft, bottomRight);
        m_target?.AppendQuad(texture, ToEngine(topLeft), ToEngine(topRight), ToEngine(bottomLeft), ToEngine(bottomRight));
    }

    private Vertex ToEngine(in VertexPositionColorTexture v) => new(
        Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), m_transform),
        new Color(v.Color.R, v.Color.G, v.Color.B, v.Color.A),
        new Vector2(v.TextureCoordinate.X, v.TextureCoordinate.Y));

    private static XnaColor ToXna(Color c) => new(c.r, c.g, c.b, c.a);

    private static Vector2[] BuildRing(int n)
    {
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / n);
            ring[i] = new Vector2(cos, sin);
        }
        return ring;
    }
}
