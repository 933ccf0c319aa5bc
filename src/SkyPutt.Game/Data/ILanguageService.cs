namespace SkyPutt.Game.Data;

/// <summary>The part of the localization service that the saved preferences drive: which languages exist and which is current.</summary>
public interface ILanguageService
{
    /// <summary>Name of the current language, one of the <see cref="Language"/> names when the service is set up.</summary>
    string CurrentLanguage { get; }

    /// <summary>True when a term table for the named language is loaded.</summary>
    bool HasLanguage(string name);

    /// <summary>Makes the named language current; callers check <see cref="HasLanguage"/> first.</summary>
    void SetCurrentLanguage(string name);
}
