namespace SkyPutt.Game.UI;

public abstract partial class AUIManager
{
    /// <summary>
    /// The back action (also run on each press of the back key): an open popup is asked to close and
    /// nothing else happens; otherwise the current panel may veto, then the player goes back one panel,
    /// or leaves the root panel when there is no history.
    /// </summary>
    public void Back()
    {
        if (activePopup is not null)
        {
            CloseActivePopup(false);
            return;
        }
        if (currentPanel is null || !currentPanel.OnBackAction()) return;
        if (previousPanels.Count == 0) OnLeaveRootPanel();
        else OnBackPreviousPanel();
    }

    /// <summary>Back with no history left: runs the scene controller's quit hook. Managers override it to ask first.</summary>
    protected virtual void OnLeaveRootPanel() => sceneManager?.Quit();

    /// <summary>Back with a history: the current panel is asked once more, then the previous panel comes back.</summary>
    protected virtual void OnBackPreviousPanel()
    {
        if (currentPanel is not null && currentPanel.OnBackAction()) ReOpenPreviousPanel();
    }
}
