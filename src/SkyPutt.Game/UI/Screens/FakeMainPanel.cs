namespace SkyPutt.Game.UI;

/// <summary>
/// The empty root panel of the main scene: current while the home screen (shown outside the navigation)
/// is what the player sees, so that going back from it offers to leave the game.
/// </summary>
public sealed class FakeMainPanel : AUIPanel { }
