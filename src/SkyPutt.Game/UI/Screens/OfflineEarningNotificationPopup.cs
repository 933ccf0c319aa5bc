using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The question after the first time-away coins of a player's life: yes turns the reminder on (saved; the
/// application schedules it each time the game goes to the background) and closes; no, the close button or
/// back only close.
/// </summary>
public sealed class OfflineEarningNotificationPopup : AConfirmPopup
{
    private bool m_closing;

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
        if (!m_closing && gameObject.activeSelf) Close();
    }

    /// <summary>No: the popup goes; the preference stays as it was.</summary>
    public override void OnDeclineButtonPressed()
    {
        base.OnDeclineButtonPressed();
        if (!m_closing && gameObject.activeSelf) Close();
    }

    // Closing counts as declining; the decline must not close a second time.
    protected override void OnClose()
    {
        m_closing = true;
        try
        {
            base.OnClose();
        }
        finally
        {
            m_closing = false;
        }
    }
}
