/*
 * Checks that ShotArming keeps at most one listener on the shot area's press, whether armed at
 * once or by a coroutine after a delay. Disarm removes the listener and also cancels delays still
 * running.
 */
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class ShotArmingTests
{
    /// <summary>
    /// The arming is returned not yet armed; each press that reaches its callback adds the frame
    /// number to the list.
    /// </summary>
    private static (ShotAreaFixture f, ShotArming arming, List<int> presses) Armed()
    {
        var f = new ShotAreaFixture();
        var presses = new List<int>();
        var arming = new ShotArming(f.area, () => presses.Add(f.runtime.time.frameCount));
        return (f, arming, presses);
    }

    [Fact]
    public void Arming_twice_adds_one_listener_and_disarming_removes_it()
    {
        (ShotAreaFixture f, ShotArming arming, List<int> presses) = Armed();
        arming.Arm();
        arming.Arm();
        f.area.PointerDown(default);
        // Without this lift the later press would count as a second finger and raise nothing, even
        // if Disarm had failed.
        f.area.PointerUp(default);
        Assert.Single(presses);

        arming.Disarm();
        arming.Disarm();
        f.area.PointerDown(default);
        Assert.Single(presses);
        Assert.False(arming.isArmed);
    }

    [Fact]
    public void A_delayed_arm_waits_its_game_time()
    {
        (ShotAreaFixture f, ShotArming arming, List<int> presses) = Armed();
        f.input.StartCoroutine(arming.ArmAfterDelay(0.5f));

        // Frames last 0.02 s, so 0.46 s falls short of the delay and 0.06 s more passes it.
        f.host.StepSeconds(0.46f);
        Assert.False(arming.isArmed);
        f.host.StepSeconds(0.06f);
        Assert.True(arming.isArmed);
    }

    [Fact]
    public void Disarming_cancels_a_delayed_arm_and_repeated_delayed_arms_still_arm_once()
    {
        (ShotAreaFixture f, ShotArming arming, List<int> presses) = Armed();
        f.input.StartCoroutine(arming.ArmAfterDelay(0.5f));
        f.host.StepSeconds(0.2f);
        arming.Disarm(); // e.g. a forced shot prepared itself before the delay ran out
        f.host.StepSeconds(0.5f);
        Assert.False(arming.isArmed);

        f.input.StartCoroutine(arming.ArmAfterDelay(0.5f));
        f.input.StartCoroutine(arming.ArmAfterDelay(0.5f));
        // Both delays run out here, yet one press is heard once.
        f.host.StepSeconds(0.6f);
        f.area.PointerDown(default);
        Assert.Single(presses);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        (ShotAreaFixture f, ShotArming arming, _) = Armed();
        Assert.Throws<ArgumentNullException>(() => new ShotArming(null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => new ShotArming(f.area, null!));
        // The bad delay throws at the call itself, before any coroutine is started.
        Assert.Throws<ArgumentOutOfRangeException>(() => arming.ArmAfterDelay(float.NaN));
    }
}
