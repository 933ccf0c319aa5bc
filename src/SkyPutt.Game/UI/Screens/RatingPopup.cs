using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The rate prompt's alert, in two steps: do you like the game (no: the negative answer; yes: step two), then
/// would you rate it (no: later; yes: counted in the saved <c>rateboxShown</c>, then a thank-you step). It is not one
/// of the panel manager's popups: the back key reaches the root panel, which hands it to <see cref="OnBackAction"/>.
/// The answers go out through the <see cref="RatePromptAlert"/> on the same object.
/// </summary>
public sealed class RatingPopup : AUIPopup
{
    /// <summary>Seconds between two stars' jumps, of a star's dip, of its elastic return and of the pause before the next round.</summary>
    public const float StarStagger = 0.05f, StarDipSeconds = 0.1f, StarReturnSeconds = 1.5f, StarPauseSeconds = 1f;

    /// <summary>Authoring: step one (like), its buttons and sparkles.</summary>
    public GameObject? m_likeLayout;
    public PushButton? m_yesLikeButton, m_noLikeButton;
    public UIParticleBurst? m_likeParticles;

    /// <summary>Authoring: the row of stars, step two (rate) and its buttons.</summary>
    public RectTransform? m_topLayout;
    public GameObject? m_rateLayout;
    public PushButton? m_yesRateButton, m_noRateButton;

    /// <summary>Authoring: the thank-you step after rating, and its button.</summary>
    public GameObject? m_thanksLayout;
    public PushButton? m_thanksButton;

    /// <summary>Authoring: the frame's close button: goes away without an answer.</summary>
    public PushButton? m_closeButton;

    private readonly List<Image> m_stars = [];
    private Sequence seq;
    private Action? m_onYesLike, m_onNoLike, m_onYesRate, m_onNoRate, m_onThanks;
    private RatePromptAlert? alert => GetComponent<RatePromptAlert>();

    /// <summary>The step on screen.</summary>
    public RatingStep step { get; private set; }

    /// <summary>The stars found under the top layout.</summary>
    public IReadOnlyList<Image> stars => m_stars;

    protected override void Awake()
    {
        m_onYesLike = OpenRatePanel;
        m_onNoLike = PressNegative;
        m_onYesRate = YesRateButtonPressed;
        m_onNoRate = PressNeutral;
        m_onThanks = Close;
        if (m_yesLikeButton is not null) m_yesLikeButton.onClick += m_onYesLike;
        if (m_noLikeButton is not null) m_noLikeButton.onClick += m_onNoLike;
        if (m_yesRateButton is not null) m_yesRateButton.onClick += m_onYesRate;
        if (m_noRateButton is not null) m_noRateButton.onClick += m_onNoRate;
        if (m_thanksButton is not null) m_thanksButton.onClick += m_onThanks;
        if (m_closeButton is not null) m_closeButton.onClick += m_onThanks;
        m_topLayout?.gameObject.GetComponentsInChildren(m_stars, includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (m_yesLikeButton is not null) m_yesLikeButton.onClick -= m_onYesLike;
        if (m_noLikeButton is not null) m_noLikeButton.onClick -= m_onNoLike;
        if (m_yesRateButton is not null) m_yesRateButton.onClick -= m_onYesRate;
        if (m_noRateButton is not null) m_noRateButton.onClick -= m_onNoRate;
        if (m_thanksButton is not null) m_thanksButton.onClick -= m_onThanks;
        if (m_closeButton is not null) m_closeButton.onClick -= m_onThanks;
    }

    protected override void OnEnable()
    {
        string no = UITexts.Term("no"), yes = UITexts.Term("yes");
        if (m_noLikeButton is not null) m_noLikeButton.text = no;
        if (m_noRateButton is not null) m_noRateButton.text = no;
        if (m_yesLikeButton is not null) m_yesLikeButton.text = yes;
        if (m_yesRateButton is not null) m_yesRateButton.text = yes;
        ShowStep(RatingStep.Like);
        m_likeParticles?.Play();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        KillStars();
        m_likeParticles?.Stop();
        step = RatingStep.None;
        base.OnDisable();
    }

    /// <summary>Step two: would you rate the game; the stars jump in a loop.</summary>
    public void OpenRatePanel()
    {
        if (step != RatingStep.Like) return;
        ShowStep(RatingStep.Rate);
        m_likeParticles?.Stop();
        KillStars();
        seq = Tweens.Sequence(this);
        for (int i = 0; i < m_stars.Count; i++)
        {
            Transform star = m_stars[i].transform;
            seq.Insert(i * StarStagger, star.DOScale(Vector2.Zero, StarDipSeconds));
            seq.Insert(i * StarStagger + StarDipSeconds, star.DOScale(Vector2.One, StarReturnSeconds).SetEase(Ease.OutElastic));
        }
        seq.AppendInterval(StarPauseSeconds).SetLoops(-1);
    }

    /// <summary>The player will rate: counted in the saved data, answered, thanked.</summary>
    public void YesRateButtonPressed()
    {
        if (step != RatingStep.Rate) return;
        if (ApplicationManager.isInitialized)
        {
            ApplicationManager.datas.rateboxShown += 1;
            ApplicationManager.SaveGameDatas();
        }
        alert?.Choose(RatePromptAnswer.Positive);
        KillStars();
        ShowStep(RatingStep.Thanks);
    }

    /// <summary>The back key: no on step one, later on step two, closes the thanks; true when it acted.</summary>
    public bool OnBackAction()
    {
        switch (step)
        {
            case RatingStep.Like: PressNegative(); return true;
            case RatingStep.Rate: PressNeutral(); return true;
            case RatingStep.Thanks: Close(); return true;
            default: return false;
        }
    }

    private void PressNegative()
    {
        if (step != RatingStep.Like) return;
        alert?.Choose(RatePromptAnswer.Negative);
        Close();
    }

    private void PressNeutral()
    {
        if (step != RatingStep.Rate) return;
        alert?.Choose(RatePromptAnswer.Neutral);
        Close();
    }

    private void ShowStep(RatingStep next)
    {
        step = next;
        m_likeLayout?.SetActive(next == RatingStep.Like);
        m_rateLayout?.SetActive(next == RatingStep.Rate);
        m_thanksLayout?.SetActive(next == RatingStep.Thanks);
    }

    private void KillStars()
    {
        if (seq.IsValid) seq.Kill(complete: true);
        foreach (Image star in m_stars) star.transform.localScale = Vector2.One;
    }
}
