/*
 * Renders a promoted game as a PNG icon, a PNG poster or one frame on a canvas the caller owns.
 * Icon and Poster create their own Skia surface, draw on it and encode it through Png; Poster
 * takes a single moment of DrawFrame, so stills and video share one layout. PromoScenes paints the
 * background first, then the title and the badge go over it. The only state shared between calls
 * is the lazily loaded typeface, which matters because PromoMediaLibrary draws from worker tasks.
 */
using SkiaSharp;

namespace SkyPutt.Services.Promo;

/// <summary>The promoted games' icons, posters and video frames: the game's scene, its title and a "Play now" badge.</summary>
internal static class PromoArt
{
    /// <summary>
    /// PromoMedium.Build declares the icons' width and height from this same constant, so the two
    /// cannot drift apart.
    /// </summary>
    public const int IconSide = 256;
    private const string FontFile = "Quicksand-Bold.ttf";

    /// <summary>
    /// Lazy's default mode runs LoadFace once even when several workers draw at the same time. The
    /// face lives as long as the process, so a drawing method must not dispose it.
    /// </summary>
    private static readonly Lazy<SKTypeface> s_face = new(LoadFace);

    /// <summary>A rounded square with the game's scene behind a big symbol of it, as PNG bytes.</summary>
    public static byte[] Icon(PromoGame game)
    {
        using var surface = SKSurface.Create(new SKImageInfo(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // The 8-pixel inset leaves room for the rim: its 6-pixel stroke is centred on this edge
        // and reaches 3 pixels outwards.
        var square = new SKRoundRect(new SKRect(8, 8, IconSide - 8, IconSide - 8), 56, 56);
        c.Save();
        c.ClipRoundRect(square, antialias: true);
        PromoScenes.Draw(c, game, IconSide, IconSide, 1.2f);
        // The last two numbers are a width and a height, so the veil starts at y = 184.32 and runs
        // past the bottom, where the clip cuts it.
        using (var veil = new SKPaint { Color = new SKColor(0, 0, 0, 40) }) c.DrawRect(0, IconSide * 0.72f, IconSide, IconSide, veil);
        // The clip has to end here, or it would cut off the outer half of the rim.
        c.Restore();
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White.WithAlpha(200) })
            c.DrawRoundRect(square, rim);
        Title(c, Initials(game.title), IconSide / 2f, IconSide * 0.93f, 62, game);
        return Png(surface);
    }

    /// <summary>A still poster of <paramref name="w"/> × <paramref name="h"/> pixels, as PNG bytes.</summary>
    public static byte[] Poster(PromoGame game, int w, int h)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        DrawFrame(surface.Canvas, game, w, h, 1.6f);
        return Png(surface);
    }

    /// <summary>One video frame at <paramref name="t"/> seconds: the moving scene, the title and a pulsing badge.</summary>
    public static void DrawFrame(SKCanvas c, PromoGame game, int w, int h, float t)
    {
        // The scene starts with an opaque sky over the full area, so a canvas still holding the
        // previous frame needs no clearing.
        PromoScenes.Draw(c, game, w, h, t);
        // Text and badge sizes are multiples of this: 540 × 720 gives 5.4, and so a title of 70.2
        // pixels.
        float u = Math.Min(w, h) / 100f;
        Title(c, game.title, w / 2f, h * 0.17f + u * 6f, u * 13f, game);
        using var developer = new SKFont(s_face.Value, u * 4.2f);
        using (var soft = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) })
            c.DrawText("SkyPutt Studio", w / 2f, h * 0.17f + u * 13f, SKTextAlign.Center, developer, soft);
        // The scale swings between 0.95 and 1.05, once in about 1.26 s.
        Badge(c, w / 2f, h * 0.9f - u * 4f, u, 1f + 0.05f * MathF.Sin(t * 5f));
    }

    /// <summary>
    /// Draws the text three times, back to front: a blurred shadow slightly lower, the outline,
    /// then the gradient fill. The fill covers the inner half of the outline, so about 7% of the
    /// size stays visible around the letters.
    /// </summary>
    private static void Title(SKCanvas c, string text, float x, float baseline, float size, PromoGame game)
    {
        using var font = new SKFont(s_face.Value, size) { Embolden = true, Subpixel = true };
        using (var shadow = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(0, 0, 0, 110), Style = SKPaintStyle.StrokeAndFill, StrokeWidth = size * 0.14f,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f),
        })
            c.DrawText(text, x, baseline + size * 0.08f, SKTextAlign.Center, font, shadow);
        using (var outline = new SKPaint { IsAntialias = true, Color = game.accentDark, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.14f, StrokeJoin = SKStrokeJoin.Round })
            c.DrawText(text, x, baseline, SKTextAlign.Center, font, outline);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - size * 0.8f), new SKPoint(0, baseline), [SKColors.White, game.accent], SKShaderTileMode.Clamp),
        };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
    }

    private static void Badge(SKCanvas c, float x, float y, float u, float scale)
    {
        c.Save();
        // Moving the origin to the badge's centre before scaling makes the pulse grow evenly
        // around that point; the coordinates below are relative to it.
        c.Translate(x, y);
        c.Scale(scale);
        var pill = new SKRoundRect(new SKRect(-u * 22f, -u * 6.5f, u * 22f, u * 6.5f), u * 6.5f, u * 6.5f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, u) })
        {
            // The inner save keeps the shadow's downward shift from moving the pill drawn after
            // it.
            c.Save();
            c.Translate(0, u * 1.2f);
            c.DrawRoundRect(pill, shadow);
            c.Restore();
        }
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, -u * 6.5f), new SKPoint(0, u * 6.5f),
                [new SKColor(0x9B, 0xF0, 0x5A), new SKColor(0x2E, 0xB8, 0x3A)], SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(pill, fill);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = u * 0.8f, Color = SKColors.White })
            c.DrawRoundRect(pill, rim);
        using var font = new SKFont(s_face.Value, u * 6.4f) { Embolden = true };
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x6B, 0x22), Style = SKPaintStyle.Stroke, StrokeWidth = u * 0.9f, StrokeJoin = SKStrokeJoin.Round })
            c.DrawText("Play now", 0, u * 2.2f, SKTextAlign.Center, font, outline);
        using (var white = new SKPaint { IsAntialias = true, Color = SKColors.White })
            c.DrawText("Play now", 0, u * 2.2f, SKTextAlign.Center, font, white);
        c.Restore();
    }

    private static string Initials(string title)
    {
        // Dropping empty entries keeps word[..1] in range when spaces are doubled. "Moon Bowl"
        // gives "MB", and an empty title gives an empty string.
        string[] words = title.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(words.Select(word => word[..1]));
    }

    private static byte[] Png(SKSurface surface)
    {
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKTypeface LoadFace()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Fonts", FontFile);
        // FromFile gives null for a file it cannot read as a font, and that case also falls
        // through to a system bold face.
        if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
