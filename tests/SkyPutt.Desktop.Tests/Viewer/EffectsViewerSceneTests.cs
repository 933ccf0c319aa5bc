/*
 * Checks the effects viewer from its command-line value to the particles it plays. The option
 * tests go through the parser and EffectsViewerScene.Parse, which accepts a lower-case name and
 * gives null with a warning for an unknown one. The cycle test runs a show in a headless runtime
 * and compares what FeedbackManager's particle systems did with what that show should do.
 */
using System.Numerics;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

[Collection(ViewerGolfers.Name)]
public class EffectsViewerSceneTests
{
    [Theory]
    [InlineData("orbit", "Orbit")]
    [InlineData("Coins", "Coins")]
    public void The_effects_option_names_a_show(string value, string expected)
    {
        EffectsShow show = Enum.Parse<EffectsShow>(expected);
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--effects", value], o => { seen = o; return 0; }));
        Assert.Equal(show, EffectsViewerScene.Parse(seen!.effects!));
    }

    [Fact]
    public void An_unknown_show_is_refused_with_a_warning()
    {
        using LogCapture log = LogCapture.Start();
        Assert.Null(EffectsViewerScene.Parse("fireworks"));
        Assert.True(log.Contains(LogLevel.Warning, "fireworks"));
    }

    [Theory]
    [InlineData("Perfect")]
    [InlineData("Orbit")]
    [InlineData("Coins")]
    [InlineData("Landing")]
    public void Each_show_plays_its_effects_through_a_whole_cycle_without_complaint(string name)
    {
        EffectsShow show = Enum.Parse<EffectsShow>(name);
        using LogCapture log = LogCapture.Start();
        var runtime = new GameRuntime(new RuntimeOptions { seed = 5 });
        var frame = new FrameRenderer();
        runtime.SetService(frame);
        runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder)); // the verdict is a label
        EffectsViewerScene.Starter(show, 5)(runtime);
        var host = new HeadlessHost(runtime);
        // A frame is built after each step, so warnings raised while drawing reach the captured
        // log as well.
        host.frameEnded += r => frame.Build(r, new Vector2(540, 960));
        host.Step();
        FeedbackManager feedback = runtime.scenes.activeScene.FindFirst<FeedbackManager>()!;

        int mostParticles = 0;
        bool fire = false;
        // Covers CycleSeconds at 60 frames per second plus 30 frames, so an effect started late in
        // the cycle is still seen.
        for (int i = 0; i < (int)(EffectsViewerDirector.CycleSeconds * 60) + 30; i++)
        {
            host.Step();
            // Both results are gathered over the whole run, because a look at the last frame alone
            // could find the fire stopped and the particles gone.
            fire |= feedback.m_perfectShotParticlesBall2!.isPlaying;
            mostParticles = Math.Max(mostParticles, LiveParticles(feedback, show));
        }

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(show is EffectsShow.Perfect or EffectsShow.Orbit, fire);
        Assert.True(mostParticles >= MinimumParticles(show), $"{show}: at most {mostParticles} particles");
    }

    /// <summary>
    /// Landing falls to the last arm, which adds up four surfaces. Its minimum of 4 × 27 = 108 is
    /// therefore met only by particles alive in the same frame.
    /// </summary>
    private static int LiveParticles(FeedbackManager f, EffectsShow show) => show switch
    {
        EffectsShow.Perfect => f.m_perfectShotParticlesBall2!.particleCount,
        EffectsShow.Orbit => f.m_groundSmashParticles!.particleCount,
        EffectsShow.Coins => f.m_collectCoinsExplosionParticles!.particleCount,
        _ => f.m_landFairwayParticles!.particleCount + f.m_landGreenParticles!.particleCount
            + f.m_landSandParticles!.particleCount + f.m_landWaterParticles!.particleCount,
    };

    // Coins: a burst of 3000^0.75 ≈ 405; landings: 3 × 9 per surface; the smash and the fire their own counts.
    private static int MinimumParticles(EffectsShow show) => show switch
    {
        EffectsShow.Coins => 400,
        EffectsShow.Landing => 4 * 27,
        _ => 30,
    };
}
