/*
 * Paints five atlas images: four square tiles and a frame. Each tile method hands Tile an atlas
 * name, two sky colours, a hill colour and a callback; Tile lays down shadow, rim and sky, runs
 * the callback inside a rounded clip, then covers the result with the hill and a gloss. Scenery
 * may therefore run past the edges or below the horizon and still come out trimmed. Disc and Cloud
 * are shapes the callbacks share, and no state is kept between calls.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>
/// The time-of-day tiles of the settings: a rounded square of sky with a small green hill, and over it a
/// sun, a moon among stars, a sun going down, or grey clouds; plus the gold frame round the chosen tile.
/// </summary>
internal static class DaytimeArt
{
    /// <summary>
    /// Tile's plate follows this size, but the scenery and the hill's height use fixed coordinates
    /// that fit 200 px, so a new size means moving those as well.
    /// </summary>
    private const int Size = SettingsArt.TileSize;
    private const float Radius = 34f;

    public static AtlasImage Day() => Tile(SettingsArtNames.Day, 0x7FD0FF, 0x3D9BEA, 0x63C66A, c =>
    {
        using (SKPaint glow = UiDraw.Radial(new SKPoint(100, 82), 70, new SKColor(255, 245, 180, 200), new SKColor(255, 245, 180, 0)))
            c.DrawCircle(100, 82, 70, glow);
        using (SKPaint rays = UiDraw.Stroke(UiPalette.Gold, 8f))
        {
            rays.StrokeCap = SKStrokeCap.Round;
            // Eight rays at 45° steps, from 44 to 58 px off the centre. The round caps of the 8 px
            // stroke add 4 px at each end, so the rays begin at 40 and leave a 6 px gap round the
            // 34 px disc.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8f;
                c.DrawLine(100 + MathF.Cos(a) * 44, 82 + MathF.Sin(a) * 44, 100 + MathF.Cos(a) * 58, 82 + MathF.Sin(a) * 58, rays);
            }
        }
        Disc(c, 100, 82, 34, UiPalette.GoldLight, UiPalette.Gold);
    });

    public static AtlasImage Night() => Tile(SettingsArtNames.Night, 0x2B3A78, 0x121A3F, 0x2F6B4A, c =>
    {
        using (SKPaint star = UiDraw.Fill(new SKColor(255, 255, 255, 230)))
            foreach ((float x, float y, float r) in new[] { (40f, 40f, 4f), (150f, 36f, 3f), (165f, 90f, 4f), (58f, 104f, 3f), (128f, 120f, 2.5f) })
            {
                using SKPath s = UiDraw.Star(x, y, r * 2.4f, r * 0.8f, 4);
                c.DrawPath(s, star);
            }
        // The crescent is the moon's circle minus a smaller one shifted 22 px right and 14 px up,
        // about 26 px in all. That leaves it thickest at the lower left: 40 + 26 - 36 = 30 px.
        using var moon = new SKPath();
        moon.AddCircle(98, 80, 40);
        using var bite = new SKPath();
        bite.AddCircle(120, 66, 36);
        using SKPath crescent = moon.Op(bite, SKPathOp.Difference);
        using (SKPaint glow = UiDraw.Radial(new SKPoint(98, 80), 70, new SKColor(255, 240, 190, 90), new SKColor(255, 240, 190, 0)))
            c.DrawCircle(98, 80, 70, glow);
        using SKPaint fill = UiDraw.Vertical(40, 120, UiPalette.Hex(0xFFF6C8), UiPalette.Hex(0xF5CF5A));
        c.DrawPath(crescent, fill);
    });

    public static AtlasImage SunSet() => Tile(SettingsArtNames.SunSet, 0xFF9A62, 0x8E4FB0, 0x5E7A3A, c =>
    {
        using (SKPaint glow = UiDraw.Radial(new SKPoint(100, 132), 90, new SKColor(255, 210, 120, 220), new SKColor(255, 160, 90, 0)))
            c.DrawCircle(100, 132, 90, glow);
        // Reaches down to y = 176, while the hill that Tile paints afterwards peaks at 150, so the
        // lowest 26 px of the sun sink behind it.
        Disc(c, 100, 132, 44, UiPalette.Hex(0xFFD36B), UiPalette.Hex(0xFF7A3C));
        using SKPaint band = UiDraw.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRoundRect(new SKRect(30, 60, 120, 68), 4f), band);
        c.DrawRoundRect(new SKRoundRect(new SKRect(90, 82, 170, 89), 3.5f), band);
    });

    public static AtlasImage Grey() => Tile(SettingsArtNames.Grey, 0xC3CAD3, 0x8B95A3, 0x8E9690, c =>
    {
        // The smaller, darker cloud goes first so that the larger one overlaps it and looks
        // nearer.
        Cloud(c, 72, 70, 0.8f, UiPalette.Hex(0xE9EDF2));
        Cloud(c, 112, 104, 1f, UiPalette.Hex(0xF7F9FB));
    });

    /// <summary>A gold rounded frame slightly larger than a tile, drawn over the chosen one.</summary>
    public static AtlasImage SelectedFrame() => SkiaPainter.Paint(SettingsArtNames.Selected, Size + 24, Size + 24, c =>
    {
        // The 12 px strokes straddle this rectangle, so the outline covers the outermost 12 px of
        // the image. Centred on a tile, it surrounds the tile's image without hiding any of it.
        var rect = new SKRect(6, 6, Size + 18, Size + 18);
        using (SKPaint glow = UiDraw.Stroke(new SKColor(255, 226, 122, 150), 12f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawRoundRect(new SKRoundRect(rect, Radius + 8), glow);
        }
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 12f)) c.DrawRoundRect(new SKRoundRect(rect, Radius + 8), edge);
        using SKPaint gold = UiDraw.Stroke(UiPalette.Gold, 7f);
        // Narrower than the outline beneath, so 2.5 px of the darker gold stay visible on either
        // side.
        c.DrawRoundRect(new SKRoundRect(rect, Radius + 8), gold);
    });

    private static AtlasImage Tile(string name, uint skyTop, uint skyBottom, uint hill, Action<SKCanvas> scenery) => SkiaPainter.Paint(name, Size, Size, c =>
    {
        var rect = new SKRect(6, 4, Size - 6, Size - 8);
        using var shape = new SKRoundRect(rect, Radius);
        UiDraw.Shadow(c, shape, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.PanelOutline)) c.DrawRoundRect(shape, edge);
        // The sky area becomes (11, 9) to (189, 187), which leaves a 5 px rim of the plate. The
        // inner radius drops by the same 5 so that the rim keeps its width round the corners.
        rect.Inflate(-5f, -5f);
        using var inner = new SKRoundRect(rect, Radius - 5);
        c.Save();
        c.ClipRoundRect(inner, antialias: true);
        using (SKPaint sky = UiDraw.Vertical(rect.Top, rect.Bottom, UiPalette.Hex(skyTop), UiPalette.Hex(skyBottom))) c.DrawRect(rect, sky);
        scenery(c);
        using (SKPaint ground = UiDraw.Fill(UiPalette.Hex(hill))) c.DrawOval(new SKRect(-30, 150, Size + 30, 250), ground);
        using (SKPaint gloss = UiDraw.Vertical(rect.Top, rect.Top + 60, new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0))) c.DrawRect(rect, gloss);
        c.Restore();
    });

    private static void Disc(SKCanvas c, float x, float y, float r, SKColor top, SKColor bottom)
    {
        using SKPaint fill = UiDraw.Vertical(y - r, y + r, top, bottom);
        c.DrawCircle(x, y, r, fill);
    }

    private static void Cloud(SKCanvas c, float x, float y, float scale, SKColor color)
    {
        // At scale 1 the outer puffs end flush with the base: 26 + 20 = 46 px on the left, 28 + 22
        // = 50 px on the right, and 26 px down for both. Moving or resizing one means adjusting
        // the base too.
        using var cloud = new SKPath();
        cloud.AddCircle(x - 26 * scale, y + 6 * scale, 20 * scale);
        cloud.AddCircle(x, y - 8 * scale, 28 * scale);
        cloud.AddCircle(x + 28 * scale, y + 4 * scale, 22 * scale);
        cloud.AddRoundRect(new SKRoundRect(new SKRect(x - 46 * scale, y, x + 50 * scale, y + 26 * scale), 13 * scale));
        // The puffs overlap each other and the base. Winding merges them into one shape, where
        // even-odd would leave holes in the overlaps.
        cloud.FillType = SKPathFillType.Winding;
        UiDraw.Shadow(c, cloud, 3f, 4f, new SKColor(40, 50, 70, 60));
        using SKPaint fill = UiDraw.Fill(color);
        c.DrawPath(cloud, fill);
    }
}
