namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>The prize of one gift-wheel sector.</summary>
        public sealed class WheelGift
        {
            public WheelGiftType type;
            public int amount;
        }
    }
}
