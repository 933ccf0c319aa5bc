using System.Text;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// A resolved term of the current language: its raw text, split once into literal runs and
/// <c>{[NAME]}</c> placeholders. Filling the placeholders reuses the previous result string when the
/// parameter values have not changed, so asking again and again allocates nothing.
/// </summary>
internal sealed class LocalizedText
{
    private const string Open = "{[";
    private const string Close = "]}";

    // Even indices are literal runs, odd indices placeholder names; null when the text has no placeholder.
    private readonly string[]? m_parts;
    private string? m_lastResult;

    public LocalizedText(string text, bool found, bool needsWarning, bool parsePlaceholders = true)
    {
        raw = text;
        this.found = found;
        this.needsWarning = needsWarning;
        if (parsePlaceholders) m_parts = Split(text);
    }

    /// <summary>The text as written in the table (or the key itself when no table had it).</summary>
    public string raw { get; }

    /// <summary>True when some language's table had the term.</summary>
    public bool found { get; }

    /// <summary>True until the missing-term warning for this entry has been given.</summary>
    public bool needsWarning { get; set; }

    public bool hasPlaceholders => m_parts is not null;

    /// <summary>The text with every placeholder filled by <paramref name="resolve"/>; unknown ones stay as written.</summary>
    public string Format(Func<string, string?> resolve, StringBuilder buffer)
    {
        if (m_parts is null) return raw;
        buffer.Clear();
        for (int i = 0; i < m_parts.Length; i++)
        {
            if ((i & 1) == 0) { buffer.Append(m_parts[i]); continue; }
            string? value = resolve(m_parts[i]);
            if (value is not null) buffer.Append(value);
            else buffer.Append(Open).Append(m_parts[i]).Append(Close);
        }
        if (m_lastResult is not null && buffer.Equals(m_lastResult.AsSpan())) return m_lastResult;
        return m_lastResult = buffer.ToString();
    }

    private static string[]? Split(string text)
    {
        int open = text.IndexOf(Open, StringComparison.Ordinal);
        if (open < 0) return null;
        var parts = new List<string>();
        int literalStart = 0;
        while (open >= 0)
        {
            int close = text.IndexOf(Close, open + Open.Length, StringComparison.Ordinal);
            if (close < 0) break; // an unclosed "{[" is plain text
            parts.Add(text[literalStart..open]);
            parts.Add(text[(open + Open.Length)..close]);
            literalStart = close + Close.Length;
            open = text.IndexOf(Open, literalStart, StringComparison.Ordinal);
        }
        if (parts.Count == 0) return null;
        parts.Add(text[literalStart..]);
        return [.. parts];
    }
}
