using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Handle of a pooled tween: a slot index plus a generation, so a handle to a killed tween stays harmless
/// after its object is reused. The default handle is never valid. Setters return the handle for chaining;
/// on a dead handle they log a warning and do nothing, while queries and Kill/Complete/Play/Pause are quietly
/// harmless. A tween auto-plays from the next update, and by default is killed when it completes.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenManager? m_manager;
    private readonly int m_index;
    private readonly int m_generation;

    internal Tween(TweenCore core) : this(core.manager, core.index, core.generation) { }

    internal Tween(TweenManager? manager, int index, int generation)
    {
        m_manager = manager;
        m_index = index;
        m_generation = generation;
    }

    internal TweenCore? core => TweenCore.Resolve(m_manager, m_index, m_generation, null);

    private TweenCore? Live(string operation) => TweenCore.Resolve(m_manager, m_index, m_generation, operation);

    /// <summary>True while the tween exists (it was not killed, nor completed with auto-kill).</summary>
    public bool IsValid => core is not null;

    /// <summary>True while the tween exists and has not reached its end (it may be paused or in its delay).</summary>
    public bool IsActive => core is { complete: false };

    /// <summary>True while the tween is active and not paused. A tween inside a sequence plays when its sequence does.</summary>
    public bool IsPlaying => core is { complete: false } c && (c.parent is null ? c.playing : c.parent.playing);

    /// <summary>True once a tween kept with <see cref="SetAutoKill"/>(false) has reached its end.</summary>
    public bool IsComplete => core is { complete: true };

    /// <summary>Seconds of one loop.</summary>
    public float duration => core?.duration ?? 0f;

    /// <summary>Seconds from start to end, delay and loops included (infinity for endless loops).</summary>
    public float totalDuration => core?.totalDuration ?? 0f;

    /// <summary>Seconds played so far, delay included.</summary>
    public float elapsed => core?.elapsed ?? 0f;

    /// <summary>Loops finished so far.</summary>
    public int completedLoops => core?.completedLoops ?? 0;

    /// <summary>Waits before playing, in seconds.</summary>
    public Tween SetDelay(float seconds) { Live(nameof(SetDelay))?.SetDelay(seconds); return this; }

    public Tween SetEase(Ease ease) { Live(nameof(SetEase))?.SetEase(ease, Easing.DefaultOvershoot); return this; }

    /// <summary>An ease with a custom overshoot for the Back eases.</summary>
    public Tween SetEase(Ease ease, float overshoot) { Live(nameof(SetEase))?.SetEase(ease, overshoot); return this; }

    /// <summary>A custom ease read over the curve's key span (see <see cref="Easing.Evaluate(AnimationCurve, float)"/>).</summary>
    public Tween SetEase(AnimationCurve curve) { Live(nameof(SetEase))?.SetEase(curve); return this; }

    /// <summary>Plays <paramref name="count"/> loops (-1: forever) of the given type.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { Live(nameof(SetLoops))?.SetLoops(count, type); return this; }

    /// <summary>Unscaled tweens follow the unscaled clock, so they run while timeScale is 0 (pause menus).</summary>
    public Tween SetUpdate(bool unscaled) { if (Live(nameof(SetUpdate)) is { } c) c.unscaled = unscaled; return this; }

    /// <summary>Auto-kill (the default) kills the tween on completion; turn it off to Restart it later.</summary>
    public Tween SetAutoKill(bool autoKill) { if (Live(nameof(SetAutoKill)) is { } c) c.autoKill = autoKill; return this; }

    /// <summary>
    /// The object the tween animates (for <see cref="TweenManager.Kill(object, bool)"/>); with a property id other
    /// than <see cref="TweenProperty.None"/>, a later top-level tween of the same target and property replaces this one.
    /// </summary>
    public Tween SetTarget(object target, int property = TweenProperty.None) { Live(nameof(SetTarget))?.SetTarget(target, property); return this; }

    /// <summary>Kills the tween when <paramref name="owner"/> (or its object) is destroyed; checked every update.</summary>
    public Tween SetLink(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Live(nameof(SetLink))?.SetLink(owner, null);
        return this;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed; checked every update.</summary>
    public Tween SetLink(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Live(nameof(SetLink))?.SetLink(null, owner);
        return this;
    }

    /// <summary>Treats the end value as a change from the start value. Call before <see cref="From()"/>.</summary>
    public Tween SetRelative(bool relative = true)
    {
        switch (Live(nameof(SetRelative)))
        {
            case ValueTween<float, FloatMath> f: f.SetRelative(relative); break;
            case ValueTween<Vector2, Vector2Math> v: v.SetRelative(relative); break;
            case ValueTween<Color, ColorMath> c: c.SetRelative(relative); break;
            case { }: Log.Warning("Tween", "SetRelative applies to value tweens only; ignored"); break;
        }
        return this;
    }

    /// <summary>Plays backwards: jumps to the end value now and tweens to the value the property had.</summary>
    public Tween From()
    {
        switch (Live(nameof(From)))
        {
            case ValueTween<float, FloatMath> f: f.From(null); break;
            case ValueTween<Vector2, Vector2Math> v: v.From(null); break;
            case ValueTween<Color, ColorMath> c: c.From(null); break;
            case { }: Log.Warning("Tween", "From applies to value tweens only; ignored"); break;
        }
        return this;
    }

    /// <summary>Jumps to <paramref name="start"/> now and tweens from there to the end value (float tweens).</summary>
    public Tween From(float start) { FromValue<float, FloatMath>(start); return this; }

    /// <summary>Jumps to <paramref name="start"/> now and tweens from there to the end value (vector tweens).</summary>
    public Tween From(Vector2 start) { FromValue<Vector2, Vector2Math>(start); return this; }

    /// <summary>Jumps to <paramref name="start"/> now and tweens from there to the end value (colour tweens).</summary>
    public Tween From(Color start) { FromValue<Color, ColorMath>(start); return this; }

    /// <summary>Fires when playback first leaves the delay (again after each Restart or Rewind).</summary>
    public Tween OnStart(Action callback) => On(TweenCallbackKind.Start, TweenCallback.Of(callback), nameof(OnStart));
    public Tween OnStart<TContext>(TContext context, Action<TContext> callback) where TContext : class =>
        On(TweenCallbackKind.Start, TweenCallback.Of(context, callback), nameof(OnStart));

    /// <summary>Fires after each update that moved the value.</summary>
    public Tween OnUpdate(Action callback) => On(TweenCallbackKind.Update, TweenCallback.Of(callback), nameof(OnUpdate));
    public Tween OnUpdate<TContext>(TContext context, Action<TContext> callback) where TContext : class =>
        On(TweenCallbackKind.Update, TweenCallback.Of(context, callback), nameof(OnUpdate));

    /// <summary>Fires when the end is reached (inside a sequence: on each pass of the sequence).</summary>
    public Tween OnComplete(Action callback) => On(TweenCallbackKind.Complete, TweenCallback.Of(callback), nameof(OnComplete));
    public Tween OnComplete<TContext>(TContext context, Action<TContext> callback) where TContext : class =>
        On(TweenCallbackKind.Complete, TweenCallback.Of(context, callback), nameof(OnComplete));

    /// <summary>Fires once when the tween dies (killed, auto-killed, its link destroyed, or its sequence killed).</summary>
    public Tween OnKill(Action callback) => On(TweenCallbackKind.Kill, TweenCallback.Of(callback), nameof(OnKill));
    public Tween OnKill<TContext>(TContext context, Action<TContext> callback) where TContext : class =>
        On(TweenCallbackKind.Kill, TweenCallback.Of(context, callback), nameof(OnKill));

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => core?.Play();

    public void Pause() => core?.Pause();

    /// <summary>Rewinds to the start values and plays again; needs a tween kept with SetAutoKill(false) once it completed.</summary>
    public void Restart(bool includeDelay = true) => Live(nameof(Restart))?.Restart(includeDelay);

    /// <summary>Rewinds to the start values and pauses.</summary>
    public void Rewind() => Live(nameof(Rewind))?.Rewind();

    /// <summary>Plays through to the end at once, firing the callbacks on the way (an endless tween ends its current loop).</summary>
    public void Complete() => core?.Complete();

    /// <summary>Moves playback to <paramref name="seconds"/> (delay included) without firing callbacks.</summary>
    public void Goto(float seconds, bool andPlay = false) => Live(nameof(Goto))?.Goto(seconds, andPlay);

    /// <summary>Kills the tween, after playing it to the end when <paramref name="complete"/> is true. Harmless on a dead handle.</summary>
    public void Kill(bool complete = false) => core?.Kill(complete);

    /// <summary>A coroutine wait that ends when the tween completes or dies.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletionWait(this);

    private Tween On(TweenCallbackKind kind, TweenCallback callback, string operation)
    {
        Live(operation)?.SetCallback(kind, callback);
        return this;
    }

    private void FromValue<T, TMath>(T start) where T : struct where TMath : struct, ITweenMath<T>
    {
        TweenCore? c = Live(nameof(From));
        if (c is ValueTween<T, TMath> typed) typed.From(start);
        else if (c is not null) Log.Warning("Tween", $"From({typeof(T).Name}) on a tween of another kind; ignored");
    }

    public bool Equals(Tween other) => ReferenceEquals(m_manager, other.m_manager) && m_index == other.m_index && m_generation == other.m_generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(m_index, m_generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
