using System.Runtime.CompilerServices;
using System.Text;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Horizontal advance of each character of one <see cref="Font"/>, in font pixels, measured once
/// through the rasteriser (no graphics device needed) and cached. Like the font itself, use it from
/// one thread.
/// </summary>
internal sealed class GlyphAdvances
{
    private static readonly ConditionalWeakTable<Font, GlyphAdvances> s_byFont = new();

    private readonly Font m_font;
    private readonly Dictionary<int, float> m_advances = [];
    private readonly StringBuilder m_scratch = new(2);

    private GlyphAdvances(Font font) => m_font = font;

    public static GlyphAdvances Of(Font font) => s_byFont.GetValue(font, static f => new GlyphAdvances(f));

    /// <summary>Advance of <paramref name="codepoint"/> in font pixels.</summary>
    public float Get(int codepoint)
    {
        if (m_advances.TryGetValue(codepoint, out float advance)) return advance;
        m_scratch.Clear();
        if (codepoint > 0xFFFF) m_scratch.Append(char.ConvertFromUtf32(codepoint));
        else m_scratch.Append((char)codepoint);
        advance = m_font.native.MeasureString(m_scratch).X;
        m_advances[codepoint] = advance;
        return advance;
    }
}
