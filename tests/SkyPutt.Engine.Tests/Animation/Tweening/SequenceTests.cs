/*
 * Checks how sequences place child tweens, intervals and callbacks on one timeline and then play,
 * loop, seek, nest and die. Tests build a sequence on their own TweenManager and drive it with
 * explicit Update calls, so the times are exact and no game runtime is needed. A Clock records
 * callbacks along with the time of the step in which they fired, and Box objects hold the animated
 * values. Once a child is added, the sequence owns it: it moves, completes and is killed through
 * the sequence.
 */
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

public class SequenceTests
{
    /// <summary>Logs "name@time" with the time of the step in progress.</summary>
    private sealed class Clock
    {
        public float now;
        public readonly List<string> log = [];
        public void Mark(string what) => log.Add($"{what}@{now:0.##}");
    }

    /// <summary>
    /// Builds a tween that logs its own start and completion, which makes the order of children
    /// visible next to the sequence's callbacks.
    /// </summary>
    private static Tween Child(TweenManager m, Clock clock, Box box, string name, float duration) =>
        m.Value(box, 1f, duration)
            .OnStart(() => clock.Mark($"{name}.start"))
            .OnComplete(() => clock.Mark($"{name}.complete"));

    private static void Run(TweenManager m, Clock clock, int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock moves before the update, so callbacks are stamped with the end of the step
            // that fires them.
            clock.now += dt;
            m.Update(dt);
        }
    }

    [Fact]
    public void Append_join_insert_and_callbacks_play_in_timeline_order()
    {
        var m = new TweenManager();
        var clock = new Clock();
        Sequence s = m.CreateSequence()
            .Append(Child(m, clock, new Box(), "A", 1f))          // 0 .. 1
            .Join(Child(m, clock, new Box(), "B", 0.5f))          // 0 .. 0.5
            .AppendCallback(() => clock.Mark("c1"))               // 1
            .Append(Child(m, clock, new Box(), "C", 1f))          // 1 .. 2
            .Insert(0.25f, Child(m, clock, new Box(), "D", 0.25f)) // 0.25 .. 0.5
            .InsertCallback(1.5f, () => clock.Mark("c2"))
            .AppendInterval(0.5f)
            .AppendCallback(() => clock.Mark("c3"))               // 2.5
            .OnComplete(() => clock.Mark("seq.complete"));
        // A, C and the interval add up to 1 + 1 + 0.5. B and D end at 0.5, inside that span, and
        // so add nothing.
        Assert.Equal(2.5f, s.duration);

        Run(m, clock, 10, 0.25f);

        // A child whose start falls exactly on the end of a step starts in the next one: D begins
        // at 0.25 but is logged at 0.5, and C begins at 1 but is logged at 1.25. A callback fires
        // in the step that reaches it, as c1 does at 1.
        Assert.Equal([
            "A.start@0.25", "B.start@0.25",
            "B.complete@0.5", "D.start@0.5", "D.complete@0.5",
            "A.complete@1", "c1@1",
            "C.start@1.25", "c2@1.5", "C.complete@2",
            "c3@2.5", "seq.complete@2.5"], clock.log);
        Assert.False(s.IsValid);
    }

    [Fact]
    public void One_big_step_still_fires_callbacks_in_time_order_between_children()
    {
        var m = new TweenManager();
        var clock = new Clock();
        m.CreateSequence()
            .PrependInterval(0.5f)
            .Append(Child(m, clock, new Box(), "A", 1f))      // 0.5 .. 1.5
            .InsertCallback(1f, () => clock.Mark("mid"))
            .AppendCallback(() => clock.Mark("end"))
            .Prepend(Child(m, clock, new Box(), "P", 0.5f));  // everything moves later by 0.5

        // The prepended P pushes the rest back: P runs 0 to 0.5, the gap lasts until 1, A runs 1
        // to 2, "mid" sits at 1.5 and "end" at 2. One step covers it all, so every entry carries
        // time 5 and only the list order shows the timeline order.
        Run(m, clock, 1, 5f);

        Assert.Equal(["P.start@5", "P.complete@5", "A.start@5", "mid@5", "A.complete@5", "end@5"], clock.log);
    }

    [Fact]
    public void A_built_sequence_restarts_to_the_same_timeline_every_time()
    {
        var m = new TweenManager();
        var box = new Box();
        var clock = new Clock();
        // Two tweens of the same value: the second starts where the first ended.
        Sequence s = m.CreateSequence()
            .Append(m.Value(box, 1f, 0.5f))
            .AppendCallback(() => clock.Mark("peak"))
            .Append(m.Value(box, 0.25f, 0.5f).SetEase(Ease.OutQuad))
            .SetAutoKill(false);

        // Six steps of 0.2 s run past the 1 s duration, so the sequence is complete and, with
        // auto-kill off, can still be restarted.
        float[] first = m.Sample(box, 6, 0.2f);
        Assert.True(s.IsComplete);

        // Restart puts the value back at once, before any update.
        s.Restart();
        Assert.Equal(0f, box.value);
        float[] second = m.Sample(box, 6, 0.2f);

        s.Restart();
        // This stops at 0.4 s, inside the first child and before the callback at 0.5 s. The
        // restart after it must still begin from 0, not from the interrupted value.
        m.Sample(box, 2, 0.2f); // interrupted half way
        s.Restart();
        float[] third = m.Sample(box, 6, 0.2f);

        Assert.Equal(first, second);
        Assert.Equal(first, third);
        Assert.Equal(0.25f, box.value, 5);
        Assert.Equal(3, clock.log.Count); // the interrupted run never reached the peak
    }

    [Fact]
    public void Yoyo_loops_replay_backwards_and_callbacks_fire_once_per_forward_pass()
    {
        var m = new TweenManager();
        var box = new Box();
        int calls = 0;
        m.CreateSequence()
            .Append(m.Value(box, 1f, 1f))
            .Append(m.Value(box, 3f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3, LoopType.Yoyo);

        float[] values = m.Sample(box, 12, 0.5f);

        // Each loop lasts 2 s, four samples. The second child starts from the 1 left by the first,
        // and the backward pass has to undo both children in reverse order.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f, 0.5f, 1f, 2f, 3f }, values);
        // Passes one and three run forwards and fire the callback; the backward pass between them
        // does not.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Goto_and_rewind_move_children_without_callbacks_and_complete_fires_the_rest()
    {
        var m = new TweenManager();
        var box = new Box();
        var clock = new Clock();
        Sequence s = m.CreateSequence()
            .Append(m.Value(box, 1f, 1f))
            .AppendCallback(() => clock.Mark("one"))
            .Append(m.Value(box, 2f, 1f))
            .AppendCallback(() => clock.Mark("two"))
            .SetAutoKill(false);

        // This lands half way through the second child, which runs from 1 to 2. Its start value
        // therefore has to come from the first child's end, although that child was never played.
        s.Goto(1.5f);
        Assert.Equal(1.5f, box.value, 5);
        Assert.Empty(clock.log);
        s.Rewind();
        Assert.Equal(0f, box.value);

        s.Goto(1.5f);
        s.Complete();
        Assert.Equal(2f, box.value);
        // Complete fires only what lies after the current position of 1.5 s. The stamp is 0
        // because this test never moves the clock.
        Assert.Equal(["two@0"], clock.log); // "one" lies before the Goto target
    }

    [Fact]
    public void The_whole_sequence_eases_and_its_children_never_tick_on_their_own()
    {
        var m = new TweenManager();
        var box = new Box();
        Tween child = m.Value(box, 1f, 1f);
        Sequence s = m.CreateSequence().Append(child).SetEase(Ease.InQuad);
        s.Pause();
        // The sequence is paused, so any change here would mean that the manager still ticks the
        // child directly.
        m.Update(0.5f);
        Assert.Equal(0f, box.value);
        Assert.False(child.IsPlaying);

        using (LogCapture capture = LogCapture.Start())
        {
            // A child cannot be killed on its own, since that would leave a hole in the timeline.
            // The call warns and the child stays valid.
            child.Kill();
            Assert.True(capture.Contains(LogLevel.Warning, "inside a sequence"));
        }
        Assert.True(child.IsValid);

        s.Play();
        m.Update(0.5f);
        // The ease bends the time of the whole sequence: half way gives 0.5² = 0.25, which the
        // linear child shows unchanged.
        Assert.Equal(0.25f, box.value, 5);
        // The child is not counted as active alongside its sequence.
        Assert.Equal(1, m.activeCount);
    }

    [Fact]
    public void Sequences_nest_and_loop_inside_each_other()
    {
        var m = new TweenManager();
        var box = new Box();
        var other = new Box();
        Sequence inner = m.CreateSequence().Append(m.Value(box, 1f, 0.5f)).SetLoops(2);
        Sequence outer = m.CreateSequence().AppendInterval(0.5f).Append(inner).Append(m.Value(other, 1f, 0.5f));
        // The inner sequence counts with both its loops: 0.5 + 2 × 0.5 + 0.5.
        Assert.Equal(2f, outer.duration);

        m.Update(1f);
        Assert.Equal((0f, 0f), (box.value, other.value)); // inner's first loop just ended, the second starts over
        // Now at 1.25 s, half way through the inner sequence's second loop.
        m.Update(0.25f);
        Assert.Equal(0.5f, box.value, 5);
        m.Update(0.75f);
        Assert.Equal((1f, 1f), (box.value, other.value));
        Assert.False(outer.IsValid);
    }

    [Fact]
    public void Building_rules_are_enforced_with_clear_messages()
    {
        var m = new TweenManager();
        var box = new Box();
        using LogCapture capture = LogCapture.Start();
        Tween started = m.Value(box, 1f, 1f);
        Sequence playing = m.CreateSequence().Append(m.Value(new Box(), 1f, 1f));
        // One update makes both the loose tween and the second sequence count as started, which
        // the later checks depend on.
        m.Update(0.1f);

        Sequence s = m.CreateSequence().Append(m.Value(box, 1f, 1f).SetLoops(-1));
        Assert.True(capture.Contains(LogLevel.Error, "endlessly"));
        s.Append(started);
        Assert.True(capture.Contains(LogLevel.Error, "already started playing"));
        playing.AppendInterval(1f);
        Assert.True(capture.Contains(LogLevel.Warning, "build sequences before they play"));
        // Neither the endless tween nor the started one was added, so the timeline is still empty.
        Assert.Equal(0f, s.duration);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        var m = new TweenManager();
        var box = new Box();
        Tween child = m.Value(box, 1f, 1f).OnKill(box, static b => b.log.Add("child killed"));
        Sequence s = m.CreateSequence().Append(child).OnKill(box, static b => b.log.Add("sequence killed"));
        m.Update(0.5f);
        s.Kill();
        Assert.False(child.IsValid);
        // The children's kill callbacks run before the sequence's own.
        Assert.Equal(["child killed", "sequence killed"], box.log);
    }
    /// <summary>
    /// In every case start plus length is 0.9 s, which floats and repeated small steps do not hit
    /// exactly. An elastic ease is far from flat near its end, so a child sampled slightly early
    /// would miss 1, and the asserts allow no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f, 0.02f)]
    [InlineData(0.3f, 0.6f, 1f / 60f)]
    [InlineData(0.7f, 0.2f, 0.05f)]
    public void Children_ending_with_the_sequence_finish_exactly_on_their_end_values(float start, float length, float dt)
    {
        var m = new TweenManager();
        var early = new Box();
        var last = new Box();
        Sequence s = m.CreateSequence()
            .Insert(0f, m.Value(early, 1f, length).SetEase(Ease.OutElastic))
            .Insert(start, m.Value(last, 1f, length).SetEase(Ease.OutElastic));

        // The cap of 200 steps only prevents an endless loop; the shortest total, 200 / 60 s, is
        // still over three times the sequence's length.
        for (int i = 0; i < 200 && s.IsValid; i++) m.Update(dt);

        Assert.False(s.IsValid);
        Assert.Equal(1f, early.value);
        Assert.Equal(1f, last.value);
    }
}
