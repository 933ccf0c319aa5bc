using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// The coins earned while away, a child of the home screen (not registered with the panel manager): the card
/// slides up, counts the amount up, and lets the player collect it once, or triple it with a rewarded video
/// when one can be watched. The coins are credited only when collected (tripled: the tripled amount, once);
/// backing out closes it without paying.
/// </summary>
public sealed partial class OfflineEarningsPopup : Component
{
    /// <summary>Seconds the amount counts up, the card slides, and the close waits for the particles.</summary>
    public const float CountSeconds = 3f, SlideSeconds = 0.5f, CloseDelay = 0.7f;

    /// <summary>Seconds between two checks for a rewarded video while none can be watched.</summary>
    public const float VideoCheckSeconds = 5f;

    /// <summary>Seconds the tripled amount counts, and the wait after it before the automatic collect.</summary>
    public const float MultipliedCountSeconds = 1f, AutoCollectDelay = 1f;

    /// <summary>The video offer's factor.</summary>
    public const int TripleFactor = 3;

    /// <summary>Authoring: the sliding card, its coin bursts and the dimmed background behind it.</summary>
    public RectTransform? m_panel;
    public UIParticleBurst? m_particles;
    public Image? m_background;
    /// <summary>Authoring: the counting amount, the collect and x3 buttons, and the "x3" that drops on the amount.</summary>
    public UICurrencyUpdater? m_coinGainText;
    public PushButton? m_collectCoinsButton, m_collectCoinsRewardButton;
    public Label? m_multiplierNumberText;

    private static readonly WaitForSeconds s_videoCheck = new(VideoCheckSeconds), s_closeDelay = new(CloseDelay),
        s_autoCollect = new(MultipliedCountSeconds + AutoCollectDelay);

    private MainSceneUIManager? m_UIManager;
    private IRoundScreensController? m_sceneManager;
    private ulong m_coinGain, m_countFrom;
    private float m_panelContainerBaseYPosition, m_panelContainerScreenYDelta;
    private readonly TripleVideo m_video = new();
    private bool m_hasCollectCoins, m_isMultiplying, m_isClosing;
    private Coroutine? m_videoCheck;
    private Action? m_onCollect, m_onTriple, m_onCountEnd;
    private Action<RewardedVideoEvent>? m_onVideoEnd;

    /// <summary>Raised when the popup is done (collected or backed out of), after its card slid away; the home screen hides it.</summary>
    public event Action? onClose;

    /// <summary>The amount collecting pays.</summary>
    public ulong coinGain => m_coinGain;

    /// <summary>True once this filling was paid.</summary>
    public bool hasCollectCoins => m_hasCollectCoins;

    /// <summary>True from the close until <see cref="onClose"/>.</summary>
    public bool isClosing => m_isClosing;

    /// <summary>The controller that pays and shows videos: the one given, else the panel manager's scene controller.</summary>
    public IRoundScreensController? sceneManager
    {
        get => m_sceneManager ?? m_UIManager?.sceneManager;
        set => m_sceneManager = value;
    }

    /// <summary>Stores the panel manager whose scene controller pays the coins.</summary>
    public void Setup(MainSceneUIManager? uiManager) => m_UIManager = uiManager;

    protected override void Awake()
    {
        m_onCollect = OnCollectCoins;
        m_onTriple = OnCollectRewardedClick;
        m_onCountEnd = OnCountEnd;
        m_onVideoEnd = OnCollectVideoEnd;
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick += m_onCollect;
        if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.onClick += m_onTriple;
        if (m_coinGainText is not null) m_coinGainText.onAnimationEndEvent += m_onCountEnd;
        if (m_panel is not null)
        {
            m_panelContainerBaseYPosition = m_panel.anchoredPosition.Y;
            m_panelContainerScreenYDelta = -m_panel.rect.height;
        }
    }

    protected override void OnDestroy()
    {
        if (m_collectCoinsButton is not null) m_collectCoinsButton.onClick -= m_onCollect;
        if (m_collectCoinsRewardButton is not null) m_collectCoinsRewardButton.onClick -= m_onTriple;
        if (m_coinGainText is not null) m_coinGainText.onAnimationEndEvent -= m_onCountEnd;
    }

    protected override void OnEnable()
    {
        m_isClosing = false;
        if (m_panel is null) return;
        m_panel.DOKill();
        SetPanelY(m_panelContainerBaseYPosition + OffScreenDrop());
        Tweens.To(m_panel, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = new Vector2(r.anchoredPosition.X, y),
            m_panelContainerBaseYPosition, SlideSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        m_panel?.DOKill();
        m_multiplierNumberText?.transform.DOKill();
        m_particles?.Stop(clear: true);
        StopAllCoroutines();
        m_videoCheck = null;
    }

    /// <summary>Fills the popup with <paramref name="amount"/> and counts it up; collecting is possible when the count ends.</summary>
    public void SetEarning(ulong amount)
    {
        m_hasCollectCoins = false;
        m_video.Reset();
        m_isMultiplying = false;
        m_coinGain = amount;
        m_multiplierNumberText?.gameObject.SetActive(false);
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = m_coinGainText is null;
        if (m_coinGainText is not null)
        {
            m_coinGainText.UpdateValue(0, amount, animate: true);
            m_coinGainText.TriggerUpdate(CountSeconds);
        }
        StartVideoCheck();
    }

    /// <summary>Pays the amount once and closes.</summary>
    public void OnCollectCoins()
    {
        if (m_hasCollectCoins || m_video.isPending) return;
        m_hasCollectCoins = true;
        SetButtonsInteractable(false);
        UISounds.PlayCoinGainSound();
        if (sceneManager is { } scene) scene.AddCoins(m_coinGain);
        else
        {
            ApplicationManager.datas.coins = MathHelper.SaturatingAdd(ApplicationManager.datas.coins, m_coinGain);
            ApplicationManager.SaveGameDatas();
        }
        m_isMultiplying = false;
        PlayCloseAnimation();
    }

    /// <summary>
    /// Ends the popup without paying unless collected: the particles, then the card slides away and
    /// <see cref="onClose"/> is raised. Ignored while a video or the tripled count is under way, and when already closing.
    /// </summary>
    public void PlayCloseAnimation()
    {
        if (m_isClosing || m_video.isPending || m_isMultiplying) return;
        m_isClosing = true;
        SetButtonsInteractable(false);
        StopVideoCheck();
        if (!gameObject.activeInHierarchy) { onClose?.Invoke(); return; }
        m_particles?.Play();
        StartCoroutine(CloseAfterParticles());
    }

    private IEnumerator CloseAfterParticles()
    {
        yield return s_closeDelay;
        if (m_panel is null) { onClose?.Invoke(); yield break; }
        m_panel.DOKill();
        Tweens.To(m_panel, static r => r.anchoredPosition.Y, static (r, y) => r.anchoredPosition = new Vector2(r.anchoredPosition.X, y),
            m_panelContainerBaseYPosition + OffScreenDrop(), SlideSeconds).SetEase(Ease.InBack).OnComplete(this, static p => p.onClose?.Invoke());
    }

    private void OnCountEnd()
    {
        if (m_collectCoinsButton is not null && !m_hasCollectCoins && !m_video.isPending && !m_isMultiplying && !m_isClosing)
            m_collectCoinsButton.isInteractable = true;
    }

    private void SetButtonsInteractable(bool value)
    {
        bool counted = m_coinGainText is not { isCounting: true };
        if (m_collectCoinsButton is not null) m_collectCoinsButton.isInteractable = value && counted;
        if (m_collectCoinsRewardButton is not null)
            m_collectCoinsRewardButton.isInteractable = value && !m_video.isRewarded && ApplicationManager.canWatchRewardedVideo;
    }

    // The card waits this far below its resting place: its own height, and at least half a tall screen.
    private float OffScreenDrop()
    {
        float canvasHeight = m_UIManager?.canvas?.size.Y ?? 1920f;
        return MathF.Min(m_panelContainerScreenYDelta, 0f) - MathF.Max(canvasHeight, 1920f) * 0.5f;
    }

    private void SetPanelY(float y) => m_panel!.anchoredPosition = new Vector2(m_panel.anchoredPosition.X, y);


}
