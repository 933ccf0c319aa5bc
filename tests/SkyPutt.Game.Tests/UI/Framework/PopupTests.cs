/*
 * Checks how popups open, replace each other and close, and how they take part in Back. A manager
 * has at most one active popup, and Back deals with it before it touches the panels. Closing runs
 * the popup's close hook, drops its callbacks and shows the current panel again. The tests reach
 * these steps through the manager, the back key and the popup's own buttons.
 */
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class PopupTests
{
    [Fact]
    public void Opening_a_popup_makes_it_the_active_one()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();

        NoticePopup popup = ui.manager.OpenPopup<NoticePopup>();

        Assert.Same(ui.notice, popup);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Same(popup, ui.manager.activePopup);
    }

    [Fact]
    public void Opening_a_second_popup_closes_the_first_through_its_close_hook()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPopup<NoticePopup>();

        // Nothing closes the notice explicitly. Opening the next popup has to do it, and through
        // the normal close path, which the hook count of 1 proves.
        ui.manager.OpenPopup<WaitPopup>();

        Assert.Equal(1, ui.notice.closeHooks);
        Assert.False(ui.notice.gameObject.activeSelf);
        Assert.True(ui.wait.gameObject.activeSelf);
        Assert.Same(ui.wait, ui.manager.activePopup);
    }

    [Fact]
    public void Back_closes_only_a_closable_popup()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);
        ui.manager.OpenPopup<NoticePopup>();

        // The shop has the root in its history, so a Back that went on to the panels would leave
        // it. One Back closes one popup and nothing else.
        ui.manager.Back();

        Assert.Null(ui.manager.activePopup);
        Assert.False(ui.notice.gameObject.activeSelf);
        Assert.Same(ui.shop, ui.manager.currentPanel);
        Assert.True(ui.shop.gameObject.activeSelf);
    }

    [Fact]
    public void Back_under_a_processing_popup_does_nothing_however_often_until_it_is_force_closed()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);
        ui.manager.OpenPopup<WaitPopup>();

        // The popup refuses Back, and the refusal also uses up the action: the shop beneath must
        // not be left. Both the direct call and the key are tried.
        ui.manager.Back();
        ui.PressBackKey();

        Assert.Same(ui.wait, ui.manager.activePopup);
        Assert.True(ui.wait.gameObject.activeSelf);
        Assert.Same(ui.shop, ui.manager.currentPanel);

        // The argument true forces the close, which gets past the refusal that stopped Back.
        ui.manager.CloseActivePopup(true);
        Assert.Null(ui.manager.activePopup);
        Assert.False(ui.wait.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_a_popup_shows_the_current_panel_again()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        ui.manager.OpenPanel<ShopPanel>(true, false);
        ui.manager.OpenPopup<NoticePopup>();
        ui.shop.gameObject.SetActive(false); // a screen that hides its panel under the popup

        // The panel was switched off by hand, so it can only be active again if closing the popup
        // reactivates it.
        ui.manager.ClosePopup<NoticePopup>();

        Assert.True(ui.shop.gameObject.activeSelf);
        Assert.Null(ui.manager.activePopup);
    }

    [Fact]
    public void The_closed_callback_runs_once_per_close()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        int closed = 0;
        // The callback is set once, on the first opening. The popup drops it after running it, so
        // the second open and close leaves the count at 1, and a caller must set it again for each
        // opening.
        ui.manager.OpenPopup<NoticePopup>().onClosed = () => closed++;

        ui.manager.Back();
        ui.manager.OpenPopup<NoticePopup>();
        ui.manager.Back();

        Assert.Equal(1, closed);
    }

    [Fact]
    public void Accepting_keeps_the_confirm_callback_and_the_popup_open_and_hiding_drops_both_callbacks()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        QuitPopup popup = ui.manager.OpenPopup<QuitPopup>();
        int confirms = 0, declines = 0;
        popup.onConfirm = () => confirms++;
        popup.onDecline = () => declines++;

        // Accepting neither closes the popup nor clears onConfirm, so two presses give two calls.
        // Closing after a confirmation is up to the caller.
        popup.OnAcceptButtonPressed();
        popup.OnAcceptButtonPressed();
        Assert.Equal(2, confirms);
        Assert.True(popup.gameObject.activeSelf);

        ui.manager.CloseActivePopup(true); // closing declines, once
        Assert.Equal(1, declines);
        // The popup object is reused, so callbacks kept here would run again for the next caller
        // that opens it.
        Assert.Null(popup.onConfirm);
        Assert.Null(popup.onDecline);
    }

    [Fact]
    public void The_close_button_closes_its_popup()
    {
        var ui = new ScreenFixture();
        ui.OpenLikeMainScene();
        RectTransform rect = UIFactory.CreateRect(ui.canvas.transform, "Notice with button");
        // The popup is put together while inactive and activated last, so it starts with its close
        // button already assigned.
        rect.gameObject.SetActive(false);
        PushButton close = UIFactory.CreateImage(rect.transform, "Close").gameObject.AddComponent(new PushButton());
        var popup = rect.gameObject.AddComponent(new NoticePopup { m_closeButton = close });
        rect.gameObject.SetActive(true);

        // This popup was never opened through the manager, so the button has to close it without
        // its being the active popup.
        close.button.Click();

        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(1, popup.closeHooks);
    }

    [Fact]
    public void A_popup_of_another_manager_does_not_become_this_managers_active_popup()
    {
        // Both fixtures exist at once, so an active popup kept in shared static state would be
        // closed or overwritten by the second manager.
        var first = new ScreenFixture();
        var second = new ScreenFixture();
        first.OpenLikeMainScene();
        second.OpenLikeMainScene();
        first.manager.OpenPopup<NoticePopup>();

        second.manager.OpenPopup<WaitPopup>();

        Assert.Same(first.notice, first.manager.activePopup);
        Assert.True(first.notice.gameObject.activeSelf);
        Assert.Same(second.wait, second.manager.activePopup);
    }
}
