using SkyPutt.Engine.Diagnostics;
using System.Numerics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

// Money, distance goals and the questions screens ask about the planets.
public sealed partial class MainSceneManager
{
    /// <summary>What reaching a distance goal unlocked.</summary>
    public enum GoalUnlock
    {
        /// <summary>Nothing to announce (no golfer was left to win, or the last planet's last goal).</summary>
        None = 0,
        /// <summary>A golfer: its id is in <see cref="lastUnlockedCharacter"/>.</summary>
        Character = 1,
        /// <summary>The way to the next planet is open.</summary>
        World = 2,
    }

    private static GameDatas Datas => ApplicationManager.datas;
    private static float[] Goals => ApplicationManager.config.game.characterUnlockDistance;

    /// <summary>Adds <paramref name="coinGain"/> coins to the selected planet's balance (saturating) and requests a save.</summary>
    public void AddCoins(ulong coinGain)
    {
        GameDatas datas = Datas;
        ulong coins = datas.coins;
        datas.coins = MathHelper.SaturatingAdd(coins, coinGain);
        Log.Info(Tag, $"Collected {coinGain} coins into world {datas.selectedWorldId}: balance {datas.coins}");
        ApplicationManager.SaveGameDatas();
    }

    /// <summary>Banks the diamonds found this round and requests a save.</summary>
    public void AddDiamonds()
    {
        int found = m_gameManager?.lastEarnedDiamonds ?? 0;
        if (found > 0)
        {
            GameDatas datas = Datas;
            datas.diamonds = (int)Math.Min((long)datas.diamonds + found, int.MaxValue);
        }
        ApplicationManager.SaveGameDatas();
    }

    /// <summary>
    /// How far <paramref name="distance"/> goes towards the selected planet's current goal: (fraction clamped to
    /// 0..1, 1). Beyond the last goal the last goal's distance is used.
    /// </summary>
    public Vector2 GetDistanceFromUnlock(int distance)
    {
        float goal = CurrentGoalDistance();
        float fraction = goal > 0f ? Math.Clamp(distance / goal, 0f, 1f) : 1f;
        return new Vector2(fraction, 1f);
    }

    /// <summary>The selected planet's current goal distance (the last goal's once all are reached); 0 without goals.</summary>
    public float CurrentGoalDistance()
    {
        float[] goals = Goals;
        if (goals.Length == 0) return 0f;
        int goal = Datas.GetWorldCurrentGoal(Datas.selectedWorldId);
        return goals[Math.Clamp(goal, 0, goals.Length - 1)];
    }

    /// <summary>Index of the last goal (the one that opens the next planet).</summary>
    public int GetMaxCharacterUnlock() => Goals.Length - 1;

    /// <summary>True on the last planet of the catalogue.</summary>
    public bool IsLastPlanet() => Datas.selectedWorldId + 1 == WorldCount;

    /// <summary>True when every goal of the selected planet is reached.</summary>
    public bool IsLastPlanetGoal() => Datas.GetWorldCurrentGoal(Datas.selectedWorldId) >= Goals.Length;

    /// <summary>True when the planet after the selected one is unlocked.</summary>
    public bool IsNextWordUnlocked() => Datas.IsWorldUnlocked(Datas.selectedWorldId + 1);

    /// <summary>
    /// The round reached the selected planet's current goal: a random golfer is won before the last goal, the way
    /// to the next planet opens at the last goal (unless this is the last planet), and the goal moves on either
    /// way, also when no golfer was left to win. Sets <see cref="characterUnlocked"/> / <see cref="newWorldUnlocked"/>
    /// and requests a save. The caller checks that the goal was reached.
    /// </summary>
    public GoalUnlock UnlockGoal()
    {
        GameDatas datas = Datas;
        int world = datas.selectedWorldId;
        int goal = datas.GetWorldCurrentGoal(world);
        GoalUnlock unlock = GoalUnlock.None;
        if (goal < GetMaxCharacterUnlock())
        {
            int id = datas.UnlockRandomCharacter();
            if (id >= 0)
            {
                lastUnlockedCharacter = id;
                characterUnlocked = true;
                unlock = GoalUnlock.Character;
            }
        }
        else if (!IsLastPlanet())
        {
            newWorldUnlocked = true;
            unlock = GoalUnlock.World;
        }
        datas.IncrementWorldCurrentGoal(world);
        datas.dirty = true;
        ApplicationManager.SaveGameDatas();
        return unlock;
    }
}
