/*
 * Tests the static accessors of InputManager, which report the state of the current singleton and
 * its shot area. ShotAreaFixture supplies the scene, sends pointer events and records what the
 * area raises, while the last test builds a bare runtime to cover a manager without an area and
 * then no manager. Destruction is checked only after a frame has been stepped.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;
using static SkyPutt.Engine.Input.PointerPhase;

namespace SkyPutt.Game.Tests.Round;

public class InputManagerTests
{
    [Fact]
    public void While_inactive_every_accessor_reads_zero_and_the_area_takes_no_press()
    {
        var f = new ShotAreaFixture();
        f.Pointer((Down, 100f, 100f, 0), (Move, 50f, 20f, 0));
        Assert.True(InputManager.IsMoving);

        InputManager.SetActive(false);
        Assert.False(InputManager.IsMoving);
        Assert.Equal(Vector2.Zero, InputManager.AxisRaw);
        Assert.Equal(Vector2.Zero, InputManager.Axis);
        Assert.Equal(Vector2.Zero, InputManager.StartPos);
        Assert.Equal(Vector2.Zero, InputManager.LastPosScreen);
        Assert.Equal(Vector2.Zero, InputManager.LerpedPos);
        Assert.False(f.mobileInputs.gameObject.activeSelf);
        Assert.True(f.mobileInputs.AxisScreen != Vector2.Zero); // the area itself keeps its values

        // Lifts the held finger and makes a complete new press while inactive; the list must still
        // hold only the press from before.
        f.Pointer((Up, 50f, 20f, 0), (Down, 300f, 300f, 0), (Up, 300f, 300f, 0));
        Assert.Equal(["press"], f.events.FindAll(e => e == "press"));

        InputManager.SetActive(true);
        f.Pointer((Down, 300f, 300f, 0)); // the finger held while inactive was forgotten
        Assert.Equal(2, f.events.FindAll(e => e == "press").Count);
        Assert.Equal(new Vector2(300f, 300f), InputManager.StartPosRaw);
    }

    [Fact]
    public void The_lerped_position_follows_the_finger_at_the_lerp_speed()
    {
        var f = new ShotAreaFixture(540f, 960f);
        f.input.lerpSpeed = 5f; // 0.02 s frames: a tenth of the way each frame
        f.Pointer((Down, 0f, 0f, 0), (Move, 100f, 0f, 0)); // 200 canvas units away

        // Starting from 0, a tenth of 200 gives 20; the next frame adds a tenth of the remaining
        // 180 and gives 38.
        Assert.Equal(20f, InputManager.LerpedPos.X, 1e-3f);
        f.host.Step();
        Assert.Equal(38f, InputManager.LerpedPos.X, 1e-3f);
    }

    [Fact]
    public void A_second_input_manager_in_the_same_runtime_removes_itself()
    {
        var f = new ShotAreaFixture();
        InputManager second = f.scene.CreateGameObject("other").AddComponent<InputManager>();
        f.host.Step();

        Assert.True(second.IsDestroyed);
        // The first manager must stay registered; the newcomer's removal must not clear or replace
        // it.
        Assert.Same(f.input, InputManager.singleton);
    }

    [Fact]
    public void Without_an_input_manager_the_accessors_read_zero()
    {
        var runtime = new GameRuntime();
        InputManager lonely = runtime.scenes.activeScene.CreateGameObject("input").AddComponent<InputManager>();
        // The manager registers as soon as it is added, with no frame stepped.
        Assert.Same(lonely, InputManager.singleton);
        Assert.Equal(Vector2.Zero, InputManager.StartPos); // no shot area

        runtime.scenes.activeScene.Destroy(lonely.gameObject);
        new HeadlessHost(runtime).Step();
        Assert.Null(InputManager.singleton);
        // With no singleton left, the accessors must fall back to false and not throw.
        Assert.False(InputManager.IsMoving);
        Assert.False(InputManager.InvertShootDirection);
    }
}
