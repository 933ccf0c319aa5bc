using System.Globalization;
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Text in a rectangle. Sizes are canvas units; glyphs are rasterised at the on-screen size
/// (<see cref="fontSize"/> × the canvas scale factor) so they stay crisp at any window size. The
/// line layout (wrapping, auto-size, truncation) is cached and redone only when the text, font,
/// size, rectangle or canvas scale change; an unchanged label allocates nothing per frame.
/// Without a <see cref="fontFamily"/> the default family of a <see cref="FontLibrary"/> runtime
/// service is used. Labels do not take pointer hits unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly TextLayout m_layout = new();
    private readonly LayoutCache m_unwrapped = new();
    private readonly LayoutCache m_wrapped = new();
    private TextLayoutRequest m_built;
    private bool m_hasLayout, m_warnedNoFont;
    private string m_text = "";
    private float m_fontSize = 48f;
    private float m_lineSpacing = 1f;
    private readonly char[] m_numberBuffer = new char[32];

    public Label() => raycastTarget = false;

    /// <summary>The text; '\n' breaks lines ("\r\n" is read as '\n').</summary>
    public string text
    {
        get => m_text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, m_text)) return;
            m_text = value.Contains('\r') ? value.Replace("\r\n", "\n").Replace('\r', '\n') : value;
            m_hasSpacelessScript = ContainsSpacelessScript(m_text);
        }
    }

    // Text in Japanese or Chinese draws with the display language's family variant (digits and Latin words in it
    // then match the kana); text without such characters, such as a balance, keeps the family as it is.
    private bool m_hasSpacelessScript;

    private static bool ContainsSpacelessScript(string text)
    {
        foreach (char c in text)
            if (LineBreakRules.IsCjk(c) || char.IsSurrogate(c)) return true;
        return false;
    }

    public FontFamily? fontFamily { get; set; }

    /// <summary>Size in canvas units (the largest size when <see cref="autoSize"/> is on).</summary>
    public float fontSize
    {
        get => m_fontSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "fontSize must be positive");
            m_fontSize = value;
        }
    }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width (at spaces, or between Japanese characters).</summary>
    public bool wordWrap { get; set; } = true;

    public TextOverflow overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Shrink the text (from <see cref="fontSize"/> down to <see cref="minFontSize"/>) until it fits the rectangle without splitting words.</summary>
    public bool autoSize { get; set; }

    /// <summary>Smallest size auto-size may pick, canvas units.</summary>
    public float minFontSize { get; set; } = 12f;

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float lineSpacing
    {
        get => m_lineSpacing;
        set => m_lineSpacing = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public Color outlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float outlineWidth { get; set; }

    /// <summary>Drop shadow colour; transparent (the default) draws none.</summary>
    public Color shadowColor { get; set; } = Color.Transparent;

    /// <summary>Shadow displacement in canvas units (y up, so (0, -6) is below).</summary>
    public Vector2 shadowOffset { get; set; } = new(0f, -6f);

    /// <summary>Size the text is drawn at after auto-size, canvas units.</summary>
    public float currentFontSize { get { Refresh(); return m_layout.fontSize; } }

    /// <summary>Lines shown with the current rectangle.</summary>
    public int lineCount { get { Refresh(); return m_layout.lines.Count; } }

    /// <summary>The shown text of line <paramref name="index"/> (after wrapping and any "…").</summary>
    public string GetLine(int index) { Refresh(); return m_layout.lines[index].text; }

    /// <summary>Size of the shown text block, canvas units.</summary>
    public Vector2 textSize { get { Refresh(); return new Vector2(m_layout.width, m_layout.height); } }

    /// <summary>Sets the text from characters, allocating a string only when they differ from the current text.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(m_text.AsSpan())) return;
        text = new string(value);
    }

    /// <summary>Sets the text to a number (invariant culture), allocating only when the number's text changes.</summary>
    public void SetText(long value)
    {
        value.TryFormat(m_numberBuffer, out int written, default, CultureInfo.InvariantCulture);
        SetText(m_numberBuffer.AsSpan(0, written));
    }

    /// <summary>Sets the text to a number with a .NET format (e.g. "N0", "0.0"), allocating only when its text changes.</summary>
    public void SetText(double value, string format)
    {
        if (!value.TryFormat(m_numberBuffer, out int written, format, CultureInfo.InvariantCulture))
        {
            text = value.ToString(format, CultureInfo.InvariantCulture);
            return;
        }
        SetText(m_numberBuffer.AsSpan(0, written));
    }

    protected override void OnPopulate(in UIDrawContext context)
    {
        if (!Refresh(context.pixelsPerUnit)) return;
        IReadOnlyList<TextLine> lines = m_layout.lines;
        float s = m_layout.unitsPerPixel;
        Rect r = rectTransform.rect;
        float blockTop = r.yMin + m_layout.height + (r.height - m_layout.height) * alignment.Vertical();
        float horizontal = alignment.Horizontal();
        int outline = outlineWidth > 0f ? Math.Max(1, (int)MathF.Round(outlineWidth / s)) : 0;
        Color main = (color * tint).Fade(context.groupAlpha);
        Color outlineTint = outlineColor.Fade(main.af);

        if (shadowColor.a > 0)
        {
            Color shadow = shadowColor.Fade(main.af);
            for (int i = 0; i < lines.Count; i++)
                Emit(context, lines[i], i, r, blockTop, horizontal, shadowOffset, shadow, outline, shadow);
        }
        if (main.a == 0) return;
        for (int i = 0; i < lines.Count; i++)
            Emit(context, lines[i], i, r, blockTop, horizontal, Vector2.Zero, main, outline, outlineTint);
    }

    private void Emit(in UIDrawContext context, TextLine line, int index, Rect r, float blockTop, float horizontal,
        Vector2 offset, Color color, int outline, Color outlineColor)
    {
        if (line.text.Length == 0) return;
        float s = m_layout.unitsPerPixel;
        float x = r.xMin + (r.width - line.width * s) * horizontal;
        float top = blockTop - index * m_layout.lineStep * s;
        // Font layout space is pixels, y down from the line's top left; canvas space is units, y up.
        Matrix3x2 transform = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(x + offset.X, top + offset.Y) * context.localToCanvas;
        context.AddText(new TextDraw
        {
            font = m_layout.font!,
            text = line.text,
            transform = transform,
            color = color,
            outline = outline,
            outlineColor = outlineColor,
        });
    }

    private bool Refresh() => Refresh(canvas?.scaleFactor ?? 1f);

    /// <summary>Lays the text out again if anything it depends on changed; false when there is nothing to draw.</summary>
    private bool Refresh(float pixelsPerUnit)
    {
        FontFamily? family = ResolveFamily();
        if (family is null) return false;
        Rect r = rectTransform.rect;
        var request = new TextLayoutRequest(m_text, family, m_fontSize, pixelsPerUnit, r.width, r.height,
            wordWrap, overflow, m_lineSpacing, autoSize, minFontSize);
        if (!m_hasLayout || request != m_built)
        {
            m_layout.Build(request);
            m_built = request;
            m_hasLayout = true;
        }
        return m_text.Length > 0;
    }

    private FontFamily? ResolveFamily()
    {
        FontLibrary? library = runtime.FindService<FontLibrary>();
        FontFamily? family = fontFamily ?? library?.defaultFamily;
        if (family is not null && library is not null && m_hasSpacelessScript) family = library.ForLanguage(family);
        if (family is null && !m_warnedNoFont)
        {
            m_warnedNoFont = true;
            Log.Warning("UI", $"Label '{name}' has no font family and the runtime has no FontLibrary service; it draws nothing");
        }
        return family;
    }

    /// <summary>Untruncated layout at <see cref="fontSize"/> for preferred sizes, wrapped at <paramref name="width"/> (infinite: unwrapped).</summary>
    private TextLayout Measure(LayoutCache cache, float width)
    {
        FontFamily? family = ResolveFamily();
        if (family is null) return cache.layout;
        var request = new TextLayoutRequest(m_text, family, m_fontSize, canvas?.scaleFactor ?? 1f, width, float.PositiveInfinity,
            !float.IsPositiveInfinity(width), TextOverflow.Overflow, m_lineSpacing, false, minFontSize);
        if (!cache.valid || request != cache.request)
        {
            cache.layout.Build(request);
            cache.request = request;
            cache.valid = true;
        }
        return cache.layout;
    }

    /// <summary>One remembered measurement; width and height queries keep their own so they never evict each other.</summary>
    private sealed class LayoutCache
    {
        public readonly TextLayout layout = new();
        public TextLayoutRequest request;
        public bool valid;
    }

    float ILayoutElement.minWidth => 0f;
    float ILayoutElement.minHeight => 0f;
    float ILayoutElement.flexibleWidth => 0f;
    float ILayoutElement.flexibleHeight => 0f;

    /// <summary>Width of the longest line without wrapping, canvas units.</summary>
    public float preferredWidth => Measure(m_unwrapped, float.PositiveInfinity).width;

    /// <summary>Height of all lines wrapped at the current width, canvas units.</summary>
    public float preferredHeight => wordWrap ? Measure(m_wrapped, rectTransform.rect.width).fullHeight : Measure(m_unwrapped, float.PositiveInfinity).fullHeight;
}
