namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferAllocationTests
{
    [Fact]
    public void Swinging_allocates_nothing_per_frame()
    {
        var stage = new GolferStage("golfer/teerex");
        // Warm up every state once (first binds, first events, first tweens).
        stage.golfer.PlayPerfectShootAnimation();
        stage.host.StepSeconds(4f);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.StepSeconds(1f);
        stage.golfer.ResetAnimation();
        stage.host.Step();
        stage.events.fired.Capacity = 64;

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.golfer.PlayShootAnimation();
        stage.host.StepSeconds(3f);
        stage.golfer.PlayPerfectShootAnimation();
        stage.host.StepSeconds(4f);
        stage.golfer.PlayPuttAnimation();
        stage.host.StepSeconds(2f);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.StepSeconds(1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
