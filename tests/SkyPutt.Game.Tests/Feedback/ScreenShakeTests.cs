/*
 * Runs ScreenShake on a headless host at 60 steps a second and checks how its transform leaves its
 * base and comes back. A test that shakes builds the component in the active scene, steps the host
 * once so that it starts, triggers a shake, then steps on and reads the transform and the running
 * kind. The random seed is fixed, and xUnit builds the class anew for each test, so no shake or
 * clock setting carries over.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class ScreenShakeTests
{
    /// <summary>
    /// Serves both as the host's step and as the increment of the fade test's loop; the two must
    /// agree for the loop's elapsed time to match the shake's.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly GameRuntime m_runtime = new(new RuntimeOptions { seed = 5 });
    private readonly HeadlessHost m_host;

    public ScreenShakeTests() => m_host = new HeadlessHost(m_runtime, Frame);

    private Scene scene => m_runtime.scenes.activeScene;

    /// <summary>
    /// The position is set before the component is added and before the first step, so the shake
    /// has it as its resting place.
    /// </summary>
    private ScreenShake Rig(Vector2 at)
    {
        GameObject rig = scene.CreateGameObject("rig");
        rig.transform.localPosition = at;
        return rig.AddComponent(new ScreenShake());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.9f, 0.33f)]
    [InlineData(1f, 0f)]
    public void Default_damper_starts_full_is_a_third_at_ninety_percent_and_ends_at_zero(float t, float expected)
    {
        Assert.Equal(expected, ScreenShake.DefaultDamper().Evaluate(t), 0.0001f);
    }

    [Fact]
    public void Position_shake_fades_with_the_damper_and_ends_exactly_at_the_original_position()
    {
        ScreenShake shake = Rig(new Vector2(3f, -1f));
        m_host.Step();
        const float seconds = 1f, magnitude = 2f;

        shake.ShakePosition(seconds, 20f, magnitude);
        var early = 0f;
        var late = 0f;
        for (float e = 0f; e < seconds; e += Frame)
        {
            Vector2 offset = shake.transform.localPosition - shake.originalPos;
            // The damper is read one frame ahead of e, and capped at 1 so the last pass stays on
            // the curve. At 0.9 s it gives 0.33, so the limit is 0.66 and each axis may be off by
            // about 0.363.
            float limit = ScreenShake.DefaultDamper().Evaluate(MathF.Min(1f, e / seconds + Frame / seconds)) * magnitude;
            // Noise in about 0..1 minus a half: each axis stays within half the current amplitude (plus the noise's small overshoot).
            Assert.True(MathF.Abs(offset.X) <= limit * 0.55f + 1e-4f && MathF.Abs(offset.Y) <= limit * 0.55f + 1e-4f, $"offset {offset} beyond {limit / 2} at {e:0.00} s");
            // Comparing the widest offset of the first quarter second with that of the last fifth
            // shows the fade without relying on single noise values.
            if (e < 0.25f) early = MathF.Max(early, offset.Length());
            if (e > 0.8f) late = MathF.Max(late, offset.Length());
            m_host.Step();
        }
        Assert.True(early > 2f * late, $"early {early} vs late {late}");

        // Two spare steps carry the clock past the end whatever rounding the float loop gathered.
        // The position is then compared without tolerance, so it must be restored and not merely
        // damped close to it.
        m_host.Step(2);
        Assert.Equal(ShakeKind.None, shake.running);
        Assert.Equal(new Vector2(3f, -1f), shake.transform.localPosition);
    }

    [Fact]
    public void The_shake_flag_starts_a_position_shake_with_the_components_own_values_and_clears_itself()
    {
        ScreenShake shake = Rig(Vector2.Zero);
        shake.duration = 0.5f;
        m_host.Step();

        // The flag is only a request: the next step takes it, clears it and starts the shake, all
        // within that one frame.
        shake.shake = true;
        m_host.Step();

        Assert.False(shake.shake);
        Assert.Equal(ShakeKind.Position, shake.running);
        Assert.NotEqual(Vector2.Zero, shake.transform.localPosition);
        m_host.StepSeconds(0.5f);
        m_host.Step();
        Assert.Equal(ShakeKind.None, shake.running);
        Assert.Equal(Vector2.Zero, shake.transform.localPosition);
    }

    [Fact]
    public void Starting_a_rotation_shake_stops_the_position_shake_where_it_is()
    {
        ScreenShake shake = Rig(Vector2.Zero);
        m_host.Step();
        shake.ShakePosition(2f, 20f, 2f);
        m_host.Step(10);
        Vector2 whereItWas = shake.transform.localPosition;

        shake.ShakeRotation(0.3f, 20f, 4f);
        // Half a second outlasts the 0.3 s rotation shake but not the 2 s position shake, so
        // ending on None proves the position shake was dropped. Its offset stays in place.
        m_host.StepSeconds(0.5f);

        Assert.Equal(ShakeKind.None, shake.running);
        Assert.Equal(whereItWas, shake.transform.localPosition);
    }

    [Fact]
    public void Rotation_shake_rolls_around_the_main_camera_and_follows_it()
    {
        // The camera has to exist before the first step, after which the shaker is expected to
        // have found it.
        GameObject cameraObject = scene.CreateGameObject("camera");
        cameraObject.transform.localRotation = 10f;
        cameraObject.AddComponent(new Camera());
        ScreenShake shake = Rig(Vector2.Zero);
        m_host.Step();
        Assert.NotNull(shake.mainCamera);

        shake.ShakeRotation(1f, 20f, 6f);
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            m_host.Step();
            widest = MathF.Max(widest, MathF.Abs(shake.transform.localRotation - 10f));
            // Magnitude 6 swings half to each side, 3 degrees, and 3.3 leaves room for the noise's
            // overshoot. The check on the widest swing below keeps a motionless shaker from
            // passing.
            Assert.InRange(shake.transform.localRotation, 10f - 3.3f, 10f + 3.3f);
        }
        Assert.True(widest > 0.1f);

        cameraObject.transform.localRotation = 20f; // the base follows the camera while shaking
        m_host.StepSeconds(1f);
        Assert.Equal(ShakeKind.None, shake.running);
        Assert.Equal(20f, shake.transform.localRotation, 0.0001f);
    }

    [Fact]
    public void Shaking_the_main_camera_itself_makes_its_rotation_wander()
    {
        GameObject cameraObject = scene.CreateGameObject("camera");
        cameraObject.AddComponent(new Camera());
        // Here the shaken object is also the camera whose rotation serves as the base, so each
        // offset is added to the previous result and nothing brings the angle back to 0.
        ScreenShake shake = cameraObject.AddComponent(new ScreenShake());
        m_host.Step();

        shake.ShakeRotation(1f, 20f, 4f);
        m_host.StepSeconds(1.2f);

        Assert.Equal(ShakeKind.None, shake.running);
        Assert.True(MathF.Abs(cameraObject.transform.localRotation) > 0.01f, "each step builds on the last, so the end differs from the start");
    }

    [Fact]
    public void A_stopped_clock_holds_the_shake()
    {
        ScreenShake shake = Rig(Vector2.Zero);
        m_host.Step();
        shake.ShakePosition(0.2f, 20f, 2f);
        m_runtime.time.timeScale = 0f;

        // A full second of steps is five times the shake's length, yet with a time scale of 0 none
        // of it counts towards the duration.
        m_host.StepSeconds(1f);

        Assert.Equal(ShakeKind.Position, shake.running);
        m_runtime.time.timeScale = 1f;
        m_host.StepSeconds(0.3f);
        Assert.Equal(ShakeKind.None, shake.running);
        Assert.Equal(Vector2.Zero, shake.transform.localPosition);
    }

    [Fact]
    public void Shaking_allocates_nothing_per_frame()
    {
        ScreenShake shake = Rig(Vector2.Zero);
        m_host.Step();
        shake.ShakePosition(10f, 20f, 2f);
        // Warm-up steps keep first-use allocations out of the measurement. They leave 570 of the
        // shake's 600 frames, so the meter may run at most five windows of 100 before the shake
        // would end.
        m_host.Step(30);

        long allocated = AllocationMeter.SteadyStateBytes(() => m_host.Step(100));

        Assert.Equal(ShakeKind.Position, shake.running); // still shaking after every window
        Assert.Equal(0, allocated);
    }
}
