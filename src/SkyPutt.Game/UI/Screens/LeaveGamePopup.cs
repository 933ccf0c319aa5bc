namespace SkyPutt.Game.UI;

/// <summary>
/// The leave-the-game confirmation the back key opens on the root screen: yes quits through the scene
/// controller (which saves); no, the close button or back again keeps playing.
/// </summary>
public sealed class LeaveGamePopup : AConfirmPopup
{
    private bool m_closing;

    /// <summary>Yes: the game ends.</summary>
    public override void OnAcceptButtonPressed()
    {
        base.OnAcceptButtonPressed();
        UIManager?.sceneManager?.Quit();
    }

    /// <summary>No: the popup goes and play goes on.</summary>
    public override void OnDeclineButtonPressed()
    {
        base.OnDeclineButtonPressed();
        if (!m_closing && gameObject.activeSelf) Close();
    }

    // Closing counts as declining; the decline must not close a second time.
    protected override void OnClose()
    {
        m_closing = true;
        try
        {
            base.OnClose();
        }
        finally
        {
            m_closing = false;
        }
    }
}
