using SkiaSharp;

namespace SkyPutt.Art.UI;

/// <summary>Drawing steps the skin's pieces share: soft shadows, vertical gradients, glossy tops.</summary>
internal static class UiDraw
{
    /// <summary>A blurred copy of <paramref name="shape"/> moved down by <paramref name="drop"/> pixels.</summary>
    public static void Shadow(SKCanvas canvas, SKRoundRect shape, float blur, float drop, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.Save();
        canvas.Translate(0f, drop);
        canvas.DrawRoundRect(shape, paint);
        canvas.Restore();
    }

    /// <summary>The same for a path.</summary>
    public static void Shadow(SKCanvas canvas, SKPath shape, float blur, float drop, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        canvas.Save();
        canvas.Translate(0f, drop);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>A fill paint with a top-to-bottom gradient over <paramref name="top"/>..<paramref name="bottom"/> pixels.</summary>
    public static SKPaint Vertical(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp),
    };

    /// <summary>A fill paint with a radial gradient.</summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A white sheen over the upper part of <paramref name="face"/>, fading downwards.</summary>
    public static void Gloss(SKCanvas canvas, SKRoundRect face, float inset, float share, byte alpha)
    {
        SKRect r = face.Rect;
        var gloss = new SKRect(r.Left + inset, r.Top + inset * 0.6f, r.Right - inset, r.Top + r.Height * share);
        float radius = MathF.Max(2f, face.Radii[0].X - inset);
        using var shape = new SKRoundRect(gloss, radius, MathF.Min(radius, gloss.Height * 0.5f));
        using SKPaint paint = Vertical(gloss.Top, gloss.Bottom, new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, (byte)(alpha / 6)));
        canvas.DrawRoundRect(shape, paint);
    }

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>A star of <paramref name="points"/> tips around (cx, cy), first tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
