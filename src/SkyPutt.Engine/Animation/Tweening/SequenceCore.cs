using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// A timeline of child tweens and callbacks, itself a tween (delay, loops, ease apply to the whole).
/// Children are owned: the manager never ticks them; the sequence positions each on its own timeline.
/// Moving forward, children are driven in start order and callbacks fire once per forward pass when the
/// timeline reaches them; jumping or going backwards (rewind, restart, yoyo) moves children silently in
/// reverse order, so earlier children restore their start values last and a rebuilt state is exact.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Entry
    {
        public float start;
        public TweenCore? child; // null: a callback entry
        public TweenCallback callback;
        public bool fired;       // callbacks: reached in this forward pass
    }

    private readonly List<Entry> m_entries = [];
    private float m_timeline;   // current position on the timeline, seconds
    private float m_lastStart;  // where Join puts the next child

    internal bool isEmpty => m_entries.Count == 0;

    internal void Setup()
    {
        m_entries.Clear();
        m_timeline = 0f;
        m_lastStart = 0f;
    }

    /// <summary>Adds a child at <paramref name="at"/> seconds; the sequence grows to hold it.</summary>
    internal void InsertChild(float at, TweenCore child)
    {
        child.parent = this;
        AddEntry(new Entry { start = at, child = child });
        duration = MathF.Max(duration, at + child.totalDuration);
        m_lastStart = at;
    }

    internal void InsertCallback(float at, TweenCallback callback)
    {
        AddEntry(new Entry { start = at, callback = callback });
        duration = MathF.Max(duration, at);
    }

    internal float lastStart => m_lastStart;

    /// <summary>Moves everything later by <paramref name="seconds"/> (prepending).</summary>
    internal void Shift(float seconds)
    {
        Span<Entry> entries = CollectionsMarshal.AsSpan(m_entries);
        for (int i = 0; i < entries.Length; i++) entries[i].start += seconds;
        duration += seconds;
        m_lastStart += seconds;
    }

    internal void Extend(float seconds) => duration += seconds;

    /// <summary>True when any child's owner link is dead; such children are skipped, not the whole sequence.</summary>
    private static bool Skips(TweenCore child) => child.isLinkDead;

    protected override void Startup() { }

    protected override void Apply(float eased, int loopIndex, bool withCallbacks)
    {
        float target = Math.Clamp(eased * duration, 0f, duration);
        if (withCallbacks && target >= m_timeline) MoveForward(target);
        else MoveSilently(target);
    }

    // Restart-style loops rewind the children; a yoyo's next loop starts where the last one ended.
    protected override void BeginLoop()
    {
        if (loopType != LoopType.Yoyo) MoveSilently(0f);
    }

    internal override void Retire()
    {
        // Children die with the sequence.
        for (int i = 0; i < m_entries.Count; i++)
            if (m_entries[i].child is { } child) manager.Kill(child);
        m_entries.Clear();
        base.Retire();
    }

    private void AddEntry(Entry entry)
    {
        int at = m_entries.Count;
        while (at > 0 && m_entries[at - 1].start > entry.start) at--; // stable: ties keep insertion order
        m_entries.Insert(at, entry);
    }

    /// <summary>Forward with callbacks, split at each pending callback so it sees the children as of its time.</summary>
    private void MoveForward(float target)
    {
        int gen = generation;
        while (true)
        {
            int next = FirstPendingCallback(target);
            float stop = next < 0 ? target : m_entries[next].start;
            MoveChildrenForward(stop);
            if (generation != gen) return;
            m_timeline = stop;
            if (next < 0) return;
            for (int i = next; i < m_entries.Count && m_entries[i].start == stop; i++)
            {
                if (m_entries[i].child is not null || m_entries[i].fired) continue;
                CollectionsMarshal.AsSpan(m_entries)[i].fired = true;
                m_entries[i].callback.Invoke();
                if (generation != gen || m_timeline != stop) return; // killed, or the callback jumped the sequence
            }
        }
    }

    private int FirstPendingCallback(float target)
    {
        for (int i = 0; i < m_entries.Count; i++)
        {
            Entry e = m_entries[i];
            if (e.start > target) return -1;
            if (e.child is null && !e.fired) return i;
        }
        return -1;
    }

    private void MoveChildrenForward(float stop)
    {
        int gen = generation;
        for (int i = 0; i < m_entries.Count; i++)
        {
            Entry e = m_entries[i];
            if (e.start > stop) return;
            if (e.child is not { } child || Skips(child)) continue;
            // A child enters once the timeline is past its start; an instant child, once it is reached.
            if (stop == e.start && child.totalDuration > 0f) continue;
            child.GotoFromParent(LocalTime(child, stop, e.start), withCallbacks: true);
            if (generation != gen) return;
        }
    }

    private void MoveSilently(float target)
    {
        Span<Entry> entries = CollectionsMarshal.AsSpan(m_entries);
        if (target >= m_timeline)
        {
            for (int i = 0; i < entries.Length; i++)
            {
                if (entries[i].start >= target) break;
                if (entries[i].child is { } child && !Skips(child)) MoveChildSilently(child, LocalTime(child, target, entries[i].start));
            }
        }
        else
        {
            for (int i = entries.Length - 1; i >= 0; i--)
            {
                if (entries[i].child is { initialized: true } child && !Skips(child)) MoveChildSilently(child, target - entries[i].start);
            }
        }
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].child is null) entries[i].fired = entries[i].start < target;
        m_timeline = target;
    }

    // At the sequence's end every child is at its own end: start + length can round a hair past the
    // sequence's duration, and the difference back would leave the child just short of its end value.
    private float LocalTime(TweenCore child, float timeline, float start) =>
        timeline >= duration ? child.totalDuration : timeline - start;

    // Only children whose own time changes are written: a finished child left behind must not
    // overwrite a later child of the same property.
    private static void MoveChildSilently(TweenCore child, float local)
    {
        local = Math.Clamp(local, 0f, child.totalDuration);
        if (!child.IsAt(local)) child.GotoFromParent(local, withCallbacks: false);
    }
}
