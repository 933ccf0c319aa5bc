using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Hosting;

/// <summary>Creates the GPU back end for the window.</summary>
internal static class RenderBackendFactory
{
    public static IRenderBackend Create(GraphicsDevice device) => new ClearOnlyBackend(device);

    // Stand-in until the batching back end lands: clears to the camera colour.
    private sealed class ClearOnlyBackend(GraphicsDevice device) : IRenderBackend
    {
        public void Draw(FrameRenderer frame)
        {
            Color c = frame.clearColor;
            device.Clear(new Microsoft.Xna.Framework.Color(c.r, c.g, c.b, c.a));
        }
    }
}
