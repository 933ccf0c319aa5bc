using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// After a missed putt: a rewarded retry (only with a video to watch) or giving up.
public sealed partial class GamePanel
{
    /// <summary>Seconds the offer's buttons take to fade in, and to fade out when a retry is granted.</summary>
    public const float OfferFadeIn = 0.5f, OfferFadeOut = 0.2f;

    /// <summary>The putt missed: offer a rewarded retry (when a video can be watched) and giving up.</summary>
    public void OnOtherGreenLanding()
    {
        PushButton? retry = m_oneMoreChanceButton, giveUp = m_giveUpButton;
        retry?.gameObject.SetActive(true);
        giveUp?.gameObject.SetActive(true);
        retry?.Hide(0f);
        giveUp?.Hide(0f);
        isPuttChoiceOpen = true;
        if (ApplicationManager.canWatchRewardedVideo && retry is not null)
        {
            retry.Show(OfferFadeIn);
            StartCoroutine(ShowGiveUpAfter(m_giveUpTime));
            retry.isInteractable = true;
            retry.onClick -= m_onWatchVideo;
            retry.onClick += m_onWatchVideo;
        }
        else
        {
            giveUp?.Show(OfferFadeIn);
        }
    }

    private IEnumerator ShowGiveUpAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (isPuttChoiceOpen) m_giveUpButton?.Show(OfferFadeIn);
    }

    /// <summary>The retry button: ask for a rewarded video. With no video to watch it counts as a failed video at once.</summary>
    public void WatchVideo()
    {
        if (!isPuttChoiceOpen || isWaitingForVideo) return;
        StopAllCoroutines();
        if (m_oneMoreChanceButton is not null) m_oneMoreChanceButton.onClick -= m_onWatchVideo;
        m_rewardedVideoRewarded = false;
        if (!ApplicationManager.canWatchRewardedVideo)
        {
            // The controller would never call back: without this the player would face an empty screen.
            OnRewardedVideoEnd(RewardedVideoEvent.Failed);
            return;
        }
        isWaitingForVideo = true;
        m_oneMoreChanceButton?.Hide(0f);
        m_giveUpButton?.Hide(0f);
        if (sceneManager is null) { OnRewardedVideoEnd(RewardedVideoEvent.Failed); return; }
        sceneManager.ShowRewarded(OnRewardedVideoEnd, true, false);
    }

    /// <summary>What the retry video reported.</summary>
    public void OnRewardedVideoEnd(RewardedVideoEvent e)
    {
        switch (e)
        {
            case RewardedVideoEvent.Rewarded:
                if (m_rewardedVideoRewarded) return;
                m_rewardedVideoRewarded = true;
                isWaitingForVideo = false;
                if (sceneManager is not null) sceneManager.rewardedShown = true;
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, AnalyticsEvents.RewardedPuttRetry, true);
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, false, false, false);
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedPuttRetry, false, false, false);
                OnOneMoreChance();
                UIManager?.CloseActivePopup(true);
                break;
            case RewardedVideoEvent.Failed:
            case RewardedVideoEvent.Closed when !m_rewardedVideoRewarded:
                isWaitingForVideo = false;
                UIManager?.CloseActivePopup(true);
                OnOtherGreenLanding();
                break;
        }
    }

    /// <summary>Another putt: the offer goes away and the ball goes back.</summary>
    public void OnOneMoreChance()
    {
        isPuttChoiceOpen = false;
        m_oneMoreChanceButton?.Hide(OfferFadeOut);
        m_giveUpButton?.Hide(OfferFadeOut);
        sceneManager?.OneMoreChance();
    }

    /// <summary>The give-up button: the round ends. Ignored unless the choice of a missed putt is open (and no video is under way).</summary>
    public void StopGame()
    {
        if (!isPuttChoiceOpen || isWaitingForVideo) return;
        isPuttChoiceOpen = false;
        StopAllCoroutines();
        m_oneMoreChanceButton?.Hide(OfferFadeOut);
        m_giveUpButton?.Hide(OfferFadeOut);
        sceneManager?.StopGame();
    }
}
