using SkiaSharp;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// The house look for character parts, drawn in world units with y up: soft top-lit gradients, a darker
/// outline of the same hue, and small helpers for the shapes every part uses.
/// </summary>
internal static class GolferInk
{
    /// <summary>Outline width in units (about 4 px at the atlas resolution).</summary>
    public const float Outline = 0.02f;

    public static SKColor Darker(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    public static SKColor Lighter(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static SKColor OutlineOf(SKColor c) => Darker(c, 0.5f);

    /// <summary>Fills <paramref name="path"/> with a top-lit gradient of <paramref name="color"/> and outlines it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, bool outline = true)
    {
        SKRect b = path.Bounds;
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // y is up: Bottom is the visual top.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Bottom), new SKPoint(0, b.Top),
            [Lighter(color, 0.18f), color, Darker(color, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        if (!outline) return;
        using var edge = Stroke(OutlineOf(color), Outline);
        canvas.DrawPath(path, edge);
    }

    /// <summary>A flat fill without outline (details, shading, highlights).</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, fill);
    }

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Solid(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A rounded rectangle from its left, bottom, right and top edges (y up).</summary>
    public static SKPath Box(float left, float bottom, float right, float top, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(left, bottom, right, top), radius, radius);
        return p;
    }

    /// <summary>A capsule (stadium) along the segment from (x0, y0) to (x1, y1).</summary>
    public static SKPath Capsule(float x0, float y0, float x1, float y1, float halfWidth)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len * halfWidth, ny = dx / len * halfWidth;
        float startAngle = MathF.Atan2(ny, nx) * 180f / MathF.PI;
        var p = new SKPath();
        p.MoveTo(x0 + nx, y0 + ny);
        p.LineTo(x1 + nx, y1 + ny);
        p.ArcTo(new SKRect(x1 - halfWidth, y1 - halfWidth, x1 + halfWidth, y1 + halfWidth), startAngle, -180f, false);
        p.LineTo(x0 - nx, y0 - ny);
        p.ArcTo(new SKRect(x0 - halfWidth, y0 - halfWidth, x0 + halfWidth, y0 + halfWidth), startAngle + 180f, -180f, false);
        p.Close();
        return p;
    }

    /// <summary>A soft round shadow (contact shadows, blush).</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color, float blur)
    {
        using var paint = Solid(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
    }
}
