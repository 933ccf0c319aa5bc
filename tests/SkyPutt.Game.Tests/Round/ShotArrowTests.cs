/*
 * Checks the arrow's swing, which follows a cosine like a pendulum between minAngle and maxAngle.
 * Some tests move it by hand with Advance, others let the headless host's frames drive it through
 * the speed parameter.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class ShotArrowTests
{
    private static (HeadlessHost host, ShotArrow arrow) Arrow(float frameDelta = 0.05f)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, frameDelta);
        ShotArrow arrow = runtime.scenes.activeScene.CreateGameObject("arrow").AddComponent<ShotArrow>();
        return (host, arrow);
    }

    [Fact]
    public void Swings_from_the_minimum_to_the_maximum_and_back_with_the_middle_at_half_a_sweep()
    {
        (_, ShotArrow arrow) = Arrow();
        Assert.Equal(0f, arrow.GetShotAngle());

        // By default one sweep takes 1 s from 0° to 60°, so half a second gives (1 - cos 90°) / 2
        // × 60 = 30.
        arrow.Advance(0.5f);
        Assert.Equal(30f, arrow.GetShotAngle(), 1e-4f);
        arrow.Advance(0.5f);
        Assert.Equal(60f, arrow.GetShotAngle(), 1e-4f);
        arrow.Advance(0.25f);
        Assert.Equal(51.213203f, arrow.GetShotAngle(), 1e-3f); // (1 + cos 45°) / 2 × 60
        arrow.Advance(0.75f);
        Assert.Equal(0f, arrow.GetShotAngle(), 1e-4f);
    }

    [Fact]
    public void Frames_drive_the_swing_at_the_speed_parameter_and_speed_0_freezes_it()
    {
        (HeadlessHost host, ShotArrow arrow) = Arrow();
        arrow.shotArrowSpeed = 2f;
        host.Step(5); // 0.25 s at double speed: half a sweep
        Assert.Equal(30f, arrow.GetShotAngle(), 1e-3f);

        arrow.shotArrowSpeed = 0f;
        host.Step(20);
        Assert.Equal(30f, arrow.GetShotAngle(), 1e-3f);

        arrow.shotArrowSpeed = 1f;
        // Ten frames of 0.05 s at speed 1 add half a sweep, from 30° to 60°: speed 0 held the
        // swing where it was and didn't restart it.
        host.Step(10);
        Assert.Equal(60f, arrow.GetShotAngle(), 1e-3f);
    }

    [Fact]
    public void Stays_within_its_bounds_and_spends_little_time_in_the_perfect_window()
    {
        (HeadlessHost host, ShotArrow arrow) = Arrow(1f / 60f);
        arrow.minAngle = -5f;
        arrow.maxAngle = 65f;
        // 600 frames at 1/60 s are ten sweeps, and 5.5% of them is about 33 frames, inside the
        // range checked below.
        int frames = 600, perfect = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float a = arrow.GetShotAngle();
            Assert.InRange(a, -5f, 65f);
            if (a > 28f && a < 34f) perfect++;
        }
        // 6° of a 70° swing, crossed at the fastest point of the pendulum: about 5.5% of the time.
        Assert.InRange(perfect, 25, 40);
    }

    [Fact]
    public void A_bad_speed_stops_the_arrow_with_a_log_line()
    {
        (_, ShotArrow arrow) = Arrow();
        using var log = SkyPutt.Engine.Diagnostics.LogCapture.Start();
        // NaN is turned into 0 with a warning, so the arrow stops and its angle stays a number; a
        // sweep duration of 0 throws instead.
        arrow.shotArrowSpeed = float.NaN;
        Assert.Equal(0f, arrow.shotArrowSpeed);
        Assert.True(log.Contains(SkyPutt.Engine.Diagnostics.LogLevel.Warning, ShotArrow.SpeedParameter));
        Assert.Throws<ArgumentOutOfRangeException>(() => arrow.sweepDuration = 0f);
    }
}
