using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// The moving part of an animator: which state plays, how far, transitions and events. State time is kept in
/// clip seconds since the state was entered and grows across loops, so each event time is crossed by exactly one
/// contiguous (previous, now] interval — once per crossing, however big the step or however many loops it spans.
/// An update is cut at the exit time of a transition that fires, so the next state gets the rest of the step.
/// </summary>
internal sealed class AnimatorPlayback(Animator owner)
{
    /// <summary>Transitions one update may take before the rest of its time is dropped (guards ping-pong setups).</summary>
    private const int MaxTransitionsPerUpdate = 8;

    private CompiledController? m_controller;
    private int m_current = -1;
    private double m_time;
    private bool m_inclusive;   // events exactly at m_time are still due (the state was just entered)
    private float m_blendElapsed;
    private float m_blendDuration;
    private int m_version;      // bumped on every state change, so an event handler's Play stops the update in progress
    private bool m_warnedLoop;

    public int current => m_current;
    public CompiledController.State? currentState => m_current >= 0 ? m_controller!.states[m_current] : null;

    /// <summary>Clip seconds since the current state was entered (not wrapped).</summary>
    public double stateTime => m_time;

    public bool isBlending => m_blendDuration > 0f;

    /// <summary>Weight of the current state's pose over the crossfade snapshot (1 when not blending).</summary>
    public float blendWeight => m_blendDuration > 0f ? MathF.Min(1f, m_blendElapsed / m_blendDuration) : 1f;

    /// <summary>The current state's clip time to sample: wrapped for looping clips, held at the end otherwise.</summary>
    public float clipTime
    {
        get
        {
            AnimationClip clip = currentState!.clip;
            double length = clip.length;
            return (float)(clip.loop ? m_time - Math.Floor(m_time / length) * length : Math.Min(m_time, length));
        }
    }

    public void Reset(CompiledController? controller)
    {
        m_controller = controller;
        m_current = -1;
        m_time = 0;
        m_blendDuration = 0f;
        m_version++;
    }

    /// <summary>Switches to <paramref name="state"/> at <paramref name="normalizedTime"/>; with <paramref name="blendSeconds"/> > 0 it crossfades from the current pose.</summary>
    public void Enter(int state, float normalizedTime, float blendSeconds)
    {
        if (blendSeconds > 0f && m_current >= 0)
        {
            owner.pose.Snapshot();
            m_blendElapsed = 0f;
            m_blendDuration = blendSeconds;
        }
        else
        {
            m_blendDuration = 0f;
        }
        m_current = state;
        m_time = normalizedTime * (double)m_controller!.states[state].clip.length;
        m_inclusive = true;
        m_version++;
    }

    /// <summary>Ends a crossfade whose weight reached 1 (after that pose was written).</summary>
    public void SettleBlend()
    {
        if (m_blendDuration > 0f && m_blendElapsed >= m_blendDuration) m_blendDuration = 0f;
    }

    /// <summary>Plays <paramref name="seconds"/> of animator time: events, transitions (cut at their exit time), crossfade time.</summary>
    public void Advance(float seconds)
    {
        if (m_current < 0) return;
        double remaining = seconds;
        for (int taken = 0; taken <= MaxTransitionsPerUpdate; taken++)
        {
            CompiledController.State state = m_controller!.states[m_current];
            CompiledController.Transition? next = FindTransition(state, remaining, out double wait, out double exitAt);
            double used = next is null ? remaining : wait;
            int version = m_version;
            MoveTo(next is null ? m_time + remaining * state.speed : exitAt);
            if (m_version != version) return; // an event handler switched states itself
            if (m_blendDuration > 0f) m_blendElapsed += (float)used;
            remaining -= used;
            if (next is null) return;
            owner.parameters.ConsumeTriggers(next.conditions);
            Enter(next.destination, next.offset, next.duration);
        }
        if (!m_warnedLoop)
        {
            m_warnedLoop = true;
            Log.Warning("Animator", $"'{owner.gameObject.name}': more than {MaxTransitionsPerUpdate} transitions in one update (controller '{m_controller!.name}'); check for transitions that keep firing");
        }
    }

    /// <summary>The transition that fires first within <paramref name="remaining"/> seconds: any-state transitions first, then the state's, in order.</summary>
    private CompiledController.Transition? FindTransition(CompiledController.State state, double remaining, out double bestWait, out double bestExit)
    {
        CompiledController.Transition? best = null;
        bestWait = double.PositiveInfinity;
        bestExit = m_time;
        foreach (CompiledController.Transition t in m_controller!.anyState)
        {
            if (t.destination == m_current && !t.canTransitionToSelf) continue;
            Consider(t, state, remaining, ref best, ref bestWait, ref bestExit);
        }
        foreach (CompiledController.Transition t in state.transitions) Consider(t, state, remaining, ref best, ref bestWait, ref bestExit);
        return best;
    }

    private void Consider(CompiledController.Transition t, CompiledController.State state, double remaining,
        ref CompiledController.Transition? best, ref double bestWait, ref double bestExit)
    {
        if (!owner.parameters.AllHold(t.conditions)) return;
        double exitAt = t.hasExitTime ? ExitStateTime(state.clip, t.exitTime) : m_time;
        double wait = exitAt <= m_time ? 0 : state.speed > 0f ? (exitAt - m_time) / state.speed : double.PositiveInfinity;
        if (wait > remaining || wait >= bestWait) return;
        best = t;
        bestWait = wait;
        bestExit = exitAt;
    }

    /// <summary>State time of the next exit point: each loop's for a looping clip and an exit time below 1, else the one absolute point (now, if past).</summary>
    private double ExitStateTime(AnimationClip clip, float exitTime)
    {
        double length = clip.length;
        double n = m_time / length;
        double target;
        if (clip.loop && exitTime < 1f)
        {
            target = Math.Floor(n) + exitTime;
            if (target < n) target += 1;
        }
        else
        {
            target = Math.Max(exitTime, n);
        }
        return target * length;
    }

    private void MoveTo(double to)
    {
        if (to < m_time) to = m_time;
        double from = m_time;
        bool inclusive = m_inclusive;
        m_time = to;
        m_inclusive = false;
        FireEvents(from, to, inclusive);
    }

    private void FireEvents(double from, double to, bool inclusive)
    {
        CompiledController.State state = m_controller!.states[m_current];
        IReadOnlyList<AnimationEvent> events = state.clip.events;
        if (events.Count == 0) return;
        int version = m_version;
        double length = state.clip.length;
        long first = state.clip.loop ? (long)Math.Floor(from / length) : 0;
        long last = state.clip.loop ? (long)Math.Floor(to / length) : 0;
        for (long loop = first; loop <= last; loop++)
        {
            double start = loop * length;
            for (int i = 0; i < events.Count; i++)
            {
                double at = start + events[i].time;
                if (at > to) break;
                if (at < from || at == from && !inclusive) continue;
                owner.Dispatch(events[i], state);
                if (m_version != version) return;
            }
        }
    }
}
