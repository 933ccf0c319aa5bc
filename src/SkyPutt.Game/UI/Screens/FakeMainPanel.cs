using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The empty root panel of the main scene: current while the home screen (shown outside the navigation)
/// is what the player sees, so that going back from it offers to leave the game. Back stays here while the
/// home screen's time-away popup is open (it plays its closing) or while the rate prompt's alert is open (it
/// answers it).
/// </summary>
public sealed class FakeMainPanel : AUIPanel
{
    /// <summary>Authoring: the home screen (for its time-away popup) and the rate prompt's popup.</summary>
    public MainPanel? m_mainPanel;
    public RatingPopup? m_ratingPopup;

    /// <summary>The prompt whose alert back answers; the application's unless replaced.</summary>
    public Func<IRatePrompt?> ratePrompt { get; set; } = static () => ApplicationManager.singleton?.environment.ratePrompt;

    /// <inheritdoc/>
    public override bool OnBackAction()
    {
        if (m_mainPanel is not null && !m_mainPanel.OnBackAction()) return false;
        if (ratePrompt()?.isAlertOpen == true && m_ratingPopup is { } popup)
        {
            popup.OnBackAction();
            return false;
        }
        return true;
    }
}
