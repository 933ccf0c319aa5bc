namespace SkyPutt.Game.App;

/// <summary>The rate-this-app prompt as the application configures it while loading.</summary>
public interface IRatePrompt
{
    /// <summary>Applies the show rules, then starts the prompt's own bookkeeping.</summary>
    void Initialize(RatePromptSettings settings);
}
