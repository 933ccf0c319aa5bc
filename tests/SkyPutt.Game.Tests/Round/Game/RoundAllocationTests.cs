using SkyPutt.Game.Round;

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
        long least = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.host.Step(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(f.game.isPlaying, "the drive ended before the measurement");
        Assert.Equal(0L, least);
    }
}
