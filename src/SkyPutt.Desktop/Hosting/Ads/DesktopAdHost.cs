using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The desktop's stand-in for the application that would host an ad network, behind both routes the game asks
/// by: the ads facade (<see cref="IAdAgent"/>) and the host actions (<see cref="IAdHost"/>). Switched on, a
/// rewarded request shows <see cref="StandInVideoCard"/> over the active scene and an interstitial
/// <see cref="StandInInterstitialCard"/>; a host action's video mutes the game while it shows and reports
/// <see cref="ADManager.ADAward"/> only when watched to the end, else drops the pending reward and says why.
/// Switched off (<c>--ads off</c>) it has no video or interstitial and every request for one fails. One ad at a
/// time. Plain actions are only recorded, but for the privacy policy's, which opens its page of the game
/// settings; the host menu entries are answered from <see cref="MenuAnswers"/>. Every request is recorded by
/// name in <see cref="actions"/>, in order.
/// </summary>
internal sealed class DesktopAdHost(GameRuntime runtime, bool enabled) : IAdAgent, IAdHost
{
    /// <summary>Name recorded for a facade's rewarded request without a placement.</summary>
    public const string RewardedAction = "RewardedVideo";

    /// <summary>Name recorded for a facade's interstitial request without a placement.</summary>
    public const string InterstitialAction = "Interstitial";

    /// <summary>The host actions answered with a rewarded video.</summary>
    public static readonly IReadOnlyList<string> RewardedActions =
        ["LookVideoGetx3", "WatchRewardedVideo", "WatchBonusGoldenBallAd", "LookADGetDiamonds", "LookADGetGoldBall"];

    /// <summary>
    /// How the desktop answers the host menu entries: the privacy policy and the support mailbox are kept, the
    /// account cancellation and the more-games page (which the desktop does not have) are hidden; an unknown
    /// entry is hidden.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MenuAnswers = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SetPolicy"] = "1", ["SetZhuxiao"] = HostMenuEntry.Hidden, ["SetMoreGame"] = HostMenuEntry.Hidden, ["SetEmail"] = "support",
    };

    /// <summary>The host action that opens the privacy policy of the game settings.</summary>
    public const string PolicyAction = "Policy";

    private const string Tag = "AdHost";

    private readonly GameRuntime m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private readonly List<string> m_actions = [];
    private StandInVideoCard? m_card;
    private StandInInterstitialCard? m_interstitial;
    private Action<RewardedVideoEvent>? m_onHostVideoEvent;

    /// <summary>True when the host shows stand-in videos.</summary>
    public bool enabled { get; } = enabled;

    /// <summary>The requests received, by action or placement name, oldest first.</summary>
    public IReadOnlyList<string> actions => m_actions;

    /// <summary>The stand-in video on screen, or null.</summary>
    // An ended card is gone for the askers that hear its end, though it is destroyed only at the frame's end.
    public StandInVideoCard? currentVideo => m_card is { IsDestroyed: false, isPlaying: true } card ? card : null;

    /// <summary>The stand-in interstitial on screen, or null.</summary>
    public StandInInterstitialCard? currentInterstitial => m_interstitial is { IsDestroyed: false, isPlaying: true } card ? card : null;

    public bool isShowingAd => currentVideo is not null || currentInterstitial is not null;

    public bool isRewardedVideoAvailable => enabled && !isShowingAd;

    public bool isInterstitialReady => enabled && !isShowingAd;

    public void ShowRewardedVideo(Action<RewardedVideoEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Record(placementId ?? RewardedAction);
        if (!TryShow(receiver)) receiver(RewardedVideoEvent.Failed);
    }

    public void ShowInterstitial(Action<InterstitialEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Record(placementId ?? InterstitialAction);
        if (!isInterstitialReady)
        {
            Log.Info(Tag, enabled ? "An ad is already showing: the interstitial failed" : "Ads are off: the interstitial failed");
            receiver(InterstitialEvent.Failed);
            return;
        }
        m_interstitial = StandInInterstitialCard.Show(m_runtime.scenes.activeScene, m_runtime.GetSystem<UISkinLibrary>().skin, receiver);
    }

    public void Call(string actionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(actionName);
        Record(actionName);
        if (actionName == PolicyAction) WebPageAddress.OpenPrivacyPolicy();
        if (!IsRewarded(actionName)) return;
        m_onHostVideoEvent ??= OnHostVideoEvent;
        if (!TryShow(m_onHostVideoEvent)) ADManager.Instance?.DropAward(RewardedVideoEvent.Failed);
    }

    public void Ask(string methodName, string objectName, string answerName, string testValue, Action<string> answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        ArgumentNullException.ThrowIfNull(answer);
        Record(methodName);
        answer(MenuAnswers.TryGetValue(methodName, out string? text) ? text : HostMenuEntry.Hidden);
    }

    private static bool IsRewarded(string actionName)
    {
        foreach (string name in RewardedActions)
            if (string.Equals(name, actionName, StringComparison.Ordinal)) return true;
        return false;
    }

    private bool TryShow(Action<RewardedVideoEvent> receiver)
    {
        if (!isRewardedVideoAvailable)
        {
            Log.Info(Tag, enabled ? "A stand-in video is already showing: failed" : "Ads are off: the rewarded video failed");
            return false;
        }
        m_card = StandInVideoCard.Show(m_runtime.scenes.activeScene, m_runtime.GetSystem<UISkinLibrary>().skin, receiver);
        return true;
    }

    // A host video covers the game's sound the way the facade's do.
    private static void OnHostVideoEvent(RewardedVideoEvent e)
    {
        switch (e)
        {
            case RewardedVideoEvent.Opened:
                ApplicationManager.MuteSound();
                break;
            case RewardedVideoEvent.Rewarded:
                ADManager.Instance?.ADAward();
                break;
            default:
                // After a reward nothing is pending any more; before it, the asker hears why nothing came.
                ADManager.Instance?.DropAward(e);
                ApplicationManager.UnMuteSound();
                break;
        }
    }

    private void Record(string action)
    {
        m_actions.Add(action);
        Log.Info(Tag, $"Action {action}");
    }
}
