using System.Numerics;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// What the in-round HUD and the end-of-round panel need of the main scene controller: the operations they
/// forward to the round and the few per-round flags they set. The main scene controller provides it; tests
/// give a stand-in.
/// </summary>
public interface IRoundScreensController : IRewardedVideoController
{
    /// <summary>Gives up the putt: the round ends.</summary>
    void StopGame();

    /// <summary>Puts the ball back for another putt.</summary>
    void OneMoreChance();

    /// <summary>Moves the putt's aim preview as if the player dragged by <paramref name="axis"/> (screen fractions).</summary>
    void TutoGreenShot(Vector2 axis, bool isThumbDown);

    /// <summary>(±1, 1, 1): the scale that mirrors the putt tutorial for the way the golfer faces.</summary>
    Vector3 GetGolferDirection();

    /// <summary>Adds <paramref name="coinGain"/> coins to the current world's balance and requests a save.</summary>
    void AddCoins(ulong coinGain);

    /// <summary>Starts the next round (the end-of-round panel slides away).</summary>
    void ResetGame();

    /// <summary>Opens the jackpot over the end-of-round panel with the round's coins.</summary>
    void OpenJackpotPanel(ulong lastEarnedCoins);

    /// <summary>The selected golfer changed: the round's golfer is rebuilt.</summary>
    void UpdateGolfer();

    /// <summary>
    /// The round reached the selected world's current golfer objective: a golfer is won (before the last
    /// objective) or the next world opens (at the last, unless this is the last world), and the objective
    /// moves on; sets the flags below. The caller checks that the goal was reached.
    /// </summary>
    MainSceneManager.GoalUnlock UnlockGoal();

    /// <summary>A golfer was won this round.</summary>
    bool characterUnlocked { get; set; }

    /// <summary>The next world became available this round.</summary>
    bool newWorldUnlocked { get; set; }

    /// <summary>Id of the golfer won last.</summary>
    int lastUnlockedCharacter { get; set; }

    /// <summary>A rewarded video was watched this round.</summary>
    bool rewardedShown { get; set; }
}
