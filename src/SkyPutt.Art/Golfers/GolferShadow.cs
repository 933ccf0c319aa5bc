using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Golfers;

/// <summary>The soft contact shadow every golfer stands on: one picture, scaled to the golfer's girth.</summary>
public static class GolferShadow
{
    public const string Id = "golfer/shadow";

    /// <summary>Half-width of the shadow in units at scale 1.</summary>
    public const float HalfWidth = 0.4f;

    public static AtlasImage Picture()
    {
        const int w = 192, h = 48;
        AtlasImage image = SkiaPainter.Paint(Id, w, h, c =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
                [new SKColor(20, 40, 30, 110), new SKColor(20, 40, 30, 60), SKColors.Transparent], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.Scale(1f, (float)h / w, w / 2f, h / 2f);
            c.DrawCircle(w / 2f, h / 2f, w / 2f, paint);
        });
        return new AtlasImage(image.name, w, h, image.pixels) { pixelsPerUnit = w / (2f * HalfWidth) };
    }
}
