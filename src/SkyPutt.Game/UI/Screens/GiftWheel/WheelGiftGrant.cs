using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using WheelGift = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGift;
using WheelGiftType = SkyPutt.Game.Data.GameConfig.GameSettings.WheelGiftType;

namespace SkyPutt.Game.UI;

/// <summary>What a gift wheel prize gives, and giving it to the saved data.</summary>
public static class WheelGiftGrant
{
    /// <summary>The ball a prize of <paramref name="type"/> gives (blue is ball 4, violet ball 3), or −1 when it gives no ball.</summary>
    public static int BallId(WheelGiftType type) => type switch
    {
        WheelGiftType.GoldenBall => 1,
        WheelGiftType.RedBall => 2,
        WheelGiftType.BlueBall => 4,
        WheelGiftType.VioletBall => 3,
        WheelGiftType.OrangeBall => 5,
        _ => -1,
    };

    /// <summary>What changed with a grant, so the caller refreshes the right screens.</summary>
    public enum Outcome { Nothing, Currency, Ball }

    /// <summary>
    /// Adds <paramref name="gift"/> to <paramref name="datas"/>: diamonds or coins of the current world (both held
    /// at their ceiling), or balls of the prize's id, which becomes the selected ball. A ball the catalogue of
    /// <paramref name="ballCount"/> balls does not hold is logged and gives nothing. Does not save.
    /// </summary>
    public static Outcome Grant(GameDatas datas, WheelGift gift, int ballCount)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(gift);
        int amount = Math.Max(0, gift.amount);
        switch (gift.type)
        {
            case WheelGiftType.Diamond:
                datas.diamonds = (int)Math.Min((long)datas.diamonds + amount, int.MaxValue);
                return Outcome.Currency;
            case WheelGiftType.Gold:
                ulong coins = datas.coins;
                datas.coins = MathHelper.SaturatingAdd(coins, (ulong)amount);
                return Outcome.Currency;
        }
        int ballId = BallId(gift.type);
        if (ballId < 0 || ballId >= ballCount)
        {
            Log.Error("GiftWheel", $"The prize {gift.type} names ball {ballId}, which the catalogue of {ballCount} balls lacks; nothing granted");
            return Outcome.Nothing;
        }
        datas.AddBalls(ballId, amount);
        datas.selectedBallId = ballId;
        return Outcome.Ball;
    }
}
