using SkiaSharp;
using SkyPutt.Art.Drawing;

namespace SkyPutt.Art.World;

/// <summary>
/// The house look for world sprites: a flat body with a shaded crescent on the side away from the
/// light (top left), a soft gloss, and a soft contact shadow for things that stand on the ground.
/// </summary>
internal static class ArtBrush
{
    /// <summary>How far the lit copy of a shape is shifted towards the light, as a fraction of its size.</summary>
    private const float CrescentShift = 0.14f;

    /// <summary>Fills <paramref name="path"/> lit from the top left: <paramref name="lit"/> face, <paramref name="shade"/> crescent bottom right.</summary>
    public static void ShadedShape(SKCanvas canvas, SKPath path, SKColor lit, SKColor shade, float shift = CrescentShift) =>
        ShadedShape(canvas, path, lit, shade, shift, shift);

    /// <summary>As the other overload, with separate shifts across and up (fractions of the shape's size).</summary>
    public static void ShadedShape(SKCanvas canvas, SKPath path, SKColor lit, SKColor shade, float shiftX, float shiftY)
    {
        SKRect bounds = path.Bounds;
        float dx = bounds.Width * shiftX, dy = bounds.Height * shiftY;
        using var shadePaint = SkiaPainter.Fill(shade);
        canvas.DrawPath(path, shadePaint);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        using var litPaint = SkiaPainter.Fill(lit);
        canvas.Translate(-dx, -dy);
        canvas.DrawPath(path, litPaint);
        canvas.Restore();
    }

    /// <summary>A soft white gloss oval inside the top left of <paramref name="bounds"/>.</summary>
    public static void Gloss(SKCanvas canvas, SKRect bounds, byte alpha)
    {
        using var gloss = SkiaPainter.Fill(new SKColor(255, 255, 255, alpha));
        gloss.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Clamp(MathF.Min(bounds.Width, bounds.Height) * 0.05f, 1.5f, 5f));
        float w = bounds.Width * 0.32f, h = bounds.Height * 0.2f;
        canvas.DrawOval(new SKRect(bounds.Left + bounds.Width * 0.18f, bounds.Top + bounds.Height * 0.12f,
            bounds.Left + bounds.Width * 0.18f + w, bounds.Top + bounds.Height * 0.12f + h), gloss);
    }

    /// <summary>A soft dark ellipse on the ground under a standing thing, centred at (<paramref name="cx"/>, <paramref name="groundY"/>).</summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float groundY, float halfWidth, byte alpha = 60)
    {
        using var shadow = SkiaPainter.Fill(new SKColor(20, 10, 40, alpha));
        float halfHeight = Math.Clamp(halfWidth * 0.12f, 2f, 6f);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, halfHeight * 0.35f);
        canvas.Save();
        // The shadow lies on the ground in front of the base: draw only its lower half, below the ground line.
        canvas.ClipRect(new SKRect(cx - halfWidth * 2, groundY - 1, cx + halfWidth * 2, groundY + halfHeight * 2.2f));
        canvas.DrawOval(new SKRect(cx - halfWidth, groundY - halfHeight, cx + halfWidth, groundY + halfHeight), shadow);
        canvas.Restore();
    }

    /// <summary>A soft drop shadow of <paramref name="path"/>, shifted down.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float offsetY, float blur, byte alpha = 50)
    {
        using var shadow = SkiaPainter.Fill(new SKColor(20, 10, 40, alpha));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, offsetY);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
    }

    /// <summary>A glow halo around <paramref name="path"/> in <paramref name="glow"/>, for things that give off light.</summary>
    public static void Halo(SKCanvas canvas, SKPath path, SKColor glow, float blur)
    {
        using var halo = SkiaPainter.Fill(glow);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, blur);
        canvas.DrawPath(path, halo);
    }

    /// <summary>A vertical two-colour gradient paint from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A closed round blob through the given circles (their union as one path).</summary>
    public static SKPath Blob(ReadOnlySpan<(float x, float y, float r)> circles)
    {
        var path = new SKPath();
        foreach ((float x, float y, float r) in circles)
        {
            using var circle = new SKPath();
            circle.AddCircle(x, y, r);
            using SKPath joined = path.Op(circle, SKPathOp.Union);
            path.Reset();
            path.AddPath(joined);
        }
        return path;
    }
}
