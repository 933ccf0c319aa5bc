using System.Collections;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The club house's stagings, one per tab: <c>club-golfers</c>, <c>club-balls</c> (the red ball with launches left
/// chosen, its price offered) and <c>club-planets</c> (a second planet unlocked and chosen, travel offered). The
/// saved data has three golfers won, two planets open, a few balls and diamonds.
/// </summary>
internal static class RoundScreensViewerClubHouse
{
    /// <summary>The stagings of the club house.</summary>
    public static readonly string[] Stagings = ["club-golfers", "club-balls", "club-planets"];

    public static bool IsClubHouse(string staging) => Array.IndexOf(Stagings, staging) >= 0;

    /// <summary>Saved data of a player some rounds in.</summary>
    public static void Prepare(string staging, GameDatas datas)
    {
        if (!IsClubHouse(staging)) return;
        datas.UnlockCharacter(1);
        datas.UnlockCharacter(2);
        datas.UnlockWorld(1);
        datas.IncrementWorldCurrentGoal(0);
        datas.IncrementWorldCurrentGoal(0);
        datas.AddBalls(GameDatas.GoldenBallId, 4);
        datas.AddBalls(2, 3);
        datas.UnlockBall(4);
        datas.diamonds = 60;
        datas.coins = 12_500;
    }

    public static ClubHousePanel Create(GameRuntime runtime, Transform parent, UiSkin skin)
    {
        ClubHousePanel panel = ClubHousePanelBuilder.Create(parent, skin, runtime.GetSystem<ClubHouseSkinLibrary>().pictures,
            ClubHousePictures.Preparing(runtime.GetSystem<GolferLibrary>(), SkyPutt.Game.App.ApplicationManager.assets.planets));
        panel.controller = new ViewerClubHouseController();
        panel.Init();
        return panel;
    }

    /// <summary>Opens the club house and, <paramref name="eventFrame"/> frames later, its tab and a card on it.</summary>
    public static IEnumerator Run(AUIManager manager, string staging, int eventFrame)
    {
        ClubHousePanel panel = manager.OpenPanel<ClubHousePanel>(true, false);
        for (int i = 0; i < eventFrame; i++) yield return null;
        if (staging == "club-golfers") panel.OnCharacterSelect(4, false);
        else if (staging == "club-balls")
        {
            panel.InitializeBallPanel();
            panel.OnBallSelect(2);
        }
        else if (staging == "club-planets")
        {
            panel.InitializeWorldPanel();
            panel.OnWorldSelect(1);
        }
    }

    /// <summary>The club house's controller in the viewer: every request is logged.</summary>
    private sealed class ViewerClubHouseController : IClubHouseController
    {
        public void OpenShop() => Log.Info("Viewer", "shop asked for");
        public void OnWorldChange(int worldId) => Log.Info("Viewer", $"travel to planet {worldId} asked for");
        public int GetMaxCharacterUnlock() => 5;
        public bool IsLastPlanet() => false;
        public void UpdateGolfer() => Log.Info("Viewer", "golfer changed");
        public void UpdateBall() => Log.Info("Viewer", "ball changed");
        public void UpdateCurrencies() => Log.Info("Viewer", "balances changed");
    }
}
