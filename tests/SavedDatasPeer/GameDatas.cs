/*
 * Declares two generations of the saved-game record as plain data with no logic: the current one
 * in the global namespace and a smaller one under Older. Both use the class names GameDatas and
 * SavedDatas, so only the namespace tells the types apart. The field names, types and initialisers
 * are the whole content, and a change to any of them changes the record's shape.
 */
using System;
using System.Collections.Generic;

/// <summary>The saved-game record as another build declares it: same class names and fields, another library.</summary>
public class GameDatas
{
    [Serializable]
    public class SavedDatas
    {
        public uint lastApplicationLaunchTime;
        public uint firstApplicationLaunchTime;
        public uint lastApplicationQuitTime;
        public uint consecutiveDaysLaunches;
        public uint lastFreeGiftTime;
        public uint lastDailyGiftTime;
        public bool firstLaunch = true;
        public bool tutorialDone;
        public int bestScore;
        public int selectedCharacterId;
        public bool isSelectedCharacterPremium;
        public int coins;
        public int diamonds;
        public int strengthLevel;
        public int speedLevel;
        public int bounceLevel;
        public int bonusLevel;
        public int characterLevel;
        /// <summary>
        /// A new record has id 0 in each unlocked list, which agrees with the selected ids starting
        /// at 0.
        /// </summary>
        public List<int> unlockedCharacters = new List<int> { 0 };
        public List<int> unlockedBalls = new List<int> { 0 };
        public List<int> unlockedWorlds = new List<int> { 0 };
        public Dictionary<int, int> temporaryBallLaunches = new Dictionary<int, int>();
        public int selectedWorldId;
        public int selectedBallId;
        public bool isFirstJackpot = true;
        public int jackpotProgression;
        public int goldenBallCount;
        public int lifetimeShots;
        /// <summary>
        /// World 0 has its entry from the start, with a goldMultiplier of 1 and zero elsewhere;
        /// other worlds have no key until one is added, so look them up with care.
        /// </summary>
        public Dictionary<int, WorldData> worldDatas = new Dictionary<int, WorldData> { { 0, new WorldData() } };
        /// <summary>
        /// Set explicitly because the enum's zero value is None, not Day.
        /// </summary>
        public DaytimeMaterial.DayTime dayTime = DaytimeMaterial.DayTime.Day;
        public bool GDPRConsent;
        public bool alreadyUsedAGoldenBall;
        public int rateboxShown;
        public int sessionCount;

        [Serializable]
        public class WorldData
        {
            /// <summary>
            /// Wider than the record's own coins, which is an int, so moving an amount from here to
            /// there needs a narrowing cast.
            /// </summary>
            public ulong coins;
            public int goldMultiplier = 1;
            public int currentGoal;
            public int finishedGoal;
            public int highScore;
            public int strengthLevel;
            public int speedLevel;
            public int bounceLevel;
        }
    }
}

public class DaytimeMaterial
{
    /// <summary>
    /// The numbers are written out, so reordering the names does not change a stored value.
    /// </summary>
    public enum DayTime { None = 0, Day = 1, Night = 2, SunSet = 3, Grey = 4 }
}

// An older record from before per-world progress: no world map, no temporary balls, no day time.
namespace Older
{
    public class GameDatas
    {
        [Serializable]
        public class SavedDatas
        {
            public uint lastApplicationLaunchTime;
            public bool firstLaunch = true;
            public int bestScore;
            public int selectedCharacterId;
            public int coins;
            public int diamonds;
            public int characterLevel;
            public List<int> unlockedCharacters = new List<int> { 0 };
            /// <summary>
            /// Starts empty, as does unlockedWorlds, while the newer record starts both with id 0.
            /// </summary>
            public List<int> unlockedBalls = new List<int>();
            public List<int> unlockedWorlds = new List<int>();
            public int selectedWorldId;
            public int selectedBallId;
            public int goldenBallCount;
        }
    }
}
