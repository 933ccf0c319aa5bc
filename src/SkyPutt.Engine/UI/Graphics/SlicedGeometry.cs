using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Nine-slice mesh: a 4×4 grid of vertices whose outer columns and rows keep the sprite's border size
/// (scaled down evenly when the rectangle is smaller than the two borders together), drawn as nine
/// quads (eight without the centre).
/// </summary>
internal static class SlicedGeometry
{
    /// <summary>Vertex (column, row) of the grid: index = row * 4 + column, rows from the bottom.</summary>
    public const int VertexCount = 16;

    /// <param name="borderUnits">Border insets in canvas units: X left, Y bottom, Z right, W top.</param>
    /// <param name="borderFractions">The same insets as fractions of the sprite's size.</param>
    public static void Build(in UIDrawContext context, Texture? texture, Rect rect, Vector4 borderUnits, Vector4 borderFractions,
        SpriteUV uv, Color color, bool fillCenter)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        FillAxis(xs, rect.xMin, rect.width, borderUnits.X, borderUnits.Z);
        FillAxis(ys, rect.yMin, rect.height, borderUnits.Y, borderUnits.W);
        us[0] = 0f; us[1] = borderFractions.X; us[2] = 1f - borderFractions.Z; us[3] = 1f;
        vs[0] = 0f; vs[1] = borderFractions.Y; vs[2] = 1f - borderFractions.W; vs[3] = 1f;

        Span<Vertex> v = context.AddTriangles(texture, VertexCount, fillCenter ? NineQuads : EightQuads);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                v[row * 4 + col] = new Vertex(context.ToCanvas(new Vector2(xs[col], ys[row])), color, uv.At(us[col], vs[row]));
    }

    private static void FillAxis(Span<float> positions, float start, float length, float lowBorder, float highBorder)
    {
        float total = lowBorder + highBorder;
        if (total > length && total > 0f)
        {
            float shrink = MathF.Max(length, 0f) / total;
            lowBorder *= shrink;
            highBorder *= shrink;
        }
        positions[0] = start;
        positions[1] = start + lowBorder;
        positions[2] = start + length - highBorder;
        positions[3] = start + length;
    }

    // Static arrays, not span properties over literals: those allocate in debug builds.
    private static readonly int[] NineQuads =
    [
        0, 1, 5, 0, 5, 4,   1, 2, 6, 1, 6, 5,   2, 3, 7, 2, 7, 6,
        4, 5, 9, 4, 9, 8,   5, 6, 10, 5, 10, 9, 6, 7, 11, 6, 11, 10,
        8, 9, 13, 8, 13, 12, 9, 10, 14, 9, 14, 13, 10, 11, 15, 10, 15, 14,
    ];

    private static readonly int[] EightQuads =
    [
        0, 1, 5, 0, 5, 4,   1, 2, 6, 1, 6, 5,   2, 3, 7, 2, 7, 6,
        4, 5, 9, 4, 9, 8,                       6, 7, 11, 6, 11, 10,
        8, 9, 13, 8, 13, 12, 9, 10, 14, 9, 14, 13, 10, 11, 15, 10, 15, 14,
    ];
}
