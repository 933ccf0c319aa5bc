namespace SkyPutt.Engine.Rendering;

/// <summary>Draws a built frame. The window host uses the GPU back end; headless runs use <see cref="NullRenderBackend"/>.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the world queue through the frame's camera, then the overlay queue, into the current viewport.</summary>
    void Draw(FrameRenderer frame);
}

/// <summary>Draws nothing; counts frames so tests can tell drawing happened.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int framesDrawn { get; private set; }
    public void Draw(FrameRenderer frame) => framesDrawn++;
}
