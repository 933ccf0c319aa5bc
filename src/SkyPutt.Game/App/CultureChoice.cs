using System.Globalization;

namespace SkyPutt.Game.App;

/// <summary>Chooses the number-format culture from the system language's English name.</summary>
public static class CultureChoice
{
    /// <summary>
    /// The first of <paramref name="cultures"/> (in the given order) whose English name contains
    /// <paramref name="systemLanguage"/>; else the first whose English name contains "English"; else the
    /// invariant culture (a system without culture data).
    /// </summary>
    public static CultureInfo Pick(IReadOnlyList<CultureInfo> cultures, string? systemLanguage)
    {
        ArgumentNullException.ThrowIfNull(cultures);
        if (!string.IsNullOrWhiteSpace(systemLanguage) && FirstNamed(cultures, systemLanguage) is { } match) return match;
        return FirstNamed(cultures, "English") ?? CultureInfo.InvariantCulture;
    }

    private static CultureInfo? FirstNamed(IReadOnlyList<CultureInfo> cultures, string name)
    {
        foreach (CultureInfo culture in cultures)
            if (culture.EnglishName.Contains(name, StringComparison.Ordinal)) return culture;
        return null;
    }
}
