using System.Globalization;
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The jackpot slot machine, opened over the end-of-round panel with the coins of the round. A rewarded video
/// pulls the lever: the strip of multipliers rolls past the window and stops on the result (drawn when the
/// panel opens), the coins × multiplier are shown, and the player collects. Closing hands the multiplier and
/// whether the lever was pulled back to the end-of-round panel, which pays. Back is refused while the strip
/// rolls. The references are scene wiring (<see cref="JackpotPanelBuilder"/> makes them), set before it wakes.
/// </summary>
public sealed partial class JackpotPanel : AUIPanel
{
    /// <summary>Seconds and ease of the machine's entrance.</summary>
    public const float OpenDuration = 0.4f;

    /// <summary>Degrees the rays turn, and the seconds it takes, while waiting and after the result.</summary>
    public const float SunBurstTurn = 1500f, SunBurstTurnSeconds = 100f;

    /// <summary>The multiplier shown before the first result of this panel.</summary>
    public const int DefaultMultiplier = 10;

    /// <summary>Authoring: the lever's button (a rewarded video pulls it) and the collect button.</summary>
    public PushButton? m_jackpotButton, m_collectButton;

    /// <summary>Authoring: the body scaled in and out, and the rays turning behind the machine.</summary>
    public RectTransform? m_panelContainer, m_sunBurst;

    /// <summary>Authoring: seconds the strip rolls.</summary>
    public float m_jackpotAnimDuration = 4f;

    /// <summary>Authoring: the idle sparkles (also replayed at the result).</summary>
    public UIParticleBurst? m_jackpotParticles;

    /// <summary>Authoring: one row of the strip (with a <see cref="Feedback.MultiplierText"/>); without it only the final text shows.</summary>
    public Template? m_multiplierTemplate;

    /// <summary>Authoring: the rows' alternating backgrounds.</summary>
    public Color m_blueMultiplierBackgroundColor = new(70, 150, 235), m_greenMultiplierBackgroundColor = new(80, 200, 120);

    /// <summary>Authoring, optional: the lever's bar (its pivot is the hinge) and its knob (placed relative to the hinge).</summary>
    public RectTransform? m_jackpotStick, m_jackpotBall;

    /// <summary>Authoring: the machine (shaken while spinning) and the strip holding the rows (its pivot at its top).</summary>
    public RectTransform? m_jackpotContainer, m_multiplierTextContainer;

    /// <summary>Authoring: sparkles while spinning.</summary>
    public UIParticleBurst? m_duringJackpotParticles;

    /// <summary>Authoring: "x" and the result; the coins shown (the round's, then times the result).</summary>
    public Label? m_finalJackpotMultiplier, m_gainText;

    /// <summary>Authoring: the burst and the flash of the result.</summary>
    public UIParticleBurst? m_jackpotExplosion;
    public Image? m_endJackpotImage;

    /// <summary>Authoring: the chaser lights on both sides, the same number on each.</summary>
    public JackpotLight[] m_leftLightsAnim = [], m_rightLightsAnim = [];

    /// <summary>Authoring: the line that says no video can be watched now (the lever is not offered then).</summary>
    public Label? m_noVideoText;

    /// <summary>Authoring: the strip's empty space under its last row, so that row stops in the middle of the window.</summary>
    public float m_stripBottomPadding;

    /// <summary>The end-of-round panel the result goes back to; null looks it up in the panel manager.</summary>
    public EndGamePanel? m_endGamePanel;

    /// <summary>The scene controller: rewarded videos and the round's video flag.</summary>
    public IRoundScreensController? sceneManager;

    /// <summary>The draws' random source; null uses the runtime's.</summary>
    public Random? m_random;

    private Color m_endJackpotImageBaseColor;
    private ulong m_lastEarnedCoins;
    private bool m_hasPlayedJackpot, m_hasCollected;
    private int m_jackpotMultiplier = DefaultMultiplier;
    private bool m_rewardedVideoRewarded;
    private bool m_isVideoPending, m_isSpinning, m_isCollecting;
    private Action? m_onPull, m_onCollect;
    private JackpotDraw? m_draw;

    /// <summary>The result of this opening (the last one until the strip is built).</summary>
    public int jackpotMultiplierValue => m_jackpotMultiplier;

    /// <summary>True once the lever was pulled during this opening.</summary>
    public bool hasPlayedJackpot => m_hasPlayedJackpot;

    /// <summary>True while the strip rolls (back is refused).</summary>
    public bool isSpinning => m_isSpinning;

    /// <summary>True once the result is shown and waits to be collected.</summary>
    public bool isResultShown => m_hasPlayedJackpot && !m_isSpinning && !m_hasCollected;

    /// <summary>The round's coins this opening multiplies.</summary>
    public ulong lastEarnedCoins => m_lastEarnedCoins;

    private int jackpotMultiplier
    {
        get => m_jackpotMultiplier;
        set
        {
            if (m_finalJackpotMultiplier is not null) m_finalJackpotMultiplier.text = "x" + Decimal(value);
            m_jackpotMultiplier = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_endJackpotImage is not null)
        {
            m_endJackpotImageBaseColor = m_endJackpotImage.color;
            m_endJackpotImage.gameObject.SetActive(false);
        }
        if (m_collectButton is not null) m_collectButton.transform.localScale = Vector2.Zero;
        m_onPull = WatchRewardedVideo;
        m_onCollect = OnCollectClick;
        if (m_jackpotButton is not null) m_jackpotButton.onClick += m_onPull;
        if (m_collectButton is not null) m_collectButton.onClick += m_onCollect;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_jackpotButton is not null) m_jackpotButton.onClick -= m_onPull;
        if (m_collectButton is not null) m_collectButton.onClick -= m_onCollect;
    }

    protected override void OnEnable()
    {
        m_hasPlayedJackpot = m_hasCollected = false;
        m_isVideoPending = m_isSpinning = m_isCollecting = m_rewardedVideoRewarded = false;
        m_jackpotParticles?.Play();
        OfferLever();
        if (m_multiplierTemplate is not null) BuildStrip();
        SetLights(1f, stop: false);
        m_backButton?.gameObject.SetActive(true);
        if (m_collectButton is not null) m_collectButton.gameObject.SetActive(false);
        GrowIn(m_panelContainer);
        if (GrowIn(m_sunBurst) is { } rays) TurnForever(rays, local: true);
        if (m_multiplierTextContainer is { } strip)
        {
            strip.anchoredPosition = new Vector2(strip.anchoredPosition.X, 0f);
            strip.gameObject.SetActive(true);
        }
        if (m_multiplierTemplate is null)
        {
            m_finalJackpotMultiplier?.gameObject.SetActive(false);
            jackpotMultiplier = draw.GetJackpotGain();
        }
    }

    protected override void OnDisable()
    {
        // Whatever closed the panel, nothing of this opening keeps running on it.
        StopAllCoroutines();
        KillAnimations();
        m_isSpinning = false;
        if (m_jackpotRewardedEnd is not null) ADManager.Instance?.DropAward(m_jackpotRewardedEnd);
    }

    /// <summary>The round's coins, shown as they are until the result multiplies them.</summary>
    public void SetLastEarnedCoin(ulong value)
    {
        m_lastEarnedCoins = value;
        if (m_gainText is not null) m_gainText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back: refused while the strip rolls; otherwise the closing step, then back to the end-of-round panel.</summary>
    public override bool OnBackAction()
    {
        if (m_isSpinning) return false;
        CloseJackpot();
        return base.OnBackAction();
    }

    /// <inheritdoc cref="OnBackAction"/>
    public override void OnBackButtonPressed()
    {
        if (m_isSpinning) return;
        CloseJackpot();
        base.OnBackButtonPressed();
    }

    // The lever is a video: offered only when one can be watched, and pressable once the strip is built.
    private void OfferLever()
    {
        bool canWatch = ApplicationManager.canWatchRewardedVideo;
        if (m_jackpotButton is { } lever)
        {
            lever.transform.DOKill(complete: true);
            lever.transform.localScale = Vector2.One;
            lever.gameObject.SetActive(canWatch);
            lever.isInteractable = m_multiplierTemplate is null;
        }
        m_noVideoText?.gameObject.SetActive(!canWatch);
    }

    // The closing step: once per opening, it puts everything back and hands the result to the end-of-round panel.
    private void CloseJackpot()
    {
        if (m_hasCollected) return;
        m_hasCollected = true;
        m_isVideoPending = false;
        StopAllCoroutines();
        KillAnimations();
        m_multiplierTextContainer?.gameObject.SetActive(false);
        if (m_endJackpotImage is not null)
        {
            m_endJackpotImage.color = m_endJackpotImageBaseColor;
            m_endJackpotImage.gameObject.SetActive(false);
        }
        if (m_finalJackpotMultiplier is not null) m_finalJackpotMultiplier.transform.localScale = Vector2.One;
        if (m_jackpotButton is not null) m_jackpotButton.transform.localScale = Vector2.One;
        SetLights(1f, stop: true);
        if (m_collectButton is not null)
        {
            m_collectButton.gameObject.SetActive(false);
            m_collectButton.transform.localScale = Vector2.Zero;
            m_collectButton.transform.localRotation = 0f;
        }
        if (m_sunBurst is not null)
        {
            m_sunBurst.transform.localRotation = 0f;
            m_sunBurst.transform.localScale = Vector2.Zero;
        }
        if (m_panelContainer is not null) m_panelContainer.transform.localScale = Vector2.Zero;
        endGamePanel?.OnCloseJackpotPopup(m_jackpotMultiplier, m_hasPlayedJackpot);
    }

    private void KillAnimations()
    {
        m_multiplierTextContainer?.transform.DOKill();
        m_multiplierTextContainer?.DOKill();
        m_finalJackpotMultiplier?.transform.DOKill();
        m_jackpotButton?.transform.DOKill(complete: true);
        m_collectButton?.transform.DOKill();
        m_sunBurst?.transform.DOKill();
        m_panelContainer?.transform.DOKill();
        m_endJackpotImage?.DOKill();
        m_gainText?.transform.DOKill(complete: true);
        RestLever();
        if (m_jackpotContainer is not null)
        {
            m_jackpotContainer.transform.DOKill();
            m_jackpotContainer.transform.localRotation = 0f;
        }
        m_duringJackpotParticles?.Stop();
    }

    private void SetLights(float speed, bool stop)
    {
        for (int i = 0; i < m_leftLightsAnim.Length; i++)
        {
            Light(m_leftLightsAnim[i], i, speed, stop);
            if (i < m_rightLightsAnim.Length) Light(m_rightLightsAnim[i], i, speed, stop);
        }
    }

    private static void Light(JackpotLight? light, int index, float speed, bool stop)
    {
        if (light is null) return;
        light.LightIndex = index;
        light.Speed = speed;
        light.Stop = stop;
    }

    private static RectTransform? GrowIn(RectTransform? rect)
    {
        if (rect is null) return null;
        rect.transform.DOKill();
        rect.transform.localScale = Vector2.Zero;
        rect.transform.DOScale(Vector2.One, OpenDuration).SetEase(Ease.OutBack);
        return rect;
    }

    private static void TurnForever(RectTransform rays, bool local)
    {
        Tween turn = local ? rays.transform.DOLocalRotate(SunBurstTurn, SunBurstTurnSeconds) : rays.transform.DORotate(SunBurstTurn, SunBurstTurnSeconds);
        turn.SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    private EndGamePanel? endGamePanel =>
        m_endGamePanel ??= UIManager is { } ui && ui.panels.TryGetValue(typeof(EndGamePanel), out AUIPanel? panel) ? panel as EndGamePanel : null;

    private JackpotDraw draw => m_draw ??= new JackpotDraw(ApplicationManager.config.game, ApplicationManager.datas, m_random ?? runtime.random);

    private static GameDatas Datas => ApplicationManager.datas;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
