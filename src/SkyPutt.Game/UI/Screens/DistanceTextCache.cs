using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Writes a live distance with its unit ("1,234 m") into a label. The texts of the distances a round runs through
/// are kept, so a flight, which changes the distance every frame, allocates only the first time a distance shows.
/// </summary>
public sealed class DistanceTextCache
{
    /// <summary>Distances above this are formatted each time instead of kept.</summary>
    public const int MaxKeptDistance = 20000;

    private readonly string?[] m_texts = new string?[MaxKeptDistance + 1];
    private string m_unit = "";
    private System.Globalization.CultureInfo? m_culture;

    /// <summary>Writes <paramref name="distance"/> ("n0" in the display culture), a space and <paramref name="unit"/>.</summary>
    public void Write(Label label, int distance, string unit)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(unit);
        System.Globalization.CultureInfo culture = UITextFormat.Culture;
        if (!ReferenceEquals(unit, m_unit) || !ReferenceEquals(culture, m_culture))
        {
            Array.Clear(m_texts);
            m_unit = unit;
            m_culture = culture;
        }
        if ((uint)distance > MaxKeptDistance)
        {
            label.text = Format(distance);
            return;
        }
        label.text = m_texts[distance] ??= Format(distance);
    }

    private string Format(int distance) => distance.ToString("n0", m_culture) + " " + m_unit;
}
