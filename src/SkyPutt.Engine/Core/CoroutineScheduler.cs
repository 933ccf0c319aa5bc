/*
 * Drives coroutines by polling slots. Start takes a slot from the free list or adds one, then
 * calls Advance, which steps the innermost enumerator until SetWait records something to wait for
 * or the routine ends. ResumeFrame, ResumeFixedStep and ResumeEndOfFrame later scan the slots and
 * call Advance on those whose wait is over. Slots never leave the list, so an index stays valid,
 * and the generation tells one use of a slot from the next.
 */
using System.Collections;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Core;

/// <summary>
/// Runs the coroutines of one runtime. Each coroutine has an owning component and is stopped when
/// that component is disabled or destroyed. Slots are pooled; waiting allocates nothing.
/// </summary>
public sealed class CoroutineScheduler
{
    private enum WaitKind : byte { NextFrame, GameTime, RealTime, EndOfFrame, FixedUpdate, Custom, Task, Other }

    private sealed class Slot
    {
        public int generation;
        public bool active;
        public Component? owner;
        /// <summary>
        /// Innermost nested routine on top; the coroutine ends when this runs empty.
        /// </summary>
        public readonly Stack<IEnumerator> stack = new();
        public WaitKind wait;
        /// <summary>
        /// Absolute time in seconds, on the game or the real clock according to the wait kind.
        /// </summary>
        public double until;
        public CustomYieldInstruction? custom;
        public Task? task;
        public Coroutine other;
        /// <summary>
        /// Rewritten at each next-frame yield too, so it then holds the frame in which that wait
        /// began.
        /// </summary>
        public int startedFrame;
    }

    private readonly GameRuntime m_runtime;
    private readonly List<Slot> m_slots = [];
    private readonly Stack<int> m_free = new();
    private int m_activeCount;

    internal CoroutineScheduler(GameRuntime runtime) => m_runtime = runtime;

    /// <summary>Number of coroutines running now.</summary>
    public int Count => m_activeCount;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        int index;
        Slot slot;
        if (m_free.Count > 0) { index = m_free.Pop(); slot = m_slots[index]; }
        else { index = m_slots.Count; slot = new Slot(); m_slots.Add(slot); }
        // Invalidates handles from the slot's earlier use: a handle holding generation 1 no longer
        // matches once this makes it 2.
        slot.generation++;
        slot.active = true;
        slot.owner = owner;
        slot.stack.Clear();
        slot.stack.Push(routine);
        slot.startedFrame = m_runtime.time.frameCount;
        m_activeCount++;
        // Built before Advance because the routine may finish there and its slot may be reused;
        // the handle must keep this generation.
        var handle = new Coroutine(this, index, slot.generation);
        // Like a method call, a coroutine runs up to its first yield at once.
        Advance(slot, index);
        return handle;
    }

    internal bool IsRunning(int index, int generation) =>
        (uint)index < (uint)m_slots.Count && m_slots[index].active && m_slots[index].generation == generation;

    internal void Stop(int index, int generation)
    {
        if (IsRunning(index, generation)) Release(m_slots[index], index);
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < m_slots.Count; i++)
            if (m_slots[i].active && ReferenceEquals(m_slots[i].owner, owner)) Release(m_slots[i], i);
    }

    /// <summary>Resumes coroutines waiting for the next frame, for game or real time, or on a condition.</summary>
    internal void ResumeFrame()
    {
        GameTime t = m_runtime.time;
        int count = m_slots.Count;
        for (int i = 0; i < count; i++)
        {
            Slot s = m_slots[i];
            // A routine that yields null in frame 10 before this pass reaches it is skipped until
            // frame 11; the test covers only next-frame waits.
            if (!s.active || s.startedFrame == t.frameCount && s.wait == WaitKind.NextFrame) continue;
            // EndOfFrame and FixedUpdate fall to the default, since ResumeKind handles them.
            bool ready = s.wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameTime => t.time >= s.until,
                WaitKind.RealTime => t.realtimeSinceStartup >= s.until,
                WaitKind.Custom => !s.custom!.keepWaiting,
                WaitKind.Task => s.task!.IsCompleted,
                WaitKind.Other => !s.other.IsRunning,
                _ => false,
            };
            if (ready) Advance(s, i);
        }
    }

    internal void ResumeFixedStep() => ResumeKind(WaitKind.FixedUpdate);
    internal void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    private void ResumeKind(WaitKind kind)
    {
        int count = m_slots.Count;
        for (int i = 0; i < count; i++)
            if (m_slots[i].active && m_slots[i].wait == kind) Advance(m_slots[i], i);
    }

    private void Advance(Slot slot, int index)
    {
        // Remembered because MoveNext runs game code that can stop this coroutine and start
        // another in the same slot; going on would then step the newcomer.
        int generation = slot.generation;
        while (slot.active && slot.generation == generation)
        {
            if (slot.owner is { } owner && !owner.isActiveAndEnabled) { Release(slot, index); return; }
            IEnumerator top = slot.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error("Coroutine", $"Coroutine of {slot.owner?.GetType().Name} on '{slot.owner?.gameObject?.name}' threw and was stopped", ex);
                Release(slot, index);
                return;
            }
            if (!slot.active || slot.generation != generation) return; // stopped itself while running
            if (!moved)
            {
                slot.stack.Pop();
                if (slot.stack.Count == 0) { Release(slot, index); return; }
                continue; // the parent routine resumes in the same frame
            }
            // False keeps the loop going in this frame, so a finished task or a condition already
            // met costs no wait.
            if (SetWait(slot, top.Current)) return;
        }
    }

    /// <summary>Records what the coroutine waits for; false when it should continue at once (a nested routine was pushed).</summary>
    private bool SetWait(Slot slot, object? yielded)
    {
        GameTime t = m_runtime.time;
        slot.custom = null;
        slot.task = null;
        switch (yielded)
        {
            case null:
                slot.wait = WaitKind.NextFrame;
                slot.startedFrame = t.frameCount;
                return true;
            case WaitForSeconds w:
                slot.wait = WaitKind.GameTime;
                // At time 5.0 a 0.5 second wait gives 5.5, and the first ResumeFrame pass at or
                // after that time resumes the routine.
                slot.until = t.time + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                slot.wait = WaitKind.RealTime;
                slot.until = t.realtimeSinceStartup + r.seconds;
                return true;
            case WaitForEndOfFrame:
                slot.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                slot.wait = WaitKind.FixedUpdate;
                return true;
            case CustomYieldInstruction c:
                if (!c.keepWaiting) return false;
                slot.wait = WaitKind.Custom;
                slot.custom = c;
                return true;
            case Task task:
                if (task.IsCompleted) return false;
                slot.wait = WaitKind.Task;
                slot.task = task;
                return true;
            case IEnumerator nested:
                slot.stack.Push(nested);
                return false;
            case Coroutine other:
                // A stopped or failed coroutine counts as finished too. Polling goes in slot
                // order: if slot 2 waits on slot 5 and 5 ends later in the same pass, 2 resumes on
                // the next pass.
                if (!other.IsRunning) return false;
                slot.wait = WaitKind.Other;
                slot.other = other;
                return true;
            default:
                Log.Warning("Coroutine", $"Unknown yield value {yielded.GetType().Name}; waiting one frame");
                slot.wait = WaitKind.NextFrame;
                slot.startedFrame = t.frameCount;
                return true;
        }
    }

    /// <summary>
    /// Call only for an active slot: a second release would push the index twice and let two
    /// coroutines share one slot. The generation changes in Start, not here; clearing active
    /// already makes IsRunning false.
    /// </summary>
    private void Release(Slot slot, int index)
    {
        slot.active = false;
        slot.owner = null;
        slot.custom = null;
        slot.task = null;
        slot.stack.Clear();
        m_activeCount--;
        m_free.Push(index);
    }
}
