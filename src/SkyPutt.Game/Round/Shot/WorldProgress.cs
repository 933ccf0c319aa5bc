using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>
/// Where the selected world stands on the way to the next one, as the orbit-shot rule asks it:
/// is it the last world, are all its goals reached, is the next world already open.
/// </summary>
public readonly record struct WorldProgress(bool isLastPlanet, bool isLastPlanetGoal, bool isNextWorldUnlocked)
{
    /// <summary>Reads the progress of the selected world from the saved data, the goal table and the number of worlds.</summary>
    public static WorldProgress From(GameDatas datas, GameConfig.GameSettings settings, int worldCount)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(settings);
        int world = datas.selectedWorldId;
        return new WorldProgress(
            isLastPlanet: world + 1 == worldCount,
            isLastPlanetGoal: datas.GetWorldCurrentGoal(world) >= settings.characterUnlockDistance.Length,
            isNextWorldUnlocked: datas.IsWorldUnlocked(world + 1));
    }
}
