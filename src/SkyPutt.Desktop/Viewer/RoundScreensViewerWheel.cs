using System.Collections;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The gift wheel's stagings: <c>wheel</c> (the free spin offered), <c>wheel-spin</c> (a seeded spin to its
/// prize) and <c>wheel-wait</c> (the countdown with the halve offer).
/// </summary>
internal static class RoundScreensViewerWheel
{
    /// <summary>The stagings of the wheel.</summary>
    public static readonly string[] Stagings = ["wheel", "wheel-spin", "wheel-wait"];

    /// <summary>Seed of the staged spin, so its prize repeats.</summary>
    public const int SpinSeed = 4;

    public static bool IsWheel(string staging) => Array.IndexOf(Stagings, staging) >= 0;

    /// <summary>Saved data for <paramref name="staging"/>: the wait just begun for <c>wheel-wait</c>, never taken otherwise.</summary>
    public static void Prepare(string staging, GameDatas datas)
    {
        if (staging == "wheel-wait") datas.lastFreeGiftTime = 1;
    }

    public static GiftWheelPanel Create(GameRuntime runtime, Transform parent, UiSkin skin, UiSkin pictures)
    {
        GiftWheelPanel wheel = GiftWheelPanelBuilder.Create(parent, skin, pictures, runtime.GetSystem<GiftWheelSkinLibrary>().pictures,
            runtime.GetSystem<GolferLibrary>().GetBallSprite);
        wheel.sceneManager = new ViewerWheelController();
        wheel.random = new Random(SpinSeed);
        return wheel;
    }

    /// <summary>Opens the wheel; for <c>wheel-spin</c>, spins it <paramref name="eventFrame"/> frames later.</summary>
    public static IEnumerator Run(AUIManager manager, string staging, int eventFrame)
    {
        GiftWheelPanel wheel = manager.OpenPanel<GiftWheelPanel>(true, false);
        if (staging != "wheel-spin") yield break;
        for (int i = 0; i < eventFrame; i++) yield return null;
        // The wait check shows the spin button within its first frame.
        while (!wheel.freeGiftActivated) yield return null;
        wheel.OnSpinClick();
    }

    /// <summary>The wheel's controller in the viewer: every request is logged; videos reward at once.</summary>
    private sealed class ViewerWheelController : IGiftWheelController
    {
        public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen)
        {
            callback(RewardedVideoEvent.Opened);
            callback(RewardedVideoEvent.Rewarded);
            callback(RewardedVideoEvent.Closed);
        }

        public void UpdateCurrencies() => Log.Info("Viewer", "balances changed");
        public void UpdateBall() => Log.Info("Viewer", "ball changed");
        public void ResetFreeGift() => Log.Info("Viewer", "free gift taken");
    }
}
