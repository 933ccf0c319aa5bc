namespace SkyPutt.Game.Data;

public sealed partial class GameDatas
{
    public sealed partial class SavedDatas
    {
        /// <summary>
        /// Progress on one unlocked world. Coins and upgrade levels start again from zero on every new world;
        /// diamonds, golfers and balls are shared by all worlds.
        /// </summary>
        public sealed class WorldData
        {
            /// <summary>Coin balance of this world.</summary>
            public ulong coins;
            /// <summary>Coin multiplier of this world; nothing changes it after creation.</summary>
            public int goldMultiplier = 1;
            /// <summary>Distance goals reached on this world; an index into the distance-goal table.</summary>
            public int currentGoal;
            /// <summary>Stored, not read by the game.</summary>
            public int finishedGoal;
            /// <summary>Best distance on this world.</summary>
            public int highScore;
            public int strengthLevel;
            public int speedLevel;
            public int bounceLevel;
        }
    }
}
