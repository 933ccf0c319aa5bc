using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Writes a distance with its unit ("1,234 m") into a label without allocating.</summary>
public static class DistanceText
{
    /// <summary>Writes <paramref name="distance"/> ("n0" in the display culture), a space and <paramref name="unit"/>.</summary>
    public static void Write(Label label, int distance, string unit)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(unit);
        Span<char> buffer = stackalloc char[64];
        if (!distance.TryFormat(buffer, out int written, "n0", UITextFormat.Culture) || written + 1 + unit.Length > buffer.Length)
        {
            label.text = distance.ToString("n0", UITextFormat.Culture) + " " + unit;
            return;
        }
        buffer[written++] = ' ';
        unit.AsSpan().CopyTo(buffer[written..]);
        label.SetText(buffer[..(written + unit.Length)]);
    }
}
