using SkiaSharp;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Drawing;

/// <summary>Runs a drawing routine on an offscreen canvas and hands back its premultiplied pixels.</summary>
public static class SkiaPainter
{
    /// <param name="border">Nine-slice insets in pixels (left, bottom, right, top) for pictures that stretch.</param>
    public static AtlasImage Paint(string name, int width, int height, Action<SKCanvas> draw, System.Numerics.Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        byte[] pixels = bitmap.Bytes; // a copy, row-major from the top
        return new AtlasImage(name, width, height, pixels) { border = border };
    }

    /// <summary>An anti-aliased fill paint.</summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>An anti-aliased stroke paint.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
}
