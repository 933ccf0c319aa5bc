/*
 * Paints the round-score medals and the jackpot icon as fixed-pixel drawings. Each public method
 * hands SkiaPainter.Paint a callback that draws back to front, so the order of the calls decides
 * which layer covers which. ScreenArt calls Medal with one, two and three stars and a different
 * face colour pair each time, and adds Jackpot to the same atlas. Medal leaves its emblem to Bird,
 * which draws on the same canvas around a given point and scale.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>Round badges: the hole-score medals and the jackpot icon.</summary>
internal static class MedalArt
{
    /// <summary>
    /// Raising this alone only adds empty canvas at the right and bottom, because the centre,
    /// radius and offsets in Medal are fixed numbers.
    /// </summary>
    public const int MedalSize = 360;

    /// <summary>A medal with a gold rim, a <paramref name="light"/>-to-<paramref name="deep"/> face, a white bird in flight and <paramref name="stars"/> stars above it.</summary>
    public static AtlasImage Medal(string name, int stars, SKColor light, SKColor deep) => SkiaPainter.Paint(name, MedalSize, MedalSize, c =>
    {
        const float cx = 180, cy = 184, r = 150;
        using var disc = new SKPath();
        disc.AddCircle(cx, cy, r);
        UiDraw.Shadow(c, disc, 8f, 10f, UiPalette.Shadow);
        using (SKPaint rim = UiDraw.Vertical(cy - r, cy + r, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawCircle(cx, cy, r, rim);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawCircle(cx, cy, r, edge);
        // A radius 20 px smaller leaves the gold rim showing as a ring. Bird and stars have to
        // stay within these 130 px: the wing tips lie about 110 px from the centre.
        using (SKPaint face = UiDraw.Vertical(cy - r, cy + r, light, deep)) c.DrawCircle(cx, cy, r - 20, face);
        using (SKPaint gloss = UiDraw.Vertical(cy - r, cy, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(cx - 100, cy - r + 28, cx + 100, cy - 10), gloss);
        Bird(c, cx, cy + 34, 1f);
        float spacing = 62f;
        for (int i = 0; i < stars; i++)
        {
            // Centres the row whatever its count: two stars stand at x = 149 and 211, three at
            // 118, 180 and 242. A fourth would push the outer stars over the gold rim.
            float x = cx + (i - (stars - 1) * 0.5f) * spacing;
            using SKPath star = UiDraw.Star(x, cy - 62, 30, 13);
            using (SKPaint shade = UiDraw.Fill(UiPalette.GoldOutline)) { c.Save(); c.Translate(0, 4); c.DrawPath(star, shade); c.Restore(); }
            using SKPaint gold = UiDraw.Vertical(cy - 92, cy - 32, UiPalette.Hex(0xFFF3B0), UiPalette.Gold);
            c.DrawPath(star, gold);
        }
    });

    /// <summary>A slot machine's window with three sevens, 160 px.</summary>
    public static AtlasImage Jackpot() => SkiaPainter.Paint(ScreenArtNames.Jackpot, 160, 160, c =>
    {
        using var body = new SKRoundRect(new SKRect(10, 22, 150, 146), 22);
        UiDraw.Shadow(c, body, 5f, 6f, UiPalette.Shadow);
        using (SKPaint red = UiDraw.Vertical(22, 146, UiPalette.Hex(0xFF7A6E), UiPalette.Hex(0xD62F45))) c.DrawRoundRect(body, red);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x8E2231), 5f)) c.DrawRoundRect(body, edge);
        using var window = new SKRoundRect(new SKRect(24, 50, 136, 118), 10);
        using (SKPaint white = UiDraw.Fill(SKColors.White)) c.DrawRoundRect(window, white);
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), 50);
        using SKPaint seven = UiDraw.Fill(UiPalette.Hex(0xE0283F));
        // x is the middle of each digit (44, 80, 116) and y = 102 the baseline, so the second
        // seven sits on the icon's centre line.
        for (int i = 0; i < 3; i++) c.DrawText("7", 44 + i * 36, 102, SKTextAlign.Center, font, seven);
        using (SKPaint gold = UiDraw.Vertical(6, 30, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(new SKRoundRect(new SKRect(40, 6, 120, 30), 10), gold);
    });

    /// <summary>A white bird in flight seen from the front: two swept wings, a round body and a head, centred on (cx, cy).</summary>
    private static void Bird(SKCanvas c, float cx, float cy, float scale)
    {
        using var path = new SKPath();
        // side mirrors only the x offsets, so both wings share one set of numbers; negative y
        // offsets point up.
        for (int side = -1; side <= 1; side += 2)
        {
            // One wing: up and out from the shoulder, a feathered lower edge back to the body.
            path.MoveTo(cx + side * 10 * scale, cy - 6 * scale);
            path.CubicTo(cx + side * 40 * scale, cy - 60 * scale, cx + side * 80 * scale, cy - 70 * scale, cx + side * 108 * scale, cy - 52 * scale);
            path.LineTo(cx + side * 86 * scale, cy - 34 * scale);
            path.LineTo(cx + side * 94 * scale, cy - 22 * scale);
            path.LineTo(cx + side * 66 * scale, cy - 14 * scale);
            path.LineTo(cx + side * 70 * scale, cy - 2 * scale);
            path.CubicTo(cx + side * 44 * scale, cy + 2 * scale, cx + side * 24 * scale, cy + 12 * scale, cx + side * 10 * scale, cy + 20 * scale);
            path.Close();
        }
        path.AddOval(new SKRect(cx - 20 * scale, cy - 22 * scale, cx + 20 * scale, cy + 46 * scale));
        path.AddCircle(cx, cy - 30 * scale, 16 * scale);
        using SKPath bird = path.Simplify() ?? new SKPath(path);
        UiDraw.Shadow(c, bird, 4f, 5f, new SKColor(0, 20, 60, 80));
        using SKPaint white = UiDraw.Fill(SKColors.White);
        c.DrawPath(bird, white);
        using SKPaint beak = UiDraw.Fill(UiPalette.Gold);
        using var tip = new SKPath();
        // Starts inside the head and ends 4 units below it at scale 1, where the body is already
        // white behind it.
        tip.MoveTo(cx - 7 * scale, cy - 24 * scale);
        tip.LineTo(cx + 7 * scale, cy - 24 * scale);
        tip.LineTo(cx, cy - 10 * scale);
        tip.Close();
        c.DrawPath(tip, beak);
    }
}
