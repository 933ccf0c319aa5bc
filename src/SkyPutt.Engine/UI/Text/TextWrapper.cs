namespace SkyPutt.Engine.UI;

/// <summary>One wrapped line: a range of the text and its width in font pixels (trailing spaces excluded).</summary>
internal readonly record struct LineSpan(int start, int length, float width);

/// <summary>
/// Greedy line breaking: each line takes as many characters as fit in the width, ending at the last
/// break opportunity (<see cref="LineBreakRules"/>); spaces at a break hang past the edge and are
/// dropped, a word wider than a whole line is split between characters. '\n' always breaks. Break hints
/// (<see cref="LineBreakRules.BreakHint"/>) take no width and offer a break.
/// </summary>
internal static class TextWrapper
{
    /// <param name="maxWidth">Line width in font pixels (ignored when <paramref name="wrap"/> is false).</param>
    /// <returns>True when a word had to be split because it was wider than a line.</returns>
    public static bool Wrap(ReadOnlySpan<char> text, GlyphAdvances advances, float maxWidth, bool wrap, List<LineSpan> lines)
    {
        lines.Clear();
        bool splitWord = false;
        int lineStart = 0;
        float width = 0f;
        int contentEnd = 0;          // end of the line's last non-space character
        float contentWidth = 0f;
        int breakEnd = -1;           // a pending break: the line would end here...
        float breakEndWidth = 0f;
        int nextStart = 0;           // ...and the next one start here
        float widthAtNextStart = 0f;
        int previous = '\n';
        bool hinted = text.IndexOf(LineBreakRules.BreakHint) >= 0;

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new LineSpan(lineStart, contentEnd - lineStart, contentWidth));
                i++;
                lineStart = contentEnd = i;
                width = contentWidth = 0f;
                breakEnd = -1;
                previous = '\n';
                continue;
            }
            int units = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int codepoint = units == 2 ? char.ConvertToUtf32(c, text[i + 1]) : c;
            float advance = advances.Get(codepoint);

            if (codepoint == LineBreakRules.BreakHint)
            {
                if (i > lineStart) { breakEnd = i; breakEndWidth = width; nextStart = i + 1; widthAtNextStart = width; }
                i++;
                continue;
            }
            if (LineBreakRules.IsSpace(codepoint))
            {
                if (!LineBreakRules.IsSpace(previous) && i > lineStart) { breakEnd = i; breakEndWidth = width; }
                width += advance;
                if (breakEnd > lineStart) { nextStart = i + units; widthAtNextStart = width; }
            }
            else
            {
                if (wrap && i > lineStart && LineBreakRules.CanBreakBetween(previous, codepoint, hinted))
                {
                    breakEnd = nextStart = i;
                    breakEndWidth = widthAtNextStart = width;
                }
                if (wrap && i > lineStart && width + advance > maxWidth)
                {
                    if (breakEnd > lineStart)
                    {
                        lines.Add(new LineSpan(lineStart, breakEnd - lineStart, breakEndWidth));
                        width -= widthAtNextStart;
                        lineStart = nextStart;
                        breakEnd = -1;
                    }
                    if (i > lineStart && width + advance > maxWidth)
                    {
                        lines.Add(new LineSpan(lineStart, i - lineStart, width));
                        splitWord = true;
                        lineStart = i;
                        width = 0f;
                        breakEnd = -1;
                    }
                }
                width += advance;
                contentEnd = i + units;
                contentWidth = width;
            }
            previous = codepoint;
            i += units;
        }
        lines.Add(new LineSpan(lineStart, Math.Max(0, contentEnd - lineStart), contentEnd > lineStart ? contentWidth : 0f));
        return splitWord;
    }
}
