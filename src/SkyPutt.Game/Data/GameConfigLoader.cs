/*
 * Turns the settings JSON into a GameConfig whose economy tables satisfy what the price, jackpot
 * and bounciness formulas expect. Load parses the file, fills in absent sections and passes the
 * game settings to Repair, which changes that object in place, table by table. Tables of objects
 * go through NonNullEntries first, so the value checks after it can dereference each entry.
 * Findings go to one shared ContentCheck: an error where a value is replaced, a warning where an
 * odd value is kept, and loading continues either way.
 */
using static SkyPutt.Game.Data.GameConfig.GameSettings;

namespace SkyPutt.Game.Data;

/// <summary>
/// Reads "GameConfig.json" and checks the economy tables, replacing each unusable entry by a neutral value
/// (factor 1, a single goal, a single jackpot outcome) after an error line, so that the formulas always
/// have what they index. A missing or unreadable file gives the class defaults with those neutral tables.
/// </summary>
internal static class GameConfigLoader
{
    /// <summary>Hole scores with a coin factor: Birdie, Eagle, Albatros.</summary>
    private const int HoleScoreCount = 3;

    /// <summary>The gift wheel has eight sectors.</summary>
    private const int WheelSectorCount = 8;

    public static GameConfig Load(string file)
    {
        // A null result becomes a default GameConfig. Its goal, price, jackpot and hole-score
        // tables are empty, so Repair still has to run on it to fill them.
        GameConfig config = ContentFiles.ReadJson(file, DataJsonContext.Default.GameConfig) ?? new GameConfig();
        var check = new ContentCheck(file);
        // An explicit null in the JSON overwrites the field initializer, so a section can be null
        // even though its class creates one.
        config.application ??= new GameConfig.ApplicationConfig();
        config.ads ??= new GameConfig.AdsSettings();
        config.game ??= new GameConfig.GameSettings();
        Repair(config.game, check);
        return config;
    }

    internal static void Repair(GameConfig.GameSettings game, ContentCheck check)
    {
        game.ballCosts = NonNullEntries(game.ballCosts, "game.ballCosts", check, static () => new BallsCost());
        RepairGoals(game, check);
        RepairPriceTiers(game, check);
        RepairJackpot(game, check);
        RepairHoleScores(game, check);
        RepairWheel(game, check);
        // Written as a negated comparison so that NaN fails too. Equal bounds are refused because
        // both are excluded, which would leave no perfect angle. The two are replaced as a pair,
        // so a kept bound cannot clash with a default one.
        if (!(game.minPerfectAngle < game.maxPerfectAngle))
        {
            check.Error("game.minPerfectAngle/maxPerfectAngle", $"({game.minPerfectAngle}, {game.maxPerfectAngle}) is no window; using 28..34");
            (game.minPerfectAngle, game.maxPerfectAngle) = (28f, 34f);
        }
        // NaN fails this test as well. Equal bounds pass: the range is then 0 and GetBounciness
        // returns the minimum at every level.
        if (!(game.minBounciness >= 0f && game.minBounciness <= game.maxBounciness && game.maxBounciness <= 1f))
        {
            check.Error("game.minBounciness/maxBounciness", $"({game.minBounciness}, {game.maxBounciness}) must rise within 0..1; using 0.1..0.8");
            (game.minBounciness, game.maxBounciness) = (0.1f, 0.8f);
        }
        if (game.gamesForJackpot <= 0)
        {
            check.Error("game.gamesForJackpot", $"is {game.gamesForJackpot}; must be above 0; using 10");
            game.gamesForJackpot = 10;
        }
        // Only the lower bound of this index is checked here.
        if (game.planetDifficulty < 0)
        {
            check.Error("game.planetDifficulty", $"is {game.planetDifficulty}; using 0");
            game.planetDifficulty = 0;
        }
    }

    private static void RepairGoals(GameConfig.GameSettings game, ContentCheck check)
    {
        float[]? goals = game.characterUnlockDistance;
        if (goals is null || goals.Length == 0)
        {
            check.Error("game.characterUnlockDistance", "is empty; every world needs at least one distance goal; using [1000]");
            game.characterUnlockDistance = [1000f];
            return;
        }
        for (int i = 0; i < goals.Length; i++)
        {
            // NaN compares false with everything, so the negated test catches it along with zero,
            // negative and infinite goals.
            if (!(goals[i] > 0f && float.IsFinite(goals[i])))
            {
                // The loop runs forward, so the entry before is already repaired and can be
                // copied: [500, -1, 0] becomes [500, 500, 500].
                float replacement = i > 0 ? goals[i - 1] : 1000f;
                check.Error($"game.characterUnlockDistance[{i}]", $"is {goals[i]}; must be a positive distance; using {replacement}");
                goals[i] = replacement;
            }
            else if (i > 0 && goals[i] < goals[i - 1])
            {
                // A falling goal is still usable, so it is reported and kept: [1000, 800] stays as
                // it is.
                check.Warning($"game.characterUnlockDistance[{i}]", $"({goals[i]}) is shorter than the goal before it");
            }
        }
    }

    private static void RepairPriceTiers(GameConfig.GameSettings game, ContentCheck check)
    {
        game.powerBonuses = NonNullEntries(game.powerBonuses, "game.powerBonuses", check, static () => new PowerBonuses());
        game.priceMultipliers = NonNullEntries(game.priceMultipliers, "game.priceMultipliers", check, static () => new PriceMultiplier());
        for (int i = 0; i < game.powerBonuses.Length; i++)
        {
            // GetUpgradePrice leaves a tier when its level counter, which starts at 0, equals the
            // start level. A negative one would never match and would hold the price on that tier.
            if (game.powerBonuses[i].startLevel < 0)
            {
                check.Error($"game.powerBonuses[{i}].startLevel", $"is {game.powerBonuses[i].startLevel}; using 0");
                game.powerBonuses[i].startLevel = 0;
            }
        }
        for (int i = 0; i < game.priceMultipliers.Length; i++)
        {
            float factor = game.priceMultipliers[i].multiplier;
            // The factors are multiplied together level by level, so a single 0 or NaN would make
            // the price 0 from there on, and an infinite one would push it to the largest amount.
            if (!(factor > 0f && float.IsFinite(factor)))
            {
                check.Error($"game.priceMultipliers[{i}].multiplier", $"is {factor}; must be above 0; using 1");
                game.priceMultipliers[i].multiplier = 1f;
            }
        }
        // One factor is needed even without tiers, because GetUpgradePrice reads entry 0 as soon
        // as the level is 1.
        int needed = Math.Max(1, game.powerBonuses.Length);
        if (game.priceMultipliers.Length < needed)
        {
            // Taken after the factor check above, so the repeated value is positive and finite.
            // With three tiers, factors [1.5, 1.2] become [1.5, 1.2, 1.2].
            float last = game.priceMultipliers.Length > 0 ? game.priceMultipliers[^1].multiplier : 1f;
            check.Error("game.priceMultipliers", $"has {game.priceMultipliers.Length} entries; the {game.powerBonuses.Length} price tiers need {needed}; repeating {last}");
            PriceMultiplier[] padded = new PriceMultiplier[needed];
            for (int i = 0; i < needed; i++) padded[i] = i < game.priceMultipliers.Length ? game.priceMultipliers[i] : new PriceMultiplier { multiplier = last };
            game.priceMultipliers = padded;
        }
    }

    private static void RepairJackpot(GameConfig.GameSettings game, ContentCheck check)
    {
        game.jackpotMultipliers = NonNullEntries(game.jackpotMultipliers, "game.jackpotMultipliers", check, static () => new JackpotGain());
        int total = 0;
        for (int i = 0; i < game.jackpotMultipliers.Length; i++)
        {
            JackpotGain gain = game.jackpotMultipliers[i];
            // A negative chance would lower the running sum in GetJackpotMultiplier and shrink the
            // share of the entries after it.
            if (gain.chance < 0)
            {
                check.Error($"game.jackpotMultipliers[{i}].chance", $"is {gain.chance}; using 0");
                gain.chance = 0;
            }
            total += gain.chance;
        }
        // True for an empty table and for one whose chances are all 0, where no draw from 0 up
        // could fall below the running sum.
        if (total <= 0)
        {
            check.Error("game.jackpotMultipliers", "has no outcome with a chance; using one outcome ×1");
            game.jackpotMultipliers = [new JackpotGain { chance = 100, multiplier = 1 }];
        }
    }

    private static void RepairHoleScores(GameConfig.GameSettings game, ContentCheck check)
    {
        int[]? factors = game.holescoreMultipliers;
        // The length must match exactly, so a longer table is rebuilt too; the factors themselves
        // are not checked.
        if (factors is not null && factors.Length == HoleScoreCount) return;
        check.Error("game.holescoreMultipliers", $"has {factors?.Length ?? 0} entries; Birdie, Eagle and Albatros need {HoleScoreCount}; missing ones pay ×1");
        int[] repaired = [1, 1, 1];
        // Copies what fits over the neutral factors: [2] becomes [2, 1, 1], and [2, 3, 4, 5] is
        // cut to [2, 3, 4].
        if (factors is not null) Array.Copy(factors, repaired, Math.Min(factors.Length, HoleScoreCount));
        game.holescoreMultipliers = repaired;
    }

    private static void RepairWheel(GameConfig.GameSettings game, ContentCheck check)
    {
        game.wheelGifts = NonNullEntries(game.wheelGifts, "game.wheelGifts", check, static () => new WheelGift { type = WheelGiftType.Gold, amount = 1 });
        // A wrong count is only reported; the table is neither padded nor cut, so its length can
        // differ from the sector count.
        if (game.wheelGifts.Length != WheelSectorCount)
            check.Warning("game.wheelGifts", $"has {game.wheelGifts.Length} prizes for the wheel's {WheelSectorCount} sectors");
        for (int i = 0; i < game.wheelGifts.Length; i++)
        {
            WheelGift gift = game.wheelGifts[i];
            // An enum field can hold a number that has no named member, so the type is tested
            // before use.
            if (!Enum.IsDefined(gift.type))
            {
                check.Error($"game.wheelGifts[{i}].type", $"{(int)gift.type} is no gift; using {WheelGiftType.Gold}");
                gift.type = WheelGiftType.Gold;
            }
            if (gift.amount <= 0)
            {
                check.Error($"game.wheelGifts[{i}].amount", $"is {gift.amount}; must be above 0; using 1");
                gift.amount = 1;
            }
        }
    }

    /// <summary>The array itself when it has no null entry; otherwise a copy with the nulls replaced (after an error line each).</summary>
    internal static T[] NonNullEntries<T>(T[]? entries, string entry, ContentCheck check, Func<T> replacement) where T : class
    {
        // A table that is null as a whole becomes empty without an error line; callers that need
        // entries check the length themselves.
        if (entries is null) return [];
        T[]? repaired = null;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i] is not null) continue;
            check.Error($"{entry}[{i}]", "is null; using an empty entry");
            // Cloned at the first null only, so the array passed in stays unchanged and later
            // nulls go into the same copy. The factory runs once per null, which keeps the
            // callers' replacements separate objects that can be repaired one by one.
            repaired ??= (T[])entries.Clone();
            repaired[i] = replacement();
        }
        return repaired ?? entries;
    }
}
