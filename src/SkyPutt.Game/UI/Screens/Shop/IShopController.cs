namespace SkyPutt.Game.UI;

/// <summary>What the shop needs of the main scene controller. The main scene controller provides it; tests give a stand-in.</summary>
public interface IShopController : IRewardedVideoController
{
    /// <summary>Refreshes the home screen's balances and its purchase buttons.</summary>
    void UpdateCurrencies();

    /// <summary>The selected ball changed: the round's ball is rebuilt.</summary>
    void UpdateBall();
}
