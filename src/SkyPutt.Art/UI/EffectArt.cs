using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>The moving bits: the shine that sweeps over buttons, the loading spinner, the notification badge.</summary>
internal static class EffectArt
{
    /// <summary>A slanted band of light, transparent at both sides, 112 × 256 px (stretch it to the button's height).</summary>
    public static AtlasImage Shine() => SkiaPainter.Paint(UiSkinNames.Shine, 112, 256, c =>
    {
        using var band = new SKPath();
        band.AddPoly([new SKPoint(44, 0), new SKPoint(112, 0), new SKPoint(68, 256), new SKPoint(0, 256)], close: true);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 128), new SKPoint(112, 128),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 190), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)],
                [0.15f, 0.42f, 0.5f, 0.58f, 0.85f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(band, paint);
    });

    /// <summary>A ring of ten dots fading round the circle; spin it to show work going on, 128 px.</summary>
    public static AtlasImage Spinner() => SkiaPainter.Paint(UiSkinNames.Spinner, 128, 128, c =>
    {
        using var halo = new SKPaint { IsAntialias = true, Color = new SKColor(0, 20, 60, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float x = 64 + MathF.Cos(a) * 46, y = 64 + MathF.Sin(a) * 46;
            float size = 7f + 5f * (1f - i / 10f);
            c.DrawCircle(x, y + 2, size, halo);
            dot.Color = new SKColor(255, 255, 255, (byte)(255 - i * 20));
            c.DrawCircle(x, y, size, dot);
        }
    });

    /// <summary>A red notification dot with a white rim, 60 px.</summary>
    public static AtlasImage Badge() => SkiaPainter.Paint(UiSkinNames.Badge, 60, 60, c =>
    {
        using var disc = new SKPath();
        disc.AddCircle(30, 29, 25);
        UiDraw.Shadow(c, disc, 2.5f, 3f, UiPalette.Shadow);
        using (SKPaint rim = UiDraw.Fill(SKColors.White)) c.DrawCircle(30, 29, 25, rim);
        using (SKPaint fill = UiDraw.Vertical(8, 50, UiPalette.Hex(0xFF7A7A), UiPalette.Hex(0xE0283F))) c.DrawCircle(30, 29, 20, fill);
        using SKPaint gloss = UiDraw.Vertical(10, 28, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(17, 11, 43, 29), gloss);
    });
}
