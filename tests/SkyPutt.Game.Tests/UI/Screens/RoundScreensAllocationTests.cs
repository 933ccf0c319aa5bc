/*
 * Measures that the end-of-round panel, left open with its effects running, allocates no managed
 * memory while frames are stepped and built.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.UI.Screens;

public sealed class RoundScreensAllocationTests
{
    [Fact]
    public void The_end_panel_waiting_for_a_choice_allocates_nothing_per_frame_with_its_rays_and_sparkles_running()
    {
        // Four of the five games for the jackpot are already counted before the round ends.
        using var f = new RoundScreensFixture(d => d.jackpotProgression = 4);
        var frame = new FrameRenderer();
        f.runtime.SetService(frame);
        f.runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder));
        f.EndRound(score: 150, coins: 300, GameManager.HoleScores.Birdie);
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                f.host.Step();
                frame.Build(f.runtime, f.runtime.input.screenSize);
            }
        }

        // Two unmeasured runs, four seconds of play, let opening animations and first-use caches
        // settle.
        Frames();
        Frames();
        long bytes = AllocationMeter.SteadyStateBytes(Frames);

        Assert.Equal(0, bytes);
        // Without live particles a result of zero would prove nothing.
        Assert.True(f.endPanel.m_topParticles!.aliveCount > 0, "the sparkles were not running");
    }
}
