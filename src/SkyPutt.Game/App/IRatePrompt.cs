namespace SkyPutt.Game.App;

/// <summary>The rate-this-app prompt as the application configures it while loading.</summary>
public interface IRatePrompt
{
    /// <summary>Applies the show rules, then starts the prompt's own bookkeeping.</summary>
    void Initialize(RatePromptSettings settings);

    /// <summary>Counts one more event towards the prompt's minimum (a round started).</summary>
    void IncrementCustomCounter() { }

    /// <summary>Asks the prompt to show itself; it applies its own rules and may decline.</summary>
    void RequestShow() { }
}
