/*
 * Requires a playing animator to allocate no managed memory per frame. The controller mixes
 * curves, sprites, events, a sped-up clip and crossfades, and the local Play function triggers
 * swings so that the measured frames exercise them.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Animation;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Animators;

public class AnimatorAllocationTests
{
    [Fact]
    public void A_playing_animator_with_events_transitions_and_crossfades_allocates_nothing_per_frame()
    {
        var rig = new AnimatorRig(1f / 60f);
        rig.golfer.AddComponent<FakeSprite>();
        var c = new AnimatorController().AddTrigger("Swing").AddFloat("Power");
        AnimatorState idle = c.AddState("idle", new AnimationClip("idle", 0.5f, loop: true)
            .AddCurve("Arm", ClipProperty.LocalRotation, AnimationCurve.Smooth((0f, 0f), (0.25f, 10f), (0.5f, 0f)))
            .AddSprites("", [0f, 0.25f], [AnimatorRig.Frame("a"), AnimatorRig.Frame("b")])
            .AddEvent(0.1f, "breath"));
        AnimatorState swing = c.AddState("swing", new AnimationClip("swing", 0.4f)
            .AddCurve("Arm/Club", ClipProperty.LocalRotation, AnimationCurve.Linear(0f, 0f, 0.4f, -120f))
            .AddEvent(0.2f, "impact"), speed: 1.5f);
        idle.AddTransition(swing).When("Swing").SetDuration(0.05f);
        swing.AddTransition(idle).SetExitTime(1f).SetDuration(0.1f);
        rig.animator.controller = c;

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // 45 frames are 0.75 s. The swing takes 0.4 / 1.5 ≈ 0.27 s plus a 0.1 s fade, so
                // idle is playing again before the next trigger.
                if (i % 45 == 0) rig.animator.SetTrigger("Swing");
                rig.animator.SetFloat("Power", i);
                rig.host.Step();
            }
        }

        // A first run gets one-time allocations out of the way.
        Play(120);
        rig.events.names.Clear();
        // Clear keeps the list's storage, and the extra room stops its growth from being counted
        // against the animator.
        rig.events.names.Capacity = 1000;
        long allocated = AllocationMeter.SteadyStateBytes(() => Play(200));

        // Proves that swings really played during the measurement.
        Assert.Contains("impact", rig.events.names);
        Assert.Equal(0, allocated);
    }
}
