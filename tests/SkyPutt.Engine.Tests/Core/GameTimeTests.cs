/*
 * Checks how frame time turns into fixed steps and into scaled and unscaled clocks. The first
 * tests call BeginFrame directly and look at the step count it returns; the clock test goes
 * through a runtime and host instead.
 */
using SkyPutt.Engine.Core;
using Xunit;

namespace SkyPutt.Engine.Tests.Core;

public class GameTimeTests
{
    [Theory]
    // frame deltas (comma separated), timeScale, expected fixed steps per frame
    [InlineData("0.02,0.02,0.02", 1f, "1,1,1")]
    [InlineData("0.01,0.01,0.01,0.01", 1f, "0,1,0,1")]
    [InlineData("0.016,0.016,0.016,0.016,0.016", 1f, "0,1,1,1,1")]
    [InlineData("0.05,0.05", 1f, "2,3")]
    [InlineData("0.02,0.02", 0.5f, "0,1")]
    [InlineData("0.02,0.02", 0f, "0,0")]
    [InlineData("0.02", 2f, "2")]
    [InlineData("1.0", 1f, "16")] // clipped to maximumDeltaTime (1/3 s = 16 steps), then capped
    public void Fixed_steps_follow_the_accumulator(string deltas, float scale, string expected)
    {
        // One instance serves the whole row, because leftover time carries over: 0.05 s gives two
        // steps of 0.02 and leaves 0.01, so the next 0.05 gives three.
        var time = new GameTime { timeScale = scale };
        float[] dts = deltas.Split(',').Select(float.Parse).ToArray();
        string actual = string.Join(",", dts.Select(dt => time.BeginFrame(dt, 0)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Step_cap_drops_the_excess_instead_of_spiralling()
    {
        var time = new GameTime { maxFixedStepsPerFrame = 3 };
        Assert.Equal(3, time.BeginFrame(0.2f, 0));
        // 0.2 s was worth ten steps and three ran. Had the other seven been kept, this frame would
        // hit the cap again instead of returning 1.
        Assert.Equal(1, time.BeginFrame(0.02f, 0));
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_diverge_under_time_scale()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, 0.1f);
        runtime.time.timeScale = 0.25f;
        host.Step(10);
        Assert.Equal(0.25, runtime.time.time, 5);
        Assert.Equal(1.0, runtime.time.unscaledTime, 5);
        Assert.Equal(1.0, runtime.time.realtimeSinceStartup, 5);
        Assert.Equal(0.025f, runtime.time.deltaTime, 5);
    }

    [Fact]
    public void Invalid_time_scale_is_rejected()
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = -1f);
        // NaN compares false with everything, so a plain "less than zero" test would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.fixedDeltaTime = 0f);
    }
}
