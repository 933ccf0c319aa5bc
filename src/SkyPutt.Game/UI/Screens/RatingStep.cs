namespace SkyPutt.Game.UI;

/// <summary>The step of the rating popup on screen.</summary>
public enum RatingStep
{
    /// <summary>Hidden.</summary>
    None = 0,
    /// <summary>Do you like the game?</summary>
    Like = 1,
    /// <summary>Would you rate it?</summary>
    Rate = 2,
    /// <summary>Thank you.</summary>
    Thanks = 3,
}
