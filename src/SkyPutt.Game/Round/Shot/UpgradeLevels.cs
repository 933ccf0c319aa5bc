using SkyPutt.Game.Data;

namespace SkyPutt.Game.Round;

/// <summary>The bought upgrade levels of the selected world that shape a drive.</summary>
public readonly record struct UpgradeLevels(int strengthLevel, int speedLevel, int bounceLevel)
{
    /// <summary>The levels of the selected world in the saved data.</summary>
    public static UpgradeLevels From(GameDatas datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        return new UpgradeLevels(datas.strengthLevel, datas.speedLevel, datas.bounceLevel);
    }
}
