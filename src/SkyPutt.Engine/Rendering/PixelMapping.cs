using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Maps a queue's positions to the pixels of a target (origin top left, y down) and gives the pixel boxes of what
/// batches draw, one pixel wider on every side than the exact cover so rounding on the GPU stays inside.
/// </summary>
internal readonly struct PixelMapping(Matrix3x2 toNdc, int width, int height)
{
    private readonly Matrix3x2 m_toNdc = toNdc;
    private readonly int m_width = width;
    private readonly int m_height = height;

    /// <summary>The whole target.</summary>
    public RectInt whole => new(0, 0, m_width, m_height);

    /// <summary>The scissor box of a clip rectangle in the queue's space, as the back end sets it.</summary>
    public RectInt Clip(Vector4 clip) => ScissorMath.ToPixels(clip, m_toNdc, whole);

    /// <summary>Pixels covering the queue-space box from <paramref name="min"/> to <paramref name="max"/> (its four corners mapped).</summary>
    public RectInt BoxBounds(Vector2 min, Vector2 max)
    {
        if (!(min.X <= max.X && min.Y <= max.Y)) return ToRect(min, max);
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        Extend(new Vector3(min.X, min.Y, 0f), ref lo, ref hi);
        Extend(new Vector3(max.X, min.Y, 0f), ref lo, ref hi);
        Extend(new Vector3(min.X, max.Y, 0f), ref lo, ref hi);
        Extend(new Vector3(max.X, max.Y, 0f), ref lo, ref hi);
        return ToRect(lo, hi);
    }

    public RectInt TriangleBounds(in Vertex a, in Vertex b, in Vertex c)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Extend(a.position, ref min, ref max);
        Extend(b.position, ref min, ref max);
        Extend(c.position, ref min, ref max);
        return ToRect(min, max);
    }

    /// <summary>Where <paramref name="position"/> lands, in pixels.</summary>
    private Vector2 ToPixel(Vector3 position)
    {
        Vector2 ndc = Vector2.Transform(new Vector2(position.X, position.Y), m_toNdc);
        return new Vector2((ndc.X + 1f) * 0.5f * m_width, (1f - ndc.Y) * 0.5f * m_height);
    }

    private void Extend(Vector3 position, ref Vector2 min, ref Vector2 max)
    {
        Vector2 pixel = ToPixel(position);
        min = Vector2.Min(min, pixel);
        max = Vector2.Max(max, pixel);
    }

    /// <summary>The pixels covering the box from <paramref name="min"/> to <paramref name="max"/>, with a pixel to spare, inside the target.</summary>
    private RectInt ToRect(Vector2 min, Vector2 max)
    {
        // NaN fails every comparison: treat it as covering the whole target.
        if (!(min.X <= max.X && min.Y <= max.Y)) return new RectInt(0, 0, m_width, m_height);
        int x0 = (int)Math.Clamp(MathF.Floor(min.X) - 1f, 0f, m_width);
        int y0 = (int)Math.Clamp(MathF.Floor(min.Y) - 1f, 0f, m_height);
        int x1 = (int)Math.Clamp(MathF.Ceiling(max.X) + 1f, 0f, m_width);
        int y1 = (int)Math.Clamp(MathF.Ceiling(max.Y) + 1f, 0f, m_height);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}
