using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The spin: the wheel turns, the sector under the pointer wins, the prize is granted and saved, the result shows.
public sealed partial class GiftWheelPanel
{
    /// <summary>Seconds between the wheel's stop and the result's entrance.</summary>
    public const float ResultDelay = 0.5f;

    /// <summary>The spin button: the free spin, once the wait is over.</summary>
    public void OnSpinClick()
    {
        if (!m_freeGiftActivated || m_isSpinning) return;
        // The readiness is checked again at the press: the wheel and the home button share one clock.
        if (!FreeGiftClock.isReady)
        {
            Log.Warning("GiftWheel", "The free spin was pressed while its wait runs; ignored");
            return;
        }
        Spin(free: true);
    }

    private void Spin(bool free)
    {
        m_isSpinning = true;
        m_spinIsFree = free;
        float degrees = MinSpinDegrees + m_random.NextSingle() * (MaxSpinDegrees - MinSpinDegrees);
        if (m_giftWheel is not null)
        {
            if (m_spinTween.IsValid) m_spinTween.Kill();
            m_spinTween = m_giftWheel.transform.DOLocalRotate(degrees, SpinDuration).SetRelative().SetEase(m_spinCurve)
                .OnComplete(this, static p => p.StopSpin());
        }
        SlideCloseHolder(m_closeHolderX + CloseSlide, Ease.InBack, from: null);
        SetInteractable(m_spinButton, false);
        SetInteractable(m_closeButton, false);
        SetLights(LightsSpinSpeed, resetIndex: false);
        TurnSunBurst(SunBurstSpinTurnSeconds);
        if (Datas.isVibrationActive) HapticFeedback.DoHaptic(HapticFeedback.HapticForce.Light);
        if (m_giftWheel is null) StopSpin();
    }

    private void StopSpin()
    {
        m_spinTween = default;
        TurnSunBurst(SunBurstTurnSeconds);
        SetLights(LightsSpeed, resetIndex: false);
        int won = PickWinningCard();
        if (won >= 0)
        {
            m_giftIndex = won;
            if (m_endWheelGift is not null && WheelGift(won) is { } gift) m_endWheelGift.Init(GiftIcon(gift.type), gift.amount, 0f);
        }
        else
        {
            Log.Error("GiftWheel", "No card stands under the pointer; nothing is granted");
        }
        GrantGift(won, m_spinIsFree);
        m_isSpinning = false;
        SetInteractable(m_closeButton, true);
        StartCoroutine(EndSequence());
    }

    /// <summary>
    /// The card under the pointer: the first whose angle on screen (0..360, counter-clockwise from the top) is
    /// within half a sector of the top; a card exactly on a border loses to the neighbour of higher index.
    /// −1 when none is.
    /// </summary>
    public int PickWinningCard()
    {
        int won = -1;
        for (int i = 0; i < m_wheelGifts.Length; i++)
            if (IsUnderPointer(m_wheelGifts[i].transform.rotation)) won = i;
        return won;
    }

    /// <summary>True when a card at <paramref name="degrees"/> (any turn) is within half a sector of the top, borders included.</summary>
    public static bool IsUnderPointer(float degrees)
    {
        float angle = degrees % 360f;
        if (angle < 0f) angle += 360f;
        return angle >= 360f - SectorDegrees * 0.5f || angle <= SectorDegrees * 0.5f;
    }

    /// <summary>
    /// Grants prize <paramref name="index"/> and saves at once; the free spin also restarts the four-hour wait
    /// (stamped with the trusted time, in the same save). The home screen then shows the new balances and countdown.
    /// </summary>
    public void GrantGift(int index, bool free)
    {
        GameDatas datas = Datas;
        IGiftWheelController? scene = controller;
        WheelGiftGrant.Outcome outcome = WheelGift(index) is { } gift
            ? WheelGiftGrant.Grant(datas, gift, ApplicationManager.assets.balls.Length)
            : WheelGiftGrant.Outcome.Nothing;
        if (outcome == WheelGiftGrant.Outcome.Nothing && index >= 0) Log.Error("GiftWheel", $"Sector {index} has no prize in the settings; nothing granted");
        if (free && !FreeGiftClock.Take(datas, ApplicationManager.utcTime))
            Log.Warning("GiftWheel", "The free spin ended while its wait runs; the wait was not restarted");
        datas.SaveDatas();
        if (outcome == WheelGiftGrant.Outcome.Currency) scene?.UpdateCurrencies();
        else if (outcome == WheelGiftGrant.Outcome.Ball) scene?.UpdateBall();
        scene?.ResetFreeGift();
    }

    private IEnumerator EndSequence()
    {
        yield return new WaitForSeconds(ResultDelay);
        m_endSpinWheelSequence.Restart();
        yield return new WaitForSeconds(m_endSpinWheelSequence.duration);
        SetInteractable(m_collectButton, true);
        SetInteractable(m_collectX2Button, true);
        // The second spin is a video's reward: not offered when none can be watched.
        m_collectX2Button?.gameObject.SetActive(ApplicationManager.canWatchRewardedVideo);
        m_hasSpin = true;
        m_endSpinGiftSequence.Restart();
        yield return new WaitForSeconds(m_endSpinGiftSequence.duration);
        m_giftParticles?.Play();
        UISounds.PlayCongratulationSound();
    }

    private void TurnSunBurst(float secondsPerTurn)
    {
        if (m_sunBurstTurn.IsValid) m_sunBurstTurn.Kill();
        m_sunBurstTurn = m_sunBurst is null ? default
            : m_sunBurst.transform.DOLocalRotate(360f, secondsPerTurn).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    // The close button's holder slides to x (from a given x, or from where it is).
    private void SlideCloseHolder(float x, Ease ease, float? from)
    {
        if (m_closeButtonContainer is null) return;
        if (m_closeSlide.IsValid) m_closeSlide.Kill();
        m_closeSlide = Tweens.To(m_closeButtonContainer, static r => r.anchoredPosition.X,
            static (r, v) => r.anchoredPosition = new Vector2(v, r.anchoredPosition.Y), x, AnimDuration).SetEase(ease);
        if (from is { } start) m_closeSlide.From(start);
    }

    // The four sequences, built once, paused, and restarted whenever they play.
    private void BuildSequences()
    {
        m_openSequence = Tweens.Sequence(this);
        if (m_background is not null) m_openSequence.Insert(0f, m_background.DOAlpha(m_backgroundAlpha, AnimDuration).From(0f).SetEase(Ease.OutQuint));
        if (m_sunBurst is not null) m_openSequence.Insert(0f, m_sunBurst.transform.DOScale(Vector2.One, AnimDuration).From(Vector2.Zero).SetEase(Ease.OutBack));
        if (m_spinButton is not null) m_openSequence.Insert(Stagger, Grow(m_spinButton.transform));
        if (m_divideTimeButton is not null) m_openSequence.Insert(Stagger, Grow(m_divideTimeButton.transform));
        Keep(m_openSequence);

        m_endSpinWheelSequence = Tweens.Sequence(this);
        if (m_spinButton is not null) m_endSpinWheelSequence.Insert(0f, Shrink(m_spinButton.transform));
        if (m_sunBurst is not null) m_endSpinWheelSequence.Insert(Stagger, Shrink(m_sunBurst.transform));
        Keep(m_endSpinWheelSequence);

        m_endSpinGiftSequence = Tweens.Sequence(this);
        if (m_collectButton is not null) m_endSpinGiftSequence.Insert(0f, Grow(m_collectButton.transform));
        if (m_collectX2Button is not null) m_endSpinGiftSequence.Insert(0f, Grow(m_collectX2Button.transform));
        if (m_endWheelGift is not null) m_endSpinGiftSequence.Insert(Stagger, Grow(m_endWheelGift.transform));
        if (m_sunBurst is not null) m_endSpinGiftSequence.Insert(Stagger, Grow(m_sunBurst.transform));
        Keep(m_endSpinGiftSequence);

        m_shrinkSequence = Tweens.Sequence(this);
        if (m_collectButton is not null) m_shrinkSequence.Insert(0f, Shrink(m_collectButton.transform));
        if (m_collectX2Button is not null) m_shrinkSequence.Insert(0f, Shrink(m_collectX2Button.transform));
        if (m_background is not null) m_shrinkSequence.Insert(Stagger, m_background.DOAlpha(0f, AnimDuration).From(m_backgroundAlpha).SetEase(Ease.InQuint));
        if (m_endWheelGift is not null) m_shrinkSequence.Insert(Stagger, Shrink(m_endWheelGift.transform));
        if (m_sunBurst is not null) m_shrinkSequence.Insert(Stagger, Shrink(m_sunBurst.transform));
        m_shrinkSequence.OnComplete(this, static p => p.OnShrinkEnd());
        Keep(m_shrinkSequence);
    }

    private static Tween Grow(Transform t) => t.DOScale(Vector2.One, AnimDuration).From(Vector2.Zero).SetEase(Ease.OutBack);

    private static Tween Shrink(Transform t) => t.DOScale(Vector2.Zero, AnimDuration).From(Vector2.One).SetEase(Ease.InBack);

    private static void Keep(Sequence sequence)
    {
        sequence.SetAutoKill(false);
        sequence.Pause();
    }

    private static GameDatas Datas => ApplicationManager.datas;
}
