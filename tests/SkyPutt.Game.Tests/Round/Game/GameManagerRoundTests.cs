/*
 * Plays one ordinary drive from press to payout, then resets and presses again, to show that no
 * score, coins or rotation of the finished round carry over and that the ball is back on the tee.
 */
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

[Collection(Golfer.GolferStaticEvents.Name)]
public class GameManagerRoundTests
{
    [Fact]
    public void A_drive_ends_pays_and_the_reset_arms_the_next_press()
    {
        using var f = new RoundFixture();
        f.StepUntilArmed();
        // 20 degrees is outside the perfect window, so this stays a normal drive.
        f.PressAt(20f);
        f.StepUntil(() => f.gameOvers == 1, "the round never ended");
        int distance = f.game.GetScore();
        Assert.True(distance > 50, $"distance {distance}");
        Console.WriteLine($"distance {distance} coins {f.game.lastEarnedCoins} time {f.runtime.time.time}");
        Assert.Equal(GameManager.GameState.Fairway, f.game.gameState);
        Assert.False(f.game.isPlaying);
        // The factor 1 is that of a drive that was not holed.
        Assert.Equal(RoundScoring.Coins(1f, 1, distance, 0.2f, 1f, 1), f.game.lastEarnedCoins);
        Assert.Equal(distance, f.datas.GetWorldBestScore(0));

        Assert.False(f.game.ResetGame());
        Assert.Equal(GameManager.GameState.None, f.game.gameState);
        Assert.Equal(0, f.game.lastEarnedCoins);
        Assert.Equal(0f, f.game.totalRotation);
        Assert.True(System.Numerics.Vector2.Distance(GameManager.TeePosition, f.game.m_ball!.rigidbody.position) < 1e-3f);
        f.StepUntilArmed();
        f.rig.arrow.StartArrow();
        f.PressAt(25f);
        Assert.True(f.game.isPlaying);
    }
}
