using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// A purchase button of the home screen: an upgrade of the selected planet bought with coins (strength,
/// speed, bounce) or the golden-ball bonus bought with diamonds. It shows its price, is enabled only when
/// the player can pay, pays and raises the level when pressed, and with notifications on shows a badge
/// with the number of purchases in a row the money would buy. What a purchase means beyond paying
/// belongs to whoever listens to <see cref="onPurchase"/>.
/// </summary>
public sealed partial class UIShopButton : Component
{
    /// <summary>What the button sells; 0 to 2 key the upgrade levels.</summary>
    public enum UpgradeType
    {
        Strength = Data.UpgradeType.Strength,
        Speed = Data.UpgradeType.Speed,
        Bounce = Data.UpgradeType.Bounce,
        GoldenBall = Data.UpgradeType.GoldenBall,
    }

    /// <summary>What the button is paid with.</summary>
    public enum CurrencyType
    {
        Coins = 0,
        Diamonds = 1,
    }

    /// <summary>Points of progression shown per upgrade level.</summary>
    public const int PointsPerLevel = 5;

    /// <summary>Authoring: what is sold and with what.</summary>
    public UpgradeType m_upgradeType;
    public CurrencyType m_currencyType;

    /// <summary>Authoring: the push button, its layout box (scale reset when disabled) and the price and progression labels.</summary>
    public PushButton? m_button;
    public RectTransform? m_shopButtonContainer;
    public Label? m_costText;
    public Label? m_progression;

    private ulong m_cost;
    private int m_level;
    private Action? m_onClick;

    /// <summary>Raised after a successful purchase.</summary>
    public event Action? onPurchase;

    /// <summary>The current price in the button's currency; setting it rewrites the price label.</summary>
    public ulong cost
    {
        get => m_cost;
        set
        {
            m_cost = value;
            m_costText?.SetText(MathHelper.ConvertToEgineeringNotation(value));
        }
    }

    /// <summary>The current upgrade level shown by the button.</summary>
    public int level { get => m_level; set => m_level = value; }

    /// <summary>The push button, if one is given.</summary>
    public PushButton? button => m_button;

    protected override void Start()
    {
        SetState();
        if (m_button is null) return;
        m_onClick = OnClick;
        m_button.onClick += m_onClick;
    }

    protected override void OnEnable()
    {
        Refresh();
    }

    protected override void OnDisable()
    {
        if (m_shopButtonContainer is not null) m_shopButtonContainer.transform.localScale = System.Numerics.Vector2.One;
    }

    protected override void OnDestroy()
    {
        if (m_button is not null && m_onClick is not null) m_button.onClick -= m_onClick;
        KillNotificationAnimation();
    }

    /// <summary>Re-reads the level and price from the saved data (the golden ball keeps its authored price) and the enabled state.</summary>
    public void Refresh()
    {
        if (!ApplicationManager.isInitialized) return;
        if (m_upgradeType == UpgradeType.GoldenBall)
        {
            cost = m_cost;
        }
        else
        {
            level = ApplicationManager.datas.GetUpgradeLevel((Data.UpgradeType)m_upgradeType);
            cost = ApplicationManager.config.game.GetUpgradePrice(level);
            m_progression?.SetText(GetProgressionText());
        }
        SetState();
    }

    /// <summary>The player's money in this button's currency.</summary>
    public ulong GetCurrencyAmount()
    {
        GameDatas datas = ApplicationManager.datas;
        return m_currencyType == CurrencyType.Diamonds ? (ulong)Math.Max(0, datas.diamonds) : datas.coins;
    }

    /// <summary>Enabled when the player can pay the price, disabled otherwise.</summary>
    public void SetState()
    {
        if (!ApplicationManager.isInitialized) return;
        if (GetCurrencyAmount() < m_cost) DisableButton();
        else EnableButton();
    }

    /// <summary>The press: pays for the upgrade or the bonus and raises <see cref="onPurchase"/> when paid.</summary>
    public void OnClick()
    {
        bool paid = m_upgradeType == UpgradeType.GoldenBall ? OnBonusPurchase() : OnUpgradePurchase();
        if (paid) onPurchase?.Invoke();
    }

    /// <summary>Pays the shown price in coins and raises the level; false (nothing changed) when the coins do not reach it.</summary>
    public bool OnUpgradePurchase()
    {
        GameDatas datas = ApplicationManager.datas;
        ulong price = m_cost;
        if (price > datas.coins) return false;
        level += 1;
        datas.SetUpgradeLevel((Data.UpgradeType)m_upgradeType, level);
        datas.coins -= price;
        ApplicationManager.SaveGameDatas();
        Log.Info("Shop", $"Bought {m_upgradeType} level {level} for {price} coins");
        cost = ApplicationManager.config.game.GetUpgradePrice(level);
        m_progression?.SetText(GetProgressionText());
        return true;
    }

    /// <summary>Pays the bonus price in diamonds; false (nothing changed) when the diamonds do not reach it.</summary>
    public bool OnBonusPurchase()
    {
        GameDatas datas = ApplicationManager.datas;
        if (m_cost > (ulong)Math.Max(0, datas.diamonds)) return false;
        datas.diamonds -= (int)m_cost;
        ApplicationManager.SaveGameDatas();
        SetState();
        return true;
    }

    /// <summary>The progression text: the upgrade's tooltip with five points per level.</summary>
    public string GetProgressionText()
    {
        string term = m_upgradeType switch
        {
            UpgradeType.Strength => "strength_upgrade_tooltip",
            UpgradeType.Speed => "speed_upgrade_tooltip",
            _ => "bounce_upgrade_tooltip",
        };
        return UITextFormat.Format(UITexts.Term(term), level * PointsPerLevel);
    }
}
