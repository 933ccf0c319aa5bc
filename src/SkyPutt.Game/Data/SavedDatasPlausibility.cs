using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// The balances a record read from a file without a valid checksum must have to count as progress: a
/// negative balance or one beyond anything play reaches is damage the checksum would have shown. A file
/// whose checksum holds is what this game wrote, so it is not judged again (that would condemn every later
/// save of a record once read from a damaged file).
/// </summary>
internal static class SavedDatasPlausibility
{
    /// <summary>
    /// A world's coin balance above this is damage: it is the largest amount the number formatting names
    /// (10^18), far beyond what play reaches, and where a flipped high bit lands. The largest value itself
    /// is allowed: the game's saturating additions stop there.
    /// </summary>
    internal const ulong MaximumPlausibleCoins = 1_000_000_000_000_000_000UL;

    /// <summary>Notes each implausible balance in <paramref name="repairs"/>; a negative diamond balance is set to 0.</summary>
    public static void Check(SavedDatas record, List<string> repairs)
    {
        if (record.diamonds < 0)
        {
            repairs.Add($"SavedDatas.diamonds: {record.diamonds} is a negative balance; kept 0");
            record.diamonds = 0;
        }
        foreach ((int id, SavedDatas.WorldData world) in record.worldDatas)
            if (world.coins is > MaximumPlausibleCoins and < ulong.MaxValue)
                repairs.Add($"worldDatas[{id}].coins: {world.coins} is beyond any balance play reaches");
    }
}
