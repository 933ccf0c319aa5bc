using System.Collections;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The x3 offer: open only while a rewarded video can be watched; a reward triples the amount and collects it.
public sealed partial class OfflineEarningsPopup
{
    private void StartVideoCheck()
    {
        if (m_collectCoinsRewardButton is null) return;
        m_collectCoinsRewardButton.gameObject.SetActive(true);
        m_collectCoinsRewardButton.Show(0f);
        m_collectCoinsRewardButton.isInteractable = false;
        StopVideoCheck();
        if (gameObject.activeInHierarchy) m_videoCheck = StartCoroutine(CheckRewardedVideo());
    }

    private void StopVideoCheck()
    {
        m_videoCheck?.Stop();
        m_videoCheck = null;
    }

    // Until a video can be watched (or the popup goes), asks again every few seconds.
    private IEnumerator CheckRewardedVideo()
    {
        while (!ApplicationManager.canWatchRewardedVideo) yield return s_videoCheck;
        if (m_collectCoinsRewardButton is not null && !m_hasCollectCoins && !m_video.isPending && !m_isClosing)
            m_collectCoinsRewardButton.isInteractable = true;
        m_videoCheck = null;
    }

    /// <summary>The x3 button: both buttons lock until the video answers; a video that cannot be shown fails at once.</summary>
    public void OnCollectRewardedClick()
    {
        if (m_hasCollectCoins || m_isClosing || !m_video.TryAsk()) return;
        SetButtonsInteractable(false);
        IRoundScreensController? controller = sceneManager;
        if (!ApplicationManager.canWatchRewardedVideo || controller is null)
        {
            // Nothing was sent, so nothing covers the screen: the buttons come back and the offer waits for a video.
            m_video.Cancel();
            SetButtonsInteractable(true);
            StartVideoCheck();
            return;
        }
        controller.ShowRewarded(m_onVideoEnd!, true, false);
    }

    /// <summary>What the x3 video reported: a reward triples the amount once and collects it; a failure or an early close gives the buttons back.</summary>
    public void OnCollectVideoEnd(RewardedVideoEvent e)
    {
        switch (m_video.Take(e))
        {
            case TripleVideo.Turn.Pay:
                if (sceneManager is { } controller) controller.rewardedShown = true;
                TripleVideo.ReportRewarded(AnalyticsEvents.RewardedTripleOE);
                m_collectCoinsRewardButton?.Hide(0.2f);
                MultiplierAnimation("x3", TripleFactor);
                m_UIManager?.CloseActivePopup(true);
                break;
            case TripleVideo.Turn.GiveBack:
                if (!m_hasCollectCoins) SetButtonsInteractable(true);
                m_UIManager?.CloseActivePopup(true);
                break;
        }
    }

    // The "x3" drops onto the amount, the amount counts to its triple, and a moment later it is collected. The
    // amount to pay changes at once, so nothing can collect the old amount during the show.
    private void MultiplierAnimation(string text, int factor)
    {
        m_countFrom = m_coinGain;
        m_coinGain = MathHelper.SaturatingMultiply(m_coinGain, (ulong)Math.Max(1, factor));
        m_isMultiplying = true;
        if (m_multiplierNumberText is not { } label || !gameObject.activeInHierarchy) { OnMultiplierLanded(); return; }
        TripleVideo.DropMultiplier(label, text, this, static p => p.OnMultiplierLanded());
    }

    private void OnMultiplierLanded()
    {
        if (m_coinGainText is not null)
        {
            m_coinGainText.UpdateValue(m_countFrom, m_coinGain, true);
            m_coinGainText.TriggerUpdate(MultipliedCountSeconds);
        }
        if (gameObject.activeInHierarchy) StartCoroutine(CollectAfterCount());
        else { m_isMultiplying = false; OnCollectCoins(); }
    }

    private IEnumerator CollectAfterCount()
    {
        yield return s_autoCollect;
        m_isMultiplying = false;
        OnCollectCoins();
    }
}
