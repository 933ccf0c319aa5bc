namespace SkyPutt.Engine.UI;

/// <summary>
/// Where a line may break. Latin text breaks at spaces (and after a hyphen); Japanese and Chinese
/// text, which has no spaces, may break between any two characters except before closing
/// punctuation, small kana and the long-vowel mark, or after opening brackets (the usual
/// line-start and line-end prohibitions). A text that carries authored break hints
/// (<see cref="BreakHint"/>, a zero-width space between phrases) breaks its Japanese only there,
/// so words such as "カップイン" never split.
/// </summary>
internal static class LineBreakRules
{
    private const string NoBreakBefore =
        ")]}>,.!?:;%" + "、。，．・：；？！ー）］｝〕〉》」』】〙〗〟’”゛゜ゝゞヽヾ々〻…‥～" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ";

    private const string NoBreakAfter = "([{<" + "（［｛〔〈《「『【〘〖〝‘“";

    /// <summary>The authored break hint: a zero-width space, never drawn.</summary>
    public const char BreakHint = '\u200B';

    /// <summary>Spaces that may end a line and are not drawn at its end.</summary>
    public static bool IsSpace(int c) => c == ' ' || c == '\t';

    /// <summary>Ideographs, kana and full-width forms: scripts written without spaces between words.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x3000 and <= 0x30FF   // CJK punctuation, hiragana, katakana
        or >= 0x31F0 and <= 0x31FF     // katakana extensions
        or >= 0x3400 and <= 0x4DBF     // ideographs, extension A
        or >= 0x4E00 and <= 0x9FFF     // unified ideographs
        or >= 0xF900 and <= 0xFAFF     // compatibility ideographs
        or >= 0xFF00 and <= 0xFFEF     // full-width and half-width forms
        or >= 0x20000 and <= 0x3FFFF;  // supplementary ideographs

    /// <summary>
    /// True when a line may end between <paramref name="previous"/> and <paramref name="next"/> (neither a space
    /// nor a hint); in a <paramref name="hinted"/> text, characters of spaceless scripts break only at the hints.
    /// </summary>
    public static bool CanBreakBetween(int previous, int next, bool hinted = false)
    {
        if (IsSpace(previous) || IsSpace(next)) return false;
        if (Contains(NoBreakBefore, next) || Contains(NoBreakAfter, previous)) return false;
        if (previous == '-' && char.IsLetter((char)Math.Min(next, 0xFFFF))) return true;
        return !hinted && (IsCjk(previous) || IsCjk(next));
    }

    private static bool Contains(string set, int c) => c <= 0xFFFF && set.Contains((char)c);
}
