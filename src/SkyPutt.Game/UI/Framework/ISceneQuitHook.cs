namespace SkyPutt.Game.UI;

/// <summary>
/// What the UI manager needs of its scene controller: the quit operation that leaving the root panel
/// runs when the manager has no confirmation of its own. Scene controllers implement it (empty when the
/// scene cannot be left).
/// </summary>
public interface ISceneQuitHook
{
    /// <summary>The player backed out of the root panel.</summary>
    void Quit();
}
