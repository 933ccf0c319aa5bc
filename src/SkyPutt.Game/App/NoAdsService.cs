namespace SkyPutt.Game.App;

/// <summary>An ad layer without an agent: nothing to start, no video ever available.</summary>
public sealed class NoAdsService : IAdsService
{
    public static readonly NoAdsService Instance = new();

    public void Initialize() { }
    public bool haveAdAgent => false;
    public bool isRewardedVideoAvailable => false;
}
