using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Desktop.Input;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.Rendering.MonoGame;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The desktop window: steps the runtime once per displayed frame, draws it letterboxed into a
/// portrait game area, and maps the desktop conventions (mouse as touch, Space/Enter as a press,
/// Esc as the back key, F11 fullscreen, F12 screenshot, minimise as going to the background, a lost focus
/// as a save point). A <see cref="FramePacer"/> caps the frame rate where vsync does not, and minimised
/// the window draws nothing and idles between updates.
/// </summary>
// Fully qualified: inside the SkyPutt namespaces, "Game" names the game project's namespace.
internal sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions m_options;
    private readonly DesktopServices m_services;
    private readonly Func<GameRuntime> m_createRuntime;
    private readonly Action<GameRuntime> m_startGame;
    private readonly GraphicsDeviceManager m_graphics;
    private readonly Stopwatch m_clock = new();
    private readonly FrameRenderer m_frame = new();
    private readonly RunLimit m_limit;
    private GameRuntime? m_runtime;
    private SdlInputLatch? m_latch;
    private MonoGameRenderBackend? m_backend;
    private FramePacer? m_pacer;
    private bool m_minimised;
    private PixelRect m_viewport;
    private double m_lastFrameTime;
    private int m_framesRun;
    private bool m_screenshotPending;

    private readonly QuitSignals? m_signals;

    public WindowHost(DesktopOptions options, DesktopServices services, Func<GameRuntime> createRuntime, Action<GameRuntime> startGame,
        QuitSignals? signals = null)
    {
        m_signals = signals;
        m_options = options;
        m_services = services;
        m_createRuntime = createRuntime;
        m_startGame = startGame;
        m_limit = RunLimit.From(options);
        (int width, int height) = FitToDisplay(options.windowWidth, options.windowHeight);
        m_graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = options.fps != 0, // --fps 0 measures the raw rate
            HardwareModeSwitch = false, // borderless fullscreen: quick to toggle, no mode change
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "SkyPutt";
    }

    /// <summary>Seconds from process start to the first drawn frame (for the startup benchmark).</summary>
    public double? firstFrameSeconds { get; private set; }

    public GameRuntime runtime => m_runtime ?? throw new InvalidOperationException("The window has not started yet");

    protected override void Initialize()
    {
        base.Initialize();
        m_runtime = m_createRuntime();
        m_runtime.SetService(GraphicsDevice);
        m_runtime.SetService(m_frame); // canvases report their size to the frame they draw into
        m_runtime.GetSystem<SkyPutt.Engine.Audio.AudioMixer>(); // opens the sound device now, not at the first sound
        m_backend = new MonoGameRenderBackend(GraphicsDevice);
        if (m_options.checkRedraws) m_backend.redrawCheck = new RedrawCheck();
        m_pacer = CreatePacer();
        m_latch = SdlInputLatch.TryInstall();
        if (m_latch is not null)
        {
            m_latch.pointer += OnPointer;
            m_latch.key += OnKey;
            m_latch.minimised += m_runtime.SetApplicationPaused;
            m_latch.minimised += minimised =>
            {
                m_minimised = minimised;
                m_backend.ForgetScreen(); // a hidden window's screen need not keep its pixels
            };
        }
        Window.ClientSizeChanged += (_, _) => UpdateViewport();
        Activated += (_, _) => m_runtime?.SetApplicationFocus(true);
        Deactivated += (_, _) => m_runtime?.SetApplicationFocus(false);
        Exiting += (_, _) => m_runtime?.Shutdown();
        X11ErrorGuard.TryInstall(() => m_runtime?.Shutdown());
        UpdateViewport();
        m_startGame(m_runtime);
        m_clock.Start();
        Log.Info("Window", $"Window {m_graphics.PreferredBackBufferWidth}x{m_graphics.PreferredBackBufferHeight} on {GraphicsAdapter.DefaultAdapter.Description}");
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GameRuntime rt = runtime;
        if (X11ErrorGuard.TakeFirstFailure() is { } failure)
        {
            Log.Error("Window", $"The window failed ({failure}); it was most likely destroyed from outside. Saving and quitting");
            // No frame is drawn into the dead window and nothing of it is torn down: both crash in the GL driver.
            rt.RequestQuit();
            rt.Shutdown();
            Log.Info("Desktop", "Saved; the window is gone, so the game ends here");
            ImmediateExit.Now(0, m_services.Dispose);
        }
        if (m_minimised)
        {
            SuppressDraw();
            m_pacer!.Idle(); // events are still pumped between updates, so a restore is seen
        }
        if (m_latch is null) PollMouseFallback();
        double now = m_clock.Elapsed.TotalSeconds;
        float delta = (float)(now - m_lastFrameTime);
        m_lastFrameTime = now;
        rt.Frame(m_framesRun == 0 ? 0f : delta, now);
        m_framesRun++;
        HandleHostKeys(rt.input);
        m_signals?.Forward(rt);

        if (m_limit.Reached(m_framesRun, m_clock.Elapsed.TotalSeconds) && !rt.quitRequested)
        {
            m_screenshotPending = m_options.screenshot is not null;
            rt.RequestQuit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        m_backend!.SetViewport(m_viewport.x, m_viewport.y, m_viewport.width, m_viewport.height);
        m_frame.Build(runtime, new System.Numerics.Vector2(m_viewport.width, m_viewport.height));
        m_backend.Draw(m_frame);
        if (firstFrameSeconds is null)
        {
            firstFrameSeconds = DesktopApp.SecondsSinceProcessStart();
            Log.Info("Window", $"First frame drawn {firstFrameSeconds:0.000} s after start");
            m_services.ReportFirstFrameDrawn();
        }

        if (m_screenshotPending && m_options.screenshot is { } path)
        {
            m_screenshotPending = false;
            SaveScreenshot(path);
        }
        base.Draw(gameTime);
        if (runtime.quitRequested) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw(); // presents the frame
        m_pacer!.FrameDrawn();
    }

    protected override void EndRun()
    {
        if (m_pacer is not null) Log.Info("Window", m_pacer.DescribeFrames());
        if (m_backend?.redrawCheck is { } check) Log.Info("Render", check.ToString());
        base.EndRun();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) m_latch?.Dispose();
        // A window the X server no longer has is left alone: tearing it down sends requests about it that fail, and the
        // window layer puts Xlib's fatal default handler back while it shuts down. The game has saved; the process ends.
        if (X11ErrorGuard.hasFailed) return;
        if (disposing) m_backend?.Dispose();
        base.Dispose(disposing);
    }

    private FramePacer CreatePacer()
    {
        if (m_options.fps is int fps)
        {
            Log.Info("Window", fps == 0 ? "Frame rate uncapped, vsync off" : $"Frame rate capped at {fps} frames/s");
            return new FramePacer(new PreciseClock(), fps, trustVsync: false);
        }
        int? refresh = SdlDisplay.RefreshRate(Window.Handle);
        double cap = refresh ?? FramePacer.DefaultRefreshHz;
        Log.Info("Window", $"Vsync on; where it does not hold, capped at the display's {cap:0.#} frames/s{(refresh is null ? " (refresh rate unknown)" : "")}");
        return new FramePacer(new PreciseClock(), cap, trustVsync: true);
    }

    private void HandleHostKeys(InputState input)
    {
        if (input.GetKeyDown(Key.F11))
        {
            m_graphics.ToggleFullScreen();
            UpdateViewport();
        }
        if (input.GetKeyDown(Key.F12) && m_services.data.TryGetFolder("screenshots", "Window", "no screenshot saved") is { } folder)
            SaveScreenshot(Path.Combine(folder, $"skyputt-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
    }

    private void SaveScreenshot(string path)
    {
        // A failed screenshot of these kinds is logged and the game keeps running.
        try
        {
            m_backend?.SavePng(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Window", $"Could not save a screenshot to {path}", ex);
        }
    }

    private void UpdateViewport()
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        m_viewport = Letterbox.Fit(w, h);
        m_backend?.ForgetScreen(); // a resized or refitted window may come with new buffers
        if (m_runtime is not null) m_runtime.input.screenSize = new System.Numerics.Vector2(m_viewport.width, m_viewport.height);
        m_services.device.SetScreen(m_viewport.width, m_viewport.height, DisplayDpi());
    }

    // A window larger than the screen fails in the X server (or opens cut off): the screen is the limit when it is known.
    private static (int, int) FitToDisplay(int width, int height)
    {
        DisplayMode? display = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        return display is { Width: > 0, Height: > 0 }
            ? WindowSizeLimits.Clamp(width, height, display.Width, display.Height, "the size of the screen")
            : (width, height);
    }

    // The desktop reports no physical density to the framework; the common baseline stands in.
    private static float DisplayDpi() => 96f;

    private void OnPointer(PointerPhase phase, int windowX, int windowY)
    {
        // SDL reports window points; scale to back-buffer pixels (differs on high-DPI displays).
        Rectangle client = Window.ClientBounds;
        // A minimised window can report a zero client size; the scale then falls back to 1 instead
        // of dividing by zero.
        float sx = client.Width > 0 ? (float)GraphicsDevice.PresentationParameters.BackBufferWidth / client.Width : 1f;
        float sy = client.Height > 0 ? (float)GraphicsDevice.PresentationParameters.BackBufferHeight / client.Height : 1f;
        // Moves the origin to the game area's lower left corner, with y growing upwards. In a
        // 1920x1080 back buffer at scale 1 the area is 608x1080 at x 656, so window point (960,
        // 270) becomes (304, 810).
        float x = windowX * sx - m_viewport.x;
        float y = m_viewport.height - (windowY * sy - m_viewport.y);
        // Only presses are dropped outside the area; moves and releases pass, so a drag that
        // leaves it still gets its end.
        if (phase == PointerPhase.Down && (x < 0 || y < 0 || x > m_viewport.width || y > m_viewport.height)) return; // a press on the bars
        runtime.input.QueuePointer(new PointerEvent(phase, new System.Numerics.Vector2(x, y)));
    }

    private void OnKey(Key key, bool down)
    {
        if (down) runtime.input.QueueKeyDown(key);
        else runtime.input.QueueKeyUp(key);
    }

    /// <summary>
    /// Button state at the previous poll, which lets the fallback tell a press or release from a
    /// hold.
    /// </summary>
    private bool m_polledDown;

    private void PollMouseFallback()
    {
        Microsoft.Xna.Framework.Input.MouseState mouse = Microsoft.Xna.Framework.Input.Mouse.GetState();
        bool down = mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed;
        // A changed button state gives one Down or Up, a held button gives a Move on each poll,
        // and a mouse moving with the button up queues nothing.
        if (down != m_polledDown) OnPointer(down ? PointerPhase.Down : PointerPhase.Up, mouse.X, mouse.Y);
        else if (down) OnPointer(PointerPhase.Move, mouse.X, mouse.Y);
        m_polledDown = down;
    }
}
