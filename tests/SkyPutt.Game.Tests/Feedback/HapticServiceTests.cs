/*
 * Checks HapticService: what it logs, when it stays quiet, how its log overflows and how
 * HapticPulse shows a request on a desktop. The service takes its times from the runtime that the
 * host steps, and asks the vibration switch on each request. Tests that need to see playback set
 * output to a device, either a counter or a pulse that moves a transform.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using Xunit;
using static SkyPutt.Game.Feedback.HapticFeedback;

namespace SkyPutt.Game.Tests.Feedback;

public class HapticServiceTests
{
    private readonly GameRuntime m_runtime = new();
    private readonly HeadlessHost m_host;
    private readonly VibrationSwitch m_vibration = new(true);
    private readonly HapticService m_haptics;

    public HapticServiceTests()
    {
        // Steps of 0.1 s keep the expected log times easy to add up.
        m_host = new HeadlessHost(m_runtime, 0.1f);
        m_haptics = new HapticService(m_runtime, m_vibration);
    }

    [Fact]
    public void Requests_are_recorded_in_order_with_their_time()
    {
        m_host.Step();
        m_haptics.Impact(HapticForce.Heavy);      // a perfect drive
        m_host.Step(3);
        m_haptics.Impact(HapticForce.Light);      // a bounce
        m_haptics.Impact(HapticForce.Medium);     // into the hole
        m_host.Step();
        m_haptics.Notify(NotificationType.Success);

        Assert.Equal([HapticPattern.HeavyImpact, HapticPattern.LightImpact, HapticPattern.MediumImpact, HapticPattern.Success],
            m_haptics.requests.Patterns());
        // One step gives 0.1, three more give 0.4 and the last gives 0.5. The two requests made
        // between the same steps share 0.4, so their order in the log is what tells them apart.
        Assert.Equal(0.1, m_haptics.requests[0].time, 6);
        Assert.Equal(0.4, m_haptics.requests[1].time, 6);
        Assert.Equal(0.4, m_haptics.requests[2].time, 6);
        Assert.Equal(0.5, m_haptics.requests[3].time, 6);
    }

    [Fact]
    public void With_vibration_off_nothing_is_recorded_or_played()
    {
        var device = new CountingDevice();
        m_haptics.output = device;
        m_vibration.isVibrationActive = false;

        m_haptics.Impact(HapticForce.Heavy);
        m_haptics.Notify(NotificationType.Success);
        m_haptics.Play(HapticPattern.Selection);

        Assert.Equal(0, m_haptics.requests.Count);
        Assert.Equal(0, device.played);

        m_vibration.isVibrationActive = true; // read at every request, not once
        m_haptics.Impact(HapticForce.Light);
        Assert.Equal(1, m_haptics.requests.Count);
        Assert.Equal(1, device.played);
    }

    [Fact]
    public void The_log_keeps_the_latest_requests_when_full()
    {
        // Ten more requests than the log can hold. The first ten are Error and the rest Selection,
        // so a log that drops its oldest entries ends up with Selection alone.
        for (int i = 0; i < HapticService.LogCapacity + 10; i++)
            m_haptics.Play(i < 10 ? HapticPattern.Error : HapticPattern.Selection);

        Assert.Equal(HapticService.LogCapacity, m_haptics.requests.Count);
        Assert.All(m_haptics.requests.Patterns(), p => Assert.Equal(HapticPattern.Selection, p));
        // Valid indexes stop at Count - 1, even after the log has wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => m_haptics.requests[HapticService.LogCapacity]);
    }

    [Fact]
    public void Desktop_pulses_are_small_stronger_for_heavier_impacts_and_come_back_to_rest()
    {
        GameObject rig = m_runtime.scenes.activeScene.CreateGameObject("rig");
        rig.transform.localPosition = new Vector2(1f, 2f);
        // A second host steps the same runtime at 120 frames a second, fine enough to catch the
        // peak of a short pulse that steps of 0.1 s would jump over.
        var host = new HeadlessHost(m_runtime, 1f / 120f);
        m_haptics.output = new HapticPulse(rig.transform);

        // Plays one impact and returns the farthest the rig strays from (1, 2) over 30 steps, a
        // quarter of a second. The rig must be exactly back by then, which also gives the next
        // impact a clean start.
        float Widest(HapticForce force)
        {
            m_haptics.Impact(force);
            float widest = 0f;
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                widest = MathF.Max(widest, Vector2.Distance(rig.transform.localPosition, new Vector2(1f, 2f)));
            }
            Assert.Equal(new Vector2(1f, 2f), rig.transform.localPosition);
            return widest;
        }

        float light = Widest(HapticForce.Light), medium = Widest(HapticForce.Medium), heavy = Widest(HapticForce.Heavy);
        Assert.True(light > 0f && light < medium && medium < heavy, $"{light} {medium} {heavy}");
        Assert.True(heavy <= 0.15f, "a pulse is subtle");
    }

    /// <summary>
    /// Counts the patterns that reach the output, apart from what the log says, so a muted request
    /// can be shown to have done neither.
    /// </summary>
    private sealed class CountingDevice : IHapticDevice
    {
        public int played;
        public void Play(HapticPattern pattern) => played++;
    }
}
