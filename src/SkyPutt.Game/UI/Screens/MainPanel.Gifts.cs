using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

// The free gift's countdown, the daily gift, and the coins earned while away.
public sealed partial class MainPanel
{
    /// <summary>Seconds between two free gifts.</summary>
    public const long FreeGiftPeriodSeconds = FreeGiftClock.PeriodSeconds;

    /// <summary>The daily gift: diamonds and coins.</summary>
    public const int DailyGiftDiamonds = 100;
    public const ulong DailyGiftCoins = 10000;

    /// <summary>Time away before coins are offered, and the most hours counted.</summary>
    public static readonly TimeSpan OfflineEarningMinimum = TimeSpan.FromMinutes(30);
    public const float OfflineEarningMaxHours = 48f;

    private static readonly WaitForSeconds s_second = new(1f);

    /// <summary>Authoring: the gift icon that wobbles when the gift is ready, and the time-away popup (a child of this screen).</summary>
    public Transform? m_freeGiftImageContainer;
    public OfflineEarningsPopup? m_offlineEarningsPopup;

    private bool m_freeGiftActivated;
    private bool m_needOfflineEarningCheck = true;
    private long m_shownMinutes = -1;
    private Coroutine? m_freeGiftRoutine;
    private Tween m_giftWobble;
    private Action? m_onUtcUpdated, m_onDailyGiftClosed, m_onOfflineClosed;

    /// <summary>True when the free gift is ready.</summary>
    public bool freeGiftActivated => m_freeGiftActivated;

    private void AwakeGifts()
    {
        m_onUtcUpdated = OnUTCTimeUpdated;
        m_onDailyGiftClosed = OnDailyGiftClosed;
        m_onOfflineClosed = OnOfflineEarningPopupClosed;
        ApplicationManager.onUTCTimeUpdated += m_onUtcUpdated;
    }

    private void StartGifts()
    {
        m_freeGiftRoutine = StartCoroutine(CheckFreeGift());
        if (m_offlineEarningsPopup is not null)
        {
            m_offlineEarningsPopup.Setup(UIManager as MainSceneUIManager);
            m_offlineEarningsPopup.onClose += m_onOfflineClosed;
        }
    }

    private void DestroyGifts()
    {
        ApplicationManager.onUTCTimeUpdated -= m_onUtcUpdated;
        if (m_offlineEarningsPopup is not null && m_onOfflineClosed is not null) m_offlineEarningsPopup.onClose -= m_onOfflineClosed;
    }

    /// <summary>The free-gift routine: counts down ("hh:mm") once a second until the gift is ready, then says so and wobbles the icon.</summary>
    public IEnumerator<object?> CheckFreeGift()
    {
        while (!m_freeGiftActivated)
        {
            long remaining = FreeGiftClock.SecondsLeft();
            if (remaining <= 0) break;
            WriteCountdown(remaining);
            yield return s_second;
        }
        m_freeGiftActivated = true;
        m_shownMinutes = -1;
        if (m_freeGiftButton is not null) m_freeGiftButton.text = UITexts.Term("ready");
        if (m_freeGiftImageContainer is not null)
            m_giftWobble = m_freeGiftImageContainer.DOPunchRotation(20f, 1f, 8, 1f).SetLoops(-1);
    }

    private void WriteCountdown(long remainingSeconds)
    {
        long minutes = remainingSeconds / 60;
        if (minutes == m_shownMinutes || m_freeGiftButton?.m_text is not { } label) return;
        m_shownMinutes = minutes;
        Span<char> text = stackalloc char[5];
        long hours = minutes / 60 % 24, rest = minutes % 60;
        text[0] = (char)('0' + hours / 10);
        text[1] = (char)('0' + hours % 10);
        text[2] = ':';
        text[3] = (char)('0' + rest / 10);
        text[4] = (char)('0' + rest % 10);
        label.SetText(text);
    }

    /// <summary>
    /// The free gift was taken: stamped now and saved, unless the wheel already did (its shared clock then reads
    /// "waiting"); the button's countdown starts again.
    /// </summary>
    public void ResetFreeGift()
    {
        FreeGiftClock.Take(ApplicationManager.datas, ApplicationManager.utcTime);
        if (!m_freeGiftActivated) return;
        m_freeGiftActivated = false;
        if (m_giftWobble.IsValid) m_giftWobble.Kill();
        m_giftWobble = default;
        if (m_freeGiftImageContainer is not null) m_freeGiftImageContainer.localRotation = 0f;
        if (m_freeGiftRoutine is not { IsRunning: true } && gameObject.activeInHierarchy) m_freeGiftRoutine = StartCoroutine(CheckFreeGift());
    }

    /// <summary>
    /// The daily gift, when a new day began: 100 diamonds and 10,000 coins, saved, and the popup; the time-away
    /// check waits until the popup closes. True when granted.
    /// </summary>
    public bool CheckDailyGift()
    {
        if (!ApplicationManager.isInitialized || !ApplicationManager.newDay) return false;
        ApplicationManager.newDay = false;
        GameDatas datas = ApplicationManager.datas;
        datas.lastDailyGiftTime = ApplicationManager.utcTime;
        datas.diamonds = (int)Math.Min((long)datas.diamonds + DailyGiftDiamonds, int.MaxValue);
        ulong coins = datas.coins;
        datas.coins = MathHelper.SaturatingAdd(coins, DailyGiftCoins);
        datas.SaveDatas();
        Log.Info("MainPanel", $"Daily gift granted: {DailyGiftDiamonds} diamonds and {DailyGiftCoins} coins");
        if (UIManager is { } ui && ui.popups.ContainsKey(typeof(DailyGiftPopup)))
        {
            DailyGiftPopup popup = ui.OpenPopup<DailyGiftPopup>();
            popup.onClosed += m_onDailyGiftClosed;
        }
        else
        {
            OnDailyGiftClosed();
        }
        return true;
    }

    // However the daily-gift popup closes (its button or the back key), the balances show the gift.
    private void OnDailyGiftClosed()
    {
        controller?.UpdateCurrencies();
        if (controller is null) { CoinPurchase(); DiamondPurchase(); }
        CheckOfflineEarning();
    }

    private void OnUTCTimeUpdated()
    {
        m_needOfflineEarningCheck = true;
        if (m_isActivated) CheckOfflineEarning();
    }

    /// <summary>The time-away check: after 30 minutes or more away, offers coins for up to 48 hours (12% of the average next upgrade price per hour).</summary>
    public void CheckOfflineEarning()
    {
        if (!ApplicationManager.isInitialized || !ApplicationManager.config.application.enableOfflineEarning) return;
        m_needOfflineEarningCheck = false;
        if (ApplicationManager.timeSinceLastAppQuit < OfflineEarningMinimum || m_offlineEarningsPopup is null) return;
        TimeSpan away = ApplicationManager.ConsumeTimeSinceLastAppQuit();
        ulong earning = OfflineEarning(away);
        Log.Info("MainPanel", $"Away {away.TotalHours.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} h: {earning} coins offered");
        m_offlineEarningsPopup.gameObject.SetActive(true);
        m_offlineEarningsPopup.SetEarning(earning);
    }

    /// <summary>The coins offered after <paramref name="away"/>: hours (at most 48) × average next upgrade price × 12 / 100, truncated.</summary>
    public static ulong OfflineEarning(TimeSpan away)
    {
        GameDatas datas = ApplicationManager.datas;
        GameConfig.GameSettings game = ApplicationManager.config.game;
        ulong a = game.GetUpgradePrice(datas.GetUpgradeLevel(Data.UpgradeType.Strength));
        ulong b = game.GetUpgradePrice(datas.GetUpgradeLevel(Data.UpgradeType.Speed));
        ulong c = game.GetUpgradePrice(datas.GetUpgradeLevel(Data.UpgradeType.Bounce));
        // (a + b + c) / 3 without overflowing near the saturated prices.
        ulong average = a / 3 + b / 3 + c / 3 + (a % 3 + b % 3 + c % 3) / 3;
        float hours = MathF.Min((float)away.TotalHours, OfflineEarningMaxHours);
        float earning = hours * average * 12f / 100f;
        return earning >= ulong.MaxValue ? ulong.MaxValue : (ulong)earning;
    }

    private void OnOfflineEarningPopupClosed()
    {
        m_offlineEarningsPopup?.gameObject.SetActive(false);
        controller?.UpdateCurrencies();
        if (controller is null) CoinPurchase();
        GameDatas datas = ApplicationManager.datas;
        if (!datas.firstTimeOEPopup) return;
        datas.firstTimeOEPopup = false;
        controller?.OpenNamedPopup(nameof(OfflineEarningNotificationPopup));
    }
}
