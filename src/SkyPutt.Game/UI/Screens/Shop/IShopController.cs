using SkyPutt.Game.Ads;

namespace SkyPutt.Game.UI;

/// <summary>What the shop needs of the main scene controller. The main scene controller provides it; tests give a stand-in.</summary>
public interface IShopController
{
    /// <summary>
    /// Asks for a rewarded video behind the "ad loading" popup; <paramref name="callback"/> hears its events.
    /// When no video can be watched nothing happens and the callback is never called.
    /// </summary>
    void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen);

    /// <summary>Refreshes the home screen's balances and its purchase buttons.</summary>
    void UpdateCurrencies();

    /// <summary>The selected ball changed: the round's ball is rebuilt.</summary>
    void UpdateBall();
}
