/*
 * Builds fixed records for tests, from an untouched default to one with hundreds of entries. Large
 * extends Rich, and both use World for their map values. Tests can take a record by its text name:
 * Names lists the cases for a theory and Named builds the matching record, new on each call, so a
 * test may change what it gets.
 */
namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>Records that together use every field and every collection shape.</summary>
internal static class SampleRecords
{
    public static SavedDatas Default() => new();

    /// <summary>Every field away from its default, several worlds, temporary balls.</summary>
    public static SavedDatas Rich()
    {
        // The quit time of 4,000,000,000 is above int.MaxValue, so it comes through only if no
        // step treats it as a signed 32-bit number.
        var d = new SavedDatas
        {
            lastApplicationLaunchTime = 1_700_000_000, firstApplicationLaunchTime = 1_600_000_000,
            lastApplicationQuitTime = 4_000_000_000, consecutiveDaysLaunches = 12, lastFreeGiftTime = 1_700_000_100,
            lastDailyGiftTime = 1_700_000_200, firstLaunch = false, tutorialDone = true, bestScore = 1234,
            selectedCharacterId = 3, isSelectedCharacterPremium = true, coins = 0, diamonds = 7,
            strengthLevel = 1, speedLevel = 2, bounceLevel = 3, bonusLevel = 4, characterLevel = 5,
            selectedWorldId = 2, selectedBallId = 4, isFirstJackpot = false, jackpotProgression = 9,
            goldenBallCount = 0, lifetimeShots = int.MaxValue, dayTime = DayTime.SunSet, GDPRConsent = true,
            alreadyUsedAGoldenBall = true, rateboxShown = 2, sessionCount = 77,
        };
        // These calls append to the lists the constructor made, so the default entries stay in
        // front.
        d.unlockedCharacters.AddRange([2, 5, 3]);
        d.unlockedBalls.Add(4);
        d.unlockedWorlds.AddRange([1, 2]);
        d.temporaryBallLaunches.Add(1, 3);
        d.temporaryBallLaunches.Add(5, 10);
        // World 0 has to exist already, since reading a missing key throws; worlds 1 and 2 must
        // not, since Add throws on a duplicate.
        d.worldDatas[0].coins = ulong.MaxValue; // the saturated balance
        d.worldDatas.Add(1, World(coins: 5_000, goal: 2, score: 800, levels: 7));
        d.worldDatas.Add(2, World(coins: 42, goal: 0, score: 0, levels: 0));
        return d;
    }

    /// <summary>Lists and maps that are empty: no capacity, and emptied after use.</summary>
    public static SavedDatas EmptyCollections()
    {
        // The first two lists have no capacity, the third has room for four items but holds none.
        var d = new SavedDatas { unlockedCharacters = [], unlockedBalls = [], unlockedWorlds = new List<int>(4) };
        d.temporaryBallLaunches.Add(2, 1);
        // The count is back to 0, but the map keeps the table it allocated for the add, unlike a
        // map that was never used.
        d.temporaryBallLaunches.Remove(2);
        d.worldDatas = [];
        return d;
    }

    /// <summary>All worlds unlocked and hundreds of entries in each list: the large record of the benchmark.</summary>
    public static SavedDatas Large(int entries = 500)
    {
        var d = Rich();
        for (int i = 0; i < entries; i++)
        {
            // Ids already added by Rich, such as 2, 3 and 5, appear a second time here.
            d.unlockedCharacters.Add(i);
            d.unlockedBalls.Add(i);
            d.unlockedWorlds.Add(i + 3);
            // The offsets keep clear of the keys Rich adds: launches start at 10, above 1 and 5,
            // and worlds at 3, above 0 to 2.
            d.temporaryBallLaunches[i + 10] = i;
            d.worldDatas[i + 3] = World(coins: (ulong)i * 1000, goal: i % 6, score: i, levels: i % 40);
        }
        return d;
    }

    /// <summary>
    /// The three levels differ by one, so a mix-up between those fields shows in a comparison.
    /// </summary>
    public static SavedDatas.WorldData World(ulong coins, int goal, int score, int levels) => new()
    {
        coins = coins, goldMultiplier = 1, currentGoal = goal, finishedGoal = goal, highScore = score,
        strengthLevel = levels, speedLevel = levels + 1, bounceLevel = levels + 2,
    };

    /// <summary>
    /// Each name needs an arm in Named, which throws on an unknown one.
    /// </summary>
    public static readonly TheoryData<string> Names = ["default", "rich", "empty collections", "large"];

    public static SavedDatas Named(string name) => name switch
    {
        "default" => Default(),
        "rich" => Rich(),
        "empty collections" => EmptyCollections(),
        "large" => Large(60),
        _ => throw new ArgumentException(name),
    };
}
