/*
 * Checks how the UI manager registers screens by class, moves between panels and handles Back.
 * Each test builds its own ScreenFixture, and most then call OpenLikeMainScene, which leaves the
 * root panel current with an empty history. From there OpenPanel pushes the class of the panel it
 * leaves, and Back pops it again. With nothing to go back to, Back leaves the scene through the
 * quit hook or first asks with a popup. The assertions compare three things that must stay in
 * step: the current panel, the history and which objects are active.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class AUIManagerTests
{
    [Fact]
    public void Creation_registers_every_screen_by_class_and_hides_it()
    {
        var ui = new ScreenFixture();

        Assert.Equal(4, ui.manager.panels.Count);
        Assert.Equal(3, ui.manager.popups.Count);
        // Lookup goes by type argument and must return the very instance the fixture made, not an
        // equal one.
        Assert.Same(ui.shop, ui.manager.GetPanel<ShopPanel>());
        Assert.Same(ui.notice, ui.manager.GetPopup<NoticePopup>());
        Assert.All(ui.manager.panels.Values, p => Assert.False(p.gameObject.activeSelf));
        Assert.All(ui.manager.popups.Values, p => Assert.False(p.gameObject.activeSelf));
        Assert.Same(ui.manager, ui.shop.UIManager);
        Assert.Same(ui.canvas, ui.manager.canvas);
    }

    /// <summary>
    /// Each row holds a call that takes the manager as its argument, so the test can run it on a
    /// fresh fixture. The first value selects both the word and the class name expected in the
    /// message.
    /// </summary>
    public static TheoryData<string, Action<AUIManager>> UnregisteredCalls => new()
    {
        { "panel", m => m.OpenPanel<UnregisteredPanel>(true, false) },
        { "panel", m => m.OpenPanelAllTime<UnregisteredPanel>() },
        { "panel", m => m.ClosePanel<UnregisteredPanel>() },
        { "panel", m => m.GetPanel<UnregisteredPanel>() },
        { "popup", m => m.OpenPopup<UnregisteredPopup>() },
        { "popup", m => m.ClosePopup<UnregisteredPopup>() },
        { "popup", m => m.GetPopup<UnregisteredPopup>() },
    };

    [Theory]
    [MemberData(nameof(UnregisteredCalls))]
    public void An_unregistered_class_throws_with_the_manager_and_class_names_and_changes_nothing(string kind, Action<AUIManager> call)
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();

        // ThrowsAny also accepts subclasses of Exception, so the message is pinned and the exact
        // type is not.
        var error = Assert.ThrowsAny<Exception>(() => call(ui.manager));

        string shortName = kind == "panel" ? nameof(UnregisteredPanel) : nameof(UnregisteredPopup);
        Assert.Equal($"TestUIManager - Do not have {kind} [{shortName}].", error.Message);
        // The lookup has to fail before any state changes: a call that pushed history or hid the
        // root first would leave the player on a half-switched screen.
        Assert.Same(ui.root, ui.manager.currentPanel);
        Assert.Equal(0, ui.manager.previousPanels.Count);
    }

    [Fact]
    public void Main_scene_setup_keeps_home_visible_outside_the_navigation_and_makes_the_empty_panel_root()
    {
        var ui = new ScreenFixture();

        ui.OpenLikeMainScene();

        // Home is active without being the current panel, so panel changes and Back leave it
        // alone.
        Assert.True(ui.home.gameObject.activeSelf);
        Assert.Same(ui.root, ui.manager.currentPanel);
        Assert.Same(ui.root, ui.manager.rootPanel);
        Assert.Equal(0, ui.manager.previousPanels.Count);
    }

    [Fact]
    public void Opening_a_panel_hides_and_remembers_the_current_one_and_back_returns_to_it()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();

        // The first argument asks to remember the panel being left, the second to open additively,
        // which keeps that panel visible. With (true, false) the root is hidden and its class is
        // pushed.
        ui.manager.OpenPanel<ShopPanel>(true, false);
        Assert.False(ui.root.gameObject.activeSelf);
        // The history stores classes, not instances; Back finds the panel again through its class.
        Assert.Equal(typeof(RootPanel), ui.manager.previousPanels.Peek());

        ui.manager.Back();

        Assert.Same(ui.root, ui.manager.currentPanel);
        Assert.True(ui.root.gameObject.activeSelf);
        Assert.False(ui.shop.gameObject.activeSelf);
        Assert.Equal(0, ui.manager.previousPanels.Count);
    }

    [Fact]
    public void An_additive_panel_keeps_the_previous_one_visible_and_back_hides_only_the_added_one()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);

        // Shop is remembered but stays active under Jackpot, so the history is now RootPanel,
        // ShopPanel.
        ui.manager.OpenPanel<JackpotPanel>(true, true);
        Assert.True(ui.shop.gameObject.activeSelf);
        Assert.True(ui.jackpot.gameObject.activeSelf);

        ui.manager.Back();
        Assert.Same(ui.shop, ui.manager.currentPanel);
        Assert.True(ui.shop.gameObject.activeSelf);
        Assert.False(ui.jackpot.gameObject.activeSelf);
    }

    [Fact]
    public void Opening_without_history_neither_hides_nor_remembers_the_current_panel()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();

        // With the first argument false the root stays visible even though the second is false
        // too: a panel that is not remembered is not hidden either.
        ui.manager.OpenPanel<ShopPanel>(false, false);

        Assert.True(ui.root.gameObject.activeSelf);
        Assert.Same(ui.shop, ui.manager.currentPanel);
        Assert.Equal(0, ui.manager.previousPanels.Count);
    }

    [Fact]
    public void Closing_the_root_panel_by_hand_is_refused_with_a_warning()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        using LogCapture log = LogCapture.Start();

        // The refusal shows up as a logged warning and an unchanged panel, not as an exception.
        ui.manager.ClosePanel<RootPanel>();

        Assert.True(ui.root.gameObject.activeSelf);
        Assert.True(log.Contains(LogLevel.Warning, "TestUIManager - You attempting to close manually the root panel"));
    }

    [Fact]
    public void Closing_a_remembered_panel_removes_its_class_from_the_history_but_keeps_the_current_panel()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        // Both opens are additive, so the history is RootPanel, ShopPanel with Jackpot current.
        // Closing Shop must take its entry out of the middle, or a later Back would return to a
        // panel that was closed on purpose.
        ui.manager.OpenPanel<ShopPanel>(true, true);
        ui.manager.OpenPanel<JackpotPanel>(true, true);

        ui.manager.ClosePanel<ShopPanel>();

        Assert.False(ui.shop.gameObject.activeSelf);
        Assert.Same(ui.jackpot, ui.manager.currentPanel);
        Assert.Equal([typeof(RootPanel)], ui.manager.previousPanels);
    }

    [Fact]
    public void A_panel_that_refuses_back_keeps_the_player_and_is_asked_twice_on_the_way_back()
    {
        var ui = new ScreenFixture();
        ui.manager.OpenPanel<RootPanel>(true, false);
        // Home is opened as an ordinary panel here, on top of the root, so that Back has to ask it
        // for permission.
        ui.manager.OpenPanel<HomePanel>(true, false);

        ui.home.allowBack = false;
        // A refusal ends the Back at the first question, hence a count of 1.
        ui.manager.Back();
        Assert.Same(ui.home, ui.manager.currentPanel);
        Assert.Equal(1, ui.home.backQuestions);

        ui.home.allowBack = true;
        // Clearing the counter keeps the refused attempt out of the total, so the 2 below belongs
        // to one successful Back. A panel's answer to this question must therefore bear being
        // asked more than once.
        ui.home.backQuestions = 0;
        ui.manager.Back();
        Assert.Same(ui.root, ui.manager.currentPanel);
        Assert.Equal(2, ui.home.backQuestions);
    }

    [Fact]
    public void Back_on_the_root_panel_runs_the_scene_quit_hook()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();

        // The history is empty, so there is no panel to return to. The hook runs once and the root
        // stays current.
        ui.manager.Back();

        Assert.Equal(1, ui.quitHook.quits);
        Assert.Same(ui.root, ui.manager.currentPanel);
    }

    [Fact]
    public void Back_on_the_root_with_a_confirming_manager_offers_to_leave_and_declining_changes_nothing()
    {
        // With confirmLeave the first Back opens the quit popup instead of running the quit hook.
        var ui = new ScreenFixture(confirmLeave: true);
        ui.OpenLikeMainScene();
        int declines = 0;

        ui.manager.Back();
        Assert.Same(ui.quit, ui.manager.activePopup);
        // The callback is set after the popup has opened, because hiding the popup drops its
        // callbacks.
        ui.quit.onDecline = () => declines++;

        ui.manager.Back(); // closing the confirmation counts as declining
        Assert.Null(ui.manager.activePopup);
        Assert.False(ui.quit.gameObject.activeSelf);
        Assert.Equal(1, declines);
        Assert.Equal(0, ui.quitHook.quits);
        Assert.Same(ui.root, ui.manager.currentPanel);
        Assert.True(ui.home.gameObject.activeSelf);
    }

    [Fact]
    public void The_escape_key_runs_the_back_action()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);

        // The key press has to end in the same state as a direct call to Back: Shop left, root
        // current.
        ui.PressBackKey();

        Assert.Same(ui.root, ui.manager.currentPanel);
    }

    [Fact]
    public void Back_after_the_history_was_reset_as_root_leaves_instead_of_going_back()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);
        // Shop becomes the root and the remembered RootPanel no longer counts, so the next Back
        // runs the quit hook instead of reopening it.
        ui.manager.SetCurrentPanelAsRoot();

        ui.manager.Back();

        Assert.Same(ui.shop, ui.manager.rootPanel);
        Assert.Equal(1, ui.quitHook.quits);
    }
}
