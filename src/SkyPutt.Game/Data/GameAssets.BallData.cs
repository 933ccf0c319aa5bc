using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Data;

public sealed partial class GameAssets
{
    /// <summary>One ball; what it multiplies is fixed by its id in the round rules.</summary>
    public sealed class BallData
    {
        public string name = "";
        /// <summary>Colour of the ball picture.</summary>
        public Color ballColor = Color.White;
        /// <summary>Art id of the ball picture.</summary>
        public string ballSprite = "";
        /// <summary>Localization term describing the ball.</summary>
        public string ballTooltip = "";
        /// <summary>Not read (prices are in the game settings).</summary>
        public int cost;
    }
}
