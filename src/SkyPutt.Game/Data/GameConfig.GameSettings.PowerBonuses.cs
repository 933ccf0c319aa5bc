namespace SkyPutt.Game.Data;

public sealed partial class GameConfig
{
    public sealed partial class GameSettings
    {
        /// <summary>A tier of the upgrade price: the level it starts at, and its bonus.</summary>
        public sealed class PowerBonuses
        {
            public int startLevel;
            public float bonus;
        }
    }
}
