/*
 * Builds a headless runtime with a canvas, its panels and popups, and the manager that opens them,
 * so screen navigation can be tested without a window. The constructor makes the runtime first,
 * then the host that steps it, the canvas, the screens, and last the manager, whose lists take the
 * finished screens. Tests open screens through the manager or press the back key, then read the
 * public counters and flags on the screens and the quit hook.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

// Small screens of a test scene; they record what the manager asked of them.
internal sealed class HomePanel : AUIPanel
{
    public bool allowBack = true;
    public int backQuestions;
    public override bool OnBackAction() { backQuestions++; return allowBack; }
}

internal sealed class RootPanel : AUIPanel { }
internal sealed class ShopPanel : AUIPanel { }
internal sealed class JackpotPanel : AUIPanel { }
/// <summary>
/// The fixture neither creates this panel nor lists it in m_panels, so it serves as a type the
/// manager has not been given.
/// </summary>
internal sealed class UnregisteredPanel : AUIPanel { }

internal sealed class NoticePopup : AClosablePopup
{
    public int closeHooks;
    protected override void OnClose() { closeHooks++; base.OnClose(); }
}

internal sealed class WaitPopup : ProcessingPopup { }
internal sealed class QuitPopup : AConfirmPopup { }
internal sealed class UnregisteredPopup : AUIPopup { }

/// <summary>A manager that asks before leaving, like the main scene's.</summary>
internal sealed class TestUIManager : AUIManager
{
    public bool confirmLeave;
    protected override void OnLeaveRootPanel()
    {
        // Only one branch runs: with confirmLeave set, the popup takes the place of the base
        // behaviour.
        if (confirmLeave) OpenPopup<QuitPopup>();
        else base.OnLeaveRootPanel();
    }
}

internal sealed class QuitRecorder : ISceneQuitHook
{
    public int quits;
    public void Quit() => quits++;
}

/// <summary>A headless runtime with a canvas carrying a manager, four panels and three popups.</summary>
internal sealed class ScreenFixture
{
    public ScreenFixture(bool confirmLeave = false)
    {
        runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(1080f, 1920f);
        host = new HeadlessHost(runtime);
        canvas = UIFactory.CreateCanvas(runtime.scenes.activeScene, "UI");
        home = Screen<HomePanel>();
        root = Screen<RootPanel>();
        shop = Screen<ShopPanel>();
        jackpot = Screen<JackpotPanel>();
        notice = Screen<NoticePopup>();
        wait = Screen<WaitPopup>();
        quit = Screen<QuitPopup>();
        // The manager is filled before AddComponent attaches it, so its flag and lists are already
        // set by then. The braces add to the lists it already holds and do not replace them.
        manager = canvas.gameObject.AddComponent(new TestUIManager
        {
            confirmLeave = confirmLeave,
            m_panels = { home, root, shop, jackpot },
            m_popups = { notice, wait, quit },
        });
        manager.SetSceneManager(quitHook);
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Canvas canvas { get; }
    public TestUIManager manager { get; }
    public HomePanel home { get; }
    public RootPanel root { get; }
    public ShopPanel shop { get; }
    public JackpotPanel jackpot { get; }
    public NoticePopup notice { get; }
    public WaitPopup wait { get; }
    public QuitPopup quit { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so the hook exists when it is passed to
    /// SetSceneManager.
    /// </summary>
    public QuitRecorder quitHook { get; } = new();

    /// <summary>The main scene's start: home always visible, an empty root panel under the navigation.</summary>
    public void OpenLikeMainScene()
    {
        manager.OpenPanelAllTime<HomePanel>();
        manager.OpenPanel<RootPanel>(true, false);
        // Must follow OpenPanel, because it marks whichever panel is current at that moment.
        manager.SetCurrentPanelAsRoot();
    }

    public void PressBackKey()
    {
        // Press and release get a frame each, so the key is up again when the method returns and a
        // second call is a new press.
        runtime.input.QueueKeyDown(Key.Escape);
        host.Step();
        runtime.input.QueueKeyUp(Key.Escape);
        host.Step();
    }

    /// <summary>
    /// Needs the canvas, so the constructor may call it only after setting that property.
    /// </summary>
    private T Screen<T>() where T : Component, new()
    {
        RectTransform rect = UIFactory.CreateRect(canvas.transform, typeof(T).Name);
        return rect.gameObject.AddComponent<T>();
    }
}
