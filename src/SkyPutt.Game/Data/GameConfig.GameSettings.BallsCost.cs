namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>Price of a ball: coins, diamonds, or a rewarded video.</summary>
        public sealed class BallsCost
        {
            public int coinsPrice;
            /// <summary>Price in diamonds.</summary>
            public int gemPrice;
            public bool useVideo;
        }
    }
}
