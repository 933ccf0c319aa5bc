using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// A diamonds-for-coins card of the shop: it shows its item's name, price and coins, and its buy button raises
/// <see cref="onBuyProduct"/> with the item's id. The references are scene wiring, set before it wakes.
/// </summary>
public sealed class ShopCardHC : Component
{
    /// <summary>Raised by any card's buy button with its <see cref="m_productID"/>.</summary>
    public static event Action<int>? onBuyProduct;

    /// <summary>Authoring: index of the card's item in the catalogue's <c>shopItems</c>.</summary>
    public int m_productID;

    /// <summary>Authoring: the buy button and the (optional) labels of the name, the price in diamonds and the coins.</summary>
    public PushButton? m_buyButton;
    public Label? m_nameText, m_priceText, m_amountText;

    private Action? m_onBuy;

    /// <summary>The card's item, or null when the catalogue has none at <see cref="m_productID"/>.</summary>
    public GameAssets.ShopItemAsset? item
    {
        get
        {
            if (!ApplicationManager.isInitialized) return null;
            List<GameAssets.ShopItemAsset> items = ApplicationManager.assets.shopItems;
            return (uint)m_productID < (uint)items.Count ? items[m_productID] : null;
        }
    }

    protected override void Awake()
    {
        m_onBuy = Buy;
        if (m_buyButton is not null) m_buyButton.onClick += m_onBuy;
    }

    protected override void OnDestroy()
    {
        if (m_buyButton is not null) m_buyButton.onClick -= m_onBuy;
    }

    // Written each time the card shows, so a language chosen meanwhile is used.
    protected override void OnEnable()
    {
        if (item is not { } shown)
        {
            if (ApplicationManager.isInitialized) Log.Warning("Shop", $"The catalogue has no shop item {m_productID}; its card stays empty");
            return;
        }
        CultureInfo culture = ApplicationManager.currentCulture ?? CultureInfo.CurrentCulture;
        if (m_nameText is not null && shown.name.Length > 0) m_nameText.text = UITexts.Term(shown.name);
        if (m_priceText is not null) m_priceText.text = shown.hardCurrencyPrice.ToString("n0", culture);
        if (m_amountText is not null) m_amountText.text = shown.softCurrencyAmount.ToString("n0", culture);
    }

    /// <summary>Nothing changes on a coin card with the player's state.</summary>
    public void UpdateStatus() { }

    /// <summary>The buy button: tells the listeners which item was asked for.</summary>
    public void Buy() => onBuyProduct?.Invoke(m_productID);
}
