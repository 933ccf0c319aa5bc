/*
 * Checks how an animator moves between states: by parameters, exit times, crossfades and direct
 * Play calls, and how it treats broken set-ups. Most tests give an AnimatorRig a controller whose
 * clips hold X at a constant, so the golfer's position shows which pose is applied. The rig steps
 * 0.1 s per frame unless a test chooses another delta.
 */
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Animators;

public class AnimatorTransitionTests
{
    /// <summary>idle ⇄ swing (trigger), swing → perfect (bool, at its end) or back to idle, any state → celebrate (float).</summary>
    private static AnimatorController Golfer()
    {
        var c = new AnimatorController("golfer").AddTrigger("Swing").AddBool("Perfect").AddFloat("Power").AddInt("Hole", 1);
        AnimatorState idle = c.AddState("idle", AnimatorRig.Hold("idle", 0f, 1f, loop: true));
        AnimatorState swing = c.AddState("swing", AnimatorRig.Hold("swing", 1f, 0.5f));
        AnimatorState perfect = c.AddState("perfect", AnimatorRig.Hold("perfect", 2f, 0.5f));
        AnimatorState celebrate = c.AddState("celebrate", AnimatorRig.Hold("celebrate", 3f, 1f, loop: true));
        idle.AddTransition(swing).When("Swing");
        // Added before the way back to idle: both can leave at the end of the swing, and the
        // earlier one wins when Perfect is set.
        swing.AddTransition(perfect).When("Perfect").SetExitTime(1f);
        swing.AddTransition(idle).SetExitTime(1f);
        // Hole starts at 1, so this normally passes; setting it to 9 keeps the golfer in perfect.
        perfect.AddTransition(idle).SetExitTime(1f).When("Hole", AnimatorConditionMode.NotEqual, 9f);
        // Tested from whichever state is current, so a Power above 0.9 cuts a swing short without
        // waiting for its end.
        c.AddAnyStateTransition(celebrate).When("Power", AnimatorConditionMode.Greater, 0.9f);
        return c;
    }

    // Each step: an action, then frames of 0.1 s, then the state expected.
    [Theory]
    [InlineData(new[] { "", "trigger Swing", "", "", "", "", "" }, new[] { 1, 1, 2, 1, 2, 1, 10 }, new[] { "idle", "swing", "swing", "swing", "idle", "idle", "idle" })]
    [InlineData(new[] { "bool Perfect", "trigger Swing", "", "" }, new[] { 1, 1, 5, 5 }, new[] { "idle", "swing", "perfect", "idle" })]
    [InlineData(new[] { "int Hole 9", "bool Perfect", "trigger Swing", "" }, new[] { 1, 1, 1, 20 }, new[] { "idle", "idle", "swing", "perfect" })]
    [InlineData(new[] { "trigger Swing", "float Power 0.5", "float Power 1", "" }, new[] { 1, 1, 1, 20 }, new[] { "swing", "swing", "celebrate", "celebrate" })]
    public void Triggers_bools_floats_and_exit_times_drive_the_states(string[] actions, int[] frames, string[] expected)
    {
        var rig = new AnimatorRig();
        rig.animator.controller = Golfer();
        // Parameters and time carry over from step to step. In the second case the swing has run 1
        // + 5 frames, 0.6 s, and has passed its 0.5 s end into perfect; five more frames pass the
        // end of perfect and return to idle.
        for (int i = 0; i < actions.Length; i++)
        {
            Act(rig.animator, actions[i]);
            rig.host.Step(frames[i]);
            Assert.Equal(expected[i], rig.state);
        }
    }

    /// <summary>
    /// Text that matches no case changes nothing, so such a step only lets time pass.
    /// </summary>
    private static void Act(SkyPutt.Engine.Animation.Animator a, string action)
    {
        string[] p = action.Split(' ');
        switch (p[0])
        {
            case "trigger": a.SetTrigger(p[1]); break;
            case "bool": a.SetBool(p[1], true); break;
            case "int": a.SetInteger(p[1], int.Parse(p[2])); break;
            // The invariant culture keeps "0.5" readable on machines that write decimals with a
            // comma.
            case "float": a.SetFloat(p[1], float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    [Fact]
    public void A_fired_transition_consumes_its_trigger_and_any_state_does_not_restart_its_own_state()
    {
        var rig = new AnimatorRig();
        rig.animator.controller = Golfer();
        rig.animator.SetTrigger("Swing");
        Assert.True(rig.animator.GetTrigger("Swing"));
        rig.host.Step();
        Assert.False(rig.animator.GetTrigger("Swing"));

        rig.animator.SetFloat("Power", 1f);
        // 15 × 0.1 s in a one-second clip brings the normalised time to about 1.5. Power stays
        // above 0.9 throughout, so a restart on each frame would hold it near 0.1.
        rig.host.Step(15);
        Assert.Equal("celebrate", rig.state);
        Assert.InRange(rig.animator.GetCurrentStateInfo().normalizedTime, 1.3f, 1.6f); // kept playing, was not re-entered
        Assert.Equal(3f, rig.position.X);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_waits_for_the_next_pass()
    {
        var c = new AnimatorController().AddBool("Go");
        AnimatorState loop = c.AddState("loop", AnimatorRig.Hold("loop", 0f, 1f, loop: true));
        AnimatorState next = c.AddState("next", AnimatorRig.Hold("next", 1f));
        // On a looping state the exit point recurs in each pass, here at 0.5 s, 1.5 s and so on.
        // Go is set at 0.7 s, so the transition has to wait for 1.5 s.
        loop.AddTransition(next).When("Go").SetExitTime(0.5f);
        var rig = new AnimatorRig(0.05f);
        rig.animator.controller = c;

        rig.host.Step(14); // 0.7 s: past this loop's exit point
        rig.animator.SetBool("Go", true);
        rig.host.Step(15); // 1.45 s
        Assert.Equal("loop", rig.state);
        rig.host.Step(2);  // 1.55 s: crossed 1.5, and the new state got the rest of the step
        Assert.Equal("next", rig.state);
        // 31 steps of 0.05 s make 1.55 s, which is 0.05 s beyond the exit point and 0.05 of the
        // one-second clip.
        Assert.Equal(0.05f, rig.animator.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void A_crossfade_blends_transform_channels_from_the_pose_at_its_start()
    {
        var c = new AnimatorController().AddTrigger("Go");
        AnimatorState a = c.AddState("a", AnimatorRig.Hold("a", 0f, 1f, loop: true));
        AnimatorState b = c.AddState("b", AnimatorRig.Hold("b", 10f, 1f, loop: true));
        a.AddTransition(b).When("Go").SetDuration(0.4f);
        var rig = new AnimatorRig();
        rig.animator.controller = c;
        // Applies the pose of the first state, X = 0, which the fade then starts from.
        rig.host.Step();

        rig.animator.SetTrigger("Go");
        rig.host.Step();
        Assert.True(rig.animator.IsInTransition);
        // The target already counts as the current state while the fade is running.
        Assert.Equal("b", rig.state);
        // The first step covers 0.1 s of the 0.4 s fade, so X = 10 × 0.25 = 2.5; the second step
        // brings it to 5.
        Assert.Equal(2.5f, rig.position.X, 3);
        rig.host.Step();
        Assert.Equal(5f, rig.position.X, 3);
        rig.host.Step(2);
        Assert.Equal(10f, rig.position.X, 3);
        Assert.False(rig.animator.IsInTransition);
    }

    [Fact]
    public void Play_jumps_to_a_state_time_and_unscaled_mode_ignores_time_scale()
    {
        var c = new AnimatorController();
        c.AddState("idle", AnimatorRig.Hold("idle", 0f));
        // X rises by 2 per second, so the position shows the clip time directly.
        c.AddState("ramp", new AnimationClip("ramp", 2f).AddCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 4f)));
        var rig = new AnimatorRig();
        rig.animator.controller = c;
        rig.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        rig.runtime.time.timeScale = 0f;

        // The start is given as a fraction of the clip: 0.5 of 2 s is 1 s.
        rig.animator.Play("ramp", 0.5f);
        rig.host.Step(5);
        AnimatorStateInfo info = rig.animator.GetCurrentStateInfo();
        Assert.True(info.IsName("ramp"));
        // Five steps add 0.5 s despite the zero time scale, giving 1.5 s, or 0.75 of the clip, and
        // X = 3.
        Assert.Equal(0.75f, info.normalizedTime, 3);
        Assert.Equal(2f, info.length);
        Assert.Equal(3f, rig.position.X, 3);

        rig.animator.updateMode = AnimatorUpdateMode.Normal;
        rig.host.Step(5);
        // Normal mode follows the time scale, which is still 0, so the clip stands still.
        Assert.Equal(3f, rig.position.X, 3);
    }

    [Fact]
    public void Unknown_names_and_broken_transitions_are_logged_and_ignored()
    {
        using LogCapture capture = LogCapture.Start();
        var c = new AnimatorController("broken").AddBool("Flag");
        AnimatorState a = c.AddState("a", AnimatorRig.Hold("a", 0f));
        AnimatorState b = c.AddState("b", AnimatorRig.Hold("b", 1f));
        // Each of these three transitions is broken in its own way, and none of them may move the
        // animator out of its first state.
        a.AddTransition(b).When("Missing");
        a.AddTransition(b).When("Flag", AnimatorConditionMode.Greater, 1f);
        a.AddTransition(b);
        var rig = new AnimatorRig();
        rig.animator.controller = c;
        Assert.True(capture.Contains(LogLevel.Error, "unknown parameter 'Missing'"));
        Assert.True(capture.Contains(LogLevel.Error, "Greater cannot test Bool"));
        Assert.True(capture.Contains(LogLevel.Error, "neither conditions nor an exit time"));

        // Flag is a Bool, so this call only logs a warning.
        rig.animator.SetFloat("Flag", 1f);
        rig.animator.SetTrigger("Nope");
        // The repeated call must not log again: the check below wants a single entry for this
        // name.
        rig.animator.SetTrigger("Nope");
        rig.animator.Play("nowhere");
        rig.host.Step(3);
        Assert.Equal("a", rig.state);
        Assert.True(capture.Contains(LogLevel.Warning, "'Flag' is a Bool, not a Float"));
        Assert.Single(capture.Entries, e => e.Message.Contains("'Nope' does not exist"));
        Assert.True(capture.Contains(LogLevel.Warning, "no such state"));
        // Once an animator uses the controller, adding a state throws, so controllers have to be
        // complete before they are assigned.
        Assert.Throws<InvalidOperationException>(() => c.AddState("late", AnimatorRig.Hold("late", 0f)));
    }
}
