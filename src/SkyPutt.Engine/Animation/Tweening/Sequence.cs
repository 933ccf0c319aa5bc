using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Handle of a pooled sequence: a timeline of tweens, intervals and callbacks that plays as one tween
/// (it converts to <see cref="Tween"/>, so sequences nest). Build it right after creating it — it starts
/// at the next update and cannot change once started. Added tweens are owned by the sequence and do not
/// tick on their own. Kept with <see cref="SetAutoKill"/>(false), a built sequence can be replayed with
/// <see cref="Restart"/> any number of times and gives the same timeline each time.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly TweenManager? m_manager;
    private readonly int m_index;
    private readonly int m_generation;

    internal Sequence(SequenceCore core)
    {
        m_manager = core.manager;
        m_index = core.index;
        m_generation = core.generation;
    }

    /// <summary>The sequence seen as a tween (to nest it in another sequence, or to use Tween-only calls).</summary>
    public static implicit operator Tween(Sequence sequence) => new(sequence.m_manager, sequence.m_index, sequence.m_generation);

    private Tween asTween => this;

    public bool IsValid => asTween.IsValid;
    public bool IsActive => asTween.IsActive;
    public bool IsPlaying => asTween.IsPlaying;
    public bool IsComplete => asTween.IsComplete;

    /// <summary>Seconds of one pass of the timeline.</summary>
    public float duration => asTween.duration;

    /// <summary>Seconds from start to end, delay and loops included (infinity for endless loops).</summary>
    public float totalDuration => asTween.totalDuration;

    /// <summary>Seconds played so far, delay included.</summary>
    public float elapsed => asTween.elapsed;

    public int completedLoops => asTween.completedLoops;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Building(nameof(Append)) is { } s && Adopt(s, tween, nameof(Append)) is { } child) s.InsertChild(s.duration, child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Building(nameof(Join)) is { } s && Adopt(s, tween, nameof(Join)) is { } child) s.InsertChild(s.lastStart, child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds; the timeline grows if needed.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        if (Building(nameof(Insert)) is { } s && Adopt(s, tween, nameof(Insert)) is { } child) s.InsertChild(atTime, child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Building(nameof(Prepend)) is { } s && Adopt(s, tween, nameof(Prepend)) is { } child)
        {
            s.Shift(child.totalDuration);
            s.InsertChild(0f, child);
        }
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        Building(nameof(AppendInterval))?.Extend(seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        Building(nameof(PrependInterval))?.Shift(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when playback reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(null, TweenCallback.Of(callback), nameof(AppendCallback));

    public Sequence AppendCallback<TContext>(TContext context, Action<TContext> callback) where TContext : class =>
        AddCallback(null, TweenCallback.Of(context, callback), nameof(AppendCallback));

    /// <summary>Calls <paramref name="callback"/> when playback reaches <paramref name="atTime"/> seconds (once per forward pass).</summary>
    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(atTime, TweenCallback.Of(callback), nameof(InsertCallback));

    public Sequence InsertCallback<TContext>(float atTime, TContext context, Action<TContext> callback) where TContext : class =>
        AddCallback(atTime, TweenCallback.Of(context, callback), nameof(InsertCallback));

    public Sequence SetDelay(float seconds) { asTween.SetDelay(seconds); return this; }
    public Sequence SetEase(Ease ease) { asTween.SetEase(ease); return this; }
    public Sequence SetEase(Ease ease, float overshoot) { asTween.SetEase(ease, overshoot); return this; }
    public Sequence SetEase(AnimationCurve curve) { asTween.SetEase(curve); return this; }

    /// <summary>Loops the whole timeline; Restart and Incremental both replay it from the start, Yoyo plays it back.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { asTween.SetLoops(count, type); return this; }

    public Sequence SetUpdate(bool unscaled) { asTween.SetUpdate(unscaled); return this; }
    public Sequence SetAutoKill(bool autoKill) { asTween.SetAutoKill(autoKill); return this; }
    public Sequence SetTarget(object target, int property = TweenProperty.None) { asTween.SetTarget(target, property); return this; }
    public Sequence SetLink(Component owner) { asTween.SetLink(owner); return this; }
    public Sequence SetLink(GameObject owner) { asTween.SetLink(owner); return this; }

    public Sequence OnStart(Action callback) { asTween.OnStart(callback); return this; }
    public Sequence OnStart<TContext>(TContext context, Action<TContext> callback) where TContext : class { asTween.OnStart(context, callback); return this; }
    public Sequence OnUpdate(Action callback) { asTween.OnUpdate(callback); return this; }
    public Sequence OnUpdate<TContext>(TContext context, Action<TContext> callback) where TContext : class { asTween.OnUpdate(context, callback); return this; }
    public Sequence OnComplete(Action callback) { asTween.OnComplete(callback); return this; }
    public Sequence OnComplete<TContext>(TContext context, Action<TContext> callback) where TContext : class { asTween.OnComplete(context, callback); return this; }
    public Sequence OnKill(Action callback) { asTween.OnKill(callback); return this; }
    public Sequence OnKill<TContext>(TContext context, Action<TContext> callback) where TContext : class { asTween.OnKill(context, callback); return this; }

    public void Play() => asTween.Play();
    public void Pause() => asTween.Pause();

    /// <summary>Rewinds every child to its start values (without callbacks) and plays the timeline again.</summary>
    public void Restart(bool includeDelay = true) => asTween.Restart(includeDelay);

    public void Rewind() => asTween.Rewind();

    /// <summary>Plays through to the end at once: children finish and the callbacks not reached yet fire, in order.</summary>
    public void Complete() => asTween.Complete();

    /// <summary>Puts the timeline at <paramref name="seconds"/> (delay included) without firing callbacks.</summary>
    public void Goto(float seconds, bool andPlay = false) => asTween.Goto(seconds, andPlay);

    public void Kill(bool complete = false) => asTween.Kill(complete);

    public CustomYieldInstruction WaitForCompletion() => asTween.WaitForCompletion();

    private Sequence AddCallback(float? atTime, TweenCallback callback, string operation)
    {
        if (atTime is { } t) CheckTime(t, "atTime");
        if (Building(operation) is { } s) s.InsertCallback(atTime ?? s.duration, callback);
        return this;
    }

    private SequenceCore? Building(string operation)
    {
        if (TweenCore.Resolve(m_manager, m_index, m_generation, operation) is not SequenceCore s) return null;
        if (s.initialized)
        {
            Log.Warning("Tween", $"{operation} on a sequence that already started; build sequences before they play. Ignored");
            return null;
        }
        return s.CanChangeTiming(operation) ? s : null;
    }

    private static TweenCore? Adopt(SequenceCore sequence, Tween tween, string operation)
    {
        TweenCore? child = tween.core;
        string? problem =
            child is null ? "a tween that is no longer alive"
            : ReferenceEquals(child, sequence) ? "the sequence itself"
            : !ReferenceEquals(child.manager, sequence.manager) ? "a tween of another manager"
            : child.parent is not null ? "a tween already inside a sequence"
            : child.initialized ? "a tween that already started playing"
            : child.loops < 0 ? "an endlessly looping tween"
            : null;
        if (problem is null) return child;
        Log.Error("Tween", $"Sequence.{operation} of {problem}; ignored");
        return null;
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "time must be finite and >= 0 seconds");
    }

    public bool Equals(Sequence other) => asTween.Equals(other.asTween);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => asTween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
