using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// Keeps the selected ball playable: a temporary ball with no launches left (saves of older builds kept the golden
/// ball selected after its last launch) falls back to the golden ball while it has launches, else to the starting ball.
/// </summary>
internal static class SelectedBallCheck
{
    public static void Apply(GameDatas gameDatas)
    {
        int id = gameDatas.selectedBallId;
        if (gameDatas.IsBallPlayable(id)) return;
        int fallback = gameDatas.FallbackBallId();
        Log.Info("GameDatas", $"The selected ball {id} is neither owned nor has launches left; selecting ball {fallback}");
        gameDatas.selectedBallId = fallback;
    }
}
