/*
 * Lists the prize kinds a wheel sector can name; GameConfigLoader turns a value outside this list
 * into Gold.
 */
namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>What a gift-wheel sector gives.</summary>
        public enum WheelGiftType
        {
            Diamond = 0,
            Gold = 1,
            GoldenBall = 2,
            RedBall = 3,
            BlueBall = 4,
            VioletBall = 5,
            OrangeBall = 6,
        }
    }
}
