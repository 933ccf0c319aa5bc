using System.Diagnostics.CodeAnalysis;
using System.Text;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Texts per language. Each language is a table of term → text, loaded from JSON files (one per
/// language) or added from code. <see cref="GetTerm"/> looks a term up in <see cref="currentLanguage"/>,
/// then in <see cref="fallbackLanguage"/>, and finally shows the key itself, warning once per term and
/// language. Texts may hold <c>{[NAME]}</c> placeholders, filled by the registered parameter providers
/// (first non-null answer wins). Resolved terms are cached: asking for the same text again allocates nothing.
/// </summary>
public sealed class Localization
{
    private const string LogTag = "Localization";

    private readonly Dictionary<string, Dictionary<string, string>> m_tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, LocalizedText> m_cache = new(StringComparer.Ordinal);
    private readonly HashSet<(string language, string term)> m_warnedTerms = [];
    private readonly HashSet<string> m_warnedParameters = new(StringComparer.Ordinal);
    private readonly List<ILocalizationParamsProvider> m_providers = [];
    private readonly StringBuilder m_buffer = new(256); // roomy, so filling texts does not grow it chunk by chunk
    private readonly Func<string, string?> m_resolveParameter;
    private string m_currentLanguage;
    private string m_fallbackLanguage;

    /// <summary>An empty set of tables; <paramref name="fallbackLanguage"/> is also the first current language.</summary>
    public Localization(string fallbackLanguage = "English")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fallbackLanguage);
        m_fallbackLanguage = fallbackLanguage;
        m_currentLanguage = fallbackLanguage;
        m_resolveParameter = ResolveParameter; // one delegate for the lifetime, not one per lookup
    }

    /// <summary>Raised with the new name after <see cref="currentLanguage"/> changed; re-localize texts here.</summary>
    public event Action<string>? languageChanged;

    /// <summary>Language used for lookups ("English", "French", "Japanese"...); names compare case-insensitively.</summary>
    public string currentLanguage
    {
        get => m_currentLanguage;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            if (string.Equals(m_currentLanguage, value, StringComparison.OrdinalIgnoreCase)) return;
            if (!m_tables.ContainsKey(value))
                Log.Warning(LogTag, $"No texts are loaded for language '{value}'; showing {m_fallbackLanguage} instead");
            m_currentLanguage = value;
            m_cache.Clear();
            languageChanged?.Invoke(value);
        }
    }

    /// <summary>Language consulted when the current one lacks a term.</summary>
    public string fallbackLanguage
    {
        get => m_fallbackLanguage;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            m_fallbackLanguage = value;
            m_cache.Clear();
        }
    }

    /// <summary>Names of the languages that have a table.</summary>
    public IReadOnlyCollection<string> languages => m_tables.Keys;

    /// <summary>True when a table exists for <paramref name="language"/> (case-insensitive).</summary>
    public bool HasLanguage(string language) => m_tables.ContainsKey(language);

    /// <summary>Adds (or overwrites) terms of <paramref name="language"/>; existing terms not named stay.</summary>
    public void AddTerms(string language, IReadOnlyDictionary<string, string> terms)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(language);
        ArgumentNullException.ThrowIfNull(terms);
        if (!m_tables.TryGetValue(language, out Dictionary<string, string>? table))
            m_tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> pair in terms)
        {
            if (string.IsNullOrEmpty(pair.Key) || pair.Value is null)
                throw new ArgumentException($"Language '{language}' has a term with an empty key or a null text ('{pair.Key}')", nameof(terms));
            table[pair.Key] = pair.Value;
        }
        m_cache.Clear();
    }

    /// <summary>
    /// Loads a language file and adds its terms. The language is <paramref name="language"/>, or the file
    /// name without extension ("French.json" → "French"). Bad data is logged naming the file and the
    /// entry, and nothing of that file is added; returns false then.
    /// </summary>
    public bool LoadLanguageFile(string path, string? language = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        language ??= Path.GetFileNameWithoutExtension(path);
        Dictionary<string, string> terms;
        try
        {
            terms = LanguageFileReader.Read(File.ReadAllBytes(path), path);
        }
        catch (InvalidDataException ex)
        {
            Log.Error(LogTag, $"Language file skipped: {ex.Message}");
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag, $"Cannot read language file '{path}': {ex.Message}");
            return false;
        }
        AddTerms(language, terms);
        return true;
    }

    /// <summary>Loads every <c>*.json</c> file of <paramref name="folder"/> as one language each; returns how many loaded.</summary>
    public int LoadLanguageFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder))
        {
            Log.Error(LogTag, $"Language folder '{folder}' does not exist");
            return 0;
        }
        string[] files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        int loaded = 0;
        foreach (string file in files)
            if (LoadLanguageFile(file)) loaded++;
        return loaded;
    }

    /// <summary>
    /// The text of <paramref name="term"/> in the current language, else in the fallback language, else the
    /// key itself (with one warning per term and language). Placeholders are filled.
    /// </summary>
    public string GetTerm(string term)
    {
        LocalizedText entry = Lookup(term);
        if (entry.needsWarning) WarnMissing(term, entry);
        return entry.Format(m_resolveParameter, m_buffer);
    }

    /// <summary>Like <see cref="GetTerm"/>, but false (and no warning) when no table has the term.</summary>
    public bool TryGetTerm(string term, [NotNullWhen(true)] out string? text)
    {
        LocalizedText entry = Lookup(term);
        text = entry.found ? entry.Format(m_resolveParameter, m_buffer) : null;
        return entry.found;
    }

    /// <summary>Registers a provider of placeholder values; providers are asked in the order added.</summary>
    public void AddParameterProvider(ILocalizationParamsProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (!m_providers.Contains(provider)) m_providers.Add(provider);
    }

    /// <summary>Registers a function as a provider; remove it again with the same delegate.</summary>
    public void AddParameterProvider(Func<string, string?> provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (IndexOfFunction(provider) < 0) m_providers.Add(new FunctionProvider(provider));
    }

    /// <summary>Unregisters a provider; false when it was not registered.</summary>
    public bool RemoveParameterProvider(ILocalizationParamsProvider provider) => m_providers.Remove(provider);

    /// <summary>Unregisters a function added with <see cref="AddParameterProvider(Func{string, string?})"/>.</summary>
    public bool RemoveParameterProvider(Func<string, string?> provider)
    {
        int index = IndexOfFunction(provider);
        if (index >= 0) m_providers.RemoveAt(index);
        return index >= 0;
    }

    private LocalizedText Lookup(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (m_cache.TryGetValue(term, out LocalizedText? entry)) return entry;

        if (TryFind(m_currentLanguage, term, out string? text)) entry = new LocalizedText(text, found: true, needsWarning: false);
        else if (TryFind(m_fallbackLanguage, term, out text)) entry = new LocalizedText(text, found: true, needsWarning: true);
        else entry = new LocalizedText(term, found: false, needsWarning: true, parsePlaceholders: false);
        m_cache[term] = entry;
        return entry;
    }

    private bool TryFind(string language, string term, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return m_tables.TryGetValue(language, out Dictionary<string, string>? table) && table.TryGetValue(term, out text);
    }

    private void WarnMissing(string term, LocalizedText entry)
    {
        entry.needsWarning = false;
        if (!m_warnedTerms.Add((m_currentLanguage.ToLowerInvariant(), term))) return;
        bool sameLanguage = string.Equals(m_currentLanguage, m_fallbackLanguage, StringComparison.OrdinalIgnoreCase);
        string message = entry.found
            ? $"Term '{term}' is missing in {m_currentLanguage}; using the {m_fallbackLanguage} text"
            : sameLanguage
                ? $"Term '{term}' is missing in {m_currentLanguage}; showing the key"
                : $"Term '{term}' is missing in {m_currentLanguage} and {m_fallbackLanguage}; showing the key";
        Log.Warning(LogTag, message);
    }

    private string? ResolveParameter(string name)
    {
        for (int i = 0; i < m_providers.Count; i++)
        {
            string? value = m_providers[i].GetParameterValue(name);
            if (value is not null) return value;
        }
        if (m_warnedParameters.Add(name)) Log.Warning(LogTag, $"No provider gives a value for parameter '{name}'");
        return null;
    }

    private int IndexOfFunction(Func<string, string?> function)
    {
        for (int i = 0; i < m_providers.Count; i++)
            if (m_providers[i] is FunctionProvider f && f.function == function) return i;
        return -1;
    }

    private sealed class FunctionProvider(Func<string, string?> function) : ILocalizationParamsProvider
    {
        public Func<string, string?> function { get; } = function;
        public string? GetParameterValue(string name) => function(name);
    }
}
