namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>Price factor per level from a tier on.</summary>
        public sealed class PriceMultiplier
        {
            public int startLevel;
            public float multiplier = 1f;
        }
    }
}
