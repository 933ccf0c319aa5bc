using System.Collections;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The time-away stagings: <c>offline</c> (the card slid in, 1,152 coins counted, collect and x3 offered),
/// <c>offline-x3</c> (the same, then the video watched: "x3" drops and the amount counts to 3,456 before it is
/// collected) and <c>offline-notification</c> (the reminder question that follows the first one of a life).
/// </summary>
internal static class RoundScreensViewerOffline
{
    /// <summary>The stagings of the time-away screens.</summary>
    public static readonly string[] Stagings = ["offline", "offline-x3", "offline-notification"];

    /// <summary>The coins staged.</summary>
    public const ulong StagedEarning = 1_152;

    /// <summary>The popup on the home panel (hidden) and the reminder question to register with the manager.</summary>
    public static OfflineEarningNotificationPopup Create(Transform home, Transform canvas, UiSkin skin, UiSkin pictures, IRoundScreensController controller)
    {
        OfflineEarningsPopup popup = OfflineEarningsPopupBuilder.Create(home, skin, pictures);
        popup.sceneManager = controller;
        return OfflineEarningNotificationPopupBuilder.Create(canvas, skin);
    }

    /// <summary>Plays <paramref name="staging"/>: the question opens at once; the popup fills, and for x3 its video is watched once the count ended.</summary>
    public static IEnumerator Run(AUIManager manager, string staging)
    {
        if (staging == "offline-notification")
        {
            manager.OpenPopup<OfflineEarningNotificationPopup>();
            yield break;
        }
        OfflineEarningsPopup popup = manager.GetComponentInChildren<OfflineEarningsPopup>(includeInactive: true)!;
        popup.gameObject.SetActive(true);
        popup.SetEarning(StagedEarning);
        if (staging != "offline-x3") yield break;
        yield return new WaitForSeconds(OfflineEarningsPopup.CountSeconds + 0.3f);
        popup.OnCollectRewardedClick();
    }
}
