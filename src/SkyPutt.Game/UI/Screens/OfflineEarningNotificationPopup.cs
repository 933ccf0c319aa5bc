using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The question after the first time-away coins of a player's life: yes turns the reminder on (saved; the
/// application schedules it each time the game goes to the background) and closes; no, the close button or
/// back only close.
/// </summary>
public sealed class OfflineEarningNotificationPopup : AAnsweredConfirmPopup
{
    /// <summary>Yes: reminders on, saved, then closed.</summary>
    public override void OnAcceptButtonPressed()
    {
        if (ApplicationManager.isInitialized)
        {
            ApplicationManager.datas.enableOENotifications = true;
            ApplicationManager.SaveGameDatas();
            Log.Info("OfflineEarnings", "The player wants a reminder of the coins earned while away");
        }
        base.OnAcceptButtonPressed();
        CloseOnce();
    }
}
