using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Diagnostics;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace SkyPutt.Engine.Rendering.MonoGame;

// Frames drawn from their changes: onto the kept screen, or into the kept picture of the last frame.
public sealed partial class MonoGameRenderBackend
{
    // Redrawing changes into the picture costs an extra copy of it to the screen, so above this share of changed
    // pixels the frame is drawn straight; a picture made anew costs a full redraw, so one is only started well below.
    private const float KeepLastFrameShare = 0.6f;
    private const float StartKeepingShare = 0.35f;

    private void DrawChangesOnScreen(FrameRenderer frame, in Matrix3x2 overlayToNdc, in Viewport viewport)
    {
        m_lastFrameValid = false; // the picture of the last frame is not kept up meanwhile
        KeptLayersPlan plan = PlanKeptLayers(frame, viewport);
        if (plan.redraw || plan.keptBatches != m_screenKeptBatches)
        {
            // The rest of the screen was drawn over other bottom layers' pixels: draw it all over these.
            m_screenKeptBatches = plan.keptBatches;
            redrawnShare = 1f;
            DrawStraight(frame, overlayToNdc, viewport, plan.keptBatches);
            return;
        }
        m_device.Viewport = viewport;
        var target = new RectInt(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        DrawRects(frame, overlayToNdc, target, m_changes.dirty.rects, picture: false, plan.keptBatches);
    }

    private void DrawChangesInPicture(FrameRenderer frame, in Matrix3x2 overlayToNdc, in Viewport viewport)
    {
        StopKeepingLayers();
        var area = new RectInt(0, 0, viewport.Width, viewport.Height);
        bool kept = m_lastFrame.Begin(viewport.Width, viewport.Height) && m_lastFrameValid;
        DrawRects(frame, overlayToNdc, area, kept ? m_changes.dirty.rects : new ReadOnlySpan<RectInt>(in area), picture: true, keptBatches: 0);
        m_lastFrame.End(viewport);
        m_lastFrameValid = true;
        m_screenFromPicture = true;

        ClearScreen();
        m_device.Viewport = viewport;
        m_device.RasterizerState = m_clipped;
        m_device.ScissorRectangle = viewport.Bounds;
        m_effect.Projection = XnaMatrix.Identity;
        m_lastFrame.Show(m_effect, m_vertexDeclaration);
        lastDrawCalls++;
        lastTriangles += 2;
    }

    /// <summary>
    /// Draws the frame again inside <paramref name="rects"/> (game-area pixels) of the current target, whose game area is
    /// <paramref name="target"/>; the first <paramref name="keptBatches"/> world batches come from their kept picture.
    /// </summary>
    private void DrawRects(FrameRenderer frame, in Matrix3x2 overlayToNdc, RectInt target, ReadOnlySpan<RectInt> rects, bool picture, int keptBatches)
    {
        long redrawn = 0;
        m_clearQuad.color = new Color(frame.clearColor.r, frame.clearColor.g, frame.clearColor.b);
        for (int i = 0; i < rects.Length; i++)
        {
            RectInt r = rects[i];
            redrawn += (long)r.width * r.height;
            m_device.RasterizerState = m_clipped;
            SetScissor(new RectInt(target.x + r.x, target.y + r.y, r.width, r.height), picture ? target.height : 0);
            m_effect.Projection = XnaMatrix.Identity;
            if (keptBatches > 0) m_kept.Show(m_effect, m_vertexDeclaration);
            else m_clearQuad.Draw(m_device, m_effect, m_vertexDeclaration, m_textures.white);
            lastDrawCalls++;
            DrawBatches(m_world, keptBatches, m_changes.worldBounds, frame.worldViewProjection, target, r, picture);
            DrawBatches(m_overlay, 0, m_changes.overlayBounds, overlayToNdc, target, r, picture);
        }
        redrawnShare = redrawn / (float)Math.Max(1L, (long)target.width * target.height);
    }

    private void ReadScreenAtEndOfFrame()
    {
        PresentationParameters pp = m_device.PresentationParameters;
        m_probe.PrepareEndOfFrame(pp.BackBufferWidth * pp.BackBufferHeight);
        m_device.GetBackBufferData(m_probe.endOfFrame);
    }

    private void JudgeScreen()
    {
        PresentationParameters pp = m_device.PresentationParameters;
        if (m_screenHolds.Width == 0 || m_probe.startOfFrame.Length != pp.BackBufferWidth * pp.BackBufferHeight)
        {
            m_probe.Forget();
            return;
        }
        m_device.GetBackBufferData(m_probe.startOfFrame);
        bool wasTrusted = m_probe.trusted;
        if (m_probe.Judge())
        {
            if (!wasTrusted && m_probe.trusted) Log.Info("Render", "The screen keeps its pixels between frames: changes are drawn straight onto it");
            return;
        }
        m_screenHolds = default; // this frame is drawn whole
        if (m_probe.lost) Log.Info("Render", "The screen does not keep its pixels between frames: changes are drawn into a kept picture and copied");
    }

    /// <param name="keepLayers">Whether unchanged bottom world layers may come from their kept picture.</param>
    /// <summary>
    /// Draws the triangles of <paramref name="batcher"/> that reach into <paramref name="within"/> (game-area pixels), cut
    /// to it, into the current target whose game area is <paramref name="target"/>: the screen, or a picture. Runs of
    /// chunks that miss it are skipped, so a small rectangle costs the rasteriser few triangles.
    /// </summary>
    private void DrawBatches(DrawBatcher batcher, int first, BatchBounds bounds, Matrix3x2 toNdc, RectInt target, RectInt within, bool picture)
    {
        ReadOnlySpan<DrawBatch> batches = batcher.batches;
        if (batches.Length == 0) return;
        SetProjection(toNdc, picture);
        m_device.RasterizerState = m_clipped;
        var cut = new RectInt(target.x + within.x, target.y + within.y, within.width, within.height);
        ReadOnlySpan<RectInt> boxes = bounds.batches;
        for (int i = first; i < batches.Length; i++)
        {
            ref readonly DrawBatch batch = ref batches[i];
            if (batch.indexCount == 0 || !DirtyRegion.Overlaps(boxes[i], within)) continue;
            RectInt scissor = batch.clipped ? DirtyRegion.Intersect(ScissorMath.ToPixels(batch.clip, toNdc, target), cut) : cut;
            if (scissor.width <= 0 || scissor.height <= 0) continue;
            SetScissor(scissor, picture ? target.height : 0);
            PrepareBatch(in batch);
            ReadOnlySpan<RectInt> chunks = bounds.Chunks(i);
            int run = -1;
            for (int c = 0; c <= chunks.Length; c++)
            {
                bool hit = c < chunks.Length && DirtyRegion.Overlaps(chunks[c], within);
                if (hit && run < 0) run = c;
                else if (!hit && run >= 0)
                {
                    DrawTriangles(batcher, in batch, run * BatchBounds.TrianglesPerChunk, c * BatchBounds.TrianglesPerChunk);
                    run = -1;
                }
            }
        }
    }
}
