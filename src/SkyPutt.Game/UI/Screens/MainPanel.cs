using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// The home screen, shown over the planet between rounds and outside the panel navigation: coins and
/// diamonds, the best distance and the next mission, the swinging gauge the drive reads its angle from,
/// the upgrade and golden-ball buttons, the free gift with its countdown, and the doors to the club house,
/// the shop and the settings. During a round only its current-distance group stays.
/// </summary>
public sealed partial class MainPanel : AUIPanel, IShotGauge
{
    /// <summary>Authoring: the three coin upgrades and the golden-ball offers.</summary>
    public UIShopButton[] m_upgradeButtons = [];
    public PushButton? m_goldenBallAdButton, m_goldenBallShortcutButton;
    public UIShopButton? m_goldenBallDiamondButton;

    /// <summary>Authoring: the other buttons.</summary>
    public PushButton? m_shopButton, m_clubHouseBoutton, m_settingsButton, m_hideUIButton, m_debugMenuButton,
        m_freeGiftButton, m_closeBonusButton, m_openBonusButton;

    /// <summary>Authoring: the touch blocker shown between rounds, and what the hide button toggles.</summary>
    public GameObject? m_blockRaycast, m_hideUIContainer;

    /// <summary>Authoring: the swinging gauge arrow and its "ShotArrowSpeed" between rounds.</summary>
    public ShotArrow? m_shotArrow;
    public float m_shotArrowSpeed = 1f;

    /// <summary>Authoring: the labels.</summary>
    public Label? m_coinText, m_diamondText, m_bestDistanceText, m_currentDistanceMiddleText, m_distanceTargetText, m_nextCharacterUnlockText;

    /// <summary>Authoring: the groups shown or hidden per phase.</summary>
    public GameObject? m_missionTextContainer, m_gauge, m_currentDistance;
    public RectTransform? m_leftLayout, m_rightLayout, m_bonusLayout;

    private bool m_isActivated = true;
    private bool m_started;

    /// <summary>True between rounds (layouts shown, arrow swinging).</summary>
    public bool isActivated => m_isActivated;

    /// <summary>The scene controller (through the panel manager).</summary>
    public MainSceneManager? controller => (UIManager as MainSceneUIManager)?.sceneManager;

    /// <summary>Writes the coin label.</summary>
    public ulong coins { set => m_coinText?.SetText(MathHelper.ConvertToEgineeringNotation(value)); }

    /// <summary>Writes the diamond label.</summary>
    public int diamonds { set => m_diamondText?.SetText(MathHelper.ConvertToEgineeringNotation((ulong)Math.Max(0, value))); }

    private int m_bestDistance;

    /// <summary>The best distance on this planet; setting it rewrites its label ("n0").</summary>
    public int bestDistance
    {
        get => m_bestDistance;
        set
        {
            m_bestDistance = value;
            m_bestDistanceText?.SetText(value.ToString("n0", UITextFormat.Culture));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        AwakeGifts();
    }

    protected override void Start()
    {
        WireButtons();
        StartGifts();
        RefreshGoal();
        StartLayouts();
        m_missionTextContainer?.SetActive(true);
        RefreshVideoOffers();
        m_started = true;
    }

    protected override void OnEnable()
    {
        if (m_shotArrow is not null) m_shotArrow.shotArrowSpeed = m_shotArrowSpeed;
        WriteBalances();
        if (!CheckDailyGift()) CheckOfflineEarning();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnwireButtons();
        DestroyGifts();
    }

    /// <summary>The round begins: only the current-distance group stays.</summary>
    public void OnStartGame()
    {
        EndIntro();
        m_gauge?.SetActive(false);
        m_leftLayout?.gameObject.SetActive(false);
        m_rightLayout?.gameObject.SetActive(false);
        m_blockRaycast?.SetActive(false);
        m_currentDistance?.SetActive(true);
        m_isActivated = false;
    }

    /// <summary>The gauge angle of a shot taken now, degrees (the arrow's local rotation).</summary>
    public float GetShotAngle() => m_shotArrow?.GetShotAngle() ?? 0f;

    /// <summary>The shot: the arrow freezes and the side layouts leave.</summary>
    public void StopArrow()
    {
        m_shotArrow?.StopArrow();
        SlideLeftLayoutOut();
        if (m_isBonusOpen) CloseBonusLayout();
        m_missionTextContainer?.SetActive(false);
        if (m_clubHouseBoutton is not null) m_clubHouseBoutton.isInteractable = false;
    }

    /// <summary>After a round: the between-rounds state with every count rewritten.</summary>
    public void ResetGame()
    {
        m_gauge?.SetActive(true);
        m_leftLayout?.gameObject.SetActive(true);
        m_rightLayout?.gameObject.SetActive(true);
        m_blockRaycast?.SetActive(true);
        m_currentDistance?.SetActive(false);
        m_isActivated = true;
        if (m_clubHouseBoutton is not null) m_clubHouseBoutton.isInteractable = true;
        SlideLeftLayoutIn();
        if (m_shotArrow is not null) m_shotArrow.shotArrowSpeed = m_shotArrowSpeed;
        WriteBalances();
        RefreshGoal();
        m_goldenBallDiamondButton?.SetState();
        foreach (UIShopButton upgrade in m_upgradeButtons) upgrade.Refresh();
        m_missionTextContainer?.SetActive(true);
        RefreshVideoOffers();
        if (m_needOfflineEarningCheck) CheckOfflineEarning();
    }

    /// <summary>Toggles the container the hide button hides.</summary>
    public void HideUI()
    {
        if (m_hideUIContainer is not null) m_hideUIContainer.SetActive(!m_hideUIContainer.activeSelf);
    }

    /// <summary>Shows the container the hide button hides.</summary>
    public void ShowUI() => m_hideUIContainer?.SetActive(true);

    /// <summary>While the time-away popup is open back plays its closing and stays here; otherwise back proceeds.</summary>
    public override bool OnBackAction()
    {
        if (m_offlineEarningsPopup is { } popup && popup.gameObject.activeSelf)
        {
            popup.PlayCloseAnimation();
            return false;
        }
        return true;
    }

    // The golden-ball video offers can be taken only while a rewarded video can be watched.
    private void RefreshVideoOffers()
    {
        bool canWatch = ApplicationManager.canWatchRewardedVideo;
        if (m_goldenBallAdButton is not null) m_goldenBallAdButton.isInteractable = canWatch;
        if (m_goldenBallShortcutButton is not null) m_goldenBallShortcutButton.isInteractable = canWatch;
    }

    private void WriteBalances()
    {
        if (!ApplicationManager.isInitialized) return;
        GameDatas datas = ApplicationManager.datas;
        coins = datas.coins;
        diamonds = datas.diamonds;
        bestDistance = datas.GetWorldBestScore(datas.selectedWorldId);
    }
}
