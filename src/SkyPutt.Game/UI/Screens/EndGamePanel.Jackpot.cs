/*
 * Advances a saved count when the end-of-round panel is enabled and shows it on a gauge whose last
 * step unlocks the jackpot button. OnEnable calls JackpotProgression, which saves the new count at
 * once and leaves the display to the FillGauge coroutine, whose tween ends in UnlockJackpotButton.
 * A click hands the round's coins to the scene controller, and OnCloseJackpotPopup then either
 * empties the gauge and starts the multiplier animation or gives the button back. m_isJackpotReady
 * ties these steps together and stays set across showings until the jackpot is played.
 */
using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// The jackpot gauge: one step per round; full, it offers the jackpot instead of the x3 video.
public sealed partial class EndGamePanel
{
    /// <summary>Seconds before the gauge fills, and of its filling.</summary>
    public const float FillDelay = 0.2f, FillDuration = 1f;

    /// <summary>
    /// Kept so that a new showing can stop the previous fill before starting its own.
    /// </summary>
    private Coroutine m_fillRoutine;

    private void JackpotProgression()
    {
        // Full since an earlier showing: the button appears without waiting for a fill. OnEnable
        // has already cleared m_hasCollectCoins, which the unlock checks.
        if (m_isJackpotReady)
        {
            m_collectCoinsRewardButton?.Hide(0f);
            UnlockJackpotButton();
        }
        int games = Settings.gamesForJackpot;
        // A full gauge stops here, and so does a gamesForJackpot of 0, which must not reach the
        // division below.
        if (games <= Datas.jackpotProgression) return;
        int progression = Datas.jackpotProgression + 1;
        Datas.jackpotProgression = progression;
        if (progression == games)
        {
            m_isJackpotReady = true;
            m_collectCoinsRewardButton?.Hide(0f);
        }
        m_fillRoutine.Stop();
        // With 5 games and a saved count of 3, the count becomes 4 and the target 4 / 5 = 0.8;
        // without the cast, integer division would give 0.
        m_fillRoutine = StartCoroutine(FillGauge((float)progression / games));
    }

    private IEnumerator FillGauge(float target)
    {
        yield return null;
        PlaceFillSparkles(m_jackpotFillBar?.value ?? 0f);
        m_jackpotFillBarParticles?.Play();
        yield return new WaitForSeconds(FillDelay);
        UIProgressBar? bar = m_jackpotFillBar;
        if (bar is null) { UnlockJackpotButton(); yield break; }
        Tweens.To(bar, static b => b.value, static (b, v) => b.value = v, target, FillDuration).SetEase(Ease.InOutSine)
            .OnUpdate(this, static p => p.PlaceFillSparkles(p.m_jackpotFillBar!.value))
            .OnComplete(this, static p => p.UnlockJackpotButton());
    }

    /// <summary>Keeps the gauge's sparkles at the end of its fill.</summary>
    private void PlaceFillSparkles(float fill)
    {
        if (m_jackpotFillBarParticles is null || m_jackpotFillBar is null) return;
        float width = m_jackpotFillBar.GetComponent<Engine.UI.RectTransform>()?.rect.width ?? 0f;
        Engine.UI.RectTransform? sparkles = m_jackpotFillBarParticles.GetComponent<Engine.UI.RectTransform>();
        // Offsets run from the bar's centre: at a width of 640, a fill of 0.75 gives 160 and a
        // fill of 0 gives -320, the left end.
        if (sparkles is not null) sparkles.anchoredPosition = new Vector2((fill - 0.5f) * width, 0f);
    }

    /// <summary>Pops the jackpot button in when the gauge is full.</summary>
    private void UnlockJackpotButton()
    {
        // Fills end here even when the gauge is only part full, and the coins may have been
        // collected meanwhile; in both cases the button stays hidden.
        if (!m_isJackpotReady || m_jackpotButton is null || m_hasCollectCoins) return;
        m_jackpotButton.gameObject.SetActive(true);
        m_jackpotButton.isInteractable = !m_video.isPending;
        m_jackpotButton.transform.DOKill();
        m_jackpotButton.transform.localScale = Vector2.Zero;
        m_jackpotButton.transform.DOScale(Vector2.One, 0.3f).SetEase(Ease.InQuart);
        if (ApplicationManager.canWatchRewardedVideo) m_jackpotButtonParticles?.Play();
    }

    /// <summary>The jackpot button: the jackpot opens over this panel with the round's coins.</summary>
    public void OnJackpotClick()
    {
        if (!m_isJackpotReady || m_hasCollectCoins || m_video.isPending) return;
        // Disabled before the jackpot opens, so a second press cannot open it again; closing it
        // unplayed enables the button once more.
        if (m_jackpotButton is not null) m_jackpotButton.isInteractable = false;
        m_jackpotButtonParticles?.Stop();
        m_topParticles?.Stop();
        sceneManager?.OpenJackpotPanel(m_coinGain);
    }

    /// <summary>The jackpot closed: it multiplied the coins by <paramref name="jackpotMultiplier"/> when <paramref name="hasPlayedJackpot"/>.</summary>
    public void OnCloseJackpotPopup(int jackpotMultiplier, bool hasPlayedJackpot)
    {
        if (hasPlayedJackpot)
        {
            if (m_jackpotButton is not null)
            {
                m_jackpotButton.transform.DOKill();
                m_jackpotButton.gameObject.SetActive(false);
            }
            m_isJackpotReady = false;
            SetButtonsInteractable(false);
            // The kill comes first, or a fill still running would write over the zero.
            if (m_jackpotFillBar is not null) { m_jackpotFillBar.DOKill(); m_jackpotFillBar.value = 0f; }
            PlaceFillSparkles(0f);
            m_collectCoinsRewardButton?.Show(0f);
            if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.isInteractable = false;
            MultiplierAnimation("x" + Decimal(jackpotMultiplier) + " !", jackpotMultiplier);
        }
        else
        {
            if (m_jackpotButton is not null) m_jackpotButton.isInteractable = true;
            m_jackpotButtonParticles?.Play();
        }
        m_topParticles?.Play();
    }
}
