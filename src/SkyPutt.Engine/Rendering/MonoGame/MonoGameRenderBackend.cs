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
public sealed partial class MonoGameRenderBackend : IRenderBackend, IDisposable
{
    private readonly GraphicsDevice m_device;
    private readonly BasicEffect m_effect;
    private readonly DrawBatcher m_world = new();
    private readonly DrawBatcher m_overlay = new();
    private readonly UnchangedPrefix m_unchanged = new();
    private readonly KeptLayersPolicy m_keptPolicy = new();
    private readonly KeptLayersTarget m_kept;
    private readonly FrameChanges m_changes;
    private readonly KeptLayersTarget m_lastFrame;
    private readonly ScreenQuad m_clearQuad = new(Color.Black);
    private bool m_lastFrameValid;
    private readonly ScreenMemoryProbe m_probe = new();
    // The game area the screen held at the end of the last frame, all of it drawn by this back end (empty: none).
    private XnaRectangle m_screenHolds;
    // The screen shows the kept picture's copy rather than a frame drawn onto it.
    private bool m_screenFromPicture;
    // Bottom world batches the screen's pixels were drawn from the kept layers' picture with.
    private int m_screenKeptBatches;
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
        m_kept = new KeptLayersTarget(device, "kept layers");
        m_lastFrame = new KeptLayersTarget(device, "last frame");
        m_onDeviceReset = OnDeviceReset;
        device.DeviceReset += m_onDeviceReset;
        m_text = new FontStashTextTessellator(device);
        m_changes = new FrameChanges(m_text.IsGlyphPage);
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
    /// Draws the frame into the game area (the camera colour, the world, then the overlay) and clears the bars around
    /// it. While most of the frame is as it was, only its changed pixels are drawn again (<see cref="redrawnShare"/>):
    /// straight onto the screen once the screen is known to keep its pixels between frames
    /// (<see cref="ScreenMemoryProbe"/>), else into a kept picture of the last frame that is then copied to the screen.
    /// Otherwise everything is drawn straight to the screen, world batches at the bottom that are unchanged since the
    /// last frames coming from a picture drawn once (<see cref="keptWorldBatches"/>).
    /// </summary>
    public void Draw(FrameRenderer frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(m_disposed, this);
        Viewport viewport = m_viewport ?? m_device.Viewport;
        lastDrawCalls = 0;
        lastTriangles = 0;
        m_device.DepthStencilState = DepthStencilState.None;
        if (m_probe.pending) JudgeScreen();

        if (frame.camera is not null) m_world.Build(frame.world, m_text);
        else m_world.Clear();
        if (frame.overlay.commandCount > 0) m_overlay.Build(frame.overlay, m_text);
        else m_overlay.Clear();
        Matrix3x2 overlayToNdc = ScissorMath.OverlayToNdc(frame.overlaySize);
        m_changes.Update(m_world, frame.worldViewProjection, m_overlay, overlayToNdc, frame.clearColor, viewport.Width, viewport.Height);

        // Changes go onto the screen only over a frame drawn there exactly (a picture's copy blends with its own rounding).
        bool screenTrusted = m_probe.trusted;
        bool screenKept = screenTrusted && m_screenHolds == viewport.Bounds && !m_screenFromPicture;
        bool kept = screenKept || (!screenTrusted && m_lastFrameValid);
        float share = m_changes.dirty.area / (float)Math.Max(1L, (long)viewport.Width * viewport.Height);
        bool fewChanges = share <= (kept ? KeepLastFrameShare : StartKeepingShare);
        if (fewChanges && (screenKept || !screenTrusted))
        {
            if (screenKept) DrawChangesOnScreen(frame, overlayToNdc, viewport);
            else DrawChangesInPicture(frame, overlayToNdc, viewport);
            if (redrawCheck is not null) CheckRedraw(frame, overlayToNdc, viewport, redrawCheck, screenKept);
        }
        else DrawEverything(frame, overlayToNdc, viewport);
        m_device.RasterizerState = m_unclipped;
        m_textures.EndFrame();
        m_screenHolds = viewport.Bounds;
        if (m_probe.WantsEndOfFrame(!m_changes.dirty.isEmpty)) ReadScreenAtEndOfFrame();
    }

    /// <summary>
    /// When set, every frame drawn from its changes is drawn again in full and the two pictures are compared into it
    /// (reads the screen back twice a frame: development and tests only).
    /// </summary>
    public RedrawCheck? redrawCheck { get; set; }

    /// <summary>
    /// Share of the game area whose pixels the last <see cref="Draw"/> drew again over the frame before
    /// (1: everything, drawn straight to the screen).
    /// </summary>
    public float redrawnShare { get; private set; }

    /// <summary>
    /// The screen may have lost its pixels (the window was hidden, moved to another screen or recreated): the next
    /// frame is drawn whole.
    /// </summary>
    public void ForgetScreen()
    {
        m_screenHolds = default;
        m_probe.Forget();
    }

    private void StopKeepingLayers()
    {
        m_keptPolicy.Reset(); // the bottom layers' picture is not kept up meanwhile
        m_unchanged.Reset();
        keptWorldBatches = 0;
    }

    /// <summary>Clears the whole screen, the bars around the game area included.</summary>
    private void ClearScreen()
    {
        PresentationParameters pp = m_device.PresentationParameters;
        m_device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        m_device.RasterizerState = m_unclipped;
        m_device.Clear(XnaColor.Black);
    }

    private void DrawEverything(FrameRenderer frame, in Matrix3x2 overlayToNdc, in Viewport viewport)
    {
        m_lastFrameValid = false;
        redrawnShare = 1f;
        KeptLayersPlan plan = PlanKeptLayers(frame, viewport);
        m_screenFromPicture = false;
        m_screenKeptBatches = plan.keptBatches;
        DrawStraight(frame, overlayToNdc, viewport, plan.keptBatches);
    }

    /// <summary>How many bottom world batches come from their kept picture this frame; draws the picture when it is due.</summary>
    private KeptLayersPlan PlanKeptLayers(FrameRenderer frame, in Viewport viewport)
    {
        KeptLayersPlan plan = default;
        if (frame.camera is not null)
        {
            int unchanged = m_unchanged.Update(m_world, frame.worldViewProjection, frame.clearColor, viewport.Width, viewport.Height);
            plan = m_keptPolicy.Next(unchanged);
            if (plan.redraw) DrawKeptLayers(frame, plan.keptBatches, viewport);
        }
        else StopKeepingLayers();
        keptWorldBatches = plan.keptBatches;
        return plan;
    }

    private void CheckRedraw(FrameRenderer frame, in Matrix3x2 overlayToNdc, in Viewport viewport, RedrawCheck check, bool onScreen)
    {
        byte[] fromChanges = FrameCapture.Read(m_device, out _, out _);
        DrawStraight(frame, overlayToNdc, viewport, onScreen ? keptWorldBatches : 0);
        check.Add(fromChanges, FrameCapture.Read(m_device, out _, out _), onScreen);
    }

    /// <summary>Draws the frame straight into the game area, the first <paramref name="keptBatches"/> world batches from the kept picture.</summary>
    private void DrawStraight(FrameRenderer frame, in Matrix3x2 overlayToNdc, in Viewport viewport, int keptBatches)
    {
        var pixels = new RectInt(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        ClearScreen();
        m_device.Viewport = viewport;
        // Clear honours the scissor, so the letterbox bars around the game area stay as the host left them.
        m_device.RasterizerState = m_clipped;
        m_device.ScissorRectangle = viewport.Bounds;
        if (keptBatches > 0)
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
        if (frame.camera is not null) DrawBatches(m_world, keptBatches, frame.worldViewProjection, pixels);
        DrawBatches(m_overlay, 0, overlayToNdc, pixels);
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
        m_lastFrame.Dispose();
        m_additive.Dispose();
        m_unclipped.Dispose();
        m_clipped.Dispose();
    }

    // A reset device may have dropped the pictures' pixels: draw them again before showing them.
    private void OnDeviceReset(object? sender, EventArgs e)
    {
        m_unchanged.Reset();
        m_keptPolicy.Reset();
        m_changes.Reset();
        m_lastFrameValid = false;
        ForgetScreen();
    }

    private void DrawKeptLayers(FrameRenderer frame, int count, in Viewport viewport)
    {
        m_kept.Begin(viewport.Width, viewport.Height, frame.clearColor);
        DrawBatches(m_world, 0, frame.worldViewProjection, new RectInt(0, 0, viewport.Width, viewport.Height), count, pictureHeight: viewport.Height);
        m_kept.End(viewport);
    }

    /// <summary>
    /// Draws <paramref name="batcher"/>'s batches from <paramref name="first"/> (up to <paramref name="count"/> of them)
    /// into the current target: the screen, or a picture <paramref name="pictureHeight"/> pixels high.
    /// </summary>
    private void DrawBatches(DrawBatcher batcher, int first, Matrix3x2 toNdc, RectInt viewport, int count = int.MaxValue, int pictureHeight = 0)
    {
        ReadOnlySpan<DrawBatch> batches = batcher.batches;
        int end = (int)Math.Min((long)first + count, batches.Length);
        if (first >= end) return;
        SetProjection(toNdc, pictureHeight > 0);
        for (int i = first; i < end; i++)
        {
            ref readonly DrawBatch batch = ref batches[i];
            if (batch.indexCount == 0) continue;
            if (batch.clipped)
            {
                RectInt scissor = ScissorMath.ToPixels(batch.clip, toNdc, viewport);
                if (scissor.width <= 0 || scissor.height <= 0) continue;
                m_device.RasterizerState = m_clipped;
                SetScissor(scissor, pictureHeight);
            }
            else
            {
                m_device.RasterizerState = m_unclipped;
            }
            DrawBatch(batcher, in batch);
        }
    }

    private void DrawBatch(DrawBatcher batcher, in DrawBatch batch)
    {
        PrepareBatch(in batch);
        DrawTriangles(batcher, in batch, 0, batch.triangleCount);
    }

    /// <summary>Sets the blend, texture and sampler of <paramref name="batch"/>.</summary>
    private void PrepareBatch(in DrawBatch batch)
    {
        m_device.BlendState = batch.blend switch
        {
            BlendMode.Additive => m_additive,
            BlendMode.Opaque => BlendState.Opaque,
            _ => BlendState.AlphaBlend,
        };
        m_effect.Texture = Resolve(batch.texture, batch.wrap, out SamplerState sampler);
        m_effect.CurrentTechnique.Passes[0].Apply();
        m_device.SamplerStates[0] = sampler;
    }

    /// <summary>Draws triangles <paramref name="from"/> up to <paramref name="to"/> (past the end: up to the last) of a prepared batch.</summary>
    private void DrawTriangles(DrawBatcher batcher, in DrawBatch batch, int from, int to)
    {
        int count = Math.Min(to, batch.triangleCount) - from;
        if (count <= 0) return;
        m_device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, batcher.vertexArray, batch.firstVertex, batch.vertexCount,
            batcher.indexArray, batch.firstIndex + from * 3, count, m_vertexDeclaration);
        lastDrawCalls++;
        lastTriangles += count;
    }

    // The framework draws into pictures upside down (row 0 on top) and into the screen the right way up, and the
    // rasteriser's tie rules for edges on pixel centres then pick different pixels. Drawing into a picture with y
    // flipped once more rasterises exactly as on the screen; the picture is then shown flipped back.
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1f, -1f);

    private void SetProjection(in Matrix3x2 toNdc, bool picture) => m_effect.Projection = ToXna(picture ? toNdc * s_flipY : toNdc);

    /// <param name="r">Scissor box in pixels, origin top left.</param>
    /// <param name="pictureHeight">Height of the picture drawn into, or 0 for the screen.</param>
    private void SetScissor(RectInt r, int pictureHeight)
    {
        int y = pictureHeight > 0 ? pictureHeight - r.y - r.height : r.y;
        m_device.ScissorRectangle = new XnaRectangle(r.x, y, r.width, r.height);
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
