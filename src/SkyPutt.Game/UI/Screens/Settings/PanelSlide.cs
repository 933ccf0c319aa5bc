using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Vertical slides of a popup's panel by its anchored position.</summary>
public static class PanelSlide
{
    /// <summary>Animates the anchored y of <paramref name="panel"/> to <paramref name="y"/> over <paramref name="seconds"/>.</summary>
    public static Tween SlideY(RectTransform panel, float y, float seconds)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return Tweens.To(panel, static r => r.anchoredPosition.Y, static (r, v) => r.anchoredPosition = new Vector2(r.anchoredPosition.X, v), y, seconds);
    }

    /// <summary>Puts <paramref name="panel"/> at anchored y <paramref name="y"/> at once.</summary>
    public static void PlaceY(RectTransform panel, float y) => panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y);
}
