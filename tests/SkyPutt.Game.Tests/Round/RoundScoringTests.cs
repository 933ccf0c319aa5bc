using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round;

public class RoundScoringTests
{
    [Theory]
    // earning, coin multiplier, distance, base, money, world → coins
    [InlineData(1f, 1, 0, 0.2f, 1f, 1, 0)] // a stop at the tee earns nothing
    [InlineData(1f, 1, -250, 0.2f, 1f, 1, 0)] // driven backwards: clamped at 0
    [InlineData(3f, 1, 100, 0.2f, 1f, 1, 60)] // the golden ball: truncate(3 × 100 × 0.2)
    [InlineData(1f, 1, 1234, 0.2f, 1f, 1, 246)] // 246.8 truncated
    [InlineData(1f, 3, 500, 0.2f, 1f, 2, 600)] // a hole score factor and a world factor
    [InlineData(3f, 5, 2000, 0.2f, 1.5f, 3, 27000)]
    [InlineData(1f, 1, 7, 0.2f, 1f, 1, 1)] // 1.4
    [InlineData(1000f, 1000, 1000000, 1f, 1f, 1000, int.MaxValue)] // far past the 32-bit range: capped, not lost
    public void Coins_of_a_round(float earning, int coinMultiplier, int distance, float baseMultiplier, float money, int world, int coins)
    {
        Assert.Equal(coins, RoundScoring.Coins(earning, coinMultiplier, distance, baseMultiplier, money, world));
    }

    [Fact]
    public void Perimeter_and_distance_of_a_planet()
    {
        float perimeter = RoundScoring.PlanetPerimeter(500f);
        Assert.Equal(1000f * 3.1415927f, perimeter);
        Assert.Equal(3141, RoundScoring.Distance(360f, perimeter));
        Assert.Equal(785, RoundScoring.Distance(90f, perimeter)); // 785.398
        Assert.Equal(-43, RoundScoring.Distance(-5f, perimeter)); // toward zero: -43.6
        Assert.Equal(0, RoundScoring.Distance(0.1f, perimeter)); // 0.87
        Assert.Equal(int.MaxValue, RoundScoring.Distance(float.PositiveInfinity, perimeter));
    }
}
