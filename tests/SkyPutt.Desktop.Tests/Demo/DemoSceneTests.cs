/*
 * Runs the demo scene without a window and checks that a seed fixes the outcome and that the ball
 * comes to stay near the planet's surface. Both tests start the scene on a GameRuntime and then
 * step it frame by frame through a HeadlessHost.
 */
using System.Numerics;
using SkyPutt.Desktop.Demo;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Desktop.Tests.Demo;

public class DemoSceneTests
{
    [Fact]
    public void The_same_seed_replays_the_same_run()
    {
        Assert.Equal(Run(seed: 42), Run(seed: 42));
    }

    [Fact]
    public void The_ball_lands_on_the_planet_and_stays_on_its_surface()
    {
        var runtime = new GameRuntime(new RuntimeOptions { seed = 3 });
        DemoScene.Start(runtime);
        var host = new HeadlessHost(runtime);
        host.Step(); // the scene becomes active at the end of the first frame
        DemoBall ball = runtime.scenes.activeScene.FindFirst<DemoBall>()!;
        Assert.True(host.StepUntil(() => ball.bounces > 0, 600), "the ball never landed");

        host.Step(300);
        // Measures from the world origin, taken here as the planet's centre. The margin of six
        // ball radii allows for a ball that is still bouncing a little.
        float distance = ball.transform.position.Length();
        Assert.InRange(distance, DemoScene.PlanetRadius, DemoScene.PlanetRadius + DemoScene.BallRadius * 6f);
    }

    private static string Run(int seed)
    {
        var runtime = new GameRuntime(new RuntimeOptions { seed = seed });
        DemoScene.Start(runtime);
        var host = new HeadlessHost(runtime);
        var frame = new FrameRenderer();
        // Must be attached before Step, so that the vertex counts below describe the last frame.
        host.frameEnded += r => frame.Build(r, new Vector2(540, 960));
        host.Step(900);
        Scene scene = runtime.scenes.activeScene;
        Vector2 ball = scene.FindFirst<DemoBall>()!.GetComponent<Rigidbody2D>()!.position;
        ParticleSystem sparkles = scene.FindFirst<ParticleSystem>()!;
        // The R format keeps every significant digit, so even the smallest drift in position
        // changes the string.
        return $"{ball.X:R},{ball.Y:R},{sparkles.particleCount},{frame.world.vertices.Length},{frame.overlay.vertices.Length}";
    }
}
