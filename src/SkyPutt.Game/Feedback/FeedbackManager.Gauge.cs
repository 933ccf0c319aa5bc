using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

// The gauge verdict: the word, the sun-burst behind a perfect one, the arrow echo, and the club-house
// buttons sliding out of the way for the shot.
public sealed partial class FeedbackManager
{
    private const int SunBurstVibrato = 1;

    private Vector2 m_sunBurstBaseScale = Vector2.One;
    private Color m_gaugeArrowFeedbackImageBaseColor = Color.White;
    private float m_clubHouseContainerBaseXPosition;
    private float m_clubHouseContainerScreenXDelta;

    /// <summary>Authoring: the main panel (its width is how far the club-house buttons slide out).</summary>
    public RectTransform? m_mainPanel;

    /// <summary>Authoring: the verdict text and its container; the rotating sun-burst behind a perfect verdict.</summary>
    public RectTransform? m_gaugeShotTextContainer, m_sunBurstContainer;
    public Label? m_gaugeShotText;

    /// <summary>Authoring: the gauge-arrow echo that grows and fades, and its image.</summary>
    public RectTransform? m_gaugeArrowFeedbackContainer;
    public Image? m_gaugeArrowFeedbackImage;

    /// <summary>Authoring: the club-house button group that slides out during a shot.</summary>
    public RectTransform? m_clubHouseContainer;

    /// <summary>The perfect window of the gauge, degrees (exclusive bounds): the game settings', set by <see cref="UsePerfectWindow"/>.</summary>
    public float minPerfectAngle { get; private set; } = 28f;
    public float maxPerfectAngle { get; private set; } = 34f;

    /// <summary>Judges the next verdicts on the window the launch uses (the game settings), so the word never promises another shot.</summary>
    public void UsePerfectWindow(float min, float max) => (minPerfectAngle, maxPerfectAngle) = (min, max);

    /// <summary>
    /// Authoring: seconds the verdict stays after the gauge stops before it shrinks away (a negative value keeps it
    /// until the reset), so it does not sit over the whole flight: the swing takes about half of it, and the ball
    /// climbs through the word's place soon after the impact.
    /// </summary>
    public float m_verdictHoldSeconds = 1.2f;

    /// <summary>Seconds the verdict word and its sun-burst take to shrink away.</summary>
    public const float VerdictLeaveSeconds = 0.35f;

    private Sequence m_verdictLeave;

    /// <summary>The verdict of the last <see cref="OnShotGaugeStop"/>, if any since the last reset.</summary>
    public ShotVerdict? lastVerdict { get; private set; }

    /// <summary>
    /// The gauge stopped at <paramref name="shotAngle"/> degrees: shows the verdict ("perfect" with the
    /// turning, pulsing sun-burst; "great"; "cool"), grows and fades the arrow echo, and slides the
    /// club-house buttons out of the screen.
    /// </summary>
    public void OnShotGaugeStop(float shotAngle)
    {
        ShotVerdict verdict = ShotVerdict.Judge(shotAngle, minPerfectAngle, maxPerfectAngle);
        lastVerdict = verdict;
        if (verdict.isPerfect && m_sunBurstContainer is { } sunBurst)
        {
            sunBurst.gameObject.SetActive(true);
            sunBurst.transform.DORotate(180f, 5f);
            // One swell out and back per second: a punch without vibrato, which the tween engine counts as one half wave.
            sunBurst.transform.DOPunchScale(Vector2.One, 1f, SunBurstVibrato, 0.5f).SetLoops(-1);
        }
        m_gaugeShotTextContainer?.transform.DOScale(verdict.textScale, verdict.textSeconds).SetEase(verdict.textEase);
        if (m_gaugeShotText is not null) m_gaugeShotText.text = Term(verdict.term);

        if (m_gaugeArrowFeedbackContainer is not null && m_gaugeArrowFeedbackImage is not null)
        {
            Tweens.Sequence(this)
                .Insert(0f, m_gaugeArrowFeedbackContainer.transform.DOScale(verdict.arrowScale, 2f))
                .Insert(1.5f, m_gaugeArrowFeedbackImage.DOFloat(static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), 0f, 0.5f))
                .SetEase(Ease.OutExpo);
        }
        // Read again now: at start the panel may not have been laid out yet.
        if (m_mainPanel is { rect.width: > 0f } panel) m_clubHouseContainerScreenXDelta = panel.rect.width;
        SlideClubHouse(m_clubHouseContainerScreenXDelta, Ease.InBack);
        m_verdictLeave.Kill();
        if (m_verdictHoldSeconds >= 0f)
            m_verdictLeave = Tweens.Sequence(this).AppendInterval(m_verdictHoldSeconds).AppendCallback(this, static m => m.LeaveVerdict());
    }

    private void LeaveVerdict()
    {
        m_gaugeShotTextContainer?.transform.DOScale(0f, VerdictLeaveSeconds).SetEase(Ease.InBack);
        if (m_sunBurstContainer is { gameObject.activeSelf: true } sunBurst)
        {
            sunBurst.transform.DOKill();
            sunBurst.transform.DOScale(0f, VerdictLeaveSeconds).SetEase(Ease.InBack);
        }
    }

    /// <summary>
    /// Takes the verdict, sun-burst, arrow-echo and club-house pieces of screens built after the manager woke
    /// (pieces left empty keep what the manager had) and captures their rest state as waking would.
    /// </summary>
    public void UseScreen(FeedbackScreenPieces pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        m_mainPanel = pieces.mainPanel ?? m_mainPanel;
        m_clubHouseContainer = pieces.clubHouseContainer ?? m_clubHouseContainer;
        m_gaugeShotTextContainer = pieces.gaugeShotTextContainer ?? m_gaugeShotTextContainer;
        m_sunBurstContainer = pieces.sunBurstContainer ?? m_sunBurstContainer;
        m_gaugeShotText = pieces.gaugeShotText ?? m_gaugeShotText;
        m_gaugeArrowFeedbackContainer = pieces.gaugeArrowFeedbackContainer ?? m_gaugeArrowFeedbackContainer;
        m_gaugeArrowFeedbackImage = pieces.gaugeArrowFeedbackImage ?? m_gaugeArrowFeedbackImage;
        AwakeGauge();
        // Started already: the slide distance is read now (the panel's rectangle is laid out by then).
        if (m_started) StartGauge();
    }

    private void ResetGauge()
    {
        lastVerdict = null;
        m_verdictLeave.Kill();
        if (m_gaugeShotTextContainer is not null) m_gaugeShotTextContainer.transform.localScale = Vector2.Zero;
        if (m_gaugeArrowFeedbackImage is not null) m_gaugeArrowFeedbackImage.color = m_gaugeArrowFeedbackImageBaseColor;
        if (m_gaugeArrowFeedbackContainer is not null) m_gaugeArrowFeedbackContainer.transform.localScale = Vector2.One;
        if (m_sunBurstContainer is { } sunBurst)
        {
            sunBurst.transform.DOKill();
            sunBurst.transform.localScale = m_sunBurstBaseScale;
            sunBurst.gameObject.SetActive(false);
        }
        SlideClubHouse(m_clubHouseContainerBaseXPosition, Ease.OutBack);
    }

    private void AwakeGauge()
    {
        if (m_gaugeShotTextContainer is not null)
        {
            m_gaugeShotTextContainer.transform.localScale = Vector2.Zero;
            // The perfect sparkle bursts from behind the verdict word (a 2D scene has no depth to push it forward in).
            if (m_perfectShotUIParticles is not null) m_perfectShotUIParticles.transform.position = m_gaugeShotTextContainer.transform.position;
        }
        if (m_sunBurstContainer is not null) m_sunBurstBaseScale = m_sunBurstContainer.transform.localScale;
        if (m_gaugeArrowFeedbackImage is not null) m_gaugeArrowFeedbackImageBaseColor = m_gaugeArrowFeedbackImage.color;
        if (m_clubHouseContainer is not null) m_clubHouseContainerBaseXPosition = m_clubHouseContainer.anchoredPosition.X;
    }

    private void StartGauge()
    {
        if (m_mainPanel is not null) m_clubHouseContainerScreenXDelta = m_mainPanel.rect.width;
    }

    private void SlideClubHouse(float x, Ease ease) =>
        m_clubHouseContainer?.DOFloat(static r => r.anchoredPosition.X, static (r, v) => r.anchoredPosition = new Vector2(v, r.anchoredPosition.Y), x, 1f)
            .SetEase(ease);

    private string Term(string term) => runtime.FindService<Localization>()?.GetTerm(term) ?? term;
}
