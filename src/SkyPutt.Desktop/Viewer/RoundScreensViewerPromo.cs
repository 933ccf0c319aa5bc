using System.Collections;
using System.Diagnostics;
using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The cross-promotion stagings, over the end-of-round panel: <c>promo-picture</c> (the picture campaign Moon Bowl),
/// <c>promo-video</c> (the video campaign Star Kart) and <c>end-square-video</c> (the square video Comet Darts on the
/// panel). They run the game's client against the run's services host: the configuration fetched, the media
/// downloaded into ".QmxTemp", the campaign shown by the client's displayer (the other campaigns of its placement
/// marked seen so this one is picked). Shows, clicks and closes are logged.
/// </summary>
internal static class RoundScreensViewerPromo
{
    public static readonly string[] Stagings = ["promo-picture", "promo-video", "end-square-video"];

    /// <summary>Why the stagings refuse --offline.</summary>
    public const string NeedsServices = "--screen promo-picture, promo-video and end-square-video show campaigns from the services host: they cannot run with --offline";

    /// <summary>Seconds of real time for the services host to open and the campaign's media to download.</summary>
    public const float ReadyDeadlineSeconds = 90f;

    public static bool IsPromo(string staging) => Array.IndexOf(Stagings, staging) >= 0;

    /// <summary>The campaign each staging shows, by its game's title.</summary>
    public static string CampaignOf(string staging) => staging switch
    {
        "promo-video" => "Star Kart",
        "end-square-video" => "Comet Darts",
        _ => "Moon Bowl",
    };

    public static IEnumerator Run(GameRuntime runtime, Scene scene, AUIManager manager, string staging, Func<ServicesEndpoint?>? openServices)
    {
        bool square = staging == "end-square-video";
        EndGamePanel end = manager.GetComponentInChildren<EndGamePanel>(includeInactive: true)!;
        // The full-screen campaigns come over the panel; the square video is on it, so the panel waits for it.
        if (!square) OpenEndPanel(manager);
        long started = Stopwatch.GetTimestamp();
        Task<ServicesEndpoint?> opening = Task.Run(openServices ?? (static () => null));
        while (!opening.IsCompleted) yield return null;
        if (!opening.IsCompletedSuccessfully || opening.Result is not { } endpoint
            || runtime.FindService<DataFolder>() is not { } data || runtime.FindService<DeviceInfo>() is not { } device)
        {
            Log.Error("Viewer", $"promo {staging}: no services host, so no campaign to show");
            yield break;
        }

        QmxLogs.SetLevel(QmxLogs.LogLevel.ALL_EVENTS);
        QmxTools.Attach(DesktopCrossPromo.DeviceFacts(device), runtime.FindService<Preferences>());
        var receiver = new PromoStagingDelegate();
        var client = scene.CreateGameObject("QmxManager").AddComponent(new QmxManager(
            DesktopCrossPromo.Settings(endpoint, data, runtime.FindService<WebRequests>() ?? new WebRequests(), device, new Random(11)) with
            {
                androidAppID = ApplicationManager.config.application.androidAppID,
                appleAppID = ApplicationManager.config.application.appleAppID,
            }));
        QmxPlacement? placement = null;
        receiver.sdkReady = () => placement = square
            ? client.CreateSquareVideoPlacement(ApplicationManager.SquarePlacementName)
            : client.CreateFullscreenPlacement(ApplicationManager.GameEndPlacementName);
        client.Init(receiver);

        string wanted = CampaignOf(staging);
        IReadOnlyList<QmxPlacement> kind = square ? client.squarePlacements : client.fullscreenPlacements;
        QmxPlacement? campaign = null;
        while (campaign is not { ready: true })
        {
            if (Stopwatch.GetElapsedTime(started).TotalSeconds > ReadyDeadlineSeconds)
            {
                Log.Error("Viewer", $"promo {staging}: the campaign {wanted} is not ready after {ReadyDeadlineSeconds:0} s");
                yield break;
            }
            yield return null;
            kind = square ? client.squarePlacements : client.fullscreenPlacements;
            campaign = placement is null ? null : FindCampaign(kind, placement.name, wanted);
        }
        Log.Info("Viewer", $"promo {staging}: {wanted} is ready");

        if (square)
        {
            foreach (QmxPlacement other in kind) other.SetSeen(!ReferenceEquals(other, campaign));
            end.squareVideoSource = () => client.GetSquareVideoInfos(placement);
            end.squareVideoClick = infos =>
            {
                Log.Info("Viewer", $"square video click: {infos.app_name}");
                client.HandleVideoClick(infos);
            };
            OpenEndPanel(manager);
            yield break;
        }
        // A video campaign ends by itself; the staging shows it again until the player answers it.
        while (true)
        {
            foreach (QmxPlacement other in kind) other.SetSeen(!ReferenceEquals(other, campaign));
            bool shown = client.ShowInterstitial(placement);
            Log.Info("Viewer", $"promo {staging}: ShowInterstitial {shown}");
            if (!shown) yield break;
            while (client.displayer?.currentPanel is not null) yield return null;
            if (receiver.answered) yield break;
            yield return new WaitForSecondsRealtime(ReplayPauseSeconds);
        }
    }

    /// <summary>Seconds between a campaign that ended by itself and its next showing.</summary>
    public const float ReplayPauseSeconds = 1.5f;

    private static QmxPlacement? FindCampaign(IReadOnlyList<QmxPlacement> kind, string name, string title)
    {
        foreach (QmxPlacement p in kind)
            if (p.name == name && p.appInfos.title == title) return p;
        return null;
    }

    private static void OpenEndPanel(AUIManager manager) =>
        manager.OpenPanel<EndGamePanel>(true, false).SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
}
