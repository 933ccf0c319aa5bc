using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// Draws built frames with MonoGame: the world queue through the frame's camera, then the overlay
/// queue in its own units (origin bottom left, y up), each as a handful of batched indexed draws
/// (one per run of equal texture, wrap mode, blend and clip). Engine textures are uploaded on first use and
/// re-uploaded when their version changes; text is laid out by FontStashSharp into the same batches.
/// Call <see cref="Draw"/> from the host's Game.Draw, once per frame, after FrameRenderer.Build.
/// </summary>
public sealed class MonoGameRenderBackend : IRenderBackend, IDisposable
{
    private readonly GraphicsDevice m_device;
    private readonly BasicEffect m_effect;
    private readonly DrawBatcher m_batcher = new();
    private readonly UnchangedPrefix m_unchanged = new();
    private readonly KeptLayersPolicy m_keptPolicy = new();
    private readonly KeptLayersTarget m_kept;
    private readonly MonoGameTextureCache m_textures;
    private readonly FontStashTextTessellator m_text;
    private readonly VertexDeclaration m_vertexDeclaration;
    private readonly BlendState m_additive;
    private readonly RasterizerState m_unclipped;
    private readonly RasterizerState m_clipped;
    private readonly EventHandler<EventArgs> m_onDeviceReset;
    private Viewport? m_viewport;
    private bool m_disposed;

    public MonoGameRenderBackend(GraphicsDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        m_device = device;
        m_effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
        m_textures = new MonoGameTextureCache(device);
        m_kept = new KeptLayersTarget(device);
        m_onDeviceReset = OnDeviceReset;
        device.DeviceReset += m_onDeviceReset;
        m_text = new FontStashTextTessellator(device);
        // Same layout as the engine's Vertex: position (3 floats), RGBA bytes, texture coordinate.
        m_vertexDeclaration = new VertexDeclaration(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Color, VertexElementUsage.Color, 0),
            new VertexElement(16, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));
        // Colours are premultiplied, so additive light adds the colour as is and leaves coverage alone.
        m_additive = new BlendState
        {
            Name = "PremultipliedAdditive",
            ColorSourceBlend = Blend.One,
            ColorDestinationBlend = Blend.One,
            AlphaSourceBlend = Blend.Zero,
            AlphaDestinationBlend = Blend.One,
        };
        m_unclipped = new RasterizerState { Name = "Unclipped", CullMode = CullMode.None, ScissorTestEnable = false };
        m_clipped = new RasterizerState { Name = "Clipped", CullMode = CullMode.None, ScissorTestEnable = true };
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int lastDrawCalls { get; private set; }

    /// <summary>Triangles drawn by the last <see cref="Draw"/>.</summary>
    public int lastTriangles { get; private set; }

    /// <summary>Engine textures that currently have a GPU copy.</summary>
    public int uploadedTextureCount => m_textures.uploadedCount;

    /// <summary>
    /// The game area in back-buffer pixels (origin top left). Until set, the device's current viewport
    /// at <see cref="Draw"/> time is used.
    /// </summary>
    public void SetViewport(int x, int y, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        m_viewport = new Viewport(x, y, width, height);
    }

    /// <summary>
    /// Clears the game area to the camera colour, then draws the world and overlay queues. World batches at the
    /// bottom that are unchanged since the last frames come from a picture drawn once (<see cref="keptWorldBatches"/>).
    /// </summary>
    public void Draw(FrameRenderer frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(m_disposed, this);
        Viewport viewport = m_viewport ?? m_device.Viewport;
        lastDrawCalls = 0;
        lastTriangles = 0;
        m_device.DepthStencilState = DepthStencilState.None;
        var pixels = new RectInt(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        KeptLayersPlan plan = default;
        if (frame.camera is not null)
        {
            m_batcher.Build(frame.world, m_text);
            int unchanged = m_unchanged.Update(m_batcher, frame.worldViewProjection, frame.clearColor, viewport.Width, viewport.Height);
            plan = m_keptPolicy.Next(unchanged);
            if (plan.redraw) DrawKeptLayers(frame, plan.keptBatches, viewport);
        }
        else
        {
            m_unchanged.Reset();
            m_keptPolicy.Reset();
        }
        keptWorldBatches = plan.keptBatches;

        m_device.Viewport = viewport;
        // Clear honours the scissor, so the letterbox bars around the game area stay as the host left them.
        m_device.RasterizerState = m_clipped;
        m_device.ScissorRectangle = viewport.Bounds;
        if (plan.keptBatches > 0)
        {
            m_effect.Projection = XnaMatrix.Identity;
            m_kept.Show(m_effect, m_vertexDeclaration);
            lastDrawCalls++;
            lastTriangles += 2;
        }
        else
        {
            Color c = frame.clearColor;
            m_device.Clear(new XnaColor(c.r, c.g, c.b, (byte)255));
        }
        if (frame.camera is not null) DrawBatches(plan.keptBatches, frame.worldViewProjection, pixels);
        if (frame.overlay.commandCount > 0)
        {
            m_batcher.Build(frame.overlay, m_text);
            DrawBatches(0, ScissorMath.OverlayToNdc(frame.overlaySize), pixels);
        }
        m_device.RasterizerState = m_unclipped;
        m_textures.EndFrame();
    }

    /// <summary>Leading world batches the last <see cref="Draw"/> showed from its kept picture instead of drawing them.</summary>
    public int keptWorldBatches { get; private set; }

    /// <summary>Frees the GPU copy of <paramref name="texture"/> (a later draw uploads it again).</summary>
    public void Release(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        m_textures.Release(texture);
    }

    /// <summary>The back buffer as RGBA bytes, row 0 at the top. Call after <see cref="Draw"/>, before the frame is presented.</summary>
    public byte[] CaptureFrame(out int width, out int height) => FrameCapture.Read(m_device, out width, out height);

    /// <summary>The back buffer as RGBA bytes (its size is the device's back-buffer size).</summary>
    public byte[] CaptureFrame() => CaptureFrame(out _, out _);

    /// <summary>Writes the back buffer to <paramref name="path"/> as an opaque PNG (through a temporary file).</summary>
    public void SavePng(string path) => FrameCapture.SavePng(m_device, path);

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_device.DeviceReset -= m_onDeviceReset;
        m_effect.Dispose();
        m_textures.Dispose();
        m_kept.Dispose();
        m_additive.Dispose();
        m_unclipped.Dispose();
        m_clipped.Dispose();
    }

    // A reset device may have dropped the picture's pixels: draw it again before showing it.
    private void OnDeviceReset(object? sender, EventArgs e)
    {
        m_unchanged.Reset();
        m_keptPolicy.Reset();
    }

    private void DrawKeptLayers(FrameRenderer frame, int count, in Viewport viewport)
    {
        m_kept.Begin(viewport.Width, viewport.Height, frame.clearColor);
        DrawBatches(0, frame.worldViewProjection, new RectInt(0, 0, viewport.Width, viewport.Height), count);
        m_kept.End(viewport);
    }

    /// <summary>Draws the built batches from <paramref name="first"/> (up to <paramref name="count"/> of them) into the current target.</summary>
    private void DrawBatches(int first, Matrix3x2 toNdc, RectInt viewport, int count = int.MaxValue)
    {
        ReadOnlySpan<DrawBatch> batches = m_batcher.batches;
        int end = (int)Math.Min((long)first + count, batches.Length);
        if (first >= end) return;
        m_effect.Projection = ToXna(toNdc);
        Vertex[] vertices = m_batcher.vertexArray;
        int[] indices = m_batcher.indexArray;
        for (int i = first; i < end; i++)
        {
            ref readonly DrawBatch batch = ref batches[i];
            if (batch.indexCount == 0) continue;
            if (batch.clipped)
            {
                RectInt scissor = ScissorMath.ToPixels(batch.clip, toNdc, viewport);
                if (scissor.width <= 0 || scissor.height <= 0) continue;
                m_device.RasterizerState = m_clipped;
                m_device.ScissorRectangle = new XnaRectangle(scissor.x, scissor.y, scissor.width, scissor.height);
            }
            else
            {
                m_device.RasterizerState = m_unclipped;
            }
            m_device.BlendState = batch.blend switch
            {
                BlendMode.Additive => m_additive,
                BlendMode.Opaque => BlendState.Opaque,
                _ => BlendState.AlphaBlend,
            };
            m_effect.Texture = Resolve(batch.texture, batch.wrap, out SamplerState sampler);
            m_effect.CurrentTechnique.Passes[0].Apply();
            m_device.SamplerStates[0] = sampler;
            m_device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, batch.firstVertex, batch.vertexCount,
                indices, batch.firstIndex, batch.triangleCount, m_vertexDeclaration);
            lastDrawCalls++;
            lastTriangles += batch.triangleCount;
        }
    }

    private Texture2D Resolve(object? texture, TextureWrap wrap, out SamplerState sampler)
    {
        switch (texture)
        {
            case Texture engine:
                bool repeat = wrap == TextureWrap.Repeat;
                sampler = engine.smooth
                    ? repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp
                    : repeat ? SamplerState.PointWrap : SamplerState.PointClamp;
                return m_textures.Get(engine);
            case Texture2D native:
                sampler = SamplerState.LinearClamp;
                return native;
            default:
                sampler = SamplerState.PointClamp;
                return m_textures.white;
        }
    }

    private static XnaMatrix ToXna(in Matrix3x2 m) => new(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f);
}
