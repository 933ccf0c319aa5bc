using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// Between two rounds: the free golden ball, the interstitial or the rating prompt; and the rewarded videos.
public sealed partial class MainSceneManager
{
    /// <summary>Seconds the end-of-round panel takes to slide away.</summary>
    public const float EndPanelSlideSeconds = 0.5f;

    /// <summary>Rounds of a run (from the second launch on) after which each round gives a golden-ball launch.</summary>
    public const int FreeGoldenBallRound = 4;

    /// <summary>The rating prompt is asked at most while it was shown this many times or fewer.</summary>
    public const int MaxRateboxShown = 2;

    /// <summary>Seconds the plain loading screen of a rewarded video stays at most.</summary>
    public const float RewardedLoadingSeconds = 5f;

    private const int GoldenBallId = GameDatas.GoldenBallId;

    private int m_sessionShotCount;
    private int m_sessionInterstitialCount;
    private Action<RewardedVideoEvent>? m_rewardedCallback, m_onRewardedEvent;
    private Action<InterstitialEvent>? m_onInterstitialEvent;
    private WaitForSeconds? m_loadingWait;

    /// <summary>Rounds of this run that counted towards the free golden ball.</summary>
    public int sessionShotCount => m_sessionShotCount;

    /// <summary>Interstitials requested in this run.</summary>
    public int sessionInterstitialCount => m_sessionInterstitialCount;

    /// <summary>Which interstitial could be shown now: 0 none, 1 ad network, 2 cross-promotion. The application's answer unless replaced.</summary>
    public Func<int> canWatchInterstitial { get; set; } = static () => ApplicationManager.canWatchInterstitial;

    private IRatePromptAlert? m_rateAlert;

    private static IAdsService ads => ApplicationManager.singleton?.environment.ads ?? NoAdsService.Instance;
    private static IRatePrompt? ratePrompt => ApplicationManager.singleton?.environment.ratePrompt;

    /// <summary>A routine: after the end panel slid away, home is the root again and the between-rounds offer is decided.</summary>
    public IEnumerator<object?> WaitToCloseEndPanel(float time, bool isFirstGoldenBall)
    {
        yield return new WaitForSeconds(time);
        CloseEndGamePanelNow();
        if (m_ui is not null)
        {
            m_ui.OpenPanel<FakeMainPanel>(true, false);
            m_ui.SetCurrentPanelAsRoot();
        }
        if (!GiveFreeGoldenBall()) OfferBetweenRounds(isFirstGoldenBall);
        Log.Info(Tag, "Home: the next round is ready");
        m_worldChange = false;
        characterUnlocked = false;
        newWorldUnlocked = false;
        rewardedShown = false;
    }

    // From the second launch on, until the golden ball is first played, every round after the third of a run gives one launch.
    private bool GiveFreeGoldenBall()
    {
        GameDatas datas = ApplicationManager.datas;
        if (datas.alreadyUsedAGoldenBall || datas.sessionCount < 2) return false;
        m_sessionShotCount++;
        if (m_sessionShotCount < FreeGoldenBallRound) return false;
        datas.AddBalls(GoldenBallId, 1);
        datas.selectedBallId = GoldenBallId;
        ApplicationManager.SaveGameDatas();
        OpenNamedPopup(GoldenBallPopupName);
        m_gameManager?.UpdateBall();
        return true;
    }

    // A round that unlocked something, changed world, used a rewarded video or was the first golden ball ends quietly.
    private void OfferBetweenRounds(bool isFirstGoldenBall)
    {
        if (m_worldChange || newWorldUnlocked || characterUnlocked || isFirstGoldenBall || rewardedShown) return;
        m_onInterstitialEvent ??= OnInterstitialEvent;
        switch (canWatchInterstitial())
        {
            case 2:
                if (ads.ShowCrossPromoInterstitial(m_onInterstitialEvent))
                {
                    AnalyticsManager.NewDesignEvent("crosspromo_shown_interstitial", true, false, false);
                    OpenProcessingPopup();
                }
                break;
            case 1:
                m_sessionInterstitialCount++;
                // The processing popup opens first so that an ad layer answering at once closes it.
                OpenProcessingPopup();
                AnalyticsManager.NewDesignEvent("ad_shown_interstitial", true, false, false);
                ads.ShowInterstitial(m_onInterstitialEvent);
                break;
            default:
                if (ApplicationManager.datas.rateboxShown <= MaxRateboxShown) ratePrompt?.RequestShow();
                break;
        }
    }

    // The rating popup carries the prompt's alert adapter: the prompt draws itself through it.
    private void RegisterRateAlert()
    {
        if (m_ratingPopup?.GetComponent<IRatePromptAlert>() is not { } alert) return;
        m_rateAlert = alert;
        ratePrompt?.SetAlertAdapter(alert);
    }

    /// <summary>An interstitial answered: anything but its opening dismisses the "ad loading" popup.</summary>
    public void OnInterstitialEvent(InterstitialEvent e)
    {
        if (e != InterstitialEvent.Opened) m_ui?.CloseActivePopup(true);
    }

    /// <summary>
    /// Shows a rewarded video when one can be watched; otherwise does nothing and <paramref name="callback"/> never
    /// runs. With <paramref name="showLoadingScreen"/> the wait is covered: by the plain loading screen (at most
    /// 5 s) when <paramref name="openLoadingScreen"/>, else by the "ad loading" popup. A rewarded video marks the
    /// round (<see cref="rewardedShown"/>) so that no interstitial follows it.
    /// </summary>
    public void ShowRewarded(Action<RewardedVideoEvent> callback, bool showLoadingScreen, bool openLoadingScreen)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!ApplicationManager.canWatchRewardedVideo) return;
        if (showLoadingScreen)
        {
            if (openLoadingScreen)
            {
                LoadingScreen.Show("");
                StartCoroutine(CloseLoadingScreen(RewardedLoadingSeconds));
            }
            else
            {
                OpenProcessingPopup();
            }
        }
        m_rewardedCallback = callback;
        m_onRewardedEvent ??= OnRewardedEvent;
        ads.ShowRewardedVideo(m_onRewardedEvent);
    }

    private void OnRewardedEvent(RewardedVideoEvent e)
    {
        if (e == RewardedVideoEvent.Rewarded) rewardedShown = true;
        Action<RewardedVideoEvent>? callback = m_rewardedCallback;
        if (e is RewardedVideoEvent.Closed or RewardedVideoEvent.Failed) m_rewardedCallback = null;
        callback?.Invoke(e);
        // The player asked for this video: say why nothing came.
        if (e == RewardedVideoEvent.Failed) OpenNamedPopup(NetworkAlertPopupName);
    }

    public void ShowHostVideo(string actionName, Action reward, Action<RewardedVideoEvent> onDropped)
    {
        ArgumentNullException.ThrowIfNull(onDropped);
        void Dropped(RewardedVideoEvent e)
        {
            onDropped(e);
            if (e == RewardedVideoEvent.Failed) OpenNamedPopup(NetworkAlertPopupName);
        }
        if (!OpenAD.ADVideo(actionName, reward, Dropped)) Dropped(RewardedVideoEvent.Failed);
    }

    /// <summary>A routine: hides the loading screen after <paramref name="time"/> seconds.</summary>
    public IEnumerator<object?> CloseLoadingScreen(float time)
    {
        if (m_loadingWait is null || m_loadingWait.seconds != time) m_loadingWait = new WaitForSeconds(time);
        yield return m_loadingWait;
        LoadingScreen.Hide();
    }

    private void OpenProcessingPopup()
    {
        if (m_ui is null) return;
        if (!m_ui.popups.ContainsKey(typeof(ProcessingPopup)))
        {
            WarnMissing(nameof(ProcessingPopup));
            return;
        }
        m_ui.OpenPopup<ProcessingPopup>().message = UITexts.Term("ad_loading");
    }
}
