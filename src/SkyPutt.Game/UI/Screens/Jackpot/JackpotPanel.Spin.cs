using System.Collections;
using System.Globalization;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The pull: a rewarded video, the roll of the strip with the lever, the lights and the shaking machine, the
// result and its collect.
public sealed partial class JackpotPanel
{
    /// <summary>The strip stops with its bottom this far under the window's top (canvas units).</summary>
    public const float StripEndOffset = 915f;

    /// <summary>Seconds before the strip starts, and the ease's overshoot.</summary>
    public const float StripDelay = 0.5f, StripOvershoot = 0.5f;

    /// <summary>The lever's half swing (down, then back up), seconds.</summary>
    public const float LeverDuration = 0.5f;

    /// <summary>The machine's shakes: their start, length, strength (degrees), vibrato, randomness and count.</summary>
    public const float ShakeDelay = 0.8f, ShakeDuration = 0.3f, ShakeStrength = 13f, ShakeRandomness = 90f;
    public const int ShakeVibrato = 10, ShakeCount = 10;

    /// <summary>The button fade of the pull and the flash of the result, seconds.</summary>
    public const float PullHideDuration = 0.5f, FlashDuration = 0.5f;

    /// <summary>Host action name of the jackpot's video, and the analytics source it is reported with.</summary>
    public const string VideoActionName = "WatchRewardedVideo";

    /// <summary>Authoring: height of the window the strip rolls in (its middle row is the one that counts).</summary>
    public float m_windowHeight = 540f;

    private readonly WaitForSeconds m_shakeDelay = new(ShakeDelay), m_shakeWait = new(ShakeDuration);
    private WaitForSeconds? m_endWait;
    private Sequence m_leverPull;
    private float m_knobRestY, m_stickRestScaleY = 1f;
    private int m_tickRow;
    private Action? m_jackpotRewardedEnd;
    private Action<RewardedVideoEvent>? m_onRewardedVideoEvent;

    /// <summary>The lever: asks the host for its rewarded video (bound to the lever's button). Does nothing while one is under way or a spin runs.</summary>
    public void WatchRewardedVideo()
    {
        if (m_hasCollected || m_hasPlayedJackpot || m_isVideoPending || m_isSpinning) return;
        if (m_multiplierTemplate is not null && !m_stripReady) return;
        if (sceneManager is null)
        {
            Log.Info("JackpotPanel", "No controller to ask a video of; the lever stays");
            return;
        }
        // Cleared before asking: a video that answers at once must find its own flag.
        m_rewardedVideoRewarded = false;
        m_isVideoPending = true;
        if (m_jackpotButton is not null) m_jackpotButton.isInteractable = false;
        m_jackpotRewardedEnd ??= JackpotRewardedEnd;
        m_onRewardedVideoEvent ??= OnRewardedVideoEvent;
        sceneManager.ShowHostVideo(VideoActionName, m_jackpotRewardedEnd, m_onRewardedVideoEvent);
    }

    /// <summary>The reward action of the jackpot's video: the lever is pulled.</summary>
    public void JackpotRewardedEnd()
    {
        if (!m_isVideoPending || m_rewardedVideoRewarded) return;
        m_jackpotButton?.gameObject.SetActive(false);
        OnRewardedVideoEvent(RewardedVideoEvent.Rewarded);
    }

    /// <summary>What the jackpot's video reported: a reward pulls the lever; a failure or an early close gives the lever back.</summary>
    public void OnRewardedVideoEvent(RewardedVideoEvent e)
    {
        switch (e)
        {
            case RewardedVideoEvent.Rewarded:
                if (m_hasCollected)
                {
                    Log.Warning("JackpotPanel", "A jackpot video was rewarded after the machine closed; nothing is spun");
                    return;
                }
                if (!m_isVideoPending || m_rewardedVideoRewarded) return;
                m_rewardedVideoRewarded = true;
                m_isVideoPending = false;
                if (sceneManager is not null) sceneManager.rewardedShown = true;
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, false, true, false);
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedJackpot, false, true, false);
                AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, AnalyticsEvents.RewardedJackpot, true);
                UIManager?.CloseActivePopup(true);
                LaunchJackpot();
                break;
            case RewardedVideoEvent.Failed:
            case RewardedVideoEvent.Closed when !m_rewardedVideoRewarded:
                if (!m_isVideoPending) return;
                m_isVideoPending = false;
                if (m_jackpotButton is not null && !m_hasCollected)
                {
                    m_jackpotButton.gameObject.SetActive(true);
                    m_jackpotButton.isInteractable = true;
                }
                UIManager?.CloseActivePopup(true);
                break;
        }
    }

    private void LaunchJackpot()
    {
        m_isSpinning = true;
        m_backButton?.gameObject.SetActive(false);
        m_jackpotParticles?.Stop();
        m_duringJackpotParticles?.Play();
        if (m_jackpotButton is not null)
        {
            m_jackpotButton.isInteractable = false;
            m_jackpotButton.transform.DOScale(Vector2.Zero, PullHideDuration).SetEase(Ease.InQuad);
        }
        SetLights(2f, stop: false);
        PullLever();
        StartCoroutine(ShakeMachine());
        if (m_multiplierTextContainer is { } strip)
        {
            m_tickRow = RowAtWindowMiddle(0f, m_windowHeight);
            Tweens.To(strip, static s => s.anchoredPosition.Y, static (s, y) => s.anchoredPosition = new Vector2(s.anchoredPosition.X, y),
                    m_stripHeight - StripEndOffset, m_jackpotAnimDuration)
                .SetEase(Ease.InBack, StripOvershoot).SetDelay(StripDelay)
                .OnUpdate(this, static p => p.TickRows());
        }
        if (m_sunBurst is not null)
        {
            m_sunBurst.transform.DOKill();
            m_sunBurst.transform.DOLocalRotate(600f, 2f * m_jackpotAnimDuration).SetRelative();
        }
        if (m_endWait is null || m_endWait.seconds != m_jackpotAnimDuration + StripDelay) m_endWait = new WaitForSeconds(m_jackpotAnimDuration + StripDelay);
        StartCoroutine(EndAfterSpin());
        Datas.jackpotProgression = 0;
        Datas.SaveDatas();
        m_hasPlayedJackpot = true;
    }

    // Down and back up: the bar flips about its hinge and the knob follows its end.
    private void PullLever()
    {
        if (m_jackpotStick is null) return;
        RestLever();
        m_stickRestScaleY = m_jackpotStick.transform.localScale.Y;
        if (m_jackpotBall is not null) m_knobRestY = m_jackpotBall.anchoredPosition.Y;
        Sequence pull = m_leverPull = Tweens.Sequence(this)
            .Insert(0f, Tweens.To(m_jackpotStick, static s => s.transform.localScale.Y,
                static (s, y) => s.transform.localScale = new Vector2(s.transform.localScale.X, y), -1f, LeverDuration).SetEase(Ease.InOutCubic));
        if (m_jackpotBall is { } knob)
            pull.Insert(0f, Tweens.To(knob, static k => k.anchoredPosition.Y, static (k, y) => k.anchoredPosition = new Vector2(k.anchoredPosition.X, y),
                -knob.anchoredPosition.Y, LeverDuration).SetEase(Ease.InOutCubic));
        pull.SetLoops(2, LoopType.Yoyo);
    }

    // Stops a pull half way and puts the lever back up.
    private void RestLever()
    {
        if (!m_leverPull.IsActive) return;
        m_leverPull.Kill();
        if (m_jackpotStick is not null) m_jackpotStick.transform.localScale = new Vector2(m_jackpotStick.transform.localScale.X, m_stickRestScaleY);
        if (m_jackpotBall is not null) m_jackpotBall.anchoredPosition = new Vector2(m_jackpotBall.anchoredPosition.X, m_knobRestY);
    }

    private IEnumerator ShakeMachine()
    {
        yield return m_shakeDelay;
        for (int i = 0; i < ShakeCount; i++)
        {
            m_jackpotContainer?.transform.DOShakeRotation(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true).SetEase(Ease.InSine);
            yield return m_shakeWait;
            if (Datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Light);
        }
    }

    private void TickRows()
    {
        if (m_multiplierTextContainer is null) return;
        int row = RowAtWindowMiddle(m_multiplierTextContainer.anchoredPosition.Y, m_windowHeight);
        if (row == m_tickRow) return;
        m_tickRow = row;
        UISounds.PlayJackpotTickSound();
    }

    private IEnumerator EndAfterSpin()
    {
        yield return m_endWait;
        EndJackpot();
    }

    // The result: flash, burst, the machine still, the coins multiplied and the collect button.
    private void EndJackpot()
    {
        m_isSpinning = false;
        if (m_endJackpotImage is { } flash)
        {
            flash.gameObject.SetActive(true);
            flash.color = m_endJackpotImageBaseColor;
            flash.DOAlpha(0f, FlashDuration).SetEase(Ease.OutCubic);
        }
        m_jackpotExplosion?.Play();
        m_jackpotParticles?.Play();
        m_duringJackpotParticles?.Stop();
        SetLights(1f, stop: false);
        if (m_jackpotContainer is not null)
        {
            m_jackpotContainer.transform.DOKill();
            m_jackpotContainer.transform.localRotation = 0f;
        }
        if (m_multiplierTemplate is null && m_finalJackpotMultiplier is { } final)
        {
            final.gameObject.SetActive(true);
            final.transform.DOPunchScale(new Vector2(0.5f, 0.5f), 1f, 5, 1f).SetLoops(-1);
            m_multiplierTextContainer?.DOKill();
            m_multiplierTextContainer?.gameObject.SetActive(false);
        }
        if (m_sunBurst is not null)
        {
            m_sunBurst.transform.DOKill();
            m_sunBurst.transform.localScale = Vector2.One;
            TurnForever(m_sunBurst, local: false);
        }
        if (m_gainText is not null)
        {
            m_gainText.text = MultipliedCoins().ToString(CultureInfo.InvariantCulture);
            m_gainText.transform.DOPunchScale(Vector2.One, 1f, 3, 1f);
        }
        if (m_collectButton is not null)
        {
            m_collectButton.gameObject.SetActive(true);
            m_collectButton.isInteractable = true;
            m_collectButton.transform.DOScale(Vector2.One, 1f).SetEase(Ease.InQuad);
            m_collectButton.transform.DOPunchRotation(5f, 2f, 3, 0.5f).SetDelay(1f).SetLoops(-1);
        }
        UISounds.PlayCongratulationSound();
        Log.Info("JackpotPanel", $"Jackpot x{m_jackpotMultiplier} on {m_lastEarnedCoins} coins: {MultipliedCoins()}");
    }

    /// <summary>The round's coins times the result, as the result shows them (saturating at the largest amount).</summary>
    public ulong MultipliedCoins()
    {
        ulong factor = (ulong)Math.Max(0, m_jackpotMultiplier);
        return MathHelper.SaturatingMultiply(m_lastEarnedCoins, factor);
    }

    /// <summary>The collect button: the machine shrinks away, then the closing step and back to the end-of-round panel.</summary>
    public void OnCollectClick()
    {
        if (!isResultShown || m_isCollecting) return;
        m_isCollecting = true;
        if (m_collectButton is not null)
        {
            // Its wobble loops forever: stopped, not completed.
            m_collectButton.transform.DOKill();
            m_collectButton.transform.localRotation = 0f;
            m_collectButton.isInteractable = false;
            m_collectButton.gameObject.SetActive(false);
        }
        m_sunBurst?.transform.DOKill();
        m_sunBurst?.transform.DOScale(Vector2.Zero, 0.2f).SetEase(Ease.InSine);
        if (m_panelContainer is null) { OnBackButtonPressed(); return; }
        m_panelContainer.transform.DOKill();
        m_panelContainer.transform.DOScale(Vector2.Zero, 0.2f).SetEase(Ease.InSine).OnComplete(this, static p => p.OnBackButtonPressed());
    }
}
