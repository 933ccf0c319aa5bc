/*
 * Drives one staging of the round screens as a single coroutine, chosen by a name. Whoever adds
 * the component must fill in its fields before Start runs, because Start launches Run, which reads
 * them from there on. Run waits one frame, then switches on the name: simple stagings are played
 * inline, while the wheel, club house, time-away and promo ones are handed to their own helper
 * classes. Most waits count frames; the jackpot, intro, time-away and promo stagings also wait on
 * seconds. The two empty classes at the end give the viewer concrete types to build its screens
 * with.
 */
using System.Collections;
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Plays one staging of the round screens, counted in frames so screenshots repeat: the panel opens on the
/// first frame and its event comes <see cref="EventFrame"/> frames later. Esc is the back key.
/// </summary>
internal sealed class RoundScreensViewerDirector : Component
{
    /// <summary>
    /// Stagings that let a score show first wait four times this, 40 frames, before their event.
    /// The wheel and club house helpers receive it as an argument, so a change here shifts their
    /// timing too.
    /// </summary>
    public const int EventFrame = 10;

    /// <summary>
    /// Needed by every staging: Run takes it as non-null before it looks at the name.
    /// </summary>
    public AUIManager? m_manager;
    /// <summary>
    /// Read only by the three rate stagings, which also expect a RatePromptAlert on the same
    /// object.
    /// </summary>
    public RatingPopup? m_rating;
    /// <summary>
    /// Read only by the intro staging, which instantiates it repeatedly.
    /// </summary>
    public Template? m_intro;
    public string m_staging = "game";
    /// <summary>
    /// Used only by the promo stagings, which call it through Task.Run, so it executes on a
    /// thread-pool thread and not in the game loop. When null, they log an error and end without a
    /// campaign.
    /// </summary>
    public Func<ServicesEndpoint?>? m_openServices;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        AUIManager manager = m_manager!;
        yield return null;
        switch (m_staging)
        {
            case "game":
            case "putt":
                GamePanel game = manager.OpenPanel<GamePanel>(true, false);
                for (int i = 0; i < EventFrame; i++) yield return null;
                if (m_staging == "game") game.OnHoleLanding(GameManager.HoleScores.Albatros);
                else { game.OnFirstGreenLanding(); game.OnOtherGreenLanding(); }
                break;
            case "wheel":
            case "wheel-spin":
            case "wheel-wait":
                yield return RoundScreensViewerWheel.Run(manager, m_staging, EventFrame);
                break;
            case "new-world":
                EndGamePanel collected = manager.OpenPanel<EndGamePanel>(true, false);
                collected.SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
                for (int i = 0; i < EventFrame * 4; i++) yield return null;
                manager.OpenPopup<NewWorldPopup>();
                break;
            case "offline":
            case "offline-x3":
            case "offline-notification":
                // Takes no frame count: the x3 staging waits in seconds for the popup's coin count
                // to end.
                yield return RoundScreensViewerOffline.Run(manager, m_staging);
                break;
            case "club-golfers":
            case "club-balls":
            case "club-planets":
                yield return RoundScreensViewerClubHouse.Run(manager, m_staging, EventFrame);
                break;
            case "shop":
                RoundScreensViewerShop.Run(manager);
                break;
            case "promo-picture":
            case "promo-video":
            case "end-square-video":
                yield return RoundScreensViewerPromo.Run(runtime, scene, manager, m_staging, m_openServices);
                break;
            case RoundScreensViewerDebug.Staging:
                RoundScreensViewerDebug.Run(manager);
                break;
            case "golden-ball":
                manager.OpenPopup<GoldenBallPopup>();
                break;
            case "settings":
            case "settings-locked":
            case "language":
                manager.OpenPanel<SettingsPanel>(true, false);
                // The popup opens over the settings panel in the same frame. The other two names
                // behave alike here.
                if (m_staging == "language") manager.OpenPopup<LanguagePopup>();
                break;
            case "consent-prol":
                SerProlBuilder.Create(scene, runtime.GetSystem<UISkinLibrary>().skin, new MemoryPreferenceStore());
                break;
            case "network-alert":
                manager.OpenPopup<NetworkAlertPopup>();
                break;
            case "consent":
                GDPRPanelBuilder.Create(scene, runtime.GetSystem<UISkinLibrary>().skin, runtime.GetSystem<SettingsSkinLibrary>().pictures, null);
                break;
            case "intro":
                // Never finishes: a new intro starts every 3 seconds, moved to last sibling so
                // that it comes after the manager's other children.
                while (true)
                {
                    scene.Instantiate(m_intro!, manager.transform).transform.SetAsLastSibling();
                    yield return new WaitForSeconds(3f);
                }
            case "rate":
            case "rate-stars":
            case "rate-thanks":
                // The three names are successive stops on one path: rate ends 10 frames after the
                // prompt opens, rate-stars goes on to the rate panel, and rate-thanks presses yes
                // 40 frames after that.
                m_rating!.GetComponent<RatePromptAlert>()!.Open(static _ => { });
                for (int i = 0; i < EventFrame; i++) yield return null;
                if (m_staging == "rate") break;
                m_rating.OpenRatePanel();
                for (int i = 0; i < EventFrame * 4; i++) yield return null;
                if (m_staging == "rate-thanks") m_rating.YesRateButtonPressed();
                break;
            case "jackpot":
            case "jackpot-win":
                EndGamePanel round = manager.OpenPanel<EndGamePanel>(true, false);
                round.SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
                // The gauge fills (1.2 s) before its jackpot button can be pressed.
                yield return new WaitForSeconds(EndGamePanel.FillDelay + EndGamePanel.FillDuration + 0.3f);
                round.OnJackpotClick();
                if (m_staging == "jackpot") break;
                // Gives the click 10 frames to bring up the jackpot panel. If another panel is
                // current by then, the cast yields null and the video step is skipped silently.
                for (int i = 0; i < EventFrame; i++) yield return null;
                (manager.currentPanel as JackpotPanel)?.WatchRewardedVideo();
                break;
            case "banner":
                manager.OpenPanel<EndGamePanel>(true, false).SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
                new EditorAdAgent(runtime).ShowBanner(BannerPosition.BOTTOM, BannerSize.PHONE_BANNER, static e => Log.Info("Viewer", $"simulated banner: {e}"));
                break;
            case "rewarded":
            case "interstitial":
                manager.OpenPanel<EndGamePanel>(true, false).SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
                for (int i = 0; i < EventFrame; i++) yield return null;
                if (m_staging == "rewarded") StandInVideoCard.Show(scene, runtime.GetSystem<UISkinLibrary>().skin, static e => Log.Info("Viewer", $"stand-in video: {e}"));
                else StandInInterstitialCard.Show(scene, runtime.GetSystem<UISkinLibrary>().skin, static e => Log.Info("Viewer", $"stand-in interstitial: {e}"));
                break;
            default:
                // Any name not matched above lands here, so a mistyped staging shows the water
                // ending without a warning.
                EndGamePanel end = manager.OpenPanel<EndGamePanel>(true, false);
                if (m_staging is "end-hole" or "unlock") end.SetScore(5000, 1_500, 0, GameManager.HoleScores.Eagle, WorldElement.WorldElementType.Hole);
                else end.SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Water);
                if (m_staging != "unlock") break;
                // Only unlock gets this far: the hole score stays up for 40 frames, then its coins
                // are collected.
                for (int i = 0; i < EventFrame * 4; i++) yield return null;
                end.OnCollectCoins();
                break;
        }
    }
}

/// <summary>The viewer's screens: a bare home panel and a manager without a leave confirmation.</summary>
internal sealed class ViewerHomePanel : AUIPanel { }

internal sealed class ViewerScreensManager : AUIManager { }
