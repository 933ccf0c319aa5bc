namespace SkyPutt.Game.UI;

/// <summary>
/// The leave-the-game confirmation the back key opens on the root screen: yes quits through the scene
/// controller (which saves); no, the close button or back again keeps playing.
/// </summary>
public sealed class LeaveGamePopup : AAnsweredConfirmPopup
{
    /// <summary>Yes: the game ends.</summary>
    public override void OnAcceptButtonPressed()
    {
        base.OnAcceptButtonPressed();
        UIManager?.sceneManager?.Quit();
    }
}
