using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

// Creating tweens: value tweens through getter/setter pairs with a context object, shakes, punches, sequences.
// Every entry point checks its arguments and takes a pooled object.
public sealed partial class TweenManager
{
    /// <summary>Tweens a float from its current value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To<TContext>(TContext context, Func<TContext, float> getter, Action<TContext, float> setter, float endValue, float duration)
        where TContext : class =>
        Value<float, FloatMath>(m_floatPool, ValueAccessor<float>.Create(context, getter, setter), endValue, duration);

    /// <summary>Tweens a vector from its current value to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To<TContext>(TContext context, Func<TContext, Vector2> getter, Action<TContext, Vector2> setter, Vector2 endValue, float duration)
        where TContext : class =>
        Value<Vector2, Vector2Math>(m_vector2Pool, ValueAccessor<Vector2>.Create(context, getter, setter), endValue, duration);

    /// <summary>Tweens a colour (per channel, alpha included) to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To<TContext>(TContext context, Func<TContext, Color> getter, Action<TContext, Color> setter, Color endValue, float duration)
        where TContext : class =>
        Value<Color, ColorMath>(m_colorPool, ValueAccessor<Color>.Create(context, getter, setter), endValue, duration);

    /// <summary>Shakes a vector around its start value and brings it back (see <see cref="TransformShakes"/> for the parameters).</summary>
    public Tween Shake<TContext>(TContext context, Func<TContext, Vector2> getter, Action<TContext, Vector2> setter,
        float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) where TContext : class =>
        StartShake(ValueAccessor<Vector2>.Create(context, getter, setter), default, false, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes a float around its start value and brings it back.</summary>
    public Tween Shake<TContext>(TContext context, Func<TContext, float> getter, Action<TContext, float> setter,
        float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) where TContext : class =>
        StartShake(default, ValueAccessor<float>.Create(context, getter, setter), true, duration, new Vector2(strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Punches a vector towards start + <paramref name="punch"/> and lets it ring back to the start.</summary>
    public Tween Punch<TContext>(TContext context, Func<TContext, Vector2> getter, Action<TContext, Vector2> setter,
        Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) where TContext : class =>
        StartPunch(ValueAccessor<Vector2>.Create(context, getter, setter), default, false, punch, duration, vibrato, elasticity);

    /// <summary>Punches a float towards start + <paramref name="punch"/> and lets it ring back to the start.</summary>
    public Tween Punch<TContext>(TContext context, Func<TContext, float> getter, Action<TContext, float> setter,
        float punch, float duration, int vibrato = 10, float elasticity = 1f) where TContext : class =>
        StartPunch(default, ValueAccessor<float>.Create(context, getter, setter), true, new Vector2(punch, 0f), duration, vibrato, elasticity);

    /// <summary>A new, empty sequence; it starts playing at the next update, so build it right away.</summary>
    public Sequence CreateSequence()
    {
        SequenceCore core = Acquire<SequenceCore>(m_sequencePool, 0f, Ease.Linear);
        core.Setup();
        return new Sequence(core);
    }

    /// <summary>A new shake's seed, drawn from the runtime's random source so seeded runs replay.</summary>
    internal uint NextSeed() => (uint)m_random.Next();

    private Tween Value<T, TMath>(Stack<TweenCore> pool, ValueAccessor<T> accessor, T endValue, float duration)
        where T : struct where TMath : struct, ITweenMath<T>
    {
        CheckDuration(duration);
        var core = Acquire<ValueTween<T, TMath>>(pool, duration, defaultEase);
        core.Setup(accessor, endValue);
        return new Tween(core);
    }

    private Tween StartShake(ValueAccessor<Vector2> planar, ValueAccessor<float> linear, bool isLinear,
        float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        CheckDuration(duration);
        CheckVibrato(vibrato);
        if (!(randomness >= 0f && randomness <= 180f)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "randomness must be 0..180 degrees");
        var core = Acquire<OscillationTween>(m_oscillationPool, duration, Ease.Linear);
        core.SetupShake(planar, linear, isLinear, strength, Math.Max(2, (int)MathF.Round(vibrato * duration)), randomness, fadeOut, NextSeed());
        return new Tween(core);
    }

    private Tween StartPunch(ValueAccessor<Vector2> planar, ValueAccessor<float> linear, bool isLinear,
        Vector2 punch, float duration, int vibrato, float elasticity)
    {
        CheckDuration(duration);
        CheckVibrato(vibrato);
        if (!(elasticity >= 0f && elasticity <= 1f)) throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "elasticity must be 0..1");
        var core = Acquire<OscillationTween>(m_oscillationPool, duration, Ease.Linear);
        core.SetupPunch(planar, linear, isLinear, punch, Math.Max(1, (int)MathF.Round(vibrato * duration)), elasticity);
        return new Tween(core);
    }

    private static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "duration must be finite and >= 0 seconds");
    }

    private static void CheckVibrato(int vibrato)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "vibrato must be >= 1 per second");
    }
}
