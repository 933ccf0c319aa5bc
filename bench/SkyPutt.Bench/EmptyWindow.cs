using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Desktop.Hosting;

namespace SkyPutt.Bench;

/// <summary>
/// A bare framework window, the baseline of window benchmarks: either it draws one frame and quits
/// (start-up), or it clears the screen every frame under the game's frame pacer for a given time.
/// </summary>
internal sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager m_graphics;
    private readonly int? m_fps;
    private readonly double m_seconds;
    private FramePacer? m_pacer;
    private bool m_firstFrameReported;

    private EmptyWindow(int? fps, double seconds)
    {
        m_fps = fps;
        m_seconds = seconds;
        m_graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = fps != 0,
        };
        if (fps is not null) IsFixedTimeStep = false; // as the game window
    }

    public static int RunOnce()
    {
        using var game = new EmptyWindow(null, 0);
        game.Run();
        return 0;
    }

    /// <summary>Clears and presents frames capped at <paramref name="fps"/> (0 = uncapped) for <paramref name="seconds"/>, then prints the frames drawn.</summary>
    public static int RunPaced(int fps, double seconds)
    {
        using var game = new EmptyWindow(fps, seconds);
        game.Run();
        Console.Error.WriteLine(game.m_pacer!.DescribeFrames());
        return 0;
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (m_fps is int fps) m_pacer = new FramePacer(new PreciseClock(), fps, trustVsync: false);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (!m_firstFrameReported)
        {
            m_firstFrameReported = true;
            double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.Error.WriteLine($"First frame drawn {seconds:0.000} s after start");
        }
        base.Draw(gameTime);
        if (m_pacer is null || m_pacer.secondsRunning >= m_seconds) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        m_pacer?.FrameDrawn();
    }
}
