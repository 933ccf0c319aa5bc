/*
 * Answers the round and shop screens' requests inside the viewer, with no round being played and
 * no video shown. Most requests are only logged, while coin gains and golfer unlocks change the
 * shared ApplicationManager.datas. The result of the last unlock stays in this object's
 * properties. Assign manager before a jackpot is requested, otherwise the request ends at the log
 * line.
 */
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The round screens' controller in the viewer: every request is logged; videos reward at once, goals unlock a
/// golfer, collected coins go into the saved balance, and the jackpot opens when the viewer has one.
/// </summary>
internal sealed class ViewerRoundController : IRoundScreensController, IShopController
{
    /// <summary>The viewer's screens, for the jackpot to open in.</summary>
    public AUIManager? manager;

    public void StopGame() => Log.Info("Viewer", "give up");
    public void OneMoreChance() => Log.Info("Viewer", "one more chance");
    public void TutoGreenShot(Vector2 axis, bool isThumbDown) { }
    public Vector3 GetGolferDirection() => Vector3.One;
    public void AddCoins(ulong coinGain)
    {
        GameDatas datas = ApplicationManager.datas;
        // Saturates instead of wrapping: the room left is compared before adding, so with 5 left
        // below the maximum a gain of 10 gives ulong.MaxValue, not 4.
        datas.coins = coinGain > ulong.MaxValue - datas.coins ? ulong.MaxValue : datas.coins + coinGain;
        Log.Info("Viewer", $"collect {coinGain} coins: balance {datas.coins}");
    }

    public void ResetGame() => Log.Info("Viewer", "next round");
    public void OpenJackpotPanel(ulong lastEarnedCoins)
    {
        Log.Info("Viewer", $"jackpot with {lastEarnedCoins} coins");
        if (manager is null || !manager.panels.ContainsKey(typeof(JackpotPanel))) return;
        manager.OpenPanel<JackpotPanel>(true, true).SetLastEarnedCoin(lastEarnedCoins);
    }
    public void UpdateGolfer() => Log.Info("Viewer", "golfer changed");
    public void UpdateCurrencies() => Log.Info("Viewer", "balances changed");
    public void UpdateBall() => Log.Info("Viewer", "ball changed");

    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen)
    {
        // The callback runs three times before this method returns, with the reward between
        // opening and closing; both loading flags are ignored.
        callback(RewardedVideoEvent.Opened);
        callback(RewardedVideoEvent.Rewarded);
        callback(RewardedVideoEvent.Closed);
    }

    /// <summary>
    /// The reward runs synchronously and onDropped is never called.
    /// </summary>
    public void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped) => reward();

    public MainSceneManager.GoalUnlock UnlockGoal()
    {
        int id = ApplicationManager.datas.UnlockRandomCharacter();
        // A negative id means no golfer was unlocked, so the properties below keep their earlier
        // values.
        if (id < 0) return MainSceneManager.GoalUnlock.None;
        lastUnlockedCharacter = id;
        characterUnlocked = true;
        return MainSceneManager.GoalUnlock.Character;
    }

    public bool characterUnlocked { get; set; }
    public bool newWorldUnlocked { get; set; }
    /// <summary>
    /// Stays -1 until a golfer is unlocked or a caller sets it.
    /// </summary>
    public int lastUnlockedCharacter { get; set; } = -1;
    public bool rewardedShown { get; set; }
}
