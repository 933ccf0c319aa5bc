/*
 * Drives the leave question from a back press on the home screen through to the runtime's quit
 * flag. The theory runs the same opening for four answers, and only the confirm button may raise
 * the flag.
 */
using SkyPutt.Game.Tests.Round.MainScene;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Screens;

/// <summary>Back on the home screen asks before leaving: yes quits (saving), anything else keeps playing.</summary>
[Collection(SkyPutt.Game.Tests.Round.Golfer.GolferStaticEvents.Name)]
public class LeaveGamePopupTests
{
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("close", false)]
    [InlineData("back", false)]
    public void Back_on_the_root_asks_and_only_yes_leaves(string answer, bool quits)
    {
        using var f = new MainSceneFixture(skin: true);
        f.Run(0.7f);
        f.ui.Back();
        LeaveGamePopup popup = f.leave!;
        Assert.Same(popup, f.ui.activePopup);
        // Asking alone must not request the quit; the flag may change only after an answer.
        Assert.False(f.runtime.quitRequested);

        switch (answer)
        {
            case "yes": popup.confirmButton!.InvokeOnClick(); break;
            case "no": popup.declineButton!.InvokeOnClick(); break;
            case "close": popup.closeButton!.InvokeOnClick(); break;
            // A second back press goes to the open popup and counts as a refusal.
            default: f.ui.Back(); break;
        }
        f.Run(0.1f);
        Assert.Equal(quits, f.runtime.quitRequested);
        // The popup's closing is checked only when play goes on, since quitting ends the game
        // anyway.
        if (!quits)
        {
            Assert.False(popup.gameObject.activeSelf);
            Assert.Null(f.ui.activePopup);
        }
    }
}
