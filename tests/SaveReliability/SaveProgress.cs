using SkyPutt.Game.Data;

namespace SkyPutt.SaveReliability;

/// <summary>What the player would miss if it went back: balances, unlocks, counters and per-world progress.</summary>
public readonly record struct SaveProgress(int diamonds, ulong coins, int worlds, int characters, int balls, int shots, long bestScores)
{
    public static SaveProgress Of(GameDatas datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        GameDatas.SavedDatas d = datas.savedDatas;
        ulong coins = 0;
        long scores = 0;
        foreach (GameDatas.SavedDatas.WorldData world in d.worldDatas.Values)
        {
            coins += world.coins;
            scores += world.highScore;
        }
        return new SaveProgress(d.diamonds, coins, d.unlockedWorlds.Count, d.unlockedCharacters.Count, d.unlockedBalls.Count, d.lifetimeShots, scores);
    }

    /// <summary>True when nothing of <paramref name="other"/> is lost here.</summary>
    public bool AtLeast(SaveProgress other) =>
        diamonds >= other.diamonds && coins >= other.coins && worlds >= other.worlds && characters >= other.characters
        && balls >= other.balls && shots >= other.shots && bestScores >= other.bestScores;
}
