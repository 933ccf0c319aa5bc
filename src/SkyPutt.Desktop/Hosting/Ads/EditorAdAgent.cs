using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// A simulated ad agent for development runs (<c>--dev-ads</c>): interstitials and rewarded videos are local
/// panels (<see cref="EditorAgentPanel"/>) that open after <see cref="OpenDelay"/> seconds and raise exactly the
/// events the ads facade expects; a "fail" button raises <c>Failed</c> after the opening. One ad at a time: a
/// request while one is up fails at once.
/// </summary>
internal sealed class EditorAdAgent(GameRuntime runtime) : IAdAgent
{
    /// <summary>Real-time seconds before a requested panel opens.</summary>
    public const float OpenDelay = 0.5f;

    private const string Tag = "EditorAdAgent";

    private readonly GameRuntime m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private EditorAgentPanel? m_panel;

    /// <summary>The panel requested or on screen, or null.</summary>
    public EditorAgentPanel? currentPanel => m_panel is { IsDestroyed: false } panel ? panel : null;

    public bool isRewardedVideoAvailable => currentPanel is null;

    public bool isInterstitialReady => currentPanel is null;

    public void ShowRewardedVideo(Action<RewardedVideoEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!Free("rewarded video")) { receiver(RewardedVideoEvent.Failed); return; }
        m_panel = EditorAgentPanel.Show(m_runtime.scenes.activeScene, Skin(), placementId ?? "default", rewarded: true,
            () => receiver(RewardedVideoEvent.Opened),
            outcome =>
            {
                if (outcome == EditorAgentPanel.Outcome.Closed) receiver(RewardedVideoEvent.Rewarded);
                receiver(outcome == EditorAgentPanel.Outcome.Failed ? RewardedVideoEvent.Failed : RewardedVideoEvent.Closed);
            });
    }

    public void ShowInterstitial(Action<InterstitialEvent> receiver, string? placementId)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!Free("interstitial")) { receiver(InterstitialEvent.Failed); return; }
        m_panel = EditorAgentPanel.Show(m_runtime.scenes.activeScene, Skin(), placementId ?? "default", rewarded: false,
            () => receiver(InterstitialEvent.Opened),
            outcome => receiver(outcome == EditorAgentPanel.Outcome.Failed ? InterstitialEvent.Failed : InterstitialEvent.Closed));
    }

    private bool Free(string kind)
    {
        if (currentPanel is null) return true;
        Log.Warning(Tag, $"A {kind} was asked for while a panel is up: failed");
        return false;
    }

    private UiSkin Skin() => m_runtime.GetSystem<UISkinLibrary>().skin;
}
