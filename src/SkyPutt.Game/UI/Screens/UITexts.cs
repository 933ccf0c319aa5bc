using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>The translated texts of the screens, from the application's localization (the key itself when there is none).</summary>
public static class UITexts
{
    /// <summary>The localization of the running application, or null before the boot or without texts.</summary>
    public static Localization? localization => ApplicationManager.singleton?.environment.localization;

    /// <summary>The text of <paramref name="term"/> in the current language; the key when no text is known.</summary>
    public static string Term(string term)
    {
        ArgumentException.ThrowIfNullOrEmpty(term);
        return localization?.GetTerm(term) ?? term;
    }
}

/// <summary>Fills the translated format strings of the screens; a broken translation shows its text rather than failing.</summary>
public static class UITextFormat
{
    /// <summary><paramref name="format"/> with <c>{0}</c> replaced by <paramref name="value"/> in the display culture.</summary>
    public static string Format(string format, int value)
    {
        ArgumentNullException.ThrowIfNull(format);
        try
        {
            return string.Format(Culture, format, value);
        }
        catch (FormatException ex)
        {
            SkyPutt.Engine.Diagnostics.Log.Warning("UI", $"The text '{format}' is not a valid format ({ex.Message}); shown as it is");
            return format;
        }
    }

    /// <summary><paramref name="format"/> with <c>{0}</c> replaced by <paramref name="text"/>.</summary>
    public static string Format(string format, string text)
    {
        ArgumentNullException.ThrowIfNull(format);
        try
        {
            return string.Format(Culture, format, text);
        }
        catch (FormatException ex)
        {
            SkyPutt.Engine.Diagnostics.Log.Warning("UI", $"The text '{format}' is not a valid format ({ex.Message}); shown as it is");
            return format;
        }
    }

    /// <summary>The culture of numbers on screen.</summary>
    public static System.Globalization.CultureInfo Culture =>
        ApplicationManager.currentCulture ?? System.Globalization.CultureInfo.InvariantCulture;
}
