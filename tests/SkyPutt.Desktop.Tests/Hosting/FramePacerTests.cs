using SkyPutt.Desktop.Hosting;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class FramePacerTests
{
    private const double Sixtieth = 1.0 / 60;

    [Fact]
    public void A_capped_frame_waits_out_the_rest_of_its_interval()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 60, trustVsync: false);
        double[] ends = Run(pacer, clock, 120, _ => 0.004);

        Assert.Equal(120, clock.waits.Count);
        Assert.All(clock.waits, w => Assert.Equal(Sixtieth - 0.004, w, 9));
        for (int i = 0; i < ends.Length; i++) Assert.Equal((i + 1) * Sixtieth, ends[i], 9);
        Assert.Equal(120, pacer.framesDrawn);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.002, 0.0)]   // every wait ends 2 ms late
    [InlineData(0.0, 0.025)]   // one frame takes one and a half intervals
    [InlineData(0.001, 0.030)]
    public void Late_wakes_and_a_late_frame_do_not_slow_the_schedule(double oversleep, double lateFrame)
    {
        var clock = new ScriptedClock { oversleep = oversleep };
        var pacer = new FramePacer(clock, 60, trustVsync: false);
        Run(pacer, clock, 600, i => i == 300 ? lateFrame : 0.003);

        // 600 frames at 60 per second end at 10 s: late by at most one wake, never by one per frame.
        Assert.InRange(clock.seconds, 10.0 - 1e-9, 10.0 + oversleep + 1e-9);
    }

    [Fact]
    public void After_a_long_frame_the_next_frames_are_paced_not_burst_to_catch_up()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 60, trustVsync: false);
        double[] ends = Run(pacer, clock, 200, i => i == 100 ? 0.5 : 0.003);

        for (int i = 101; i < ends.Length; i++)
            Assert.True(ends[i] - ends[i - 1] >= Sixtieth - 1e-9, $"frame {i} came {ends[i] - ends[i - 1]:0.0000} s after the one before");
    }

    [Fact]
    public void Frames_slower_than_the_cap_never_wait()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 60, trustVsync: false);
        Run(pacer, clock, 100, _ => 0.025);
        Assert.Empty(clock.waits);
        Assert.Equal(2.5, clock.seconds, 9);
    }

    [Theory]
    [InlineData(1000, true)]   // vsync ignored by the driver
    [InlineData(100, true)]    // beyond one and a half times the refresh rate
    [InlineData(85, false)]    // a little fast, within tolerance
    [InlineData(60, false)]    // vsync holds
    [InlineData(30, false)]    // a slow machine
    public void Trusting_vsync_it_caps_only_once_frames_come_too_fast(double framesPerSecond, bool caps)
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 60, trustVsync: true);
        Run(pacer, clock, 3 * FramePacer.DetectionFrames, _ => 1 / framesPerSecond);
        Assert.Equal(caps, pacer.limiting);
        if (!caps) Assert.Empty(clock.waits);

        // Once capping, a second of frames holds about 60 of them.
        double start = clock.seconds;
        int before = pacer.framesDrawn;
        while (clock.seconds - start < 1.0) Run(pacer, clock, 1, _ => 1 / framesPerSecond);
        if (caps) Assert.InRange(pacer.framesDrawn - before, 59, 61);
    }

    [Fact]
    public void Uncapped_it_never_waits_however_fast_the_frames()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 0, trustVsync: true);
        Run(pacer, clock, 1000, _ => 0.0001);
        Assert.Empty(clock.waits);
        Assert.False(pacer.limiting);
        Assert.Equal(0, pacer.capFramesPerSecond);
    }

    [Fact]
    public void Idling_while_minimised_waits_a_tenth_of_a_second_and_draws_nothing()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock, 60, trustVsync: false);
        for (int i = 0; i < 10; i++) pacer.Idle();
        Assert.Equal(1.0, clock.seconds, 9);
        Assert.Equal(0, pacer.framesDrawn);

        // Restored, frames are paced from now on; the idle second is not made up.
        double[] ends = Run(pacer, clock, 30, _ => 0.003);
        for (int i = 1; i < ends.Length; i++) Assert.True(ends[i] - ends[i - 1] >= Sixtieth - 1e-9);
    }

    private static double[] Run(FramePacer pacer, ScriptedClock clock, int frames, Func<int, double> work)
    {
        var ends = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            clock.seconds += work(i);
            pacer.FrameDrawn();
            ends[i] = clock.seconds;
        }
        return ends;
    }

    /// <summary>Time moves only when the test moves it or the pacer waits; each wait can end late.</summary>
    private sealed class ScriptedClock : IPacingClock
    {
        public double seconds { get; set; }
        public double oversleep { get; init; }
        public List<double> waits { get; } = [];

        public void WaitUntil(double deadline)
        {
            if (deadline <= seconds) return;
            waits.Add(deadline - seconds);
            seconds = deadline + oversleep;
        }
    }
}
