namespace SkyPutt.Game.Data;

public sealed partial class GameAssets
{
    /// <summary>One golfer of the club house.</summary>
    public sealed class GolferData
    {
        /// <summary>Display name, also the golfer's analytics name.</summary>
        public string name = "";
        /// <summary>Offered in the unlock screens.</summary>
        public bool enabled = true;
        /// <summary>Art id of the club-house preview picture.</summary>
        public string shopPreview = "";
        /// <summary>Id of the golfer object template.</summary>
        public string template = "";
        /// <summary>Art id of the head picture on the golfer cards.</summary>
        public string shopHead = "";
    }
}
