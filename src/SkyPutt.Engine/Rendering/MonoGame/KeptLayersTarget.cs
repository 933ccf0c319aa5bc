using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// An off-screen picture of the game area's unchanged bottom layers, and the one opaque quad that puts it back on
/// the screen pixel for pixel (point sampled, so what shows is exactly what was drawn into it).
/// </summary>
internal sealed class KeptLayersTarget : IDisposable
{
    private readonly GraphicsDevice m_device;
    private readonly Vertex[] m_quad = new Vertex[4];
    private static readonly int[] s_quadIndices = [0, 1, 2, 1, 3, 2];
    private RenderTarget2D? m_target;

    public KeptLayersTarget(GraphicsDevice device)
    {
        m_device = device;
        var white = new Color(255, 255, 255);
        // Normalised device corners; the target's row 0 is the top of the picture.
        m_quad[0] = new Vertex(new(-1f, 1f), white, new(0f, 0f));
        m_quad[1] = new Vertex(new(1f, 1f), white, new(1f, 0f));
        m_quad[2] = new Vertex(new(-1f, -1f), white, new(0f, 1f));
        m_quad[3] = new Vertex(new(1f, -1f), white, new(1f, 1f));
    }

    /// <summary>
    /// Points the device at a picture of <paramref name="width"/> × <paramref name="height"/> cleared to
    /// <paramref name="clear"/>; draws until <see cref="End"/> land in it.
    /// </summary>
    public void Begin(int width, int height, Color clear)
    {
        if (m_target is null || m_target.IsDisposed || m_target.Width != width || m_target.Height != height)
        {
            m_target?.Dispose();
            m_target = new RenderTarget2D(m_device, width, height, false, SurfaceFormat.Color, DepthFormat.None)
            {
                Name = "kept layers",
            };
        }
        m_device.SetRenderTarget(m_target);
        m_device.Clear(new XnaColor(clear.r, clear.g, clear.b, (byte)255));
    }

    /// <summary>Back to the window's back buffer, keeping what the host drew there this frame.</summary>
    public void End(in Viewport viewport)
    {
        // Switching to a discard-on-set back buffer would wipe it (letterbox bars included).
        m_device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        m_device.SetRenderTarget(null);
        m_device.Viewport = viewport;
    }

    /// <summary>Covers the current viewport with the picture; the caller has applied an effect that passes texture × colour through unprojected.</summary>
    public void Show(BasicEffect effect, VertexDeclaration declaration)
    {
        if (m_target is null) throw new InvalidOperationException("No kept picture to show");
        m_device.BlendState = BlendState.Opaque;
        effect.Texture = m_target;
        effect.CurrentTechnique.Passes[0].Apply();
        m_device.SamplerStates[0] = SamplerState.PointClamp;
        m_device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, m_quad, 0, 4, s_quadIndices, 0, 2, declaration);
    }

    public void Dispose()
    {
        m_target?.Dispose();
        m_target = null;
    }
}
