using System.Collections;
using System.Globalization;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The ways out: collect, triple the coins with a rewarded video, and what follows the collect.
public sealed partial class EndGamePanel
{
    /// <summary>Seconds before the unlock popup opens, and before going home when there is none (twice).</summary>
    public const float PopupDelay = 0.5f, HomeDelay = 1f;

    /// <summary>Seconds between the end of a multiplied count and the automatic collect.</summary>
    public const float AutoCollectDelay = 1f;

    /// <summary>The x3 offer's factor.</summary>
    public const int TripleFactor = 3;

    private ulong m_countFrom;
    private Action? m_getx3;
    private Action<RewardedVideoEvent>? m_onCollectVideoEnd;

    /// <summary>The collect: pays the coins into the current world (once per showing), then the unlock popup or home.</summary>
    public void OnCollectCoins()
    {
        if (m_hasCollectCoins || m_video.isPending) return;
        m_hasCollectCoins = true;
        SetButtonsInteractable(false);
        m_jackpotFillBar?.DOKill(complete: true);
        UISounds.PlayCoinGainSound();
        sceneManager?.AddCoins(m_coinGain);
        feedback?.OnCollectCoinFeedback(m_coinGain > int.MaxValue ? int.MaxValue : (int)m_coinGain);
        if (Datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Medium);
        StartCoroutine(AfterCollect());
    }

    private IEnumerator AfterCollect()
    {
        IRoundScreensController? controller = sceneManager;
        if (controller is not null && controller.characterUnlocked && m_characterPopup is CharacterUnlockPopup golferPopup)
        {
            m_topParticles?.Stop();
            yield return new WaitForSeconds(PopupDelay);
            m_isWaitingForPopup = true;
            UIManager!.OpenPopup<CharacterUnlockPopup>();
            golferPopup.AnimateSlide(controller.lastUnlockedCharacter);
            yield break;
        }
        if (controller is not null && controller.newWorldUnlocked && m_worldPopup is NewWorldPopup)
        {
            m_topParticles?.Stop();
            yield return new WaitForSeconds(PopupDelay);
            m_isWaitingForPopup = true;
            UIManager!.OpenPopup<NewWorldPopup>();
            yield break;
        }
        if (controller is not null && (controller.characterUnlocked || controller.newWorldUnlocked))
            Log.Warning("EndGamePanel", "An unlock popup is not registered with the panel manager; going home");
        yield return new WaitForSeconds(HomeDelay);
        yield return new WaitForSeconds(HomeDelay);
        controller?.ResetGame();
    }

    private void OnOtherPopupClosed(AUIPopup popup)
    {
        if (!m_isWaitingForPopup) return;
        m_isWaitingForPopup = false;
        sceneManager?.ResetGame();
    }

    /// <summary>Host action name of the x3 video.</summary>
    public const string VideoActionName = "LookVideoGetx3";

    /// <summary>
    /// The x3 button: every button locks until the host answers; a skipped or failed video gives them back
    /// (<see cref="OnCollectVideoEnd"/>), and without a controller it fails at once.
    /// </summary>
    public void OnCollectRewardedClick()
    {
        if (m_hasCollectCoins || !m_video.TryAsk()) return;
        SetButtonsInteractable(false);
        if (sceneManager is null)
        {
            OnCollectVideoEnd(RewardedVideoEvent.Failed);
            return;
        }
        m_getx3 ??= Getx3;
        m_onCollectVideoEnd ??= OnCollectVideoEnd;
        sceneManager.ShowHostVideo(VideoActionName, m_getx3, m_onCollectVideoEnd);
    }

    /// <summary>The reward action of the x3 video: the coins are tripled.</summary>
    public void Getx3() => OnCollectVideoEnd(RewardedVideoEvent.Rewarded);

    /// <summary>What the x3 video reported: a reward triples the coins once and collects them; a failure or an early close gives the buttons back.</summary>
    public void OnCollectVideoEnd(RewardedVideoEvent e)
    {
        switch (m_video.Take(e))
        {
            case TripleVideo.Turn.Pay:
                if (sceneManager is not null) sceneManager.rewardedShown = true;
                TripleVideo.ReportRewarded(AnalyticsEvents.RewardedTriple);
                m_collectCoinsRewardButton?.Hide(0.2f);
                MultiplierAnimation("x3", TripleFactor);
                UIManager?.CloseActivePopup(true);
                break;
            case TripleVideo.Turn.GiveBack:
                if (!m_hasCollectCoins) SetButtonsInteractable(true);
                UIManager?.CloseActivePopup(true);
                break;
        }
    }

    /// <summary>
    /// <paramref name="text"/> drops onto the card, the coins are multiplied by <paramref name="factor"/> and
    /// counted up, and a moment later collected. The amount to pay changes at once, so nothing can collect the
    /// old amount during the show.
    /// </summary>
    private void MultiplierAnimation(string text, int factor)
    {
        m_countFrom = m_coinGain;
        m_coinGain = MathHelper.SaturatingMultiply(m_coinGain, (ulong)Math.Max(1, factor));
        m_isMultiplying = true;
        if (m_multiplierNumberText is not { } label) { OnMultiplierLanded(); return; }
        TripleVideo.DropMultiplier(label, text, this, static p => p.OnMultiplierLanded());
    }

    private void OnMultiplierLanded()
    {
        if (Datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Light);
        if (m_coinGainText is not null)
        {
            m_coinGainText.UpdateValue(m_countFrom, m_coinGain, true);
            m_coinGainText.TriggerUpdate(CountDuration);
        }
        StartCoroutine(CollectAfterCount());
    }

    private IEnumerator CollectAfterCount()
    {
        yield return new WaitForSeconds(CountDuration + AutoCollectDelay);
        m_isMultiplying = false;
        OnCollectCoins();
    }

    private void SetButtonsInteractable(bool value)
    {
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = value;
        if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.isInteractable = value && !m_isJackpotReady && !m_video.isRewarded;
        if (m_jackpotButton is not null && m_jackpotButton.gameObject.activeSelf) m_jackpotButton.isInteractable = value && m_isJackpotReady;
    }

    /// <summary>Shows the x3 offer for this round: only when a video can be watched and the jackpot is not waiting.</summary>
    private void ShowTripleOffer()
    {
        PushButton? triple = m_collectCoinsRewardButton;
        if (triple is null) return;
        triple.gameObject.SetActive(true);
        if (ApplicationManager.canWatchRewardedVideo && !m_isJackpotReady) triple.Show(0f);
        else triple.Hide(0f);
    }

    /// <summary>True when this showing offers the x3 video or the jackpot above the collect button.</summary>
    public bool isOfferShown => m_isJackpotReady || ApplicationManager.canWatchRewardedVideo;

    // The collect button takes the offer's slot when there is none, so the card has no hole in it.
    private void PlaceCollectButton()
    {
        if (m_collectCoinsButton?.button.rectTransform is not { } collect) return;
        collect.anchoredPosition = new Vector2(collect.anchoredPosition.X, isOfferShown ? m_collectButtonYBelowOffer : m_collectButtonYAlone);
    }


    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
