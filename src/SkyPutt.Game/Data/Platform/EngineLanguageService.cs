using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.Data;

/// <summary>
/// The engine's localization service as the saved settings see it. Like a platform's text service it
/// remembers the chosen language itself (the saved settings read the current language from here, not
/// from their own key), under <see cref="LanguageKey"/> in the preferences.
/// </summary>
public sealed class EngineLanguageService : ILanguageService
{
    /// <summary>Preference key of the remembered language name.</summary>
    public const string LanguageKey = "localization.language";

    private readonly Localization m_localization;
    private readonly Preferences m_preferences;

    /// <summary>Restores the remembered language when the service knows it; otherwise keeps the service's current one.</summary>
    public EngineLanguageService(Localization localization, Preferences preferences)
    {
        m_localization = localization ?? throw new ArgumentNullException(nameof(localization));
        m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        string remembered = m_preferences.GetString(LanguageKey, "");
        if (remembered.Length > 0 && m_localization.HasLanguage(remembered)) m_localization.currentLanguage = remembered;
    }

    public string CurrentLanguage => m_localization.currentLanguage;
    public bool HasLanguage(string name) => m_localization.HasLanguage(name);

    public void SetCurrentLanguage(string name)
    {
        m_localization.currentLanguage = name;
        m_preferences.SetString(LanguageKey, name);
    }
}
