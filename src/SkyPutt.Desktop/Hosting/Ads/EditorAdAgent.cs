using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Ads;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// A simulated ad agent for development runs (<c>--dev-ads</c>): interstitials and rewarded videos are local
/// panels (<see cref="EditorAgentPanel"/>) that open after <see cref="OpenDelay"/> seconds and raise exactly the
/// events the ads facade expects; a "fail" button raises <c>Failed</c> after the opening. One ad at a time: a
/// request while one is up fails at once. A banner (<see cref="ShowBanner"/>, also the facade's banner calls) is
/// a strip at the top or bottom.
/// </summary>
internal sealed class EditorAdAgent(GameRuntime runtime, DeviceInfo? device = null) : IAdAgent
{
    /// <summary>Real-time seconds before a requested panel opens.</summary>
    public const float OpenDelay = 0.5f;

    private const string Tag = "EditorAdAgent";

    private readonly GameRuntime m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private EditorAgentPanel? m_panel;
    private EditorAgentBanner? m_banner;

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

    /// <summary>The banner on screen, or null.</summary>
    public EditorAgentBanner? currentBanner => m_banner is { IsDestroyed: false } banner ? banner : null;

    /// <summary>True when the screen's longer side is less than 1.4 times its shorter one.</summary>
    public static bool IsTabletFormat(int width, int height) =>
        Math.Max(width, height) < 1.4f * Math.Min(width, height);

    /// <summary>
    /// The banner template for <paramref name="size"/> at <paramref name="position"/>: a smart banner takes the
    /// tablet's smart strip on a tablet, the phone's in landscape, and the plain phone banner in portrait.
    /// Null for a position or size this agent does not know.
    /// </summary>
    public static string? BannerTemplate(BannerPosition position, BannerSize size, bool tablet, bool landscape)
    {
        string? kind = size switch
        {
            BannerSize.PHONE_BANNER => "Phone",
            BannerSize.TABLET_BANNER => "Tablet",
            BannerSize.SMART_BANNER when tablet => "TabletSmart",
            BannerSize.SMART_BANNER when landscape => "PhoneSmart",
            BannerSize.SMART_BANNER => "Phone",
            _ => null,
        };
        string? side = position switch { BannerPosition.TOP => "Top", BannerPosition.BOTTOM => "Bottom", _ => null };
        return kind is null || side is null ? null : "Editor" + kind + "Banner" + side;
    }

    /// <summary>
    /// Shows a banner and answers <see cref="BannerEvent.Loaded"/>; while one is on screen, or for an unknown
    /// position or size, nothing happens and nothing is answered.
    /// </summary>
    public void ShowBanner(BannerPosition position, BannerSize size, Action<BannerEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (currentBanner is not null) return;
        int width = device?.screenWidth ?? 1080, height = device?.screenHeight ?? 1920;
        if (BannerTemplate(position, size, IsTabletFormat(width, height), width > height) is not { } template)
        {
            Log.Warning(Tag, $"No banner for {position} {size}");
            return;
        }
        m_banner = EditorAgentBanner.Show(m_runtime.scenes.activeScene, Skin(), template, position);
        callback(BannerEvent.Loaded);
    }

    public void ShowBannerBottom(string? placementId, bool smart, Action<BannerEvent> receiver) =>
        ShowBanner(BannerPosition.BOTTOM, FacadeBannerSize(smart), receiver);

    public void ShowBannerTop(string? placementId, bool smart, Action<BannerEvent> receiver) =>
        ShowBanner(BannerPosition.TOP, FacadeBannerSize(smart), receiver);

    // The facade names only smart or not: a plain banner takes the screen's own size.
    private BannerSize FacadeBannerSize(bool smart) =>
        smart ? BannerSize.SMART_BANNER : IsTabletFormat(device?.screenWidth ?? 1080, device?.screenHeight ?? 1920) ? BannerSize.TABLET_BANNER : BannerSize.PHONE_BANNER;

    /// <summary>Removes the banner if there is one; nothing is answered.</summary>
    public void HideBanner()
    {
        if (currentBanner is { } banner) banner.gameObject.scene.Destroy(banner.gameObject);
        m_banner = null;
    }

    private bool Free(string kind)
    {
        if (currentPanel is null) return true;
        Log.Warning(Tag, $"A {kind} was asked for while a panel is up: failed");
        return false;
    }

    private UiSkin Skin() => m_runtime.GetSystem<UISkinLibrary>().skin;
}
