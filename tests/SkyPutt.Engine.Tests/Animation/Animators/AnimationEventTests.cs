/*
 * Checks when clip events fire and who receives them. Each test builds an AnimatorController,
 * hands it to an AnimatorRig and steps the host. The rig's EventLog records what receivers get, in
 * order, and some tests also subscribe to the animator's own event.
 */
using SkyPutt.Engine.Animation;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Animators;

public class AnimationEventTests
{
    private static AnimatorController Looping()
    {
        // Events sit at both ends of the clip, so at a wrap the end of one pass and the start of
        // the next share one moment and must keep that order.
        var clip = new AnimationClip("loop", 1f, loop: true)
            .AddEvent(0f, "start")
            .AddEvent(0.25f, "quarter")
            .AddEvent(new AnimationEvent(1f, "end", "whoosh"));
        var c = new AnimatorController();
        c.AddState("loop", clip);
        return c;
    }

    // 2.95 s of a one-second loop, in many small steps, a few big ones or one huge one: the same events, in the same order.
    [Theory]
    [InlineData(0.05f, 59)]
    [InlineData(0.59f, 5)]
    [InlineData(2.95f, 1)]
    public void Events_fire_once_per_crossing_across_loop_wraps_and_big_steps(float frameDelta, int frames)
    {
        var rig = new AnimatorRig(frameDelta);
        rig.animator.controller = Looping();
        rig.host.Step(frames);
        // Two full passes give six events, then start at 2.0 s and quarter at 2.25 s make eight.
        // The third end, at 3.0 s, is not reached.
        Assert.Equal(["start", "quarter", "end:whoosh", "start", "quarter", "end:whoosh", "start", "quarter"], rig.events.names);
    }

    [Fact]
    public void A_held_clip_fires_its_events_once_and_re_entering_the_state_fires_them_again()
    {
        var c = new AnimatorController().AddTrigger("Again");
        AnimatorState swing = c.AddState("swing", new AnimationClip("swing", 0.6f)
            .AddEvent(0.1f, "backswing").AddEvent(0.2f, "top").AddEvent(0.3f, "impact").AddEvent(0.6f, "finish"));
        // The swing is still the current state when the trigger is set again, so without this
        // permission it would not be re-entered.
        c.AddAnyStateTransition(swing).When("Again").SetCanTransitionToSelf(true);
        var rig = new AnimatorRig(0.1f);
        rig.animator.controller = c;
        // 20 × 0.1 s = 2 s, far beyond the 0.6 s clip, so a held clip that repeated its last event
        // would show up here.
        rig.host.Step(20);
        Assert.Equal(["backswing", "top", "impact", "finish"], rig.events.names);

        rig.animator.SetTrigger("Again");
        rig.host.Step(20);
        Assert.Equal(8, rig.events.names.Count);
    }

    [Fact]
    public void Events_reach_receivers_on_the_object_and_the_animator_event_but_not_children()
    {
        var rig = new AnimatorRig(0.3f);
        // The club hangs below the arm, which hangs below the golfer that carries the animator.
        EventLog child = rig.club.gameObject.AddComponent<EventLog>();
        var seen = new List<(string state, string name, float value, int count)>();
        var c = new AnimatorController();
        c.AddState("hit", new AnimationClip("hit", 1f).AddEvent(new AnimationEvent(0.2f, "impact", floatParameter: 0.75f, intParameter: 3)));
        rig.animator.controller = c;
        rig.animator.animationEvent += (in AnimationEventArgs e) => seen.Add((e.stateName, e.name, e.floatParameter, e.intParameter));

        rig.host.Step();

        Assert.Equal(["impact"], rig.events.names);
        Assert.Equal([("hit", "impact", 0.75f, 3)], seen);
        Assert.Empty(child.names);
    }

    [Fact]
    public void A_receiver_that_switches_state_stops_the_rest_of_the_old_clips_events()
    {
        // One step of 1 s crosses both 0.2 and 0.5. The handler's Play at 0.2 must drop the event
        // at 0.5, while the event at time 0 of the new state still fires.
        var rig = new AnimatorRig(1f);
        var c = new AnimatorController();
        c.AddState("a", new AnimationClip("a", 1f).AddEvent(0.2f, "jump").AddEvent(0.5f, "never"));
        c.AddState("b", new AnimationClip("b", 1f).AddEvent(0f, "landed"));
        rig.animator.controller = c;
        rig.animator.animationEvent += (in AnimationEventArgs e) => { if (e.name == "jump") e.animator.Play("b"); };

        rig.host.Step(2);
        Assert.Equal(["jump", "landed"], rig.events.names);
    }
}
