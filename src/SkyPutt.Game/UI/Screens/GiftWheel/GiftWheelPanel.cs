using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The free prize wheel, spun once every four hours. While the wait runs a countdown covers the wheel and a
/// rewarded video can halve the wait; once ready the wheel turns 5 to 6 times to a random stop and the sector
/// under the pointer decides the prize, which is granted and saved at once. Then the player collects, or
/// watches a video to spin once more. Back is refused while the wheel turns. The references are scene wiring
/// (<see cref="GiftWheelPanelBuilder"/> makes them), set before it wakes.
/// </summary>
public sealed partial class GiftWheelPanel : AUIPanel
{
    /// <summary>Seconds of the wheel's spin, and the least and most degrees it turns.</summary>
    public const float SpinDuration = 3f, MinSpinDegrees = 1800f, MaxSpinDegrees = 2160f;

    /// <summary>Degrees between two sectors, and the first card's angle (the middle of sector 0).</summary>
    public const float SectorDegrees = 45f, FirstCardDegrees = 22.5f;

    /// <summary>Seconds per turn of the sun burst at rest and while the wheel spins.</summary>
    public const float SunBurstTurnSeconds = 20f, SunBurstSpinTurnSeconds = 4f;

    /// <summary>Chase speeds of the lights at rest and while the wheel spins.</summary>
    public const float LightsSpeed = 0.5f, LightsSpinSpeed = 2f;

    /// <summary>How far the close button's holder slides out while the wheel spins.</summary>
    public const float CloseSlide = 500f;

    /// <summary>Seconds of every grow, shrink, slide and fade of the panel, and the stagger of the second element.</summary>
    public const float AnimDuration = 0.5f, Stagger = 0.05f;

    /// <summary>The spin's motion: fast at once, then a long slow-down to rest.</summary>
    public static AnimationCurve DefaultSpinCurve() => new(
        new Keyframe(0f, 0f, 0f, 2.6f),
        new Keyframe(0.35f, 0.72f, 1.25f, 1.25f),
        new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Authoring: the close button (its interactable state also gates the back key) and its sliding holder.</summary>
    public PushButton? m_closeButton;
    public RectTransform? m_closeButtonContainer;

    /// <summary>Authoring: when set, a negative size-delta height picks the small card text size.</summary>
    public RectTransform? m_container;

    /// <summary>Authoring: spin; halve the wait for a video; collect; one more spin for a video.</summary>
    public PushButton? m_spinButton, m_divideTimeButton, m_collectButton, m_collectX2Button;

    /// <summary>Authoring: the ready text (hidden while the panel is shown), the wait, and the halve button's caption.</summary>
    public Label? m_wheelReadyText, m_timeRemainingText, m_timeRemaining2Text;

    /// <summary>Authoring: the cover shown over the wheel while waiting.</summary>
    public GameObject? m_wheelHide;

    /// <summary>Authoring: the turning wheel, the sun burst behind it, the dark background.</summary>
    public RectTransform? m_giftWheel, m_sunBurst;
    public Image? m_background;

    /// <summary>Authoring: the chaser lights of both sides (same length).</summary>
    public GiftWheelLight[] m_leftLightsAnim = [], m_rightLightsAnim = [];

    /// <summary>Authoring: the parent of the eight cards; the cards are found under it at start, in child order.</summary>
    public GameObject? m_wheelGiftParent;
    public GiftWheelCard[] m_wheelGifts = [];

    /// <summary>Authoring: the coin and diamond icons.</summary>
    public Sprite? m_goldSprite, m_diamondSprite;

    /// <summary>Authoring: the spin's easing (progress 0..1 over time 0..1).</summary>
    public AnimationCurve m_spinCurve = DefaultSpinCurve();

    /// <summary>Authoring: the celebration after a spin, and the large card of the won prize.</summary>
    public UIParticleBurst? m_giftParticles;
    public GiftWheelCard? m_endWheelGift;

    /// <summary>The picture of a ball (its <c>ballSprite</c>); null leaves ball cards without a picture.</summary>
    public Func<GameAssets.BallData, Sprite?>? ballPicture;

    /// <summary>The controller the panel calls; the panel manager's scene controller when unset.</summary>
    public IGiftWheelController? sceneManager;

    /// <summary>The source of the spin's stop.</summary>
    public Random random { get => m_random; set => m_random = value ?? throw new ArgumentNullException(nameof(value)); }

    private Random m_random = new();
    private bool m_isRewarded, m_hasSpin, m_freeGiftActivated;
    private int m_giftIndex = -1;
    private bool m_isSpinning, m_spinIsFree, m_respinPending, m_dividePending, m_closeAfterShrink, m_cardsReady;
    private float m_closeHolderX, m_backgroundAlpha = 1f;
    private Sequence m_openSequence, m_endSpinWheelSequence, m_endSpinGiftSequence, m_shrinkSequence;
    private Tween m_sunBurstTurn, m_spinTween, m_closeSlide;
    private Coroutine? m_waitRoutine;
    private Action? m_onSpin, m_onDivide, m_onCollect, m_onCollectX2;
    private Action<RewardedVideoEvent>? m_onRespinVideo, m_onDivideVideo;

    /// <summary>Index of the last won sector; −1 before the first spin.</summary>
    public int giftIndex => m_giftIndex;

    /// <summary>True once the last rewarded video this panel asked for was watched to its reward.</summary>
    public bool isRewarded => m_isRewarded;

    /// <summary>True while the wheel turns.</summary>
    public bool isSpinning => m_isSpinning;

    /// <summary>True once the wait is over and the free spin is offered.</summary>
    public bool freeGiftActivated => m_freeGiftActivated;

    private IGiftWheelController? controller => sceneManager ?? UIManager?.sceneManager as IGiftWheelController;

    protected override void Awake()
    {
        base.Awake();
        m_onSpin = OnSpinClick;
        m_onDivide = OnDivideClick;
        m_onCollect = OnCollectClick;
        m_onCollectX2 = OnCollectX2Click;
        m_onRespinVideo = OnRespinVideoEvent;
        m_onDivideVideo = OnDivideVideoEvent;
        if (m_spinButton is not null) m_spinButton.onClick += m_onSpin;
        if (m_divideTimeButton is not null) m_divideTimeButton.onClick += m_onDivide;
        if (m_collectButton is not null) m_collectButton.onClick += m_onCollect;
        if (m_collectX2Button is not null) m_collectX2Button.onClick += m_onCollectX2;
        if (m_closeButtonContainer is not null) m_closeHolderX = m_closeButtonContainer.anchoredPosition.X;
        if (m_background is not null) m_backgroundAlpha = m_background.color.af;
        BuildSequences();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_spinButton is not null) m_spinButton.onClick -= m_onSpin;
        if (m_divideTimeButton is not null) m_divideTimeButton.onClick -= m_onDivide;
        if (m_collectButton is not null) m_collectButton.onClick -= m_onCollect;
        if (m_collectX2Button is not null) m_collectX2Button.onClick -= m_onCollectX2;
    }

    protected override void OnEnable()
    {
        SetUpCards();
        SetLights(LightsSpeed, resetIndex: true);
        m_isSpinning = m_respinPending = m_dividePending = m_closeAfterShrink = false;
        m_freeGiftActivated = false;
        SetInteractable(m_spinButton, true);
        SetInteractable(m_closeButton, true);
        m_hasSpin = true;
        SetScale(m_collectButton, 0f);
        SetScale(m_collectX2Button, 0f);
        if (m_endWheelGift is not null) m_endWheelGift.transform.localScale = System.Numerics.Vector2.Zero;
        m_openSequence.Restart();
        SlideCloseHolder(m_closeHolderX, Ease.OutBack, from: m_closeHolderX + CloseSlide);
        TurnSunBurst(SunBurstTurnSeconds);
        m_waitRoutine = StartCoroutine(WaitCheck());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        m_waitRoutine = null;
        // A wheel stopped by leaving pays nothing: only a spin that ends picks and grants.
        if (m_spinTween.IsValid) m_spinTween.Kill();
        if (m_sunBurstTurn.IsValid) m_sunBurstTurn.Kill();
        if (m_closeSlide.IsValid) m_closeSlide.Kill();
        m_spinTween = m_sunBurstTurn = m_closeSlide = default;
        m_isSpinning = false;
        m_giftParticles?.Stop(clear: true);
    }

    /// <summary>Back while the wheel turns is refused; otherwise the panel closes its offers and lets back proceed.</summary>
    public override bool OnBackAction()
    {
        bool open = m_closeButton?.isInteractable ?? !m_isSpinning;
        if (open) ClosingStep();
        return open;
    }

    /// <summary>The close button: the panel closes its offers, then goes back.</summary>
    public override void OnBackButtonPressed()
    {
        ClosingStep();
        base.OnBackButtonPressed();
    }

    // Back, the close button or the end of collecting: the free spin is no longer offered on this showing.
    private void ClosingStep()
    {
        if (m_hasSpin) m_freeGiftActivated = false;
        SetInteractable(m_spinButton, false);
        m_endSpinWheelSequence.Restart();
        SetScale(m_collectButton, 0f);
        SetScale(m_collectX2Button, 0f);
    }

    // Card i shows prize i of the settings, turned to the middle of sector i; once.
    private void SetUpCards()
    {
        if (m_cardsReady || !ApplicationManager.isInitialized) return;
        m_cardsReady = true;
        if (m_wheelGiftParent is not null)
        {
            Transform parent = m_wheelGiftParent.transform;
            var cards = new List<GiftWheelCard>(parent.childCount);
            for (int i = 0; i < parent.childCount; i++)
                if (parent.GetChild(i).gameObject.GetComponent<GiftWheelCard>() is { } card) cards.Add(card);
            m_wheelGifts = [.. cards];
        }
        for (int i = 0; i < m_wheelGifts.Length; i++)
        {
            SetUpGift(m_wheelGifts[i], i, FirstCardDegrees + SectorDegrees * i);
            if (m_container is not null && m_wheelGifts[i].giftText is { } text) text.fontSize = m_container.sizeDelta.Y < 0f ? 150f : 200f;
        }
    }

    // Shows prize i on card. A sector the settings have no prize for keeps its place on the wheel but shows
    // nothing (and grants nothing, with a log line, should it win).
    private void SetUpGift(GiftWheelCard card, int index, float angle)
    {
        if (WheelGift(index) is not { } gift || !Enum.IsDefined(gift.type))
        {
            card.transform.localRotation += angle;
            card.gameObject.SetActive(false);
            return;
        }
        card.Init(GiftIcon(gift.type), gift.amount, angle);
    }

    private static GameConfig.GameSettings.WheelGift? WheelGift(int index)
    {
        GameConfig.GameSettings.WheelGift[] gifts = ApplicationManager.config.game.wheelGifts;
        return (uint)index < (uint)gifts.Length ? gifts[index] : null;
    }

    private Sprite? GiftIcon(GameConfig.GameSettings.WheelGiftType type)
    {
        switch (type)
        {
            case GameConfig.GameSettings.WheelGiftType.Diamond: return m_diamondSprite;
            case GameConfig.GameSettings.WheelGiftType.Gold: return m_goldSprite;
        }
        int ballId = WheelGiftGrant.BallId(type);
        GameAssets.BallData[] balls = ApplicationManager.assets.balls;
        return ballId >= 0 && ballId < balls.Length ? ballPicture?.Invoke(balls[ballId]) : null;
    }

    private void SetLights(float speed, bool resetIndex)
    {
        SetLights(m_leftLightsAnim, speed, resetIndex);
        SetLights(m_rightLightsAnim, speed, resetIndex);
    }

    private static void SetLights(GiftWheelLight[] lights, float speed, bool resetIndex)
    {
        for (int i = 0; i < lights.Length; i++)
        {
            GiftWheelLight light = lights[i];
            if (resetIndex)
            {
                light.LightIndex = i;
                light.Stop = false;
            }
            light.Speed = speed;
        }
    }

    private static void SetInteractable(PushButton? button, bool on)
    {
        if (button is not null) button.isInteractable = on;
    }

    private static void SetScale(PushButton? button, float scale)
    {
        if (button is not null) button.transform.localScale = new System.Numerics.Vector2(scale, scale);
    }
}
