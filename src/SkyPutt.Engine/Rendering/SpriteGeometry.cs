using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>Writes sprite quads and nine-slice grids into a queue, transformed by a local-to-world matrix.</summary>
internal static class SpriteGeometry
{
    // A 4×4 vertex grid (row-major from the bottom) split into nine quads.
    private static readonly int[] s_slicedIndices = BuildSlicedIndices();

    /// <summary>One quad covering the local rectangle [<paramref name="min"/>, <paramref name="max"/>] with the sprite's whole rectangle.</summary>
    public static void AddQuad(RenderQueue queue, Sprite sprite, int layer, int order, in Matrix3x2 m,
        Vector2 min, Vector2 max, Color premultiplied, BlendMode blend)
    {
        (Vector2 uvMin, Vector2 uvMax) = sprite.uv;
        queue.AddQuad(sprite.texture, layer, order,
            Vector2.Transform(min, m),
            Vector2.Transform(new Vector2(max.X, min.Y), m),
            Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m),
            uvMin, uvMax, premultiplied, blend);
    }

    /// <summary>
    /// Nine quads over [<paramref name="min"/>, <paramref name="max"/>]: the corners keep the sprite's
    /// border size (in world units at its pixels per unit), edges stretch one way, the centre both.
    /// Borders wider than the rectangle shrink proportionally.
    /// </summary>
    public static void AddSliced(RenderQueue queue, Sprite sprite, int layer, int order, in Matrix3x2 m,
        Vector2 min, Vector2 max, Color premultiplied, BlendMode blend)
    {
        Vector4 border = sprite.border; // left, bottom, right, top in pixels
        float ppu = sprite.pixelsPerUnit;
        Vector2 size = max - min;
        float left = border.X / ppu, bottom = border.Y / ppu, right = border.Z / ppu, top = border.W / ppu;
        float fitX = left + right > MathF.Abs(size.X) && left + right > 0 ? MathF.Abs(size.X) / (left + right) : 1f;
        float fitY = bottom + top > MathF.Abs(size.Y) && bottom + top > 0 ? MathF.Abs(size.Y) / (bottom + top) : 1f;

        Span<float> xs = stackalloc float[4] { min.X, min.X + left * fitX, max.X - right * fitX, max.X };
        Span<float> ys = stackalloc float[4] { min.Y, min.Y + bottom * fitY, max.Y - top * fitY, max.Y };

        Texture texture = sprite.texture;
        RectInt r = sprite.rect;
        float tw = texture.width, th = texture.height;
        Span<float> us = stackalloc float[4] { r.x / tw, (r.x + border.X) / tw, (r.x + r.width - border.Z) / tw, (r.x + r.width) / tw };
        // Texture rows run top-down while the grid runs bottom-up.
        Span<float> vs = stackalloc float[4] { (r.y + r.height) / th, (r.y + r.height - border.Y) / th, (r.y + border.W) / th, r.y / th };

        Span<Vertex> v = queue.AddTriangles(texture, layer, order, 16, s_slicedIndices, blend);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                v[row * 4 + col] = new Vertex(Vector2.Transform(new Vector2(xs[col], ys[row]), m), premultiplied, new Vector2(us[col], vs[row]));
    }

    private static int[] BuildSlicedIndices()
    {
        var indices = new int[54];
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                int a = row * 4 + col;
                indices[n++] = a; indices[n++] = a + 1; indices[n++] = a + 5;
                indices[n++] = a; indices[n++] = a + 5; indices[n++] = a + 4;
            }
        return indices;
    }
}
