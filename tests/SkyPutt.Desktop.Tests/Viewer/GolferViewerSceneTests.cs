/*
 * Checks that the golfer viewer's flag is parsed and that its scene runs a whole cycle without a
 * warning. The second test steps a headless runtime, counts the golfers and records which animator
 * states the first one passes through.
 */
using System.Numerics;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;
using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

[Collection(ViewerGolfers.Name)]
public class GolferViewerSceneTests
{
    [Fact]
    public void The_golfers_flag_opens_the_viewer()
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--golfers"], o => { seen = o; return 0; }));
        Assert.True(seen!.golfers);
        Assert.Equal(0, DesktopCommandLine.Invoke([], o => { seen = o; return 0; }));
        Assert.False(seen!.golfers);
    }

    [Fact]
    public void The_viewer_shows_every_golfer_through_a_whole_cycle_without_complaint()
    {
        using LogCapture log = LogCapture.Start();
        var runtime = new GameRuntime();
        GolferViewerScene.Start(runtime);
        var host = new HeadlessHost(runtime);
        var frame = new FrameRenderer();
        host.frameEnded += r => frame.Build(r, new Vector2(540, 960));
        host.Step();
        // Only root objects are searched, so a golfer placed under another object would not be
        // counted.
        var golfers = new List<Golfer>();
        foreach (GameObject root in runtime.scenes.activeScene.rootObjects)
            if (root.GetComponent<Golfer>() is { } g) golfers.Add(g);
        Assert.Equal(8, golfers.Count);

        var states = new HashSet<string>();
        // 11 × 60 = 660 steps, sampled one by one because a state is current for only part of the
        // cycle.
        for (int i = 0; i < 11 * 60; i++)
        {
            host.Step();
            states.Add(golfers[0].animator!.GetCurrentStateInfo().name);
        }
        // Superset takes the required set first: other states may occur, but these four must have
        // been seen.
        Assert.Superset(new HashSet<string> { GolferSwing.IdleState, GolferSwing.ShootState, GolferSwing.PuttState, GolferSwing.CelebrateState }, states);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
