using SkyPutt.Engine.Diagnostics;
using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// Brings a record read from a file up to the current layout; runs on every load of a file and changes
/// nothing on a record that is already current. It never drops an amount: where an older field and its
/// newer home both hold a value, the two are added.
/// </summary>
internal static class SavedDatasMigration
{
    private const string Tag = "GameDatas";

    /// <summary>Added to a negative coin balance of an older record, whose 32-bit balance had overflowed.</summary>
    internal const long CoinOverflowOffset = 4294967294L;

    /// <summary>The golden ball's id in the ball tables.</summary>
    internal const int GoldenBallId = 1;

    public static void Run(SavedDatas d)
    {
        Log.Debug(Tag, "??????????");
        d.worldDatas ??= [];
        d.unlockedCharacters ??= [0];
        d.unlockedBalls ??= [];
        d.unlockedWorlds ??= [];
        d.temporaryBallLaunches ??= [];
        if (d.unlockedWorlds.Count == 0) d.unlockedWorlds.Add(0);
        if (d.unlockedBalls.Count == 0) d.unlockedBalls.Add(0);

        foreach (int id in d.unlockedWorlds)
        {
            if (d.worldDatas.ContainsKey(id)) continue;
            d.worldDatas.Add(id, new SavedDatas.WorldData
            {
                goldMultiplier = 1,
                currentGoal = d.characterLevel,
                highScore = id == d.selectedWorldId ? d.bestScore : 0,
            });
        }

        if (d.goldenBallCount > 0)
        {
            // Launches already counted under the golden ball are kept: the two stocks are added.
            d.temporaryBallLaunches.TryGetValue(GoldenBallId, out int launches);
            d.temporaryBallLaunches[GoldenBallId] = SaturatingAdd(launches, d.goldenBallCount);
            d.goldenBallCount = 0;
        }

        if (d.coins != 0)
        {
            ulong moved = d.coins > 0 ? (ulong)d.coins : (ulong)(d.coins + CoinOverflowOffset);
            SavedDatas.WorldData world = SelectedWorld(d);
            world.coins = MathHelper.SaturatingAdd(world.coins, moved);
            d.coins = 0;
        }
    }

    private static SavedDatas.WorldData SelectedWorld(SavedDatas d)
    {
        if (d.worldDatas.TryGetValue(d.selectedWorldId, out SavedDatas.WorldData? world)) return world;
        Log.Warning(Tag, $"The selected world {d.selectedWorldId} has no record; made one to keep the older coin balance");
        world = new SavedDatas.WorldData();
        d.worldDatas.Add(d.selectedWorldId, world);
        return world;
    }

    private static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}
