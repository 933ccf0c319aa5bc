using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Shakes and punches of a <see cref="Transform"/>'s local position, rotation (degrees) and scale. They add an
/// offset to the value found when they start and end exactly on that value again. Parameters:
/// <list type="bullet">
/// <item><c>strength</c>: largest offset (per axis for a vector).</item>
/// <item><c>vibrato</c>: direction changes (shake) or half waves (punch) per second.</item>
/// <item><c>randomness</c>: 0..180 degrees a shake's direction may stray from straight back and forth.</item>
/// <item><c>fadeOut</c>: a shake dies away linearly instead of keeping its strength to the end.</item>
/// <item><c>elasticity</c>: 0..1, how far a punch swings back past its start.</item>
/// </list>
/// Shake directions come from a seed drawn from <c>runtime.random</c>, so seeded runs replay. A new shake or
/// punch of the same property replaces the running one after putting the value back.
/// </summary>
public static class TransformShakes
{
    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakePosition(transform, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, TweenProperty.PositionOffset,
            Tweens.ManagerOf(transform).Shake(transform, static t => t.localPosition, static (t, v) => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation back and forth by up to <paramref name="strength"/> degrees.</summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, TweenProperty.RotationOffset,
            Tweens.ManagerOf(transform).Shake(transform, static t => t.localRotation, static (t, r) => t.localRotation = r, duration, strength, vibrato, randomness, fadeOut));

    public static Tween DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(transform, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Own(transform, TweenProperty.ScaleOffset,
            Tweens.ManagerOf(transform).Shake(transform, static t => t.localScale, static (t, s) => t.localScale = s, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Punches the local position towards start + <paramref name="punch"/> and rings back.</summary>
    public static Tween DOPunchPosition(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, TweenProperty.PositionOffset,
            Tweens.ManagerOf(transform).Punch(transform, static t => t.localPosition, static (t, v) => t.localPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees and rings back.</summary>
    public static Tween DOPunchRotation(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, TweenProperty.RotationOffset,
            Tweens.ManagerOf(transform).Punch(transform, static t => t.localRotation, static (t, r) => t.localRotation = r, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="punch"/> on both axes (0.2: up to 20% bigger) and rings back.</summary>
    public static Tween DOPunchScale(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOPunchScale(transform, new Vector2(punch, punch), duration, vibrato, elasticity);

    public static Tween DOPunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(transform, TweenProperty.ScaleOffset,
            Tweens.ManagerOf(transform).Punch(transform, static t => t.localScale, static (t, s) => t.localScale = s, punch, duration, vibrato, elasticity));

    private static Tween Own(Transform transform, int property, Tween tween) => Tweens.Own(tween, transform, property, transform.gameObject);
}
