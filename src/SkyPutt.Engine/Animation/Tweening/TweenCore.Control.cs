using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

// The operations behind the Tween and Sequence handles: argument checks and the rules about what may
// change when, kept here once so both handles stay thin.
internal abstract partial class TweenCore
{
    /// <summary>The live tween a handle names, or null (with a warning naming <paramref name="operation"/> when asked).</summary>
    internal static TweenCore? Resolve(TweenManager? manager, int index, int generation, string? operation)
    {
        TweenCore? core = manager?.Resolve(index, generation);
        if (core is null && operation is not null)
            Log.Warning("Tween", $"{operation} on a tween that is no longer alive (killed, or completed with auto-kill); ignored");
        return core;
    }

    /// <summary>False (with a warning) when a sequence owns this tween, so its timing can no longer change.</summary>
    internal bool CanChangeTiming(string operation)
    {
        if (parent is null) return true;
        Log.Warning("Tween", $"{operation} on a tween inside a sequence; set it up before adding it. Ignored");
        return false;
    }

    /// <summary>False (with a warning) when a sequence owns this tween, so only the sequence may be controlled.</summary>
    internal bool CanControl(string operation)
    {
        if (parent is null) return true;
        Log.Warning("Tween", $"{operation} on a tween inside a sequence; control the sequence instead. Ignored");
        return false;
    }

    internal void SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "delay must be finite and >= 0");
        if (CanChangeTiming("SetDelay")) delay = seconds;
    }

    internal void SetLoops(int count, LoopType type)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "loops must be >= 1, or -1 for endless");
        if (!CanChangeTiming("SetLoops")) return;
        loops = count;
        loopType = type;
    }

    internal void SetEase(Ease value, float overshootAmount)
    {
        if (!float.IsFinite(overshootAmount)) throw new ArgumentOutOfRangeException(nameof(overshootAmount), overshootAmount, "overshoot must be finite");
        ease = value;
        overshoot = overshootAmount;
        easeCurve = null;
    }

    internal void SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        easeCurve = curve;
    }

    internal void SetTarget(object? newTarget, int newProperty)
    {
        if (initialized) manager.Unclaim(this);
        target = newTarget;
        property = newTarget is null ? TweenProperty.None : newProperty;
        if (initialized && parent is null) manager.Claim(this);
    }

    internal void SetLink(Component? component, GameObject? gameObject)
    {
        linkComponent = component;
        linkObject = gameObject;
    }

    internal void SetCallback(TweenCallbackKind kind, TweenCallback callback)
    {
        switch (kind)
        {
            case TweenCallbackKind.Start: onStart = callback; break;
            case TweenCallbackKind.Update: onUpdate = callback; break;
            case TweenCallbackKind.Complete: onComplete = callback; break;
            case TweenCallbackKind.Kill: onKill = callback; break;
        }
    }

    internal void Play()
    {
        if (CanControl("Play")) playing = !complete;
    }

    internal void Pause()
    {
        if (CanControl("Pause")) playing = false;
    }

    internal void Restart(bool includeDelay)
    {
        if (!CanControl("Restart")) return;
        JumpTo(0f);
        if (!includeDelay) delayElapsed = delay;
        playing = true;
    }

    internal void Rewind()
    {
        if (!CanControl("Rewind")) return;
        JumpTo(0f);
        playing = false;
    }

    internal void Complete()
    {
        if (CanControl("Complete")) CompleteNow();
    }

    /// <summary>Jumps without callbacks; landing on the end of an auto-kill tween kills it (OnKill still fires).</summary>
    internal void Goto(float seconds, bool andPlay)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "time must be finite");
        if (!CanControl("Goto")) return;
        JumpTo(seconds);
        playing = andPlay && !complete;
        if (complete && autoKill) manager.Kill(this);
    }

    internal void Kill(bool completeFirst)
    {
        if (!CanControl("Kill")) return;
        if (completeFirst) CompleteNow();
        manager.Kill(this);
    }
}
