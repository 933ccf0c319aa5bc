namespace SkyPutt.Engine.Rendering;

/// <summary>Draws a built frame. The window host uses the GPU back end; headless runs use <see cref="NullRenderBackend"/>.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the world queue through the frame's camera, then the overlay queue, into the current viewport.</summary>
    void Draw(FrameRenderer frame);
}

/// <summary>
/// Draws nothing; counts frames so tests can tell drawing happened. With <see cref="recordBatches"/> it
/// also batches the world queue as a GPU back end would, so tests can see the draw calls (texture, wrap
/// mode, blend) a frame would cost.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly DrawBatcher m_world = new();

    public int framesDrawn { get; private set; }

    /// <summary>Batch the world queue of every drawn frame into <see cref="worldBatches"/> (off by default: it costs a copy of the frame).</summary>
    public bool recordBatches { get; set; }

    /// <summary>The last drawn frame's world batches, when <see cref="recordBatches"/> is on; empty otherwise.</summary>
    public ReadOnlySpan<DrawBatch> worldBatches => m_world.batches;

    public void Draw(FrameRenderer frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        framesDrawn++;
        if (!recordBatches) return;
        if (frame.camera is null) m_world.Clear();
        else m_world.Build(frame.world, null);
    }
}
