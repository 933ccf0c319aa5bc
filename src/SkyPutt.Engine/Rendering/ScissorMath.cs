using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>Converts a queue-space clip rectangle to a scissor rectangle in render-target pixels.</summary>
internal static class ScissorMath
{
    /// <param name="clip">x, y bottom left and width, height in the queue's space.</param>
    /// <param name="toNdc">The queue's projection to normalised device coordinates (-1..1, y up).</param>
    /// <param name="viewport">The viewport in render-target pixels (origin top left, y down).</param>
    /// <returns>The pixel box (origin top left) covering the clip's projected corners, inside the viewport; possibly empty.</returns>
    public static RectInt ToPixels(Vector4 clip, in Matrix3x2 toNdc, RectInt viewport)
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int corner = 0; corner < 4; corner++)
        {
            var q = new Vector2(clip.X + ((corner & 1) != 0 ? clip.Z : 0f), clip.Y + ((corner & 2) != 0 ? clip.W : 0f));
            Vector2 ndc = Vector2.Transform(q, toNdc);
            float px = viewport.x + (ndc.X + 1f) * 0.5f * viewport.width;
            float py = viewport.y + (1f - ndc.Y) * 0.5f * viewport.height;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        int x0 = Math.Clamp((int)MathF.Round(minX), viewport.x, viewport.x + viewport.width);
        int y0 = Math.Clamp((int)MathF.Round(minY), viewport.y, viewport.y + viewport.height);
        int x1 = Math.Clamp((int)MathF.Round(maxX), viewport.x, viewport.x + viewport.width);
        int y1 = Math.Clamp((int)MathF.Round(maxY), viewport.y, viewport.y + viewport.height);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Projection of an overlay of <paramref name="size"/> units (origin bottom left, y up) to normalised device coordinates.</summary>
    public static Matrix3x2 OverlayToNdc(Vector2 size) =>
        Matrix3x2.CreateScale(2f / MathF.Max(size.X, 1e-3f), 2f / MathF.Max(size.Y, 1e-3f)) * Matrix3x2.CreateTranslation(-1f, -1f);
}
