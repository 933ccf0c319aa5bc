/*
 * Checks the timing of single tweens: delays, loops, callbacks, restart, completion, pausing,
 * seeking and the reuse of finished tween objects. Tests own their TweenManager and pass the step
 * to Update themselves, so expected values can be worked out by hand. A Tween is a handle: by
 * default the tween is killed on completion, after which the handle is stale and can no longer
 * affect anything. The later tests cover rejected arguments and a setter that throws.
 */
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

public class TweenTimingTests
{
    // A linear 0 → 1 tween of one second per loop, stepped by dt; the value after each step.
    [Theory]
    [InlineData(0.5f, 1, LoopType.Restart, 0.25f, new[] { 0f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(0f, 2, LoopType.Restart, 0.5f, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(0f, 2, LoopType.Yoyo, 0.5f, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(0f, 3, LoopType.Incremental, 0.5f, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3f })]
    [InlineData(0.25f, 3, LoopType.Yoyo, 1.5f, new[] { 0.75f, 0.75f, 1f })]  // big steps cross loops
    [InlineData(0f, -1, LoopType.Yoyo, 0.75f, new[] { 0.75f, 0.5f, 0.25f, 1f, 0.25f })]
    public void Delay_and_loops_place_the_value_at_each_step(float delay, int loops, LoopType type, float dt, float[] expected)
    {
        var manager = new TweenManager();
        var box = new Box();
        // Take delay 0.25, three yoyo loops and steps of 1.5 s. The first step leaves 1.25 s, a
        // quarter into the backward loop, giving 0.75; the second leaves 2.75 s, giving 0.75 on
        // the way up; the third passes the end and holds 1.
        manager.Value(box, 1f, 1f).SetDelay(delay).SetLoops(loops, type);
        float[] actual = manager.Sample(box, expected.Length, dt);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 4);
    }

    [Fact]
    public void Callbacks_fire_in_order_and_an_auto_killed_handle_goes_stale()
    {
        var manager = new TweenManager();
        var box = new Box();
        Tween t = manager.Value(box, 1f, 0.5f).SetDelay(0.25f)
            .OnStart(box, static b => b.log.Add("start"))
            .OnUpdate(box, static b => b.log.Add("update"))
            .OnComplete(box, static b => b.log.Add("complete"))
            .OnKill(box, static b => b.log.Add("kill"));

        manager.Update(0.25f); // exactly the delay: starts, shows the start value
        // A quarter second into the 0.5 s motion, so the tween is still playing; the next step
        // brings it exactly to the end.
        manager.Update(0.25f);
        Assert.True(t.IsPlaying);
        manager.Update(0.25f);

        // Each step reports one update, including the one that only uses up the delay, and the
        // last update comes before completion and kill.
        Assert.Equal(["start", "update", "update", "update", "complete", "kill"], box.log);
        Assert.Equal(1f, box.value);
        Assert.False(t.IsValid);
        Assert.False(t.IsActive);
        t.Kill(); // harmless on a dead handle
        Assert.Equal(0, manager.activeCount);
    }

    [Fact]
    public void A_kept_tween_restarts_from_the_same_start_values_and_fires_its_callbacks_again()
    {
        var manager = new TweenManager();
        var box = new Box { value = 2f };
        Tween t = manager.Value(box, 4f, 1f).SetAutoKill(false).SetLoops(2, LoopType.Yoyo)
            .OnStart(box, static b => b.log.Add("start")).OnComplete(box, static b => b.log.Add("complete"));
        // Five steps of 0.4 s are exactly the two 1 s loops, so the tween finishes on the last
        // sample and stays alive because auto-kill is off.
        float[] first = manager.Sample(box, 5, 0.4f);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);

        box.value = 100f; // restarting rewinds to the captured start, not to whatever is there now
        t.Restart();
        Assert.Equal(2f, box.value);
        float[] second = manager.Sample(box, 5, 0.4f);

        Assert.Equal(first, second);
        Assert.Equal(["start", "complete", "start", "complete"], box.log);
    }

    [Fact]
    public void Restart_of_an_auto_killed_tween_warns_instead_of_doing_nothing_silently()
    {
        var manager = new TweenManager();
        Tween t = manager.Value(new Box(), 1f, 0.1f);
        // One second is far past the 0.1 s duration, so the tween completes and is killed, leaving
        // a stale handle.
        manager.Update(1f);
        using LogCapture capture = LogCapture.Start();
        t.Restart();
        Assert.True(capture.Contains(LogLevel.Warning, "no longer alive"));
    }

    [Fact]
    public void Complete_and_kill_with_complete_jump_to_the_end_while_kill_leaves_the_value()
    {
        var manager = new TweenManager();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Tween ta = manager.Value(a, 1f, 1f).OnComplete(a, static x => x.log.Add("complete"));
        Tween tb = manager.Value(b, 1f, 1f).OnComplete(b, static x => x.log.Add("complete"));
        Tween tc = manager.Value(c, 1f, 1f).OnComplete(c, static x => x.log.Add("complete")).OnKill(c, static x => x.log.Add("kill"));
        manager.Update(0.5f);

        ta.Complete();
        tb.Kill(complete: true);
        tc.Kill();
        // Nothing may move in this step: c stays at the 0.5 it had when it was killed, and no
        // callback fires a second time.
        manager.Update(0.5f);

        Assert.Equal((1f, 1f, 0.5f), (a.value, b.value, c.value));
        Assert.Equal(["complete"], a.log);
        Assert.Equal(["complete"], b.log);
        Assert.Equal(["kill"], c.log);
        Assert.False(ta.IsValid || tb.IsValid || tc.IsValid);
    }

    [Fact]
    public void Complete_on_an_endless_tween_ends_its_current_loop()
    {
        var manager = new TweenManager();
        var box = new Box();
        Tween t = manager.Value(box, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        manager.Update(1.25f); // in the backward loop
        t.Complete();
        // The backward loop ends at the start value, so completing here gives 0 and not the target
        // of 1.
        Assert.Equal(0f, box.value);
        Assert.False(t.IsValid);
    }

    [Fact]
    public void From_relative_and_explicit_start_resolve_the_motion()
    {
        var manager = new TweenManager();
        var from = new Box { value = 5f };
        var fromValue = new Box { value = 5f };
        var relative = new Box { value = 5f };
        // Plain From swaps the ends, running 10 to 5. From(2) sets only the start, running 2 to
        // 10. Relative adds the target to the current value, running 5 to 8.
        manager.Value(from, 10f, 1f).From();
        manager.Value(fromValue, 10f, 1f).From(2f);
        manager.Value(relative, 3f, 1f).SetRelative();

        Assert.Equal((10f, 2f, 5f), (from.value, fromValue.value, relative.value)); // From shows its first frame at once
        manager.Update(0.5f);
        // Half way through each motion: (10 + 5) / 2, (2 + 10) / 2 and (5 + 8) / 2.
        Assert.Equal((7.5f, 6f, 6.5f), (from.value, fromValue.value, relative.value));
        manager.Update(0.5f);
        Assert.Equal((5f, 10f, 8f), (from.value, fromValue.value, relative.value));
    }

    [Fact]
    public void Pause_holds_goto_jumps_without_callbacks_and_a_curve_eases()
    {
        var manager = new TweenManager();
        var box = new Box();
        Tween t = manager.Value(box, 1f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .OnStart(box, static b => b.log.Add("start"));
        t.Pause();
        manager.Update(0.5f);
        Assert.Equal(0f, box.value);
        Assert.False(t.IsPlaying);

        // Goto moves the value even while the tween is paused, but it does not count as a start.
        t.Goto(0.25f);
        Assert.Equal(0.5f, box.value, 5); // the curve doubles progress
        Assert.Empty(box.log);
        t.Play();
        manager.Update(0.25f);
        // Playing on from 0.25 reaches progress 0.5, which the curve turns into 1. The start
        // callback fires only now, on the first real update.
        Assert.Equal(1f, box.value, 5);
        Assert.Equal(["start"], box.log);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var manager = new TweenManager();
        var box = new Box();
        Tween old = manager.Value(box, 1f, 1f);
        old.Kill();
        // A step of zero length is enough to recycle killed tweens without advancing any others.
        manager.Update(0f); // the killed object returns to the pool
        Tween reused = manager.Value(box, 1f, 1f);
        // A count of 1 proves that the second tween really uses the first one's object; without
        // reuse, the checks below would show nothing.
        Assert.Equal(1, manager.createdCount);

        old.Kill();
        old.Pause();
        Assert.True(reused.IsPlaying);
        Assert.False(old.IsValid);
        // The handles differ although they refer to the same pooled object, which is what keeps
        // the old one from acting on the new tween.
        Assert.NotEqual(old, reused);
    }

    [Fact]
    public void Bad_arguments_are_rejected_at_the_entry_point()
    {
        var manager = new TweenManager();
        var box = new Box();
        // The checks run in the call itself, so the error surfaces where the mistake was made and
        // not in a later update.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Value(box, 1f, -1f));
        Tween t = manager.Value(box, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetDelay(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Shake(box, static b => b.vector, static (b, v) => b.vector = v, 1f, System.Numerics.Vector2.One, randomness: 200f));
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_only_that_tween_dies()
    {
        var manager = new TweenManager();
        var box = new Box();
        using LogCapture capture = LogCapture.Start();
        // The getter works and the setter throws on its first write. The exception must not escape
        // Update, or the second tween would miss its step.
        Tween bad = manager.To(box, static b => b.value, static (_, _) => throw new InvalidOperationException("boom"), 1f, 1f);
        Tween good = manager.Value(box, 1f, 1f);
        manager.Update(0.5f);
        Assert.False(bad.IsValid);
        Assert.True(good.IsActive);
        Assert.True(capture.Contains(LogLevel.Error, "threw"));
    }
}
