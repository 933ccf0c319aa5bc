using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>A ball's card: owned when unlocked for good, when launches of it are left, or when it is the golden ball.</summary>
public sealed class SkinShopCardBall : AShopCard
{
    public override void Configure(int skinId, bool isPremium)
    {
        m_id = skinId;
        m_isPremium = isPremium;
        GameAssets.BallData[] balls = ApplicationManager.assets.balls;
        if ((uint)skinId < (uint)balls.Length) SetPicture(pictures?.Ball(balls[skinId]));
        GameDatas datas = ApplicationManager.datas;
        SetState(datas.selectedBallId == skinId ? State.Selected : FromOwned(IsOwned(datas, skinId)));
    }

    /// <summary>Whether <paramref name="ballId"/> can be played: unlocked, launches left, or the golden ball.</summary>
    public static bool IsOwned(GameDatas datas, int ballId)
    {
        ArgumentNullException.ThrowIfNull(datas);
        return datas.IsBallUnlocked(ballId) || datas.GetBallCount(ballId) > 0 || ballId == GameDatas.GoldenBallId;
    }
}
