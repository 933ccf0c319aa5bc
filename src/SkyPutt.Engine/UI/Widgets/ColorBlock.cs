using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>Tints a selectable multiplies onto its target graphic per state, and how long a change takes.</summary>
/// <param name="fadeDuration">Seconds of unscaled time to blend into a new state's tint.</param>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor, float fadeDuration)
{
    public static ColorBlock Default => new(Color.White, new Color(210, 210, 210), new Color(200, 200, 200, 140), 0.08f);
}
