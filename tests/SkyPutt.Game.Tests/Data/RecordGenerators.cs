/*
 * Composes small generators into whole random records: id lists and worlds first, then a record
 * that draws several of them. Many fields are derived from a few drawn numbers, which keeps the
 * generator short while the fields still vary.
 */
using CsCheck;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>Random saved-game records for property tests.</summary>
internal static class RecordGenerators
{
    /// <summary>
    /// Negative ids, duplicates and empty lists can all occur here.
    /// </summary>
    private static readonly Gen<List<int>> s_ids = Gen.Int[-3, 40].List[0, 12];

    /// <summary>
    /// Coins stay within the plausible maximum, while the multiplier and score take the full int
    /// range, negatives included.
    /// </summary>
    private static readonly Gen<SavedDatas.WorldData> s_world =
        Gen.Select(Gen.ULong[0, SavedDatasPlausibility.MaximumPlausibleCoins], Gen.Int, Gen.Int[0, 10], Gen.Int, Gen.Int[0, 100]).Select((coins, multiplier, goal, score, level) => new SavedDatas.WorldData
        {
            coins = coins, goldMultiplier = multiplier, currentGoal = goal, finishedGoal = goal, highScore = score,
            strengthLevel = level, speedLevel = level / 2, bounceLevel = level / 3,
        });

    /// <summary>
    /// Must stay below s_ids and s_world, because static initializers run in textual order and it
    /// would otherwise capture nulls. Masking with int.MaxValue clears the sign bit, so diamonds
    /// are never negative: -3 / 3 is -1, which becomes 2147483647. Coins keep their sign and lie
    /// between -999 and 999. The unlocked worlds are the keys of the world map, so the two agree.
    /// </summary>
    public static readonly Gen<SavedDatas> SavedDatas =
        Gen.Select(Gen.UInt, Gen.Int, Gen.Bool, s_ids, s_ids, Gen.Dictionary(Gen.Int[0, 9], Gen.Int[0, 50])[0, 5], Gen.Dictionary(Gen.Int[0, 20], s_world)[0, 6], Gen.Int[0, 4])
            .Select((time, number, flag, characters, balls, launches, worlds, dayTime) => new SavedDatas
            {
                lastApplicationLaunchTime = time, lastApplicationQuitTime = time / 2, firstLaunch = flag, tutorialDone = !flag,
                bestScore = number, diamonds = (number / 3) & int.MaxValue, coins = number % 1000, lifetimeShots = number / 7,
                unlockedCharacters = characters, unlockedBalls = balls, unlockedWorlds = [.. worlds.Keys],
                temporaryBallLaunches = launches, worldDatas = worlds, dayTime = (DayTime)dayTime, GDPRConsent = flag,
                sessionCount = number & 0xFFFF,
            });
}
