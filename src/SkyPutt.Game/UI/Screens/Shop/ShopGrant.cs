using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>What the shop's offers give, written to the saved data; every grant marks the data dirty and requests a save.</summary>
public static class ShopGrant
{
    /// <summary>Diamonds a watched video gives.</summary>
    public const int VideoDiamonds = 500;

    /// <summary>The golden ball's id, and how many one video gives.</summary>
    public const int GoldenBallId = 1, VideoGoldenBalls = 1;

    /// <summary>The diamond video's reward: <see cref="VideoDiamonds"/> more diamonds (held at their ceiling).</summary>
    public static void GetDiamonds(GameDatas datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        datas.diamonds = (int)Math.Min((long)datas.diamonds + VideoDiamonds, int.MaxValue);
        Save(datas);
    }

    /// <summary>The golden-ball video's reward: one golden ball, which becomes the selected ball.</summary>
    public static void GetGoldBall(GameDatas datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        datas.AddBalls(GoldenBallId, VideoGoldenBalls);
        datas.selectedBallId = GoldenBallId;
        Save(datas);
    }

    /// <summary>
    /// Pays <paramref name="item"/>'s diamonds for its coins (of the current world, held at their ceiling).
    /// False, changing nothing, when the player holds fewer diamonds than the price or the item is malformed.
    /// </summary>
    public static bool Exchange(GameDatas datas, GameAssets.ShopItemAsset item)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(item);
        if (item.hardCurrencyPrice < 0 || item.softCurrencyAmount < 0)
        {
            Log.Error("Shop", $"The item '{item.name}' has a negative price or amount; not sold");
            return false;
        }
        if (datas.diamonds < item.hardCurrencyPrice) return false;
        datas.diamonds -= item.hardCurrencyPrice;
        ulong coins = datas.coins, amount = (ulong)item.softCurrencyAmount;
        datas.coins = MathHelper.SaturatingAdd(coins, amount);
        Save(datas);
        return true;
    }

    private static void Save(GameDatas datas)
    {
        datas.dirty = true;
        ApplicationManager.SaveGameDatas();
    }
}
