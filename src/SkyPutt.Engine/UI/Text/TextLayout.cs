using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>One laid-out line: its text and exact width in font pixels (kerning included).</summary>
internal readonly record struct TextLine(string text, float width);

/// <summary>
/// The lines of a label for one <see cref="TextLayoutRequest"/>: the chosen font (at the on-screen
/// pixel size), the wrapped lines that are shown, and the metrics needed to place them. Built only
/// when the request changes; the line strings are made then and reused every frame after.
/// </summary>
internal sealed class TextLayout
{
    private const string EllipsisText = "…";
    private readonly List<LineSpan> m_spans = [];
    private readonly List<TextLine> m_lines = [];

    public IReadOnlyList<TextLine> lines => m_lines;

    public Font? font { get; private set; }

    /// <summary>The size the text is drawn at (below the requested size when auto-sizing shrank it), canvas units.</summary>
    public float fontSize { get; private set; }

    /// <summary>Canvas units per font pixel.</summary>
    public float unitsPerPixel { get; private set; } = 1f;

    /// <summary>Height of one line and distance between baselines, font pixels.</summary>
    public float lineHeight { get; private set; }
    public float lineStep { get; private set; }

    /// <summary>Wrapped line count before truncation.</summary>
    public int wrappedLineCount { get; private set; }

    /// <summary>Widest shown line, canvas units.</summary>
    public float width { get; private set; }

    /// <summary>Height of the shown lines, canvas units.</summary>
    public float height => BlockHeight(m_lines.Count) * unitsPerPixel;

    /// <summary>Height of all wrapped lines (nothing truncated), canvas units.</summary>
    public float fullHeight => BlockHeight(wrappedLineCount) * unitsPerPixel;

    public void Build(in TextLayoutRequest request)
    {
        m_lines.Clear();
        float size = request.autoSize ? FindBestFit(request) : request.fontSize;
        WrapAt(request, size);
        fontSize = size;
        wrappedLineCount = m_spans.Count;

        float maxWidthPixels = request.width / unitsPerPixel;
        int shown = m_spans.Count;
        if (request.overflow != TextOverflow.Overflow && m_spans.Count > 1)
        {
            float heightPixels = request.height / unitsPerPixel;
            // Always keep the first line: a label too short for one line still says something.
            shown = Math.Max(1, Math.Min(m_spans.Count, 1 + (int)MathF.Floor((heightPixels - lineHeight) / lineStep + 1e-3f)));
        }
        string text = request.text;
        width = 0f;
        for (int i = 0; i < shown; i++)
        {
            LineSpan span = m_spans[i];
            bool cut = request.overflow == TextOverflow.Ellipsis
                && (i == shown - 1 && shown < m_spans.Count || !request.wrap && span.width > maxWidthPixels);
            string line = cut ? WithEllipsis(text, span, maxWidthPixels) : Slice(text, span);
            float w = line.Length == 0 ? 0f : font!.MeasureString(line).X;
            m_lines.Add(new TextLine(line, w));
            width = MathF.Max(width, w * unitsPerPixel);
        }
    }

    /// <summary>Largest whole size in [min, max] at which the text fits the rectangle without splitting a word.</summary>
    private float FindBestFit(in TextLayoutRequest request)
    {
        int low = Math.Max(1, (int)MathF.Ceiling(MathF.Min(request.minFontSize, request.fontSize)));
        int high = Math.Max(low, (int)MathF.Floor(request.fontSize));
        if (Fits(request, high)) return high;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (Fits(request, mid)) low = mid; else high = mid;
        }
        return low;
    }

    private bool Fits(in TextLayoutRequest request, float size)
    {
        bool splitWord = WrapAt(request, size);
        if (splitWord) return false;
        if (BlockHeight(m_spans.Count) * unitsPerPixel > request.height + 1e-3f) return false;
        if (!request.wrap)
        {
            float max = request.width / unitsPerPixel;
            foreach (LineSpan span in m_spans) if (span.width > max) return false;
        }
        return true;
    }

    private bool WrapAt(in TextLayoutRequest request, float size)
    {
        font = request.family.GetFont(size * request.pixelsPerUnit);
        unitsPerPixel = size / font.pixelSize;
        lineHeight = font.lineHeight;
        lineStep = lineHeight * request.lineSpacing;
        float maxWidth = request.width / unitsPerPixel;
        return TextWrapper.Wrap(request.text, GlyphAdvances.Of(font), maxWidth + 1e-3f, request.wrap, m_spans);
    }

    private float BlockHeight(int lineCount) => lineCount == 0 ? 0f : lineHeight + (lineCount - 1) * lineStep;

    // The drawn line, without break hints (a font has no glyph for them).
    private static string Slice(string text, LineSpan span)
    {
        string line = span.start == 0 && span.length == text.Length ? text : text.Substring(span.start, span.length);
        return line.Contains(LineBreakRules.BreakHint) ? line.Replace(LineBreakRules.BreakHint.ToString(), "", StringComparison.Ordinal) : line;
    }

    /// <summary>The line shortened until it and "…" fit <paramref name="maxWidth"/> (font pixels).</summary>
    private string WithEllipsis(string text, LineSpan span, float maxWidth)
    {
        GlyphAdvances advances = GlyphAdvances.Of(font!);
        float room = maxWidth - advances.Get('…');
        int end = span.start;
        float width = 0f;
        int stop = span.start + span.length;
        for (int i = span.start; i < stop;)
        {
            int units = char.IsHighSurrogate(text[i]) && i + 1 < stop ? 2 : 1;
            float advance = text[i] == LineBreakRules.BreakHint ? 0f : advances.Get(units == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i]);
            if (width + advance > room) break;
            width += advance;
            i += units;
            end = i;
        }
        while (end > span.start && LineBreakRules.IsSpace(text[end - 1])) end--;
        return Slice(text, new LineSpan(span.start, end - span.start, width)) + EllipsisText;
    }
}
