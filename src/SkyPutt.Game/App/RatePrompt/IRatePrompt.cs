namespace SkyPutt.Game.App;

/// <summary>
/// The rate-this-app prompt as the game uses it: configured while loading, fed one counted event per round
/// started, asked to show itself between rounds (it applies its own rules and may decline), and drawn by the
/// alert adapter the main scene registers.
/// </summary>
public interface IRatePrompt
{
    /// <summary>Applies the show rules, then starts the prompt's own bookkeeping.</summary>
    void Initialize(RatePromptSettings settings);

    /// <summary>Counts one more event towards the prompt's minimum (a round started).</summary>
    void IncrementCustomCounter() { }

    /// <summary>Asks the prompt to show itself; it applies its own rules and may decline.</summary>
    void RequestShow() { }

    /// <summary>Gives the prompt the alert that draws it (the main scene's); null when that scene goes away.</summary>
    void SetAlertAdapter(IRatePromptAlert? alert) { }

    /// <summary>The alert the prompt draws itself with; null when none is registered.</summary>
    IRatePromptAlert? alertAdapter => null;

    /// <summary>True while the prompt's alert is on screen, waiting for an answer.</summary>
    bool isAlertOpen => false;
}
