using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Data;

public sealed partial class GameDatas
{
    /// <summary>
    /// The progress record, written whole to the save file. The fields are declared in the order in which
    /// the file stores them; times are unsigned Unix seconds (UTC) from the trusted clock, 0 meaning never.
    /// </summary>
    public sealed partial class SavedDatas
    {
        /// <summary>Name of the save file in the data folder.</summary>
        public const string FILENAME = "product.sav";

        /// <summary>Trusted time of the last return from the background (day streak).</summary>
        public uint lastApplicationLaunchTime;
        public uint firstApplicationLaunchTime;
        /// <summary>Last pause or quit (offline earnings).</summary>
        public uint lastApplicationQuitTime;
        /// <summary>Launch streak in days.</summary>
        public uint consecutiveDaysLaunches;
        /// <summary>Last free gift-wheel spin.</summary>
        public uint lastFreeGiftTime;
        /// <summary>Last daily gift; a new day is detected against it.</summary>
        public uint lastDailyGiftTime;
        /// <summary>Stored, not read by the game.</summary>
        public bool firstLaunch = true;
        /// <summary>Stored, not read by the game.</summary>
        public bool tutorialDone;
        /// <summary>Best distance of records older than per-world progress; read only by the migration.</summary>
        public int bestScore;
        /// <summary>Selected golfer: an index into the regular or the premium golfer list.</summary>
        public int selectedCharacterId;
        public bool isSelectedCharacterPremium;
        /// <summary>Coin balance of older records; the migration moves it into the selected world.</summary>
        public int coins;
        /// <summary>Diamond balance, shared by all worlds.</summary>
        public int diamonds;
        /// <summary>Stored, not read by the game (the live levels are per world).</summary>
        public int strengthLevel, speedLevel, bounceLevel, bonusLevel;
        /// <summary>Goal counter of older records; read only by the migration.</summary>
        public int characterLevel;
        /// <summary>Regular golfer ids owned.</summary>
        public List<int> unlockedCharacters = [0];
        /// <summary>Ball ids owned for good.</summary>
        public List<int> unlockedBalls = [0];
        /// <summary>World ids unlocked.</summary>
        public List<int> unlockedWorlds = [0];
        /// <summary>Launches left per ball id, for balls won for a limited number of games.</summary>
        public Dictionary<int, int> temporaryBallLaunches = [];
        public int selectedWorldId;
        public int selectedBallId;
        /// <summary>The next jackpot is the first.</summary>
        public bool isFirstJackpot = true;
        /// <summary>Games played toward the next jackpot.</summary>
        public int jackpotProgression;
        /// <summary>Golden-ball stock of older records; the migration moves it into <see cref="temporaryBallLaunches"/>.</summary>
        public int goldenBallCount;
        /// <summary>Drives ever launched.</summary>
        public int lifetimeShots;
        /// <summary>Progress per world id.</summary>
        public Dictionary<int, WorldData> worldDatas = new() { [0] = new WorldData() };
        /// <summary>Chosen day time (applied on world 0).</summary>
        public DayTime dayTime = DayTime.Day;
        /// <summary>Data-processing consent given.</summary>
        public bool GDPRConsent;
        /// <summary>The golden ball has been played at least once.</summary>
        public bool alreadyUsedAGoldenBall;
        /// <summary>Times the rating prompt was acted on.</summary>
        public int rateboxShown;
        /// <summary>Launches.</summary>
        public int sessionCount;
    }
}
