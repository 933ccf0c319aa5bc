using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Tests.Round.MainScene;

namespace SkyPutt.Game.Tests.UI.Screens;

// The round's game controller listens to the golfers' process-wide events.
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public sealed class MainPanelAllocationTests
{
    [Fact]
    public void The_home_screen_and_the_live_distance_add_no_allocation_to_the_round_frames()
    {
        using var f = new MainSceneFixture(skin: true);
        var frame = new FrameRenderer();
        f.runtime.SetService(frame);
        f.runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder));
        int distance = 0;
        bool flying = false;
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                // In flight the live distance changes every frame (here through the same 60 distances).
                if (flying) f.controller.UpdateDistance(distance++ % 60);
                f.host.Step();
                frame.Build(f.runtime, f.runtime.input.screenSize);
            }
        }

        Frames();
        Frames();
        long idle = AllocationMeter.SteadyStateBytes(Frames);
        flying = true;
        Frames();
        long flight = AllocationMeter.SteadyStateBytes(Frames);

        // The round under the screens may allocate on its own; the screens add nothing to it.
        Assert.Equal(idle, flight);
    }
}
