/*
 * Guards the per-frame path of the round's camera, shot arrow and touch input against heap
 * allocations. One simulated frame moves the ball, turns the camera, queues a pointer event and
 * steps the host; it is repeated first as warm-up and then under the allocation meter.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class RoundAllocationTests
{
    [Fact]
    public void Camera_arrow_and_touch_input_allocate_nothing_per_frame()
    {
        // Recording would format strings and grow a list on events, and so allocate.
        var f = new ShotAreaFixture(record: false);
        Scene scene = f.scene;
        Transform ball = scene.CreateGameObject("ball").transform;
        Transform pivot = scene.CreateGameObject("pivot").transform;
        GameObject cameraObject = scene.CreateGameObject("camera", pivot);
        cameraObject.AddComponent<Camera>();
        CameraManager camera = cameraObject.AddComponent<CameraManager>();
        camera.target = ball;
        camera.SetPlanet(Vector2.Zero, 100f);
        scene.CreateGameObject("arrow").AddComponent<ShotArrow>();
        f.area.onValueChangeScreen += static _ => { };
        camera.StartGame();

        int next = 0;
        void Frame()
        {
            int i = next++;
            ball.position = Transform.Rotate(new Vector2(0f, 100f + i % 50), -i * 0.5f);
            camera.SetTargetAngle(-i * 0.5f);
            // A press lasts 30 frames, dragging x from 200 to 345. Both 120 and 300 are multiples
            // of 30, so each batch starts with a Down.
            f.runtime.input.QueuePointer(new PointerEvent(i % 30 == 0 ? PointerPhase.Down : i % 30 == 29 ? PointerPhase.Up : PointerPhase.Move, new Vector2(200f + i % 30 * 5f, 300f)));
            f.host.Step();
        }

        void Frames() { for (int n = 0; n < 300; n++) Frame(); }

        for (int n = 0; n < 120; n++) Frame(); // warm-up: lists and caches reach their size
        Assert.Equal(0L, AllocationMeter.SteadyStateBytes(Frames));
    }
}
