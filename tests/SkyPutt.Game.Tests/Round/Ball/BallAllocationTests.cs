/*
 * Checks that a flying ball allocates no memory per frame, metering batches of fifty steps after a
 * warm-up batch.
 */
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class BallAllocationTests
{
    [Fact]
    public void A_ball_in_flight_allocates_nothing_per_frame()
    {
        var s = new BallScene(BallScene.Course());
        // High above the planet at orbital speed: a long flight that touches nothing, growing with height.
        const float height = 200f;
        float pull = 9.81f * (height / Ball.PullHeightUnit);
        // A circular orbit needs speed² / distance to equal the pull, hence the root of pull times
        // distance from the centre.
        float speed = MathF.Sqrt(pull * (BallScene.Radius + height));
        s.Launch(BallScene.At(0f, height), BallScene.Along(0f, speed));
        int frame = 0;

        void Frames()
        {
            for (int i = 0; i < 50; i++)
            {
                // The angle changes each frame, so the cost of turning the trail is measured too.
                s.ball.SetTrailRotation(-frame++ * 0.5f);
                s.host.Step();
            }
        }

        Frames(); // warm-up
        long bytes = AllocationMeter.SteadyStateBytes(Frames);

        Assert.Equal(0L, bytes);
        Assert.True(s.ball.height > 100f, $"the ball should still fly, at height {s.ball.height}");
        Assert.Empty(s.landings);
    }
}
