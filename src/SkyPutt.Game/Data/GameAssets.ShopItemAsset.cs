namespace SkyPutt.Game.Data;

public sealed partial class GameAssets
{
    /// <summary>A diamond-for-coin exchange item of the shop.</summary>
    public sealed class ShopItemAsset
    {
        /// <summary>Ids of the exchange items.</summary>
        public enum Id
        {
            ChestOfGold = 0,
        }

        /// <summary>Localization terms of the item's name and description.</summary>
        public string name = "", description = "";
        /// <summary>Price in diamonds.</summary>
        public int hardCurrencyPrice;
        /// <summary>Coins received.</summary>
        public int softCurrencyAmount;
    }
}
