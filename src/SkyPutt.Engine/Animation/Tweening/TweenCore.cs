using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing (delay, loops, ease),
/// play state, callbacks and owner link. The playback position is the delay elapsed, plus whole loops, plus
/// the time into the current loop; subclasses turn the eased progress of a loop into values in <see cref="Apply"/>.
/// A tween captures its start values once (<see cref="Startup"/>), so rewinding and restarting replay the same motion.
/// </summary>
internal abstract partial class TweenCore
{
    // Identity, fixed when the manager first creates the object.
    internal TweenManager manager = null!;
    internal Stack<TweenCore> homePool = null!;
    internal int index;
    internal int generation;

    internal bool alive;
    internal SequenceCore? parent;

    // Settings.
    internal float delay;
    internal float duration;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot;
    internal AnimationCurve? easeCurve;
    internal bool unscaled;
    internal bool autoKill;
    internal object? target;
    internal int property;
    internal Component? linkComponent;
    internal GameObject? linkObject;
    internal TweenCallback onStart, onUpdate, onComplete, onKill;

    // Playback.
    internal bool playing;
    internal bool initialized;
    internal bool startFired;
    internal bool complete;
    internal float delayElapsed;
    internal int completedLoops;
    internal float loopTime;
    private bool m_finishing; // Complete() on an endless tween: this loop is the last
    private int m_jumps;      // bumped by every jump, so a loop interrupted by a callback's Restart stops

    /// <summary>Seconds from the start to the end, delay and loops included; infinite for endless loops.</summary>
    internal float totalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>Seconds of playback so far, delay included.</summary>
    internal float elapsed => delayElapsed + completedLoops * duration + loopTime;

    /// <summary>True when the owner this tween is linked to has been destroyed.</summary>
    internal bool isLinkDead =>
        linkComponent is not null && (linkComponent.IsDestroyed || IsDead(linkComponent.gameObject)) || linkObject is not null && IsDead(linkObject);

    private static bool IsDead(GameObject go) => go.IsDestroyed || go.m_destroyQueued;

    /// <summary>Resets every setting and the playback for a fresh tween of one loop of <paramref name="seconds"/>.</summary>
    internal void Activate(float seconds, Ease defaultEase)
    {
        alive = true;
        parent = null;
        delay = 0f;
        duration = seconds;
        loops = 1;
        loopType = LoopType.Restart;
        ease = defaultEase;
        overshoot = Easing.DefaultOvershoot;
        easeCurve = null;
        unscaled = false;
        autoKill = true;
        target = null;
        property = TweenProperty.None;
        linkComponent = null;
        linkObject = null;
        onStart = onUpdate = onComplete = onKill = default;
        playing = true;
        initialized = startFired = complete = m_finishing = false;
        delayElapsed = loopTime = 0f;
        completedLoops = 0;
    }

    /// <summary>Drops references so a dead tween keeps nothing alive while it waits in the pool.</summary>
    internal virtual void Retire()
    {
        easeCurve = null;
        target = null;
        linkComponent = null;
        linkObject = null;
        onStart = onUpdate = onComplete = onKill = default;
        parent = null;
    }

    /// <summary>Captures start values; called once, when playback first leaves the delay or jumps past it.</summary>
    protected abstract void Startup();

    /// <summary>Writes the state at <paramref name="eased"/> progress of loop <paramref name="loopIndex"/>.</summary>
    /// <param name="withCallbacks">False for jumps (Goto, rewinds): sequences then fire no callbacks.</param>
    protected abstract void Apply(float eased, int loopIndex, bool withCallbacks);

    /// <summary>Called when a new loop starts, after the previous one was applied at its end.</summary>
    protected virtual void BeginLoop() { }

    /// <summary>Called when a newer tween on the same property replaces this one, just before it is killed.</summary>
    internal virtual void OnReplaced() { }

    /// <summary>Moves playback forward by <paramref name="dt"/> seconds, firing callbacks; stops early if a callback killed or jumped it.</summary>
    internal void Advance(float dt)
    {
        if (complete) return;
        int gen = generation, jumps = m_jumps;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!EnsureStarted() || !Still(gen, jumps)) return;
        while (true)
        {
            float room = duration - loopTime;
            if (dt < room)
            {
                loopTime += dt;
                Render(true);
                if (Still(gen, jumps)) onUpdate.Invoke();
                return;
            }
            dt -= room;
            loopTime = duration;
            Render(true);
            if (!Still(gen, jumps)) return;
            if (m_finishing || loops >= 0 && completedLoops + 1 >= loops)
            {
                onUpdate.Invoke();
                if (Still(gen, jumps)) Finish(gen);
                return;
            }
            completedLoops++;
            loopTime = 0f;
            BeginLoop();
            if (!Still(gen, jumps)) return;
        }
    }

    /// <summary>Plays through to the end at once, firing callbacks on the way; an endless tween ends with its current loop.</summary>
    internal void CompleteNow()
    {
        if (complete || !alive) return;
        int gen = generation;
        m_finishing = loops < 0;
        Advance(float.PositiveInfinity);
        if (generation == gen) m_finishing = false;
    }

    /// <summary>
    /// Puts playback at <paramref name="time"/> seconds (delay included) without firing callbacks.
    /// At or before 0 the tween is rewound to its start values and will fire OnStart again.
    /// </summary>
    internal void JumpTo(float time)
    {
        m_jumps++;
        m_finishing = false;
        float total = totalDuration;
        if (!(time > 0f) || time <= delay)
        {
            delayElapsed = time > 0f ? time : 0f;
            completedLoops = 0;
            loopTime = 0f;
            complete = startFired = false;
            if (initialized) Render(false);
            return;
        }
        delayElapsed = delay;
        if (time >= total)
        {
            completedLoops = Math.Max(0, loops - 1);
            loopTime = duration;
            complete = true;
        }
        else
        {
            float t = time - delay;
            int k = duration > 0f ? (int)MathF.Floor(t / duration) : 0;
            completedLoops = k;
            loopTime = t - k * duration;
            complete = false;
        }
        Initialize();
        Render(false);
    }

    /// <summary>Driven by a parent sequence: puts this child at <paramref name="time"/> seconds of its own timeline.</summary>
    internal void GotoFromParent(float time, bool withCallbacks)
    {
        if (withCallbacks)
        {
            float now = elapsed;
            if (time >= totalDuration) Advance(float.PositiveInfinity); // lands exactly on the end, not a rounding short of it
            else if (time > now || !initialized && time >= now) Advance(time - now);
            else if (time < now) JumpTo(time);
        }
        else
        {
            JumpTo(time);
        }
    }

    /// <summary>True when playback already stands at <paramref name="time"/> (so moving there would change nothing).</summary>
    internal bool IsAt(float time)
    {
        if (time >= totalDuration) return complete;
        if (complete) return false;
        return time <= 0f ? !initialized || elapsed == 0f : elapsed == time;
    }

    private bool Still(int gen, int jumps) => generation == gen && m_jumps == jumps;

    private bool EnsureStarted()
    {
        int gen = generation;
        Initialize();
        if (generation != gen) return false;
        if (startFired) return true;
        startFired = true;
        onStart.Invoke();
        return generation == gen;
    }

    private void Initialize()
    {
        if (initialized) return;
        initialized = true;
        if (duration <= 0f && loops < 0)
        {
            Log.Warning("Tween", "A zero-length tween cannot loop forever; it plays once");
            loops = 1;
        }
        // Replace the older tween of this property first: a replaced shake puts its value back before we read it.
        if (parent is null) manager.Claim(this);
        Startup();
    }

    private void Finish(int gen)
    {
        complete = true;
        if (parent is null) playing = false;
        onComplete.Invoke();
        if (generation == gen && parent is null && autoKill) manager.Kill(this);
    }

    private void Render(bool withCallbacks)
    {
        float p = duration > 0f ? loopTime / duration : 1f;
        if (loopType == LoopType.Yoyo && (completedLoops & 1) == 1) p = 1f - p;
        float eased = easeCurve is null ? Easing.Evaluate(ease, p, overshoot) : Easing.Evaluate(easeCurve, p);
        Apply(eased, completedLoops, withCallbacks);
    }
}
