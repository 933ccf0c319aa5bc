using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Meshes of a partly filled image. Linear fills are one clipped quad. The radial fill is a triangle
/// fan from the centre, worked out on the unit square and mapped onto the rectangle: its boundary
/// points are the start direction, every corner the sweep passes (always at 45°, 135°, 225°, 315° of
/// sweep, since sweeps start at an edge midpoint) and the end direction.
/// </summary>
internal static class FilledGeometry
{
    public static void BuildLinear(in UIDrawContext context, Texture? texture, Rect rect, SpriteUV uv, Color color,
        FillMethod method, int origin, float amount)
    {
        float uMin = 0f, vMin = 0f, uMax = 1f, vMax = 1f;
        bool fromFar = origin == 1;
        if (method == FillMethod.Horizontal) { if (fromFar) uMin = 1f - amount; else uMax = amount; }
        else { if (fromFar) vMin = 1f - amount; else vMax = amount; }
        var part = new Rect(rect.x + rect.width * uMin, rect.y + rect.height * vMin, rect.width * (uMax - uMin), rect.height * (vMax - vMin));
        (Vector2 topLeft, Vector2 bottomRight) = uv.Range(uMin, vMin, uMax, vMax);
        context.AddQuad(texture, part, topLeft, bottomRight, color);
    }

    /// <param name="origin">0 bottom, 1 right, 2 top, 3 left.</param>
    public static void BuildRadial(in UIDrawContext context, Texture? texture, Rect rect, SpriteUV uv, Color color,
        int origin, float amount, bool clockwise)
    {
        float sweep = amount * 360f;
        float startAngle = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float direction = clockwise ? -1f : 1f;

        Span<float> sweepAt = stackalloc float[6];
        int points = 0;
        sweepAt[points++] = 0f;
        for (float corner = 45f; corner < sweep; corner += 90f) sweepAt[points++] = corner;
        sweepAt[points++] = sweep;

        Span<Vertex> v = context.AddTriangles(texture, points + 1, (clockwise ? ClockwiseFan : CounterClockwiseFan).AsSpan(0, 3 * (points - 1)));
        v[0] = MakeVertex(context, rect, uv, color, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < points; i++)
        {
            (float sin, float cos) = MathF.SinCos((startAngle + direction * sweepAt[i]) * (MathF.PI / 180f));
            // Project the direction onto the square [-1, 1]² and then into 0..1.
            float scale = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
            v[i + 1] = MakeVertex(context, rect, uv, color, new Vector2(0.5f + 0.5f * cos * scale, 0.5f + 0.5f * sin * scale));
        }
    }

    private static Vertex MakeVertex(in UIDrawContext context, Rect rect, SpriteUV uv, Color color, Vector2 normalized) =>
        new(context.ToCanvas(rect.PointAt(normalized)), color, uv.At(normalized.X, normalized.Y));

    // Fans over up to six boundary points (vertices 1..6 around centre 0), wound counter-clockwise either way.
    private static readonly int[] CounterClockwiseFan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];
    private static readonly int[] ClockwiseFan = [0, 2, 1, 0, 3, 2, 0, 4, 3, 0, 5, 4, 0, 6, 5];
}
