namespace SkyPutt.Game.App;

/// <summary>An answer to the rate prompt, as stored (the values are saved).</summary>
public enum RatePromptAnswer
{
    /// <summary>Not answered (never shown, or closed without an answer).</summary>
    None = 0,
    /// <summary>The player does not like the game: never asked again.</summary>
    Negative = 1,
    /// <summary>Later: asked again after the cool-down.</summary>
    Neutral = 2,
    /// <summary>The player rated the game: never asked again.</summary>
    Positive = 3,
}
