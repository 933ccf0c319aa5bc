using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The desktop's stand-in for the application that would host an ad network. Switched on, it answers a
/// rewarded request with <see cref="StandInVideoCard"/> over the active scene; switched off (<c>--ads off</c>) it
/// has no video and answers every request as failed. It serves no interstitial. Every request it receives is
/// recorded by name in <see cref="actions"/>, in order.
/// </summary>
internal sealed class DesktopAdHost(GameRuntime runtime, bool enabled) : IAdAgent
{
    /// <summary>Name recorded for a rewarded request without a placement.</summary>
    public const string RewardedAction = "RewardedVideo";

    /// <summary>Name recorded for an interstitial request without a placement.</summary>
    public const string InterstitialAction = "Interstitial";

    private const string Tag = "AdHost";

    private readonly GameRuntime m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private readonly List<string> m_actions = [];
    private StandInVideoCard? m_card;

    /// <summary>True when the host shows stand-in videos.</summary>
    public bool enabled { get; } = enabled;

    /// <summary>The requests received, by action or placement name, oldest first.</summary>
    public IReadOnlyList<string> actions => m_actions;

    /// <summary>The stand-in video on screen, or null.</summary>
    public StandInVideoCard? currentVideo => m_card is { IsDestroyed: false } card ? card : null;

    public bool isRewardedVideoAvailable => enabled && currentVideo is null;

    public bool isInterstitialReady => false;

    public void ShowRewardedVideo(Action<RewardedVideoEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Record(placementId ?? RewardedAction);
        if (!isRewardedVideoAvailable)
        {
            Log.Info(Tag, enabled ? "A stand-in video is already showing: failed" : "Ads are off: the rewarded video failed");
            receiver(RewardedVideoEvent.Failed);
            return;
        }
        var skin = m_runtime.GetSystem<UISkinLibrary>().skin;
        m_card = StandInVideoCard.Show(m_runtime.scenes.activeScene, skin, receiver);
    }

    public void ShowInterstitial(Action<InterstitialEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Record(placementId ?? InterstitialAction);
        receiver(InterstitialEvent.Failed);
    }

    private void Record(string action)
    {
        m_actions.Add(action);
        Log.Info(Tag, $"Action {action}");
    }
}
