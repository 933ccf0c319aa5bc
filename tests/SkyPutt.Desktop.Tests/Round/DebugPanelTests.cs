/*
 * Drives the debug button and debug panel through a headless main scene. One test checks that the
 * button's visibility follows the debug option; the other clicks through from the home screen to
 * the panel, then to a popup and to another panel. Both first wait for the home screen, and each
 * click is followed by a host step before the UI manager's state is read.
 */
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

public class DebugPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_screen_shows_the_debug_button_only_with_the_debug_switch(bool debug)
    {
        using var main = new HeadlessMainScene(options: new DesktopOptions { offline = true, debug = debug });
        MainPanel home = main.scene.FindFirst<MainPanel>(includeInactive: true)!;
        Assert.True(main.StepUntilRealtime(() => home.gameObject.activeInHierarchy, 60), "the home screen did not show");
        PushButton? button = home.m_debugMenuButton;
        // The button must exist in both cases; the switch decides only whether it is active.
        Assert.NotNull(button);
        Assert.Equal(debug, button.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_debug_panel_lists_every_other_screen_of_the_main_scene_and_opens_the_one_clicked()
    {
        using var main = new HeadlessMainScene(options: new DesktopOptions { offline = true, debug = true });
        MainSceneUIManager ui = main.scene.FindFirst<MainSceneUIManager>()!;
        MainPanel home = main.scene.FindFirst<MainPanel>(includeInactive: true)!;
        Assert.True(main.StepUntilRealtime(() => home.gameObject.activeInHierarchy, 60), "the home screen did not show");
        home.m_debugMenuButton!.button.Click();
        main.host.Step();
        DebugPanel debug = Assert.IsType<DebugPanel>(ui.currentPanel);

        // The debug panel is left out because it does not list itself. Both sides are sorted by
        // name, so the order of the buttons does not matter.
        string[] panels = [.. ui.panels.Values.Where(p => p != debug).Select(p => p.gameObject.name).Order()];
        string[] popups = [.. ui.popups.Values.Select(p => p.gameObject.name).Order()];
        Assert.Contains("SettingsPanel", panels);
        Assert.Equal(panels, debug.panelButtons.Select(b => b.gameObject.name).Order());
        Assert.Equal(popups, debug.popupButtons.Select(b => b.gameObject.name).Order());
        Assert.All(debug.panelButtons.Concat(debug.popupButtons), b => Assert.Equal(b.gameObject.name, b.text));

        // A popup opens on top: it becomes the active popup while the debug panel stays the
        // current panel.
        debug.popupButtons.Single(b => b.gameObject.name == ui.GetPopup<LeaveGamePopup>().gameObject.name).button.Click();
        main.host.Step();
        Assert.IsType<LeaveGamePopup>(ui.activePopup);
        Assert.Same(debug, ui.currentPanel);

        // The popup is closed and given a second of game time before the next click, so the panel
        // change starts with no popup over it.
        ui.CloseActivePopup(true);
        main.Seconds(1f);
        debug.panelButtons.Single(b => b.gameObject.name == "SettingsPanel").button.Click();
        main.host.Step();
        Assert.IsType<SettingsPanel>(ui.currentPanel);
        Assert.False(debug.gameObject.activeSelf);
        // Opening a panel, unlike a popup, deactivates the debug panel and leaves its type on top
        // of the history.
        Assert.Equal(typeof(DebugPanel), ui.previousPanels.Peek());
    }
}
