using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The buttons: purchases, golden balls, and the doors to the other screens.
public sealed partial class MainPanel
{
    /// <summary>Golden balls the diamond offer grants.</summary>
    public const int DiamondGoldenBalls = 10;

    /// <summary>Class names of the screens the home screen opens.</summary>
    public const string ClubHousePanelName = "ClubHousePanel", GiftWheelPanelName = "GiftWheelPanel", DebugPanelName = "DebugPanel";

    private const int GoldenBallId = GameDatas.GoldenBallId;

    private Action? m_coinPurchase, m_diamondPurchase, m_getGoldenBall, m_openClubHouse, m_freeGift, m_openSettings,
        m_watchBonusAd, m_watchShortcutAd, m_openDebug, m_closeBonus, m_openBonus, m_hideUI, m_openShop;
    private Action<RewardedVideoEvent>? m_onGoldenBallAdEnd, m_onBonusGoldenBallAdEnd;
    private Action? m_bonusGoldenBallAdEnd;
    private bool m_bonusVideoPending;

    /// <summary>Host action name of the bonus golden-ball video.</summary>
    public const string BonusVideoActionName = "WatchBonusGoldenBallAd";

    private void WireButtons()
    {
        m_coinPurchase = CoinPurchase;
        m_diamondPurchase = DiamondPurchase;
        m_getGoldenBall = GetGoldenBall;
        foreach (UIShopButton upgrade in m_upgradeButtons) upgrade.onPurchase += m_coinPurchase;
        if (m_goldenBallDiamondButton is not null)
        {
            m_goldenBallDiamondButton.onPurchase += m_getGoldenBall;
            m_goldenBallDiamondButton.onPurchase += m_diamondPurchase;
        }
        m_onGoldenBallAdEnd = OnGoldenBallAdEnd;
        m_onBonusGoldenBallAdEnd = OnBonusGoldenBallAdEnd;
        m_bonusGoldenBallAdEnd = BonusGoldenBallAdEnd;
        Wire(m_clubHouseBoutton, ref m_openClubHouse, OpenClubHouse);
        Wire(m_freeGiftButton, ref m_freeGift, OnClickFreeGiftButton);
        Wire(m_settingsButton, ref m_openSettings, OpenSettings);
        Wire(m_goldenBallAdButton, ref m_watchBonusAd, WatchBonusGoldenBallAd);
        Wire(m_goldenBallShortcutButton, ref m_watchShortcutAd, WatchGoldenBallAd);
        Wire(m_debugMenuButton, ref m_openDebug, OpenDebugMenuPanel);
        Wire(m_closeBonusButton, ref m_closeBonus, CloseBonusLayout);
        Wire(m_openBonusButton, ref m_openBonus, OpenBonusLayout);
        Wire(m_hideUIButton, ref m_hideUI, HideUI);
        Wire(m_shopButton, ref m_openShop, OpenShop);
    }

    private static void Wire(PushButton? button, ref Action? handler, Action action)
    {
        // The handler is stored even when the button is absent; Unwire skips such a button too.
        handler = action;
        if (button is not null) button.onClick += handler;
    }

    private void UnwireButtons()
    {
        // A screen destroyed before Start finished has m_started false and returns here.
        if (!m_started) return;
        foreach (UIShopButton upgrade in m_upgradeButtons) upgrade.onPurchase -= m_coinPurchase;
        if (m_goldenBallDiamondButton is not null)
        {
            m_goldenBallDiamondButton.onPurchase -= m_getGoldenBall;
            m_goldenBallDiamondButton.onPurchase -= m_diamondPurchase;
        }
        Unwire(m_clubHouseBoutton, m_openClubHouse);
        Unwire(m_freeGiftButton, m_freeGift);
        Unwire(m_settingsButton, m_openSettings);
        Unwire(m_goldenBallAdButton, m_watchBonusAd);
        Unwire(m_goldenBallShortcutButton, m_watchShortcutAd);
        Unwire(m_debugMenuButton, m_openDebug);
        Unwire(m_closeBonusButton, m_closeBonus);
        Unwire(m_openBonusButton, m_openBonus);
        Unwire(m_hideUIButton, m_hideUI);
        Unwire(m_shopButton, m_openShop);
    }

    private static void Unwire(PushButton? button, Action? handler)
    {
        // Buttons may already be destroyed when this screen's OnDestroy runs, so those are left
        // alone.
        if (button is not null && !button.IsDestroyed) button.onClick -= handler;
    }

    /// <summary>Coins changed: the coin label and every upgrade button's state.</summary>
    public void CoinPurchase()
    {
        if (!ApplicationManager.isInitialized) return;
        // Assigning this property only writes the label; the balance in the game data must already
        // have changed.
        coins = ApplicationManager.datas.coins;
        foreach (UIShopButton upgrade in m_upgradeButtons) upgrade.SetState();
    }

    /// <summary>Diamonds changed: the diamond label and the golden-ball diamond button's state.</summary>
    public void DiamondPurchase()
    {
        if (!ApplicationManager.isInitialized) return;
        diamonds = ApplicationManager.datas.diamonds;
        m_goldenBallDiamondButton?.SetState();
    }

    /// <summary>Flying diamonds landed: a fifth of <paramref name="amount"/> is added, saved and shown.</summary>
    public void DiamondExplosion(int amount)
    {
        if (amount <= 0) return;
        GameDatas datas = ApplicationManager.datas;
        // Integer division drops the remainder: 12 adds 2, and 4 adds nothing though the save and
        // refresh still happen. The sum is made in long so that a balance near the int limit stops
        // at int.MaxValue instead of wrapping negative.
        datas.diamonds = (int)Math.Min((long)datas.diamonds + amount / 5, int.MaxValue);
        ApplicationManager.SaveGameDatas();
        DiamondPurchase();
    }

    /// <summary>The diamond offer was paid: ten golden balls.</summary>
    public void GetGoldenBall()
    {
        // The event's "10_gold" is a literal, so changing DiamondGoldenBalls does not change it.
        AnalyticsManager.NewDesignEvent("ball_purchase", "type", "10_gold", true);
        OnGoldenBallPurchase(DiamondGoldenBalls);
    }

    /// <summary>Grants <paramref name="count"/> golden balls, selects the golden ball for the next shot and requests a save.</summary>
    public void OnGoldenBallPurchase(int count)
    {
        // Zero or negative counts throw before any data is touched.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        GameDatas datas = ApplicationManager.datas;
        datas.AddBalls(GoldenBallId, count);
        datas.selectedBallId = GoldenBallId;
        // Comes after both the count and the selection are set, so the save covers the two
        // together.
        ApplicationManager.SaveGameDatas();
        controller?.UpdateBall();
    }

    /// <summary>The golden-ball shortcut: a rewarded video for one golden ball.</summary>
    public void WatchGoldenBallAd() => controller?.ShowRewarded(m_onGoldenBallAdEnd!, true, false);

    /// <summary>The bonus golden-ball offer: the host's rewarded video for one golden ball; its button waits for the answer.</summary>
    public void WatchBonusGoldenBallAd()
    {
        if (m_bonusVideoPending || controller is not { } scene) return;
        m_bonusVideoPending = true;
        if (m_goldenBallAdButton is not null) m_goldenBallAdButton.isInteractable = false;
        scene.ShowHostVideo(BonusVideoActionName, m_bonusGoldenBallAdEnd ??= BonusGoldenBallAdEnd, m_onBonusGoldenBallAdEnd ??= OnBonusGoldenBallAdEnd);
    }

    /// <summary>The reward action of the bonus video.</summary>
    public void BonusGoldenBallAdEnd() => OnBonusGoldenBallAdEnd(RewardedVideoEvent.Rewarded);

    /// <summary>The shortcut's video answered.</summary>
    public void OnGoldenBallAdEnd(RewardedVideoEvent e) => GoldenBallAdEnd(e, "rewarded_golden_ball_home");

    /// <summary>The bonus offer's video answered: however it ended, its button comes back.</summary>
    public void OnBonusGoldenBallAdEnd(RewardedVideoEvent e)
    {
        if (e == RewardedVideoEvent.Opened) return;
        if (m_bonusVideoPending)
        {
            m_bonusVideoPending = false;
            RefreshVideoOffers();
        }
        GoldenBallAdEnd(e, "rewarded_golden_ball_bonus");
    }

    private void GoldenBallAdEnd(RewardedVideoEvent e, string source)
    {
        // Opened only reports that the video started, so the popup stays until a later event. Each
        // other event closes the popup, but only Rewarded goes on to grant a ball; a video that
        // ends any other way leaves the data unchanged.
        if (e == RewardedVideoEvent.Opened) return;
        UIManager?.CloseActivePopup(true);
        if (e != RewardedVideoEvent.Rewarded) return;
        OnGoldenBallPurchase(1);
        AnalyticsManager.NewDesignEvent("rewarded_shown", "source", source, true);
    }

    private void OpenClubHouse() => controller?.OpenNamedPanel(ClubHousePanelName, true, false);

    private void OnClickFreeGiftButton() => controller?.OpenNamedPanel(GiftWheelPanelName, true, false);

    private void OpenDebugMenuPanel() => controller?.OpenNamedPanel(DebugPanelName, true, false);

    private void OpenSettings() => controller?.OpenSettingsPanel();

    private void OpenShop() => controller?.OpenShop();
}
