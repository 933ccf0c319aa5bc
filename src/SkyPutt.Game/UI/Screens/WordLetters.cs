using System.Globalization;

namespace SkyPutt.Game.UI;

/// <summary>Splits a word into the pieces a word animation pops up one by one.</summary>
public static class WordLetters
{
    private const string LineBreakHint = "\u200B";

    /// <summary>
    /// The letters of <paramref name="word"/> as displayed characters (an accented letter or a pair of
    /// surrogates stays one piece), without the invisible line-break hints of the term tables; empty for an empty word.
    /// </summary>
    public static string[] Split(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var letters = new List<string>(word.Length);
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext())
        {
            string letter = e.GetTextElement();
            if (letter != LineBreakHint) letters.Add(letter);
        }
        return letters.ToArray();
    }
}
