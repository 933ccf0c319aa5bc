/*
 * Checks that a ball in flight creates no garbage from frame to frame. The first test measures one
 * drive in a RoundFixture; the second lets HeadlessAutoplay play seeded rounds and samples short
 * windows of several drives. Both take care to measure only while the drive is still going.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.Data;
using SavedGame = SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class RoundFlightAllocationTests
{
    [Fact]
    public void A_drive_in_flight_allocates_nothing_per_frame()
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        f.PressAt(25f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no launch", 5f);
        f.host.Step(20); // warm-up: first contacts, caches
        long least = AllocationMeter.SteadyStateBytes(() => f.host.Step(20));
        // Asked after the measurement, so that a pass cannot come from frames stepped after the
        // round had ended.
        Assert.True(f.game.isPlaying, "the drive ended before the measurement");
        Assert.Equal(0L, least);
    }

    [Fact]
    public void The_drives_of_seeded_autoplayed_rounds_allocate_nothing_of_their_own_beside_the_physics_library()
    {
        using var folder = new TestFolder();
        GameAssets assets = GameAssets.Load();
        var datas = new SavedGame(folder.path, new MemoryPreferenceStore(), FakeLanguages.All(), assets, new Random(3));
        datas.LoadDatas();
        using var autoplay = new HeadlessAutoplay(datas, GameConfig.Load(), assets, 50, 3, RoundFixture.GolferAtlas);
        GameManager game = autoplay.rig.game;
        PhysicsWorld physics = autoplay.runtime.scenes.activeScene.GetSystem<PhysicsWorld>();
        bool InFlight() => game.gameState == GameManager.GameState.Fairway && game.isPlaying;

        long least = long.MaxValue;
        int measured = 0;
        // The least over several windows: a one-off (a smashed bird's burst, a pool's first growth) is not per frame.
        for (int flight = 0; flight < 40 && measured < 4; flight++)
        {
            Assert.True(autoplay.host.StepUntil(InFlight, 2000), "no drive took off");
            autoplay.host.Step(10); // into the air, past the launch's own one-off work
            // Above a height of 2 the ball is clear of the ground. Each pass takes at most three
            // windows of two frames.
            for (int window = 0; window < 3 && InFlight() && game.m_ball!.height > 2f; window++)
            {
                // The runtime counter covers the current thread only. The physics library's own
                // count is read over the same span and taken off, so 500 bytes in total with 500
                // from the library leave 0.
                long before = GC.GetAllocatedBytesForCurrentThread(), library = physics.libraryAllocatedBytes;
                autoplay.host.Step(2);
                long own = GC.GetAllocatedBytesForCurrentThread() - before - (physics.libraryAllocatedBytes - library);
                // If the drive ended inside the window, its frames include landing work, so the
                // sample is thrown away.
                if (!InFlight()) break;
                least = Math.Min(least, own);
                measured++;
            }
        }

        // Guards against passing on too little evidence; with no window at all, least would still
        // be long.MaxValue.
        Assert.True(measured >= 4, $"only {measured} windows of flight were measured");
        Assert.Equal(0L, least);
    }
}
