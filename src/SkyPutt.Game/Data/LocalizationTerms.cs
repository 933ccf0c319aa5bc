namespace SkyPutt.Game.Data;

/// <summary>
/// The term tables of the languages: one flat JSON object per language, "Content/Localization/&lt;Language&gt;.json",
/// mapping a term key to its text. The localization service loads them through here.
/// </summary>
public static class LocalizationTerms
{
    /// <summary>Path of a language's term file.</summary>
    public static string PathOf(Language language) => ContentFiles.PathOf(Path.Combine("Localization", language + ".json"));

    /// <summary>The terms of a language; an empty table (after an error line naming the file) when it cannot be read.</summary>
    public static IReadOnlyDictionary<string, string> Load(Language language) => Load(PathOf(language));

    /// <summary>The terms of a term file; an empty table (after an error line naming the file) when it cannot be read.</summary>
    public static IReadOnlyDictionary<string, string> Load(string file) =>
        ContentFiles.ReadJson(file, DataJsonContext.Default.DictionaryStringString) ?? new Dictionary<string, string>();
}
