/*
 * Flies a single diamond in a headless runtime and checks its path against the clock. Burst builds
 * the diamond on an inactive object and initialises it; the test then activates it and steps the
 * host by set times to see the pop, the wait, the landing and the one callback. A second test
 * covers the index range of Initialize.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class DiamondTests
{
    private const float Frame = 0.01f;

    private readonly GameRuntime m_runtime = new();
    private readonly HeadlessHost m_host;

    public DiamondTests() => m_host = new HeadlessHost(m_runtime, Frame);

    private Diamond Burst(int index, int total, Vector2 target, Action callback)
    {
        GameObject go = m_runtime.scenes.activeScene.CreateGameObject("diamond");
        // Deactivated before the component is added, so the flight starts only when the test
        // activates the object, with Initialize already done.
        go.SetActive(false);
        Diamond diamond = go.AddComponent(new Diamond());
        diamond.Initialize(index, total, target, callback);
        return diamond;
    }

    [Fact]
    public void A_diamond_fans_out_pops_along_its_right_axis_waits_its_turn_and_lands_on_the_target_once()
    {
        var target = new Vector2(4f, 7f);
        int arrivals = 0;
        Diamond diamond = Burst(index: 1, total: 4, target, () => arrivals++);
        Assert.Equal(90f, diamond.transform.rotation, 0.001f); // 360 / 4 × 1
        Assert.Equal(0.125f, diamond.stagger, 0.0001f);
        Assert.Equal(1.125f, diamond.flightSeconds, 0.0001f);

        diamond.gameObject.SetActive(true);
        m_host.StepSeconds(0.5f);
        // The 90 degree turn points the local right axis up, so a pop of 1.2 ends at (0, 1.2).
        Assert.True(Vector2.Distance(new Vector2(0f, 1.2f), diamond.transform.localPosition) < 0.01f, $"{diamond.transform.localPosition}");
        // 0.62 s in total, just short of the 0.5 s pop plus the 0.125 s stagger.
        m_host.StepSeconds(0.12f);
        Assert.True(Vector2.Distance(new Vector2(0f, 1.2f), diamond.transform.localPosition) < 0.01f, "still waiting its turn");
        Assert.Equal(0, arrivals);

        // 1.14 s in total, just past the 1.125 s flight.
        m_host.StepSeconds(0.52f);
        Assert.Equal(1, arrivals);
        Assert.False(diamond.gameObject.activeSelf);
        Assert.True(Vector2.Distance(target, diamond.transform.position) < 0.001f);
        Assert.Equal(90f + Diamond.SpinDegrees, diamond.transform.rotation, 0.01f);

        // The callback was cleared on arrival: flying again does not report the old burst twice.
        diamond.gameObject.SetActive(true);
        m_host.StepSeconds(1.3f);
        Assert.Equal(1, arrivals);
    }

    /// <summary>
    /// Valid indices run from 0 to total − 1, so a burst of 0 has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 3)]
    public void Initialize_rejects_an_index_outside_its_burst(int index, int total)
    {
        GameObject go = m_runtime.scenes.activeScene.CreateGameObject("diamond");
        go.SetActive(false);
        Diamond diamond = go.AddComponent(new Diamond());
        Assert.Throws<ArgumentOutOfRangeException>(() => diamond.Initialize(index, total, Vector2.Zero, null));
    }
}
