using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Tweens of a <see cref="Transform"/>, run by its runtime's <see cref="TweenManager"/>. Each is targeted at
/// the transform with its own <see cref="TweenProperty"/> (so a new move replaces a running move) and linked
/// to the transform's object (so it dies with it). Rotations are in degrees and go through the given angle:
/// 0 → 360 is one full turn.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DOMove(this Transform transform, Vector2 endValue, float duration) =>
        Run(transform, TweenProperty.Position, static t => t.position, static (t, v) => t.position = v, endValue, duration);

    public static Tween DOMoveX(this Transform transform, float endValue, float duration) =>
        Run(transform, TweenProperty.PositionX, static t => t.position.X, static (t, x) => t.position = new Vector2(x, t.position.Y), endValue, duration);

    public static Tween DOMoveY(this Transform transform, float endValue, float duration) =>
        Run(transform, TweenProperty.PositionY, static t => t.position.Y, static (t, y) => t.position = new Vector2(t.position.X, y), endValue, duration);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector2 endValue, float duration) =>
        Run(transform, TweenProperty.LocalPosition, static t => t.localPosition, static (t, v) => t.localPosition = v, endValue, duration);

    public static Tween DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Run(transform, TweenProperty.LocalPositionX, static t => t.localPosition.X,
            static (t, x) => t.localPosition = new Vector2(x, t.localPosition.Y), endValue, duration);

    public static Tween DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Run(transform, TweenProperty.LocalPositionY, static t => t.localPosition.Y,
            static (t, y) => t.localPosition = new Vector2(t.localPosition.X, y), endValue, duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Tween DORotate(this Transform transform, float degrees, float duration) =>
        Run(transform, TweenProperty.Rotation, static t => t.rotation, static (t, r) => t.rotation = r, degrees, duration);

    /// <summary>Turns the rotation relative to the parent to <paramref name="degrees"/>.</summary>
    public static Tween DOLocalRotate(this Transform transform, float degrees, float duration) =>
        Run(transform, TweenProperty.LocalRotation, static t => t.localRotation, static (t, r) => t.localRotation = r, degrees, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="endValue"/>.</summary>
    public static Tween DOScale(this Transform transform, float endValue, float duration) =>
        DOScale(transform, new Vector2(endValue, endValue), duration);

    public static Tween DOScale(this Transform transform, Vector2 endValue, float duration) =>
        Run(transform, TweenProperty.Scale, static t => t.localScale, static (t, s) => t.localScale = s, endValue, duration);

    /// <summary>Kills the tweens targeting this transform; returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => Tweens.ManagerOf(transform).Kill(transform, complete);

    private static Tween Run(Transform transform, int property, Func<Transform, Vector2> getter, Action<Transform, Vector2> setter, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Own(Tweens.ManagerOf(transform).To(transform, getter, setter, endValue, duration), transform, property, transform.gameObject);
    }

    private static Tween Run(Transform transform, int property, Func<Transform, float> getter, Action<Transform, float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Own(Tweens.ManagerOf(transform).To(transform, getter, setter, endValue, duration), transform, property, transform.gameObject);
    }
}
