namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    /// <summary>The economy and physics tuning, with the economy formulas.</summary>
    public sealed partial class GameSettings
    {
        /// <summary>Coins per distance unit of a round.</summary>
        public float baseCoinMultiplier = 0.2f;
        /// <summary>Ball prices; index = ball id.</summary>
        public BallsCost[] ballCosts = [];
        /// <summary>Not read.</summary>
        public float worldDifficultyMultiplier = 1.25f;
        /// <summary>Not read.</summary>
        public int worldEndedGoldMultiplier = 3;
        /// <summary>The distance goals of every world, in distance units; goal index = the world's current goal.</summary>
        public float[] characterUnlockDistance = [];
        /// <summary>Coin price of the first upgrade level.</summary>
        public int upgradeBasePrice = 50;
        /// <summary>Price growth per level, one factor per tier of <see cref="powerBonuses"/>.</summary>
        public PriceMultiplier[] priceMultipliers = [];
        public float powerBase = 75f;
        public float powerPerLevel = 2.5f;
        public float powerLevelMultiplier = 0.8f;
        /// <summary>The start levels of the price tiers.</summary>
        public PowerBonuses[] powerBonuses = [];
        public float minBounciness = 0.1f;
        public float maxBounciness = 0.8f;
        /// <summary>Games between jackpots.</summary>
        public int gamesForJackpot = 10;
        /// <summary>Weighted jackpot multipliers.</summary>
        public JackpotGain[] jackpotMultipliers = [];
        /// <summary>Coin factor per hole score: 0 Birdie, 1 Eagle, 2 Albatros.</summary>
        public int[] holescoreMultipliers = [];
        /// <summary>Putt preview: 0 trajectory, any other value arrow.</summary>
        public int puttType;
        /// <summary>Index of the planet template within each world.</summary>
        public int planetDifficulty = 1;
        public float moneyMultiplier = 1f;
        public float upgradePriceMultiplier = 1f;
        public float upgradeValueMultiplier = 1f;
        /// <summary>Squared speed (units²/s²) above which a perfect shot smashes obstacles and skips bunkers.</summary>
        public float ballSqrSpeedToDestroyObstacles = 100f;
        /// <summary>The perfect window of the gauge in degrees, both bounds excluded.</summary>
        public float minPerfectAngle = 28f, maxPerfectAngle = 34f;
        /// <summary>Gift-wheel prizes by sector.</summary>
        public WheelGift[] wheelGifts = [];
        /// <summary>Not read.</summary>
        public bool enableStartAnimation;

        /// <summary>
        /// Coin price of the next level of an upgrade at <paramref name="level"/>: the base price times the
        /// tier factor once per level, the tier moving on at each start level of <see cref="powerBonuses"/>;
        /// computed in double precision and truncated, saturating at the largest amount.
        /// </summary>
        public ulong GetUpgradePrice(int level)
        {
            double price = upgradeBasePrice;
            int tier = 0;
            for (int j = 0; j < level; j++)
            {
                if (tier < powerBonuses.Length - 1 && j == powerBonuses[tier].startLevel) tier++;
                price *= priceMultipliers[tier].multiplier;
            }
            price *= upgradePriceMultiplier;
            return SaturatingToUInt64(price);
        }

        /// <summary>Launch power at a strength level.</summary>
        public float GetPower(int level) => AccumulatePower(powerBase, level) * upgradeValueMultiplier;

        /// <summary>Extra launch power at a speed level (0 at level 0).</summary>
        public float GetBonusPower(int level) => AccumulatePower(0f, level) * upgradeValueMultiplier;

        /// <summary>Bounciness at a bounce level: from the minimum at 0 toward the maximum as 1 − e^(−0.1 × level).</summary>
        public float GetBounciness(int level) =>
            minBounciness + (1f - 1f / MathF.Pow(MathF.Exp(level), 0.1f)) * (maxBounciness - minBounciness);

        /// <summary>
        /// The multiplier of the first jackpot entry whose running sum of chances exceeds <paramref name="randValue"/>
        /// (drawn by the caller); the first entry's when none does, 1 when the table is empty.
        /// </summary>
        public int GetJackpotMultiplier(int randValue)
        {
            if (jackpotMultipliers.Length == 0) return 1;
            int sum = 0;
            foreach (JackpotGain gain in jackpotMultipliers)
            {
                sum += gain.chance;
                if (randValue < sum) return gain.multiplier;
            }
            return jackpotMultipliers[0].multiplier;
        }

        // Adds the per-level step once per level, each step using the full level: a + level × (perLevel + multiplier × level).
        private float AccumulatePower(float start, int level)
        {
            float a = start;
            for (int i = 0; i < level; i++) a = (a + powerPerLevel) + powerLevelMultiplier * level;
            return a;
        }

        // A double at or past 2^64 has no unsigned 64-bit value: take the largest. NaN and negatives give 0.
        internal static ulong SaturatingToUInt64(double value)
        {
            if (!(value > 0)) return 0;
            if (value >= 18446744073709551616.0) return ulong.MaxValue;
            return (ulong)value;
        }
    }
}
