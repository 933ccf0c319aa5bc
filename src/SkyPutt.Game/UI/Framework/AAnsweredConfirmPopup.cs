namespace SkyPutt.Game.UI;

/// <summary>
/// A yes/no popup that goes away when declined (the no button, the close button or back); subclasses close it
/// on yes with <see cref="CloseOnce"/> when they need to. Closing counts as declining, and never closes twice.
/// </summary>
public abstract class AAnsweredConfirmPopup : AConfirmPopup
{
    private bool m_closing;

    /// <summary>No: runs the decline and closes.</summary>
    public override void OnDeclineButtonPressed()
    {
        base.OnDeclineButtonPressed();
        CloseOnce();
    }

    /// <summary>Closes the popup unless it is already closing or hidden.</summary>
    protected void CloseOnce()
    {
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
