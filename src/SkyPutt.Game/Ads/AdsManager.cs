using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Ads;

/// <summary>
/// The ads facade the game's screens ask through: it keeps the caller's callback, mutes the game while an ad
/// covers it and gives the sound back when it is gone (or failed after opening), counts completed rewarded
/// videos under <see cref="TotalRewardedViewsKey"/>, and forwards every request to its <see cref="IAdAgent"/>.
/// One ad at a time: a request while one is outstanding, or before <see cref="Initialize"/>, answers
/// <c>Failed</c> at once. Events of a request that already ended are dropped, so a late reward pays nothing.
/// </summary>
public sealed class AdsManager(IAdAgent agent, IPreferenceStore preferences) : IAdsService
{
    /// <summary>Preference key of <see cref="totalRewardedViews"/>.</summary>
    public const string TotalRewardedViewsKey = "TotalRewardedViews";

    private const string Tag = "Ads";

    private readonly IAdAgent m_agent = agent ?? throw new ArgumentNullException(nameof(agent));
    private readonly IPreferenceStore m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    private Action<RewardedVideoEvent>? m_rewardedVideoCallback;
    private Action<InterstitialEvent>? m_interstitialCallback;
    private Action<RewardedVideoEvent>? m_onRewardedVideoEvent;
    private Action<InterstitialEvent>? m_onInterstitialEvent;
    private Action<BannerEvent>? m_onAgentBannerEvent;
    private bool m_opened;

    /// <summary>The agent the requests go to.</summary>
    public IAdAgent agent => m_agent;

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>Rewarded videos completed on this device.</summary>
    public int totalRewardedViews { get; private set; }

    /// <summary>True until the first interstitial without a placement was asked for in this run.</summary>
    public bool isFirstInterstitial { get; private set; }

    /// <summary>True while an ad asked through this facade has not ended.</summary>
    public bool isShowing => m_rewardedVideoCallback is not null || m_interstitialCallback is not null;

    public bool haveAdAgent => true;

    public bool isRewardedVideoAvailable => isInitialized && !isShowing && m_agent.isRewardedVideoAvailable;

    public bool isInterstitialReady => isInitialized && !isShowing && m_agent.isInterstitialReady;

    /// <summary>True from a banner's <c>Loaded</c> until <see cref="HideBanner"/>.</summary>
    public bool haveVisibleBanner { get; private set; }

    /// <summary>What the agent reports of the banners (a field-like event: subscribing is a lock-free exchange).</summary>
    public event Action<BannerEvent>? onBannerEvent;

    public void Initialize()
    {
        if (!isInitialized) onBannerEvent += OnBannerEvent;
        isInitialized = true;
        isFirstInterstitial = true;
        totalRewardedViews = Math.Max(0, m_preferences.GetInt(TotalRewardedViewsKey, 0));
    }

    public void ShowRewardedVideo(Action<RewardedVideoEvent> callback) => ShowRewardedVideo(null, callback);

    /// <summary>Shows a rewarded video of <paramref name="placementId"/> (null: the default one).</summary>
    public void ShowRewardedVideo(string? placementId, Action<RewardedVideoEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Refuse("rewarded video")) { callback(RewardedVideoEvent.Failed); return; }
        m_rewardedVideoCallback = callback;
        m_opened = false;
        m_onRewardedVideoEvent ??= OnRewardedVideoEvent;
        m_agent.ShowRewardedVideo(m_onRewardedVideoEvent, placementId);
    }

    public void ShowInterstitial(Action<InterstitialEvent> callback)
    {
        isFirstInterstitial = false;
        ShowInterstitial(null, callback);
    }

    /// <summary>Shows an interstitial of <paramref name="placementId"/> (null: the default one).</summary>
    public void ShowInterstitial(string? placementId, Action<InterstitialEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Refuse("interstitial")) { callback(InterstitialEvent.Failed); return; }
        m_interstitialCallback = callback;
        m_opened = false;
        m_onInterstitialEvent ??= OnInterstitialEvent;
        m_agent.ShowInterstitial(m_onInterstitialEvent, placementId);
    }

    /// <summary>Asks the agent for a banner along the bottom; <paramref name="smart"/> asks for the screen-wide kind.</summary>
    public void ShowBannerBottom(bool smart) => ShowBannerBottom(null, smart);

    /// <summary>Asks the agent for a banner of <paramref name="placementId"/> along the bottom.</summary>
    public void ShowBannerBottom(string? placementId, bool smart) => m_agent.ShowBannerBottom(placementId, smart, m_onAgentBannerEvent ??= OnAgentBannerEvent);

    /// <summary>Asks the agent for a banner along the top.</summary>
    public void ShowBannerTop(bool smart) => ShowBannerTop(null, smart);

    /// <summary>Asks the agent for a banner of <paramref name="placementId"/> along the top.</summary>
    public void ShowBannerTop(string? placementId, bool smart) => m_agent.ShowBannerTop(placementId, smart, m_onAgentBannerEvent ??= OnAgentBannerEvent);

    /// <summary>Removes the banner; <see cref="haveVisibleBanner"/> turns false.</summary>
    public void HideBanner()
    {
        haveVisibleBanner = false;
        m_agent.HideBanner();
    }

    /// <summary>The facade's own banner receiver: nothing to do.</summary>
    public static void OnBannerEvent(BannerEvent e) { }

    private void OnAgentBannerEvent(BannerEvent e)
    {
        if (e == BannerEvent.Loaded) haveVisibleBanner = true;
        onBannerEvent?.Invoke(e);
    }

    private bool Refuse(string kind)
    {
        if (!isInitialized) Log.Warning(Tag, $"A {kind} was asked for before the ads were started: failed");
        else if (isShowing) Log.Warning(Tag, $"A {kind} was asked for while an ad is showing: failed");
        else return false;
        return true;
    }

    /// <summary>What the agent reports of the rewarded video in progress; reports of an ended one are dropped.</summary>
    public void OnRewardedVideoEvent(RewardedVideoEvent e)
    {
        Action<RewardedVideoEvent>? callback = m_rewardedVideoCallback;
        if (callback is null)
        {
            Log.Warning(Tag, $"Rewarded video event {e} without a video in progress: ignored");
            return;
        }
        switch (e)
        {
            case RewardedVideoEvent.Rewarded:
                totalRewardedViews++;
                m_preferences.SetInt(TotalRewardedViewsKey, totalRewardedViews);
                m_preferences.Save();
                break;
            case RewardedVideoEvent.Opened:
                Opened();
                break;
            case RewardedVideoEvent.Closed:
            case RewardedVideoEvent.Failed:
                m_rewardedVideoCallback = null;
                Ended();
                break;
        }
        callback(e);
    }

    /// <summary>What the agent reports of the interstitial in progress; reports of an ended one are dropped.</summary>
    public void OnInterstitialEvent(InterstitialEvent e)
    {
        Action<InterstitialEvent>? callback = m_interstitialCallback;
        if (callback is null)
        {
            Log.Warning(Tag, $"Interstitial event {e} without an interstitial in progress: ignored");
            return;
        }
        if (e == InterstitialEvent.Opened) Opened();
        else
        {
            m_interstitialCallback = null;
            Ended();
        }
        callback(e);
    }

    private void Opened()
    {
        m_opened = true;
        ApplicationManager.MuteSound();
    }

    // An ad that failed after it opened muted the game too: the sound comes back either way.
    private void Ended()
    {
        if (!m_opened) return;
        m_opened = false;
        ApplicationManager.UnMuteSound();
    }
}
