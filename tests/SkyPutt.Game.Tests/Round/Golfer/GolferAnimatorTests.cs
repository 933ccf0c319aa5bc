/*
 * Checks the golfer's animation states as seen from its public operations. Each test builds a
 * GolferStage, calls Play, Reset or speed methods and steps the host, since a requested state is
 * only entered when a frame runs. Progress within a clip is read as normalizedTime times the
 * clip's length, which gives seconds.
 */
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferAnimatorTests
{
    // Each step: an operation, then seconds of 1/60 s frames, then the state expected.
    [Theory]
    [InlineData(new[] { "", "shoot", "", "" }, new[] { 0.5f, 0.1f, 1.5f, 1.2f }, new[] { "Idle", "Shoot", "Shoot", "Idle" })]
    [InlineData(new[] { "perfect", "", "" }, new[] { 0.1f, 2.5f, 1f }, new[] { "PerfectShoot", "PerfectShoot", "Idle" })]
    [InlineData(new[] { "putt", "", "" }, new[] { 0.1f, 1.2f, 1f }, new[] { "Putt", "Putt", "Idle" })]
    [InlineData(new[] { "shoot", "celebrate", "", "reset" }, new[] { 0.3f, 0.1f, 3f, 0.1f }, new[] { "Shoot", "Celebrate", "Celebrate", "Idle" })]
    [InlineData(new[] { "celebrate", "shoot", "reset", "" }, new[] { 0.5f, 0.5f, 0.1f, 1f }, new[] { "Celebrate", "Celebrate", "Idle", "Idle" })]
    public void Operations_drive_the_states(string[] operations, float[] seconds, string[] expected)
    {
        var stage = new GolferStage();
        for (int i = 0; i < operations.Length; i++)
        {
            // An empty operation matches no case, so that step only lets time pass.
            switch (operations[i])
            {
                case "shoot": stage.golfer.PlayShootAnimation(); break;
                case "perfect": stage.golfer.PlayPerfectShootAnimation(); break;
                case "putt": stage.golfer.PlayPuttAnimation(); break;
                case "celebrate": stage.golfer.PlayCelebrateAnimation(); break;
                case "reset": stage.golfer.ResetAnimation(); break;
            }
            stage.host.StepSeconds(seconds[i]);
            // In the first row the swing is still running 1.6 s after the press and is back in
            // Idle by 2.8 s. In the last row the shoot request leaves Celebrate undisturbed, and
            // Idle still holds a second after the reset.
            Assert.Equal(expected[i], stage.state);
        }
    }

    [Fact]
    public void Reset_drops_a_pending_trigger_so_an_old_press_does_not_swing_the_next_round()
    {
        var stage = new GolferStage();
        stage.golfer.PlayCelebrateAnimation();
        // One frame is needed to enter Celebrate; without it the shoot request would be made while
        // still in Idle.
        stage.host.Step();
        stage.golfer.PlayShootAnimation(); // set while celebrating: Idle never saw it
        stage.golfer.ResetAnimation();
        // A leftover trigger would start a swing from Idle. A swing lasts longer than 1.6 s, so it
        // would still be showing after this second.
        stage.host.StepSeconds(1f);
        Assert.Equal("Idle", stage.state);
    }

    [Fact]
    public void The_perfect_shot_speed_slows_only_the_perfect_swing()
    {
        var stage = new GolferStage();
        Assert.Equal(1f, stage.golfer.GetPerfectShotSpeed());
        stage.golfer.SetPerfectShotSpeed(0.1f);
        Assert.Equal(0.1f, stage.golfer.GetPerfectShotSpeed());

        stage.golfer.PlayShootAnimation();
        stage.host.StepSeconds(0.5f);
        // Half a second in, the ordinary swing is half a second into its clip, with 0.05 s of
        // slack for whole frames, so the 0.1 speed did not touch it.
        Assert.InRange(stage.animator.GetCurrentStateInfo().normalizedTime * GolferSwing.ShootLength, 0.45f, 0.55f);

        stage.golfer.ResetAnimation();
        stage.host.Step();
        stage.golfer.PlayPerfectShootAnimation();
        stage.host.Step(2); // the first frame of the state still ran at the speed before
        float before = stage.animator.GetCurrentStateInfo().normalizedTime * GolferSwing.PerfectLength;
        stage.host.StepSeconds(1f);
        float after = stage.animator.GetCurrentStateInfo().normalizedTime * GolferSwing.PerfectLength;
        // One second at speed 0.1 moves the clip on by 0.1 s.
        Assert.Equal(0.1f, after - before, 0.01f);
        Assert.Empty(stage.events.fired.FindAll(static e => e.state == GolferSwing.PerfectShootState && e.name == GolferSwing.ShootEvent));

        stage.golfer.SetPerfectShotSpeed(1f);
        // Back at full speed from a point already past 0.1 s, stepping for the full impact time is
        // sure to cross the impact.
        stage.host.StepSeconds(GolferSwing.PerfectImpact);
        Assert.Contains(stage.events.fired, static e => e.state == GolferSwing.PerfectShootState && e.name == GolferSwing.ShootEvent);
    }
}
