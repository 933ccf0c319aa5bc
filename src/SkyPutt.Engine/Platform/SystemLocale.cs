using System.Globalization;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// The user's language and region, from the POSIX locale variables (LC_ALL, then LC_MESSAGES, then LANG;
/// the first one set decides) or else from the .NET UI culture. Languages the game has texts for map
/// to their English names; any other language counts as English.
/// </summary>
internal static class SystemLocale
{
    public const string DefaultLanguage = "English";
    public const string DefaultRegion = "US";

    private static readonly string[] s_localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, string> s_languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["fr"] = "French",
        ["de"] = "German",
        ["it"] = "Italian",
        ["es"] = "Spanish",
        ["pt"] = "Portuguese",
        ["ja"] = "Japanese",
    };

    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> s_languageLookup =
        s_languages.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The language name and two-letter upper-case region code to use.</summary>
    public static (string language, string region) Detect(Func<string, string?> getEnvironmentVariable, CultureInfo uiCulture)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentNullException.ThrowIfNull(uiCulture);
        string? cultureRegion = ParseRegion(uiCulture.Name);
        foreach (string variable in s_localeVariables)
        {
            string? locale = getEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(locale) || IsNeutralLocale(locale)) continue;
            return (LanguageName(locale) ?? DefaultLanguage, ParseRegion(locale) ?? cultureRegion ?? DefaultRegion);
        }
        return (LanguageName(uiCulture.Name) ?? DefaultLanguage, cultureRegion ?? DefaultRegion);
    }

    /// <summary>
    /// The game's name for the language of a locale ("fr_FR.UTF-8", "pt-BR", "ja"), or null when it is
    /// not one of English, French, German, Italian, Spanish, Portuguese or Japanese.
    /// </summary>
    public static string? LanguageName(string locale)
    {
        s_languageLookup.TryGetValue(LanguagePart(locale), out string? name);
        return name;
    }

    /// <summary>The upper-case two-letter region of a locale ("fr_FR.UTF-8" → "FR", "zh-Hans-CN" → "CN"), or null.</summary>
    public static string? ParseRegion(string locale)
    {
        ReadOnlySpan<char> rest = StripEncoding(locale);
        int first = rest.IndexOfAny('_', '-');
        if (first < 0) return null;
        foreach (Range range in rest[(first + 1)..].SplitAny('_', '-'))
        {
            ReadOnlySpan<char> part = rest[(first + 1)..][range];
            if (part.Length == 2 && char.IsAsciiLetter(part[0]) && char.IsAsciiLetter(part[1]))
                return part.ToString().ToUpperInvariant();
        }
        return null;
    }

    private static bool IsNeutralLocale(string locale)
    {
        ReadOnlySpan<char> code = LanguagePart(locale);
        return code.Equals("C", StringComparison.OrdinalIgnoreCase) || code.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }

    private static ReadOnlySpan<char> LanguagePart(string locale)
    {
        ReadOnlySpan<char> rest = StripEncoding(locale);
        int end = rest.IndexOfAny('_', '-');
        return end < 0 ? rest : rest[..end];
    }

    // "fr_FR.UTF-8@euro" → "fr_FR"
    private static ReadOnlySpan<char> StripEncoding(string locale)
    {
        ReadOnlySpan<char> span = locale.AsSpan().Trim();
        int end = span.IndexOfAny('.', '@');
        return end < 0 ? span : span[..end];
    }
}
