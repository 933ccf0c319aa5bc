namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>A jackpot outcome: its weight and the coin multiplier it pays.</summary>
        public sealed class JackpotGain
        {
            public int chance;
            public int multiplier = 1;
        }
    }
}
