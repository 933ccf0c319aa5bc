using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Tweens of components' own properties, through a getter and setter with the component as context
/// (pass static lambdas; nothing is captured or allocated). The component's runtime runs them; the tween
/// targets the component (with an optional <see cref="TweenProperty"/> id so a newer tween of the same
/// property replaces it) and dies with it. Plain objects use <see cref="TweenManager.To{TContext}(TContext, Func{TContext, float}, Action{TContext, float}, float, float)"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The tween manager of the runtime <paramref name="component"/> lives in.</summary>
    public static TweenManager ManagerOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.runtime.GetSystem<TweenManager>();
    }

    internal static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.gameObject.scene.runtime.GetSystem<TweenManager>();
    }

    public static Tween To<TContext>(TContext context, Func<TContext, float> getter, Action<TContext, float> setter,
        float endValue, float duration, int property = TweenProperty.None) where TContext : Component =>
        Own(ManagerOf(context).To(context, getter, setter, endValue, duration), context, property, context);

    public static Tween To<TContext>(TContext context, Func<TContext, Vector2> getter, Action<TContext, Vector2> setter,
        Vector2 endValue, float duration, int property = TweenProperty.None) where TContext : Component =>
        Own(ManagerOf(context).To(context, getter, setter, endValue, duration), context, property, context);

    public static Tween To<TContext>(TContext context, Func<TContext, Color> getter, Action<TContext, Color> setter,
        Color endValue, float duration, int property = TweenProperty.None) where TContext : Component =>
        Own(ManagerOf(context).To(context, getter, setter, endValue, duration), context, property, context);

    /// <summary>A new sequence run by <paramref name="owner"/>'s runtime and killed with it.</summary>
    public static Sequence Sequence(Component owner) => ManagerOf(owner).CreateSequence().SetLink(owner);

    /// <summary>Float property of a component (same as <see cref="To{TContext}(TContext, Func{TContext, float}, Action{TContext, float}, float, float, int)"/>).</summary>
    public static Tween DOFloat<T>(this T target, Func<T, float> getter, Action<T, float> setter, float endValue, float duration,
        int property = TweenProperty.None) where T : Component => To(target, getter, setter, endValue, duration, property);

    public static Tween DOVector2<T>(this T target, Func<T, Vector2> getter, Action<T, Vector2> setter, Vector2 endValue, float duration,
        int property = TweenProperty.None) where T : Component => To(target, getter, setter, endValue, duration, property);

    public static Tween DOColor<T>(this T target, Func<T, Color> getter, Action<T, Color> setter, Color endValue, float duration,
        int property = TweenProperty.None) where T : Component => To(target, getter, setter, endValue, duration, property);

    /// <summary>Tints a colour target (sprite renderer, image) to <paramref name="endValue"/>.</summary>
    public static Tween DOColor<T>(this T target, Color endValue, float duration) where T : Component, IColorTarget =>
        To(target, static t => t.color, static (t, c) => t.color = c, endValue, duration, TweenProperty.Color);

    /// <summary>Fades a colour target's alpha to <paramref name="alpha"/> (0..1).</summary>
    public static Tween DOFade<T>(this T target, float alpha, float duration) where T : Component, IColorTarget =>
        To(target, static t => t.color.af, static (t, a) => t.color = t.color.WithAlpha(a), alpha, duration, TweenProperty.Alpha);

    /// <summary>Kills the tweens targeting this component; returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => ManagerOf(target).Kill(target, complete);

    /// <summary>Targets and links a fresh tween without going through its handle's checks.</summary>
    internal static Tween Own(Tween tween, object target, int property, Component link)
    {
        if (tween.core is { } c)
        {
            c.SetTarget(target, property);
            c.SetLink(link, null);
        }
        return tween;
    }

    internal static Tween Own(Tween tween, object target, int property, GameObject link)
    {
        if (tween.core is { } c)
        {
            c.SetTarget(target, property);
            c.SetLink(null, link);
        }
        return tween;
    }
}
