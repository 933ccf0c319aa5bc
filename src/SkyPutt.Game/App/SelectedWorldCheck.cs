using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// Keeps the loaded data playable: a selected world without a record, or beyond the world catalogue, would
/// break every boot from then on, so the selection falls back to world 0 (which always gets a record).
/// </summary>
internal static class SelectedWorldCheck
{
    public static void Apply(GameDatas gameDatas, int worldCount)
    {
        int id = gameDatas.selectedWorldId;
        if ((uint)id < (uint)worldCount && gameDatas.savedDatas.worldDatas.ContainsKey(id)) return;
        Log.Warning("GameDatas", $"The selected world {id} has no record or is not in the catalogue of {worldCount}; selecting world 0");
        gameDatas.UnlockWorld(0);
        gameDatas.selectedWorldId = 0;
    }
}
