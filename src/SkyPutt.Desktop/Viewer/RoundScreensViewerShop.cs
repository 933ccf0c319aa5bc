using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>The shop's staging: <c>shop</c> (both video offers and the chest of gold, with enough diamonds to buy it).</summary>
internal static class RoundScreensViewerShop
{
    /// <summary>The stagings of the shop.</summary>
    public static readonly string[] Stagings = ["shop"];

    /// <summary>Diamonds held in the staging.</summary>
    public const int StagedDiamonds = 45;

    public static bool IsShop(string staging) => Array.IndexOf(Stagings, staging) >= 0;

    /// <summary>Saved data for the staging: diamonds to spare and a few coins.</summary>
    public static void Prepare(string staging, GameDatas datas)
    {
        if (!IsShop(staging)) return;
        datas.diamonds = StagedDiamonds;
        datas.coins = 1_280;
    }

    /// <summary>The shop over <paramref name="controller"/>, which logs every request and rewards videos at once.</summary>
    public static ShopPanel Create(Transform parent, UiSkin skin, UiSkin pictures, IShopController controller)
    {
        ShopPanel shop = ShopPanelBuilder.Create(parent, skin, pictures);
        shop.sceneManager = controller;
        return shop;
    }

    public static void Run(AUIManager manager) => manager.OpenPanel<ShopPanel>(true, false);
}
