using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// Collecting, one more spin for a video, and halving the wait for a video.
public sealed partial class GiftWheelPanel
{
    /// <summary>Collect: the result shrinks away and the panel closes (the prize was granted at the stop).</summary>
    public void OnCollectClick()
    {
        if (m_isSpinning) return;
        m_freeGiftActivated = false;
        SetInteractable(m_collectButton, false);
        SetInteractable(m_collectX2Button, false);
        m_closeAfterShrink = true;
        m_shrinkSequence.Restart();
    }

    private void OnShrinkEnd()
    {
        if (!m_closeAfterShrink) return;
        m_closeAfterShrink = false;
        OnBackButtonPressed();
    }

    /// <summary>Spin again: the result shrinks away and a rewarded video is asked for; its reward spins the wheel once more.</summary>
    public void OnCollectX2Click()
    {
        if (m_isSpinning || m_respinPending) return;
        SetInteractable(m_collectButton, false);
        SetInteractable(m_collectX2Button, false);
        m_closeAfterShrink = false;
        m_shrinkSequence.Restart();
        // With no video to watch the result comes back at once.
        if (!RequestVideo(ref m_respinPending, m_onRespinVideo!)) GiveResultBack();
    }

    /// <summary>What the second spin's video reported: a reward spins again; a failure or an early close gives the result back.</summary>
    public void OnRespinVideoEvent(RewardedVideoEvent e)
    {
        if (!m_respinPending || e == RewardedVideoEvent.Opened) return;
        m_respinPending = false;
        if (e == RewardedVideoEvent.Rewarded)
        {
            m_isRewarded = true;
            m_openSequence.Restart();
            Spin(free: false);
            ReportReward(AnalyticsEvents.RewardedRespin);
        }
        else
        {
            GiveResultBack();
        }
        UIManager?.CloseActivePopup(true);
    }

    // The result grows back (the background stays faded) and collect and spin-again answer again.
    private void GiveResultBack()
    {
        SetInteractable(m_collectButton, true);
        SetInteractable(m_collectX2Button, true);
        m_endSpinGiftSequence.Restart();
    }

    /// <summary>Halve the wait: a rewarded video is asked for; its reward moves the wait's start back by half of what is left.</summary>
    public void OnDivideClick()
    {
        if (m_dividePending || m_freeGiftActivated) return;
        SetInteractable(m_divideTimeButton, false);
        SetInteractable(m_collectButton, false);
        SetInteractable(m_collectX2Button, false);
        if (!RequestVideo(ref m_dividePending, m_onDivideVideo!)) SetInteractable(m_divideTimeButton, true);
    }

    /// <summary>What the halving video reported: a reward halves the wait (saved); either way the button comes back.</summary>
    public void OnDivideVideoEvent(RewardedVideoEvent e)
    {
        if (!m_dividePending || e == RewardedVideoEvent.Opened) return;
        m_dividePending = false;
        SetInteractable(m_divideTimeButton, true);
        if (e == RewardedVideoEvent.Rewarded)
        {
            m_isRewarded = true;
            m_openSequence.Restart();
            HalveWait();
            ReportReward(AnalyticsEvents.RewardedHalfWheel);
        }
        UIManager?.CloseActivePopup(true);
    }

    /// <summary>Moves the wait's start back by half the remaining wait (rounded down) and saves; nothing once the wait is over.</summary>
    public void HalveWait()
    {
        var datas = ApplicationManager.datas;
        uint before = datas.lastFreeGiftTime;
        uint after = FreeGiftClock.Halve(before, ApplicationManager.utcTime);
        if (after == before) return;
        datas.lastFreeGiftTime = after;
        datas.SaveDatas();
        m_shownSeconds = -1;
        Log.Info("GiftWheel", $"The free spin's wait was halved: {FreeGiftClock.SecondsLeft()} s left");
    }

    // Asks for a video with the pending flag raised first, so a callback that arrives at once finds it raised.
    private bool RequestVideo(ref bool pending, Action<RewardedVideoEvent> callback)
    {
        if (!ApplicationManager.canWatchRewardedVideo || controller is not { } scene) return false;
        m_isRewarded = false;
        pending = true;
        scene.ShowRewarded(callback, true, false);
        return true;
    }

    private static void ReportReward(string source)
    {
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, false, true, false);
        AnalyticsManager.NewDesignEvent(source, false, true, false);
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, source, true);
    }
}
