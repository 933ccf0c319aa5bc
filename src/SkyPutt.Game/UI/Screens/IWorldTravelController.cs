namespace SkyPutt.Game.UI;

/// <summary>What the travel offer after an orbit shot asks of the main scene controller.</summary>
public interface IWorldTravelController
{
    /// <summary>The player goes on to the next planet.</summary>
    void OnNextWorld();

    /// <summary>The player stays on this planet (the next one opens all the same).</summary>
    void OnWorldStay();
}
