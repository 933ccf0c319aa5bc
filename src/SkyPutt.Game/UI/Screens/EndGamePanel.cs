using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// The panel that closes every round: its card slides in, names where the ball ended (or the hole score),
/// counts the coins up through the hole multiplier, advances the golfer objectives and the jackpot gauge,
/// and offers collecting, tripling the coins with a rewarded video, or the jackpot when its gauge is full.
/// Collecting pays the coins, then shows the golfer-unlock or new-planet popup or goes home after 2 s.
/// The references are scene wiring (<see cref="EndGamePanelBuilder"/> makes them), set before it wakes.
/// </summary>
public sealed partial class EndGamePanel : AUIPanel
{
    /// <summary>Seconds the card takes to slide in or out.</summary>
    public const float SlideDuration = 0.5f;

    /// <summary>Degrees per second the top sun burst turns.</summary>
    public const float SunBurstSpeed = 20f;

    /// <summary>The scene controller the panel forwards to.</summary>
    public IRoundScreensController? sceneManager;

    /// <summary>Authoring: the coin shower played when the coins are collected.</summary>
    public FeedbackManager? feedback;

    /// <summary>Authoring: the turning rays and the sparkles over the card.</summary>
    public Image? m_topSunBurst;
    public UIParticleBurst? m_topParticles;

    /// <summary>Authoring: collect, and the x3 offer.</summary>
    public PushButton? m_collectCoinsButton, m_collectCoinsRewardButton;

    /// <summary>
    /// Authoring: heights of the collect button on the card, below an offer (x3 or jackpot) and alone, so a round
    /// without an offer leaves no empty slot above it.
    /// </summary>
    public float m_collectButtonYBelowOffer = -505f, m_collectButtonYAlone = -400f;
    public UICurrencyUpdater? m_coinGainText;
    public Label? m_endGameTooltipText, m_holeMultiplierText, m_multiplierNumberText;

    /// <summary>Authoring: the round's distance, shown where the medal would be when there is no hole score.</summary>
    public Label? m_distanceText;

    /// <summary>Authoring: the golden-ball mark, its sparkles, and the sparkles of an unlock.</summary>
    public Image? m_goldenBallMultiplierImage;
    public UIParticleBurst? m_goldenBallParticles, m_characterUnlockParticles;

    /// <summary>Authoring: the sliding card, the hole-score medal and its three pictures (Birdie, Eagle, Albatros).</summary>
    public RectTransform? m_panelContainer;
    public Image? m_birdImage;
    public Sprite?[] m_birdImages = new Sprite?[3];

    /// <summary>Authoring: the jackpot gauge, the sparkles at its end, the jackpot button and its sparkles.</summary>
    public UIProgressBar? m_jackpotFillBar;
    public UIParticleBurst? m_jackpotFillBarParticles;
    public PushButton? m_jackpotButton;
    public UIParticleBurst? m_jackpotButtonParticles;

    private int m_holeScoreMultiplier = 1;
    private readonly TripleVideo m_video = new();
    private bool m_isJackpotReady, m_hasCollectCoins;
    private bool m_isMultiplying, m_isWaitingForPopup, m_initialized;
    private float m_endPanelContainerBaseYPosition, m_endPanelContainerScreenYDelta;
    private ulong m_coinGain;
    private Action? m_onCollect, m_onReward, m_onJackpot;
    private Action<AUIPopup>? m_onOtherPopupClosed;
    private AUIPopup? m_characterPopup, m_worldPopup;

    /// <summary>The coins the collect pays.</summary>
    public ulong coinGain => m_coinGain;

    /// <summary>The hole multiplier of the round shown.</summary>
    public int holeScoreMultiplier => m_holeScoreMultiplier;

    /// <summary>True once the coins of this showing were paid.</summary>
    public bool hasCollectedCoins => m_hasCollectCoins;

    /// <summary>True while the jackpot gauge is full and its jackpot not played.</summary>
    public bool isJackpotReady => m_isJackpotReady;

    /// <summary>True while an x3 video is under way.</summary>
    public bool isVideoPending => m_video.isPending;

    protected override void Awake()
    {
        base.Awake();
        m_onCollect = OnCollectCoins;
        m_onReward = OnCollectRewardedClick;
        m_onJackpot = OnJackpotClick;
        m_onOtherPopupClosed = OnOtherPopupClosed;
        if (m_jackpotButton is not null)
        {
            // Hidden by deactivation: a button resets its own scale when it stops bouncing.
            m_jackpotButton.isInteractable = false;
            m_jackpotButton.gameObject.SetActive(false);
            m_jackpotButton.onClick += m_onJackpot;
        }
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick += m_onCollect;
        if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.onClick += m_onReward;
        if (m_panelContainer is not null) m_endPanelContainerBaseYPosition = m_panelContainer.anchoredPosition.Y;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_jackpotButton is not null) m_jackpotButton.onClick -= m_onJackpot;
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick -= m_onCollect;
        if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.onClick -= m_onReward;
        if (m_characterPopup is not null) m_characterPopup.onPopupClosed -= m_onOtherPopupClosed;
        if (m_worldPopup is not null) m_worldPopup.onPopupClosed -= m_onOtherPopupClosed;
    }

    protected override void OnEnable()
    {
        InitializeOnce();
        m_hasCollectCoins = false;
        m_video.Reset();
        m_isMultiplying = m_isWaitingForPopup = false;
        SlideIn();
        m_jackpotButtonParticles?.Stop();
        if (m_topSunBurst is not null)
        {
            m_topSunBurst.transform.DOKill();
            m_topSunBurst.transform.DOLocalRotate(6000f, 6000f / SunBurstSpeed).SetRelative().SetLoops(-1);
        }
        m_topParticles?.Play();
        m_holeMultiplierText?.gameObject.SetActive(false);
        m_multiplierNumberText?.gameObject.SetActive(false);
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = true;
        ShowTripleOffer();
        JackpotProgression();
        PlaceCollectButton();
        ShowSquareVideo();
        UISounds.PlayEndGameSound();
    }

    protected override void OnDisable()
    {
        if (m_topSunBurst is not null)
        {
            m_topSunBurst.transform.DOKill();
            m_topSunBurst.transform.localRotation = 0f;
        }
        m_topParticles?.Stop(clear: true);
        StopAllCoroutines();
        // A video still pending when the panel goes pays nobody.
        if (m_getx3 is not null) ADManager.Instance?.DropAward(m_getx3);
        HideSquareVideo();
    }

    /// <summary>Slides the card out; returns the seconds it takes.</summary>
    public float Close()
    {
        if (m_panelContainer is not null)
        {
            m_panelContainer.DOKill();
            Tweens.To(m_panelContainer, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = new Vector2(r.anchoredPosition.X, y),
                m_endPanelContainerBaseYPosition + m_endPanelContainerScreenYDelta, SlideDuration).SetEase(Ease.InBack);
        }
        return SlideDuration;
    }

    /// <summary>Back collects when nothing was collected yet (and no video or count is under way); it never leaves the panel.</summary>
    public override bool OnBackAction()
    {
        if (!m_hasCollectCoins && !m_video.isPending && !m_isMultiplying) OnCollectCoins();
        return false;
    }

    private void SlideIn()
    {
        if (m_panelContainer is null) return;
        m_panelContainer.DOKill();
        // Each showing starts below the screen, wherever the last one left the card.
        m_endPanelContainerScreenYDelta = -OffScreenDrop();
        m_panelContainer.anchoredPosition = new Vector2(m_panelContainer.anchoredPosition.X, m_endPanelContainerBaseYPosition + m_endPanelContainerScreenYDelta);
        Tween slide = Tweens.To(m_panelContainer, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = new Vector2(r.anchoredPosition.X, y),
            m_endPanelContainerBaseYPosition, SlideDuration).SetEase(Ease.OutBack);
        slide.OnComplete(this, static p => p.OnSlideInEnd());
    }

    private void OnSlideInEnd()
    {
        if (sceneManager is { } s && (s.characterUnlocked || s.newWorldUnlocked)) m_characterUnlockParticles?.Play();
    }

    /// <summary>How far below its resting place the card waits: its own height plus its distance from the bottom of the screen.</summary>
    private float OffScreenDrop()
    {
        if (m_panelContainer is null) return 0f;
        float height = m_panelContainer.rect.height;
        float canvasHeight = UIManager?.canvas?.size.Y ?? 1920f;
        return MathF.Max(height, 0f) + MathF.Max(canvasHeight, 1920f) * 0.5f;
    }

    private void InitializeOnce()
    {
        if (m_initialized) return;
        m_initialized = true;
        int games = Settings.gamesForJackpot;
        int progression = Datas.jackpotProgression;
        m_isJackpotReady = progression == games;
        if (m_jackpotFillBar is not null) m_jackpotFillBar.value = games > 0 ? (float)progression / games : 0f;
        if (UIManager is null) return;
        if (UIManager.popups.TryGetValue(typeof(CharacterUnlockPopup), out m_characterPopup)) m_characterPopup.onPopupClosed += m_onOtherPopupClosed;
        if (UIManager.popups.TryGetValue(typeof(NewWorldPopup), out m_worldPopup)) m_worldPopup.onPopupClosed += m_onOtherPopupClosed;
    }

    private static string Term(string key) => UITexts.Term(key);

    private static GameDatas Datas => ApplicationManager.datas;
    private static GameConfig.GameSettings Settings => ApplicationManager.config.game;
}
