namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferAllocationTests
{
    [Fact]
    public void Swinging_allocates_nothing_per_frame()
    {
        var stage = new GolferStage("golfer/teerex");
        // Warm up every state once (first binds, first events).
        stage.golfer.PlayPerfectShootAnimation();
        stage.host.StepSeconds(4f);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.StepSeconds(1f);
        stage.golfer.ResetAnimation();
        stage.host.Step();
        stage.events.fired.Capacity = 64;

        // The least of three identical passes: a stray runtime allocation (tiering, a timer) may land in one, our code would show in all.
        long allocated = long.MaxValue;
        for (int pass = 0; pass < 3 && allocated > 0; pass++) allocated = Math.Min(allocated, OneCycle(stage));
        Assert.Equal(0, allocated);
    }

    private static long OneCycle(GolferStage stage)
    {
        stage.events.fired.Clear();
        stage.golfer.ResetAnimation();
        stage.host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.golfer.PlayShootAnimation();
        stage.host.StepSeconds(3f);
        stage.golfer.PlayPerfectShootAnimation();
        stage.host.StepSeconds(4f);
        stage.golfer.PlayPuttAnimation();
        stage.host.StepSeconds(2f);
        stage.golfer.PlayCelebrateAnimation();
        stage.host.StepSeconds(1f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
