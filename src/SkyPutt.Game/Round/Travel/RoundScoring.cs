namespace SkyPutt.Game.Round;

/// <summary>The distance and coins of a round, in single precision and in the order written, so the edge cases come out exactly.</summary>
public static class RoundScoring
{
    /// <summary>π in single precision.</summary>
    public const float Pi = 3.1415927f;

    /// <summary>Distance units per full turn of a planet whose surface radius is <paramref name="endRadius"/>: (r + r) × π.</summary>
    public static float PlanetPerimeter(float endRadius) => (endRadius + endRadius) * Pi;

    /// <summary>The round's distance: the clockwise arc travelled along the planet circle, truncated toward zero (negative when driven backwards).</summary>
    public static int Distance(float totalRotation, float planetPerimeter)
    {
        float x = totalRotation / 360f * planetPerimeter;
        return SaturatingTruncate(x);
    }

    /// <summary>
    /// Coins of a round: max(0, truncate(ball earning × (coin multiplier × distance) × base coin multiplier × money
    /// multiplier × world multiplier)), the integer product first and the rest multiplied left to right. An amount past
    /// the largest 32-bit value is capped there instead of wrapping to nothing.
    /// </summary>
    public static int Coins(float earningMultiplier, int coinMultiplier, int distance, float baseCoinMultiplier, float moneyMultiplier, int worldMultiplier)
    {
        int product = unchecked(coinMultiplier * distance);
        float coins = earningMultiplier * product * baseCoinMultiplier * moneyMultiplier * worldMultiplier;
        return Math.Max(0, SaturatingTruncate(coins));
    }

    // Truncation toward zero that keeps out-of-range values at the nearest end (NaN gives 0).
    private static int SaturatingTruncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= 2147483648f) return int.MaxValue;
        if (value <= -2147483648f) return int.MinValue;
        return (int)value;
    }
}
