using SkyPutt.Engine.Animation;
using SkyPutt.Game.Ads;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// The shop: diamonds and a golden ball for watching a video, and coins for diamonds on the coin cards
/// (<see cref="ShopCardHC"/>). A video offer is shown only while a video can be watched. Every grant is saved at
/// once. It fades in when shown and fades out on back, after refreshing the home screen's balances. The
/// references are scene wiring (<see cref="ShopPanelBuilder"/> makes them), set before it wakes.
/// </summary>
public sealed partial class ShopPanel : AUIPanel
{
    /// <summary>Seconds of the fade in and out.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Host action names of the two video offers.</summary>
    public const string DiamondsAction = "LookADGetDiamonds", GoldBallAction = "LookADGetGoldBall";

    private const string Tag = "Shop";

    /// <summary>Authoring: fades the whole panel.</summary>
    public CanvasGroup? m_canvasGroup;

    /// <summary>Authoring: the balances.</summary>
    public Label? m_diamondText, m_coinText;

    /// <summary>Authoring: coins flying in and bursting on an exchange; diamonds and their burst after the diamond video.</summary>
    public UIParticleBurst? m_coinParticles, m_coinExplosionParticles, m_gemParticles, m_explosionParticles;

    /// <summary>Authoring: the two video offers (hidden while no video can be watched) and their buttons.</summary>
    public GameObject? m_diamondsOffer, m_goldBallOffer;
    public PushButton? m_diamondsButton, m_goldBallButton;

    /// <summary>The controller the panel calls; the panel manager's scene controller when unset.</summary>
    public IShopController? sceneManager;

    private Action? m_onDiamondsClick, m_onGoldBallClick;
    private Action<RewardedVideoEvent>? m_onDiamondsVideo, m_onGoldBallVideo;
    private Action? m_diamondsWatched, m_goldBallWatched;
    private Action<int>? m_onBuy;
    private Tween m_fade;
    private bool m_closing, m_diamondsPending, m_goldBallPending, m_videoOffered;

    private IShopController? controller => sceneManager ?? UIManager?.sceneManager as IShopController;

    /// <summary>True while the video offers are shown.</summary>
    public bool videoOffered => m_videoOffered;

    protected override void Awake()
    {
        base.Awake();
        if (m_canvasGroup is not null) m_canvasGroup.alpha = 0f;
        m_onDiamondsClick = LookADGetDiamonds;
        m_onGoldBallClick = LookADGetGoldBall;
        m_onDiamondsVideo = OnDiamondsVideoEvent;
        m_onGoldBallVideo = OnGoldBallVideoEvent;
        m_diamondsWatched = DiamondsVideoWatched;
        m_goldBallWatched = GoldBallVideoWatched;
        m_onBuy = OnBuyHCProduct;
        if (m_diamondsButton is not null) m_diamondsButton.onClick += m_onDiamondsClick;
        if (m_goldBallButton is not null) m_goldBallButton.onClick += m_onGoldBallClick;
    }

    protected override void Start() => ShopCardHC.onBuyProduct += m_onBuy;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShopCardHC.onBuyProduct -= m_onBuy;
        if (m_diamondsButton is not null) m_diamondsButton.onClick -= m_onDiamondsClick;
        if (m_goldBallButton is not null) m_goldBallButton.onClick -= m_onGoldBallClick;
    }

    protected override void OnEnable()
    {
        m_closing = false;
        WriteBalances();
        ShowVideoOffers(ApplicationManager.canWatchRewardedVideo);
        Fade(1f, back: false);
        Log.Info(Tag, "Shop shown");
    }

    protected override void OnDisable()
    {
        if (m_fade.IsValid) m_fade.Kill();
        m_fade = default;
        m_diamondsPending = m_goldBallPending = false;
        // A video still pending when the shop goes pays nobody.
        if (ADManager.Instance is { } ads)
        {
            if (m_diamondsWatched is not null) ads.DropAward(m_diamondsWatched);
            if (m_goldBallWatched is not null) ads.DropAward(m_goldBallWatched);
        }
        Log.Info(Tag, "Shop hidden");
    }

    // A video that loads or goes away while the shop is open shows or hides the offers.
    protected override void Update()
    {
        bool canWatch = ApplicationManager.canWatchRewardedVideo;
        if (canWatch != m_videoOffered) ShowVideoOffers(canWatch);
    }

    /// <summary>The back key: the home screen's balances are refreshed before going back.</summary>
    public override bool OnBackAction()
    {
        // Once per leaving: the manager asks twice, and the close button refreshed them before its fade.
        if (!m_closing) controller?.UpdateCurrencies();
        m_closing = true;
        return true;
    }

    /// <summary>The close button: the balances are refreshed, the panel fades out and then goes back.</summary>
    public override void OnBackButtonPressed()
    {
        if (m_closing) return;
        m_closing = true;
        controller?.UpdateCurrencies();
        Fade(0f, back: true);
    }

    private void Fade(float alpha, bool back)
    {
        if (m_fade.IsValid) m_fade.Kill();
        if (m_canvasGroup is null)
        {
            m_fade = default;
            if (back) UIManager?.Back();
            return;
        }
        m_fade = Tweens.To(m_canvasGroup, static g => g.alpha, static (g, a) => g.alpha = a, alpha, FadeSeconds).SetUpdate(true);
        if (back) m_fade.OnComplete(this, static panel => panel.UIManager?.Back());
    }

    private void ShowVideoOffers(bool on)
    {
        m_videoOffered = on;
        m_diamondsOffer?.SetActive(on);
        m_goldBallOffer?.SetActive(on);
    }

    /// <summary>Writes both balances (the current world's coins).</summary>
    public void WriteBalances()
    {
        if (!ApplicationManager.isInitialized) return;
        GameDatas datas = ApplicationManager.datas;
        m_diamondText?.SetText(MathHelper.ConvertToEgineeringNotation((ulong)Math.Max(0, datas.diamonds)));
        m_coinText?.SetText(MathHelper.ConvertToEgineeringNotation(datas.coins));
    }
}
