namespace SkyPutt.Game.App;

/// <summary>What the rate prompt decided on a show request.</summary>
public enum RatePromptVerdict
{
    /// <summary>The alert was opened.</summary>
    Shown = 0,
    /// <summary>The prompt was not configured yet.</summary>
    NotInitialized = 1,
    /// <summary>No alert adapter is registered (no scene can draw it).</summary>
    NoAlert = 2,
    /// <summary>The alert is already on screen.</summary>
    AlreadyOpen = 3,
    /// <summary>The player rated the game or said no: never again.</summary>
    Answered = 4,
    /// <summary>Fewer counted events than the minimum.</summary>
    TooFewEvents = 5,
    /// <summary>The delay after the launch has not passed.</summary>
    TooSoonAfterLaunch = 6,
    /// <summary>The cool-down since the prompt was last shown has not passed.</summary>
    CoolingDown = 7,
}
