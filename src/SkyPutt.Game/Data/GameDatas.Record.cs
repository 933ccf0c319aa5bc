/*
 * Exposes the progress record as properties that read and write m_savedDatas directly, with no
 * copy in between. Setters store the value as given, without range or ownership checks, and mark
 * the data dirty even when the value is unchanged. Coins and the three upgrade levels go through
 * SelectedWorld, which looks the world up by selectedWorldId on each access. Assigning that id
 * therefore switches all four at once, and a caller moving between worlds must set it before
 * touching them.
 */
using SkyPutt.Engine.Diagnostics;

using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Data;

public sealed partial class GameDatas
{
    // Values of the progress record. Every setter marks the data dirty.

    public uint lastApplicationLaunchTime { get => m_savedDatas.lastApplicationLaunchTime; set { m_savedDatas.lastApplicationLaunchTime = value; dirty = true; } }
    /// <summary>
    /// Times are unsigned seconds, so an unchecked subtraction in the wrong order wraps instead of
    /// going negative: 100 − 160 gives 4294967236. Compare two times before subtracting them.
    /// </summary>
    public uint firstApplicationLaunchTime { get => m_savedDatas.firstApplicationLaunchTime; set { m_savedDatas.firstApplicationLaunchTime = value; dirty = true; } }
    public uint lastApplicationQuitTime { get => m_savedDatas.lastApplicationQuitTime; set { m_savedDatas.lastApplicationQuitTime = value; dirty = true; } }
    public uint consecutiveDaysLaunches { get => m_savedDatas.consecutiveDaysLaunches; set { m_savedDatas.consecutiveDaysLaunches = value; dirty = true; } }
    public uint lastFreeGiftTime { get => m_savedDatas.lastFreeGiftTime; set { m_savedDatas.lastFreeGiftTime = value; dirty = true; } }
    public uint lastDailyGiftTime { get => m_savedDatas.lastDailyGiftTime; set { m_savedDatas.lastDailyGiftTime = value; dirty = true; } }
    public int sessionCount { get => m_savedDatas.sessionCount; set { m_savedDatas.sessionCount = value; dirty = true; } }
    /// <summary>Data-processing consent (the record's "GDPRConsent").</summary>
    public bool haveGDPRConsent { get => m_savedDatas.GDPRConsent; set { m_savedDatas.GDPRConsent = value; dirty = true; } }
    public int rateboxShown { get => m_savedDatas.rateboxShown; set { m_savedDatas.rateboxShown = value; dirty = true; } }
    public bool alreadyUsedAGoldenBall { get => m_savedDatas.alreadyUsedAGoldenBall; set { m_savedDatas.alreadyUsedAGoldenBall = value; dirty = true; } }
    public bool isFirstJackpot { get => m_savedDatas.isFirstJackpot; set { m_savedDatas.isFirstJackpot = value; dirty = true; } }
    public int jackpotProgression { get => m_savedDatas.jackpotProgression; set { m_savedDatas.jackpotProgression = value; dirty = true; } }
    public int lifetimeShots { get => m_savedDatas.lifetimeShots; set { m_savedDatas.lifetimeShots = value; dirty = true; } }
    public DayTime dayTime { get => m_savedDatas.dayTime; set { m_savedDatas.dayTime = value; dirty = true; } }
    public int selectedCharacterId { get => m_savedDatas.selectedCharacterId; set { m_savedDatas.selectedCharacterId = value; dirty = true; } }
    /// <summary>
    /// Decides which golfer list selectedCharacterId indexes, so the two belong together: id 2
    /// names a different golfer once this flag flips.
    /// </summary>
    public bool isSelectedCharacterPremium { get => m_savedDatas.isSelectedCharacterPremium; set { m_savedDatas.isSelectedCharacterPremium = value; dirty = true; } }
    public int selectedBallId { get => m_savedDatas.selectedBallId; set { m_savedDatas.selectedBallId = value; dirty = true; } }
    /// <summary>The current world; <see cref="coins"/> and the upgrade levels are this world's.</summary>
    public int selectedWorldId { get => m_savedDatas.selectedWorldId; set { m_savedDatas.selectedWorldId = value; dirty = true; } }
    /// <summary>Diamond balance, shared by all worlds.</summary>
    public int diamonds { get => m_savedDatas.diamonds; set { m_savedDatas.diamonds = value; dirty = true; } }
    /// <summary>
    /// Maps to the record-wide best of older saves; the best distance of a world is the highScore
    /// in its WorldData.
    /// </summary>
    public int bestScore { get => m_savedDatas.bestScore; set { m_savedDatas.bestScore = value; dirty = true; } }

    // Values of the selected world.

    /// <summary>Coin balance of the selected world.</summary>
    public ulong coins { get => SelectedWorld.coins; set { SelectedWorld.coins = value; dirty = true; } }
    /// <summary>
    /// SavedDatas has level fields of the same names, but these three properties use the selected
    /// world's, so each world keeps its own upgrades.
    /// </summary>
    public int strengthLevel { get => SelectedWorld.strengthLevel; set { SelectedWorld.strengthLevel = value; dirty = true; } }
    public int speedLevel { get => SelectedWorld.speedLevel; set { SelectedWorld.speedLevel = value; dirty = true; } }
    public int bounceLevel { get => SelectedWorld.bounceLevel; set { SelectedWorld.bounceLevel = value; dirty = true; } }

    /// <summary>
    /// The selected world's record. Worlds are selected only once unlocked, which creates their record; should
    /// the record still be missing, a new one is made (and logged) rather than failing the caller.
    /// </summary>
    private SavedDatas.WorldData SelectedWorld
    {
        // Reading can change the record: even a plain read of coins adds a world entry when the
        // selected id has none.
        get
        {
            int id = m_savedDatas.selectedWorldId;
            if (m_savedDatas.worldDatas.TryGetValue(id, out SavedDatas.WorldData? world)) return world;
            Log.Warning(Tag, $"The selected world {id} has no record; starting a new one");
            world = new SavedDatas.WorldData();
            // The new record must be stored before it is returned; otherwise a setter would write
            // into an object that the next access no longer finds. Add cannot meet a duplicate key
            // here, since the lookup has just failed. The world starts with 0 coins and level 0
            // upgrades, and unlockedWorlds is left alone.
            m_savedDatas.worldDatas.Add(id, world);
            return world;
        }
    }
}
