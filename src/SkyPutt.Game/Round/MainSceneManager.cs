using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// The controller of the main scene: the hub between the game controller and the screens. It answers the
/// round's events by opening and filling screens, offers the screens a few operations (rewarded videos,
/// money, world travel, the next round) and decides what happens between two rounds: a free golden ball,
/// an interstitial or the rating prompt. Give it <see cref="m_gameManager"/> and <see cref="m_ui"/>
/// (with a <see cref="MainPanel"/> and a <see cref="FakeMainPanel"/> registered) before it starts.
/// </summary>
public sealed partial class MainSceneManager : ASceneManager, IRoundScreensController, IWorldTravelController
{
    private const string Tag = "MainScene";

    /// <summary>Authoring: the round's game controller.</summary>
    public GameManager? m_gameManager;

    // The scene's panel manager (the base's m_UIManager), as the main scene's own kind.
    private MainSceneUIManager? m_ui => m_UIManager as MainSceneUIManager;

    /// <summary>Authoring: the rate prompt's popup; the alert adapter on it is registered with the prompt at start.</summary>
    public RatingPopup? m_ratingPopup;

    /// <summary>Scene value kept for the layout; not read.</summary>
    public float m_bestDistanceContainerSize;

    private MainPanel? m_mainPanel;
    private GameManager.HoleScores m_holeScore;
    private WorldElement.WorldElementType m_landingElementType;
    private bool m_subscribed;

    /// <summary>Set by the end-of-round panel when a golfer was won this round.</summary>
    public bool characterUnlocked { get; set; }

    /// <summary>Set by the end-of-round panel when the next world became available this round.</summary>
    public bool newWorldUnlocked { get; set; }

    /// <summary>Id of the golfer won last (written by the end-of-round panel, read by the unlock popup); −1 for none.</summary>
    public int lastUnlockedCharacter { get; set; } = -1;

    /// <summary>A rewarded video was watched during this round (any screen's offer, or any video through <see cref="ShowRewarded"/>).</summary>
    public bool rewardedShown { get; set; }

    /// <summary>The scene's panel manager, or null when none is given.</summary>
    public MainSceneUIManager? UI => m_ui;

    /// <summary>The home screen, once the scene started.</summary>
    public MainPanel? mainPanel => m_mainPanel;

    /// <summary>The round's game controller.</summary>
    public GameManager? gameManager => m_gameManager;

    /// <summary>Hole result of the current round, as reported.</summary>
    public GameManager.HoleScores holeScore => m_holeScore;

    /// <summary>Type of the last surface the ball touched this round.</summary>
    public WorldElement.WorldElementType landingElementType => m_landingElementType;

    /// <summary>A world change is in progress (cleared when the next round is ready).</summary>
    public bool isWorldChanging => m_worldChange;

    protected override void Start()
    {
        if (m_gameManager is null || m_ui is null)
        {
            Log.Error(Tag, "The main scene needs its game controller and its panel manager; nothing is wired");
            return;
        }
        Subscribe(m_gameManager);
        m_mainPanel = m_ui.OpenPanelAllTime<MainPanel>();
        m_mainPanel.UpdateCurrentDistance(GetDistanceFromUnlock(0), 0);
        m_ui.OpenPanel<FakeMainPanel>(true, false);
        m_ui.SetCurrentPanelAsRoot();
        RegisterRateAlert();
        if (gamePanel is { } hud) hud.sceneManager ??= this;
        if (endGamePanel is { } end) end.sceneManager ??= this;
        if (m_ui.panels.TryGetValue(typeof(OrbitPanel), out AUIPanel? travel) && travel is OrbitPanel orbit) orbit.sceneManager ??= this;
        if (m_ui.popups.TryGetValue(typeof(CharacterUnlockPopup), out AUIPopup? popup) && popup is CharacterUnlockPopup golferUnlock)
        {
            golferUnlock.sceneManager ??= this;
            golferUnlock.Init();
        }
        InitClubHouse();
        StartCoroutine(ReportReadyWhenRoundTakesPresses());
    }

    /// <summary>Most game seconds the loading screen waits for the round to take presses.</summary>
    public const float ReadyTimeoutSeconds = 2f;

    // The loading screen lifts once the round takes presses: after the heavy first frame that builds the world
    // and the arming delay, so the home screen never shows while a press on it would be lost.
    private IEnumerator<object?> ReportReadyWhenRoundTakesPresses()
    {
        yield return null;
        float waited = 0f;
        while (m_gameManager is { isArmed: false } && waited < ReadyTimeoutSeconds)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        Log.Info(Tag, $"Ready for the first press after {waited:0.00} s of game time, frame {Time.frameCount}");
        SetSceneReady();
        m_mainPanel?.StartIntroAnimation();
    }

    protected override void OnDestroy()
    {
        if (m_gameManager is not null) Unsubscribe(m_gameManager);
        ReleaseClubHouse();
        // The prompt outlives the scene: it must not draw into a scene that is gone (but may already have the next scene's alert).
        if (m_rateAlert is not null && ratePrompt is { } prompt && ReferenceEquals(prompt.alertAdapter, m_rateAlert)) prompt.SetAlertAdapter(null);
    }

    /// <summary>The player leaves the game: the round's events are let go, then the application quits (saving).</summary>
    public void OnQuit()
    {
        if (m_gameManager is not null) Unsubscribe(m_gameManager);
        ApplicationManager.Quit();
    }

    protected override void OnQuitFromRootPanel() => OnQuit();

    /// <summary>Start the next round (after the end-of-round panel, or after a world change).</summary>
    public void ResetGame()
    {
        if (m_gameManager is null) return;
        bool firstGoldenBall = m_gameManager.ResetGame();
        float slide = CloseEndGamePanel();
        StartCoroutine(WaitToCloseEndPanel(slide, firstGoldenBall));
        m_mainPanel?.ResetGame();
        UpdateDistance(0);
    }

    /// <summary>Gives up the putt: no hole score, the round ends now.</summary>
    public void StopGame()
    {
        m_holeScore = GameManager.HoleScores.None;
        m_gameManager?.StopGame();
    }

    /// <summary>The rewarded retry of a missed putt.</summary>
    public void OneMoreChance() => m_gameManager?.OneMoreChance();

    /// <summary>The putt tutorial's aim: <paramref name="axis"/> as a drag, with the thumb down or lifted.</summary>
    public void TutoGreenShot(Vector2 axis, bool isThumbDown) => m_gameManager?.PrepareGreenShot(axis, isThumbDown);

    /// <summary>A scale that mirrors screens for the golfer's facing: (±1, 1, 1).</summary>
    public Vector3 GetGolferDirection() => new(m_gameManager?.GetGolferScaleSign() ?? 1f, 1f, 1f);

    /// <summary>The selected golfer changed: rebuild it.</summary>
    public void UpdateGolfer() => m_gameManager?.UpdateGolfer();

    /// <summary>The selected ball changed: rebuild it.</summary>
    public void UpdateBall() => m_gameManager?.UpdateBall();

    /// <summary>Refreshes the home screen's balances and its purchase buttons.</summary>
    public void UpdateCurrencies()
    {
        if (m_mainPanel is null) return;
        m_mainPanel.CoinPurchase();
        m_mainPanel.DiamondPurchase();
    }

    /// <summary>The gift wheel granted the free gift: the home screen's countdown starts again.</summary>
    public void ResetFreeGift() => m_mainPanel?.ResetFreeGift();
}
