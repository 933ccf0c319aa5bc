using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Alpha tweens of canvas graphics (images and labels), killed with the graphic's other tweens.</summary>
public static class GraphicFades
{
    /// <summary>Animates the alpha of <paramref name="graphic"/> to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DOAlpha(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.To(graphic, static g => g.color.af, static (g, a) => g.color = g.color.WithAlpha(a), alpha, duration, TweenProperty.Alpha);
    }
}
