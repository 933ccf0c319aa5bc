using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// An off-screen picture the size of the game area (kept layers, or the whole last frame), and the one opaque quad
/// that puts it back on the screen pixel for pixel (point sampled, so what shows is exactly what was drawn into it).
/// Its pixels survive between frames. Draws into it must flip y (row 0 of the picture is the bottom of the screen).
/// </summary>
internal sealed class KeptLayersTarget(GraphicsDevice device, string name) : IDisposable
{
    // Drawn into upside down, so that it rasterises exactly as the screen does (see the back end).
    private readonly ScreenQuad m_quad = new(new Color(255, 255, 255), upsideDown: true);
    private RenderTarget2D? m_target;

    /// <summary>
    /// Points the device at a picture of <paramref name="width"/> × <paramref name="height"/>, cleared to
    /// <paramref name="clear"/> when given; draws until <see cref="End"/> land in it.
    /// </summary>
    /// <returns>Whether the picture still holds what was drawn into it before (false when it was just made).</returns>
    public bool Begin(int width, int height, Color? clear = null)
    {
        bool kept = true;
        if (m_target is null || m_target.IsDisposed || m_target.Width != width || m_target.Height != height)
        {
            m_target?.Dispose();
            m_target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents)
            {
                Name = name,
            };
            kept = false;
        }
        device.SetRenderTarget(m_target);
        if (clear is Color c) device.Clear(new XnaColor(c.r, c.g, c.b, (byte)255));
        return kept;
    }

    /// <summary>Back to the window's back buffer, keeping what the host drew there this frame.</summary>
    public void End(in Viewport viewport)
    {
        // Switching to a discard-on-set back buffer would wipe it (letterbox bars included).
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        device.SetRenderTarget(null);
        device.Viewport = viewport;
    }

    /// <summary>Covers the current viewport with the picture; the caller has applied an effect that passes texture × colour through unprojected.</summary>
    public void Show(BasicEffect effect, VertexDeclaration declaration)
    {
        if (m_target is null) throw new InvalidOperationException("No kept picture to show");
        m_quad.Draw(device, effect, declaration, m_target);
    }

    public void Dispose()
    {
        m_target?.Dispose();
        m_target = null;
    }
}
