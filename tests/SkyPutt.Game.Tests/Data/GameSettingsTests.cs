/*
 * Pins the formulas of GameSettings for upgrade prices, power, bounciness and jackpot draws with
 * worked values. Each test builds its own small configuration through Settings, so nothing is
 * shared and a test may change multipliers freely.
 */
namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using static SkyPutt.Game.Data.GameConfig.GameSettings;

public class GameSettingsTests
{
    /// <summary>
    /// By default there are two tiers, starting at levels 0 and 10, with price factors 1.1 and 1.2.
    /// The jackpot chances add up to 100.
    /// </summary>
    private static GameConfig.GameSettings Settings(int[]? tierStarts = null, float[]? factors = null) => new()
    {
        powerBonuses = Array.ConvertAll(tierStarts ?? [0, 10], s => new PowerBonuses { startLevel = s }),
        priceMultipliers = Array.ConvertAll(factors ?? [1.1f, 1.2f], f => new PriceMultiplier { multiplier = f }),
        jackpotMultipliers = [new() { chance = 50, multiplier = 2 }, new() { chance = 30, multiplier = 3 }, new() { chance = 20, multiplier = 5 }],
    };

    [Theory]
    [InlineData(0, 50UL)]
    [InlineData(1, 60UL)]
    [InlineData(2, 72UL)]
    [InlineData(10, 309UL)] // 50 × 1.2^10: still the second tier
    [InlineData(11, 371UL)] // the tier index stays at the last entry from then on
    [InlineData(-3, 50UL)]
    public void Upgrade_price_grows_by_the_factor_of_its_tier(int level, ulong price)
    {
        // The base is 50 and level 1 already uses the second factor: 50 × 1.2 = 60, then 72.
        // Fractions are dropped, so 309.58 becomes 309. A negative level costs the same as level
        // 0.
        Assert.Equal(price, Settings().GetUpgradePrice(level));
    }

    [Fact]
    public void Upgrade_price_uses_the_price_multiplier_and_saturates_past_the_largest_amount()
    {
        GameConfig.GameSettings settings = Settings(factors: [1f, 1000f]);
        settings.upgradePriceMultiplier = 2f;
        Assert.Equal(100UL, settings.GetUpgradePrice(0));
        Assert.Equal(100_000UL, settings.GetUpgradePrice(1)); // 50 × 1000 × 2
        Assert.Equal(ulong.MaxValue, settings.GetUpgradePrice(40)); // 10^120 coins
        // 2^64 is one more than ulong.MaxValue, so it must be capped rather than cast. NaN and
        // negative amounts become 0.
        Assert.Equal(ulong.MaxValue, SaturatingToUInt64(18446744073709551616.0));
        Assert.Equal(18446744073709549568UL, SaturatingToUInt64(18446744073709549568.0)); // the largest double below 2^64
        Assert.Equal(0UL, SaturatingToUInt64(double.NaN));
        Assert.Equal(0UL, SaturatingToUInt64(-5));
    }

    [Theory]
    [InlineData(0, 75f, 0f)]
    [InlineData(1, 78.3f, 3.3f)]
    [InlineData(10, 180f, 105f)]
    [InlineData(-1, 75f, 0f)]
    public void Power_adds_a_step_per_level_that_uses_the_full_level(int level, float power, float bonus)
    {
        GameConfig.GameSettings settings = Settings();
        // Power is 75 plus the bonus, so 75 + 105 = 180 at level 10, and the value multiplier
        // scales the whole sum. The 3 means three decimals.
        Assert.Equal(power, settings.GetPower(level), 3);
        Assert.Equal(bonus, settings.GetBonusPower(level), 3);
        settings.upgradeValueMultiplier = 2f;
        Assert.Equal(2 * power, settings.GetPower(level), 3);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(10, 0.5425f)]
    [InlineData(1000, 0.8f)]
    public void Bounciness_rises_from_the_minimum_toward_the_maximum(int level, float bounciness)
    {
        Assert.Equal(bounciness, Settings().GetBounciness(level), 0.0005f);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(79, 3)]
    [InlineData(80, 5)]
    [InlineData(99, 5)]
    [InlineData(100, 2)]
    [InlineData(-1, 2)]
    public void Jackpot_picks_the_first_entry_whose_running_chance_exceeds_the_draw(int draw, int multiplier)
    {
        // The running chances are 50, 80 and 100. A draw of 49 is below 50 and gives 2, while 50
        // needs the next sum, 80, and gives 3. No sum exceeds 100, so that draw falls back to 2.
        Assert.Equal(multiplier, Settings().GetJackpotMultiplier(draw));
    }
}
