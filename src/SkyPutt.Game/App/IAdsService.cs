namespace SkyPutt.Game.App;

/// <summary>What the application needs of the ads facade: its start-up and whether a rewarded video can be shown.</summary>
public interface IAdsService
{
    /// <summary>Starts the ad layer; called once per run while loading, when ads are enabled.</summary>
    void Initialize();

    /// <summary>True when an ad agent is attached to the ad layer.</summary>
    bool haveAdAgent { get; }

    /// <summary>True when the agent has a rewarded video ready.</summary>
    bool isRewardedVideoAvailable { get; }
}
