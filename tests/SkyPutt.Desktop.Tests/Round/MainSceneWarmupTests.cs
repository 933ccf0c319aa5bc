/*
 * Checks when MainSceneWarmup does its work, using a task that stands for the first frame. The
 * drawn case holds the task open, sees that nothing is ready, then completes it and polls until
 * world 0 is. The headless case passes a task that never completes, so being ready there cannot
 * depend on it.
 */
using System.Diagnostics;
using SkyPutt.Desktop.Round;
using SkyPutt.Game.Data;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

public class MainSceneWarmupTests
{
    [Fact]
    public void Nothing_is_warmed_before_the_first_frame_and_everything_is_after_it()
    {
        var firstFrame = new TaskCompletionSource();
        var warmup = new MainSceneWarmup(drawn: true, seed: 3, firstFrame.Task);
        warmup.UseAssets(GameAssets.Load());
        warmup.PrepareWorld(0);

        // Gives work that wrongly ignored the first-frame task time to finish and be noticed.
        Thread.Sleep(300);
        Assert.False(warmup.IsReady(0), "the sounds and particle pictures were made before the first frame");

        firstFrame.SetResult();
        var clock = Stopwatch.StartNew();
        while (!warmup.IsReady(0) && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(10);
        Assert.True(warmup.IsReady(0));
        Assert.NotNull(warmup.particles);
        Assert.False(warmup.IsReady(1)); // a world nobody asked for is not drawn
        Assert.True(warmup.IsReady(999)); // nor waited for when it is not in the catalogue
    }

    [Fact]
    public void Headless_nothing_is_warmed_and_nothing_is_waited_for()
    {
        var warmup = new MainSceneWarmup(drawn: false, seed: 3, new TaskCompletionSource().Task);

        Assert.True(warmup.IsReady(0));
        Assert.Null(warmup.particles);
        Assert.Null(warmup.sounds);
    }
}
