using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The cross-promotion stagings, over the end-of-round panel: <c>promo-picture</c> (a full-screen picture campaign),
/// <c>promo-video</c> (a full-screen video campaign) and <c>end-square-video</c> (the square video on the panel).
/// Their media are made locally (see <see cref="PromoStagingMedia"/>) and the campaigns built directly.
/// Clicks and closes are logged.
/// </summary>
internal static class RoundScreensViewerPromo
{
    public static readonly string[] Stagings = ["promo-picture", "promo-video", "end-square-video"];

    public static bool IsPromo(string staging) => Array.IndexOf(Stagings, staging) >= 0;

    public static IEnumerator Run(GameRuntime runtime, Scene scene, AUIManager manager, string staging)
    {
        var media = new QmxMediaFolder(runtime.FindService<DataFolder>()?.root ?? Path.GetTempPath());
        if (staging == "end-square-video")
        {
            string? square = PromoStagingMedia.Video(media.root, "square-cometdarts.mp4", "Comet Darts", 480, 480, 5, 523);
            EndGamePanel panel = manager.GetComponentInChildren<EndGamePanel>(includeInactive: true)!;
            panel.squareVideoSource = () => new SquareInfos
            {
                video_url = square ?? "", title = "Aim for the rings!", app_name = "Comet Darts", button = "Play", exclamation = true,
            };
            panel.squareVideoClick = infos => Log.Info("Viewer", $"square video click: {infos.app_name}");
            manager.OpenPanel<EndGamePanel>(true, false).SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
            yield break;
        }
        EndGamePanel end = manager.OpenPanel<EndGamePanel>(true, false);
        end.SetScore(420, 1_234, 0, GameManager.HoleScores.None, WorldElement.WorldElementType.Fair);
        for (int i = 0; i < RoundScreensViewerDirector.EventFrame; i++) yield return null;

        QmxDisplayer displayer = scene.CreateGameObject("QmxManager").AddComponent(new QmxDisplayer
        {
            onAdClick = p => Log.Info("Viewer", $"promo ad click: {p.name}"),
            onClose = p => Log.Info("Viewer", $"promo closed: {p.name}"),
        });
        var placement = new QmxPlacement(staging == "promo-video" ? 102 : 101, QmxPlacementType.FULLSCREEN, staging == "promo-video" ? "Star Kart" : "Moon Bowl");
        placement.SetMedia("http://127.0.0.1/promo/media/portrait-moonbowl.png", "http://127.0.0.1/promo/media/landscape-moonbowl.png");
        displayer.PutInCache("portrait-moonbowl.png", PromoStagingMedia.Picture("portrait-moonbowl.png", placement.name, "Bowl across the craters", 1080, 1440));
        displayer.PutInCache("landscape-moonbowl.png", PromoStagingMedia.Picture("landscape-moonbowl.png", placement.name, "Bowl across the craters", 1440, 1080));
        placement.SetPortrait("portrait-moonbowl.png");
        placement.SetLandscape("landscape-moonbowl.png");
        if (staging == "promo-video")
        {
            string? video = PromoStagingMedia.Video(media.root, "fullscreen-starkart.mp4", "Star Kart", 540, 720, 7, 440);
            if (video is not null) placement.SetVideo(video);
        }
        bool shown = displayer.ShowPlacement(placement, () => Log.Info("Viewer", $"promo shown: {placement.name}"));
        Log.Info("Viewer", $"promo {staging}: ShowPlacement {shown}");
    }
}
