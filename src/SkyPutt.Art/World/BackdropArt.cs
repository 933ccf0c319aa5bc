using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Parallax layers behind the planet, tileable across: a far layer of hazy hills, dunes, peaks or domes
/// (with stars above them at night) and a near layer of softer, closer silhouettes with the world's trees.
/// Profiles are sums of whole-period waves and wrapped shapes, so the left and right edges meet.
/// </summary>
internal static class BackdropArt
{
    public const int LayerCount = 2, Width = 1024, Height = 512;

    public static Texture Paint(WorldPalette p, int layer)
    {
        string name = $"backdrop{layer}-{p.artKey}";
        AtlasImage image = SkiaPainter.Paint(name, Width, Height, c =>
        {
            if (layer == 0) Far(c, p); else Near(c, p);
        });
        return new Texture(name, Width, Height, image.pixels);
    }

    /// <summary>Body colour of the far layer's silhouettes: the world's land colour lost in the haze of the horizon.</summary>
    public static Color FarColour(WorldPalette p) => p.theme switch
    {
        WorldTheme.Desert => ColorMath.Mix(p.planetBody, p.skyBottom, 0.5f),
        WorldTheme.Snow => ColorMath.Mix(p.obstacleShade, p.skyBottom, 0.45f),
        WorldTheme.Candy => ColorMath.Mix(p.foliage, p.skyBottom, 0.5f),
        _ => ColorMath.Mix(p.foliageDark, p.skyBottom, 0.55f),
    };

    /// <summary>Body colour of the near layer's hills.</summary>
    public static Color NearColour(WorldPalette p)
    {
        Color land = p.theme switch
        {
            WorldTheme.Desert => p.sandDark,
            // Blue snow drifts: darker than the hazy peaks behind, and apart from the mint fairways in front.
            WorldTheme.Snow => ColorMath.Mix(p.obstacleShade, p.obstacleMain, 0.25f),
            // Mint and pink would mix to grey; candy hills are a plum-pink of their own.
            WorldTheme.Candy => ColorMath.Mix(p.planetBody, p.foliage, 0.45f),
            _ => ColorMath.Mix(p.fairwayDark, p.foliageDark, 0.4f),
        };
        return ColorMath.Mix(land, p.skyBottom, 0.3f);
    }

    private static void Far(SKCanvas c, WorldPalette p)
    {
        if (p.daytime == DaytimeKind.Night) Stars(c);
        Color haze = p.skyBottom, body = FarColour(p);
        // Peaks climb higher than hills, dunes and domes.
        float top = p.theme == WorldTheme.Snow ? 220f : 300f;
        // A hazier range behind the main one gives the distance a second step.
        float[] back = Silhouettes.Far(p.theme, top - 36, Width, seed: 13);
        using (SKPath backShape = Silhouettes.ToPath(back, Width, Height))
        using (var backFill = SkiaPainter.Fill(ColorMath.Mix(body, haze, 0.45f).ToSk()))
            c.DrawPath(backShape, backFill);
        float[] ridge = Silhouettes.Far(p.theme, top, Width, seed: 7);
        using SKPath shape = Silhouettes.ToPath(ridge, Width, Height);
        using var fill = ArtBrush.Vertical(body.ToSk(), ColorMath.Mix(body, haze, 0.45f).ToSk(), top, Height);
        c.DrawPath(shape, fill);
        if (p.theme == WorldTheme.Snow) Silhouettes.SnowCaps(c, shape, ridge, ColorMath.Mix(DaytimeGrading.Surface(p, Color.White), haze, 0.25f));
        if (p.theme == WorldTheme.Desert) Silhouettes.Strata(c, shape, ColorMath.Shade(body, -0.08f), top);
    }

    private static void Near(SKCanvas c, WorldPalette p)
    {
        Color haze = p.skyBottom, body = NearColour(p);
        const float Top = 340f;
        float[] ridge = Silhouettes.Rolling(Top, Width, amplitude: 34f, seed: 19);
        Color plant = ColorMath.Mix(ColorMath.Mix(p.foliageDark, p.foliage, 0.3f), haze, 0.32f);
        Silhouettes.Plants(c, p.theme, ridge, plant, seed: 23);
        using SKPath shape = Silhouettes.ToPath(ridge, Width, Height);
        using var fill = ArtBrush.Vertical(ColorMath.Shade(body, 0.06f).ToSk(), ColorMath.Shade(body, -0.1f).ToSk(), Top - 40, Height);
        c.DrawPath(shape, fill);
        // A light rim along the crest, as if lit from above.
        using var rim = SkiaPainter.Stroke(ColorMath.Shade(body, 0.2f).ToSk(160), 3f);
        using SKPath crest = Silhouettes.Crest(ridge, Width);
        c.DrawPath(crest, rim);
    }

    private static void Stars(SKCanvas c)
    {
        var random = new Random(3);
        using var star = SkiaPainter.Fill(SKColors.White);
        using var glow = SkiaPainter.Fill(new SKColor(200, 215, 255, 70));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        for (int i = 0; i < 170; i++)
        {
            float x = (float)random.NextDouble() * Width, y = 12 + (float)random.NextDouble() * 340;
            float r = 0.6f + (float)(random.NextDouble() * random.NextDouble()) * 2.2f;
            star.Color = new SKColor(255, 255, 255, (byte)(110 + random.Next(145)));
            // Stars near an edge are drawn again one tile over, so the layer wraps.
            for (int k = -1; k <= 1; k++)
            {
                float sx = x + k * Width;
                if (sx < -8 || sx > Width + 8) continue;
                if (r > 1.8f) c.DrawCircle(sx, y, r * 3f, glow);
                c.DrawCircle(sx, y, r, star);
            }
        }
    }
}
