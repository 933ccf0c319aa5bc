/*
 * Blocks in the framework's loop until the first Draw reports the process's age on standard error
 * and asks the loop to exit.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SkyPutt.Bench;

/// <summary>The baseline of the start-up benchmark: a bare framework window that draws one frame and quits.</summary>
internal sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager m_graphics;

    private EmptyWindow()
    {
        // The manager registers itself with the game, so it has to exist before Run creates the
        // graphics device.
        m_graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    public static int RunOnce()
    {
        using var game = new EmptyWindow();
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        // Counting from the operating system's start time includes runtime loading before any of
        // this code ran.
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.Error.WriteLine($"First frame drawn {seconds:0.000} s after start");
        base.Draw(gameTime);
        Exit();
    }
}
