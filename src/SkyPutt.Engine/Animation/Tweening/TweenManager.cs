using System.Runtime.CompilerServices;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Runs tweens and sequences. As a runtime system (<c>runtime.GetSystem&lt;TweenManager&gt;()</c>) it ticks in
/// <see cref="LateFrame"/>, after LateUpdate, with the frame's game delta (or the unscaled delta for tweens set
/// to <see cref="Tween.SetUpdate"/>(unscaled: true)). Created on its own (<c>new TweenManager()</c>) it is an owned
/// tweener that runs only when its <see cref="Update(float, float)"/> is called with an explicit time step.
/// Tween objects are pooled and handed out as <see cref="Tween"/>/<see cref="Sequence"/> handles; a running
/// tween allocates nothing per frame. A killed tween's object returns to the pool at the end of the next update.
/// </summary>
public sealed partial class TweenManager : RuntimeSystem
{
    private readonly List<TweenCore> m_slots = [];
    private readonly List<TweenCore> m_active = [];
    private readonly List<TweenCore> m_retired = [];
    private readonly Stack<TweenCore> m_floatPool = new();
    private readonly Stack<TweenCore> m_vector2Pool = new();
    private readonly Stack<TweenCore> m_colorPool = new();
    private readonly Stack<TweenCore> m_oscillationPool = new();
    private readonly Stack<TweenCore> m_sequencePool = new();
    private readonly Dictionary<PropertyKey, TweenCore> m_claims = [];
    private Random m_random;
    private bool m_updating;

    /// <summary>An owned tweener; shakes draw their seeds from a <see cref="Random"/> of <paramref name="seed"/> until attached to a runtime.</summary>
    public TweenManager(int seed) => m_random = new Random(seed);

    public TweenManager() : this(1) { }

    /// <summary>Ease of new tweens (sequences, shakes and punches start Linear).</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens and sequences, paused and completed-but-kept ones included.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            foreach (TweenCore t in m_active)
                if (t.alive && t.parent is null) n++;
            return n;
        }
    }

    /// <summary>Tween objects created so far (live plus pooled); steady-state use stops this growing.</summary>
    internal int createdCount => m_slots.Count;

    protected override void OnAttached() => m_random = runtime.random;

    protected internal override void LateFrame() => Update(runtime.time.deltaTime, runtime.time.unscaledDeltaTime);

    protected internal override void OnShutdown() => KillAll();

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        for (int i = 0; i < m_active.Count; i++)
        {
            TweenCore t = m_active[i];
            if (!t.alive || t.parent is not null || !ReferenceEquals(t.target, target)) continue;
            if (complete) t.CompleteNow();
            Kill(t);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every live tween and sequence.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < m_active.Count; i++)
        {
            TweenCore t = m_active[i];
            if (!t.alive || t.parent is not null) continue;
            if (complete) t.CompleteNow();
            Kill(t);
        }
    }

    /// <summary>True while a live top-level tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (TweenCore t in m_active)
            if (t.alive && t.parent is null && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    /// <summary>Advances every playing tween by <paramref name="deltaTime"/> (or <paramref name="unscaledDeltaTime"/> for unscaled ones), in seconds.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (m_updating)
        {
            Log.Warning("Tween", "TweenManager.Update was called from inside a tween callback; ignored");
            return;
        }
        deltaTime = Sanitize(deltaTime);
        unscaledDeltaTime = Sanitize(unscaledDeltaTime);
        m_updating = true;
        try
        {
            // Tweens created by callbacks during this pass start at the next update.
            int count = m_active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore t = m_active[i];
                if (!t.alive || t.parent is not null || !t.playing) continue;
                if (t.isLinkDead) { Kill(t); continue; }
                Step(t, t.unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            m_updating = false;
        }
        Compact();
    }

    /// <summary>Advances every playing tween by <paramref name="deltaTime"/> seconds, scaled or not.</summary>
    public void Update(float deltaTime) => Update(deltaTime, deltaTime);

    internal TweenCore? Resolve(int index, int generation)
    {
        if ((uint)index >= (uint)m_slots.Count) return null;
        TweenCore t = m_slots[index];
        return t.alive && t.generation == generation ? t : null;
    }

    /// <summary>Ends a tween now: its handles go stale at once, OnKill fires, the object is pooled after the next update.</summary>
    internal void Kill(TweenCore t)
    {
        if (!t.alive) return;
        t.alive = false;
        t.playing = false;
        t.generation++;
        Unclaim(t);
        TweenCallback onKill = t.onKill;
        t.Retire();
        m_retired.Add(t);
        onKill.Invoke();
    }

    /// <summary>Makes <paramref name="t"/> the tween of its target's property, killing the one it replaces.</summary>
    internal void Claim(TweenCore t)
    {
        if (t.target is null || t.property == TweenProperty.None) return;
        var key = new PropertyKey(t.target, t.property);
        if (m_claims.TryGetValue(key, out TweenCore? old) && !ReferenceEquals(old, t) && old.alive && old.parent is null)
        {
            old.OnReplaced();
            Kill(old);
        }
        m_claims[key] = t;
    }

    internal void Unclaim(TweenCore t)
    {
        if (t.target is null || t.property == TweenProperty.None) return;
        var key = new PropertyKey(t.target, t.property);
        if (m_claims.TryGetValue(key, out TweenCore? owner) && ReferenceEquals(owner, t)) m_claims.Remove(key);
    }

    private TCore Acquire<TCore>(Stack<TweenCore> pool, float duration, Ease ease) where TCore : TweenCore, new()
    {
        TCore core;
        if (pool.Count > 0)
        {
            core = (TCore)pool.Pop();
        }
        else
        {
            core = new TCore { manager = this, homePool = pool, index = m_slots.Count };
            m_slots.Add(core);
        }
        core.Activate(duration, ease);
        m_active.Add(core);
        return core;
    }

    private void Step(TweenCore t, float dt)
    {
        try
        {
            t.Advance(dt);
        }
        catch (Exception ex)
        {
            Log.Error("Tween", $"A tween on {t.target?.ToString() ?? "(no target)"} threw and was killed", ex);
            Kill(t);
        }
    }

    /// <summary>Drops dead and nested tweens from the active list (keeping order), then pools the dead.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < m_active.Count; read++)
        {
            TweenCore t = m_active[read];
            if (t.alive && t.parent is null) m_active[write++] = t;
        }
        m_active.RemoveRange(write, m_active.Count - write);
        foreach (TweenCore t in m_retired) t.homePool.Push(t);
        m_retired.Clear();
    }

    private static float Sanitize(float seconds) => seconds >= 0f && float.IsFinite(seconds) ? seconds : 0f;

    /// <summary>A target object and one of its properties, compared by reference.</summary>
    private readonly struct PropertyKey(object target, int property) : IEquatable<PropertyKey>
    {
        private readonly object m_target = target;
        private readonly int m_property = property;

        public bool Equals(PropertyKey other) => ReferenceEquals(m_target, other.m_target) && m_property == other.m_property;
        public override bool Equals(object? obj) => obj is PropertyKey k && Equals(k);
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(m_target) * 31 + m_property;
    }
}
