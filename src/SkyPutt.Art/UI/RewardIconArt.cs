/*
 * Paints the full-colour reward icons as code-drawn pictures, which UiSkinArt collects and packs
 * into the skin atlas. Every icon hands SkiaPainter a callback that paints back to front: a soft
 * shadow, dark outlines, gradient or faceted faces, then highlights. Later layers hide parts of
 * earlier ones, so reordering the steps changes the picture. The callbacks share no state beyond
 * the canvas size and small path helpers. Any change to a drawing should come with a higher
 * UiSkinArt.GeneratorVersion, which keys cached skins.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>The rewarding icons in full colour: coin, diamond, golden ball, star, trophy, 128 px.</summary>
internal static class RewardIconArt
{
    /// <summary>
    /// Sets only the canvas size: the coordinates below are fixed pixels laid out for 128, so
    /// another value would crop or pad the icons, not scale them.
    /// </summary>
    public const int Size = 128;

    public static AtlasImage Coin() => SkiaPainter.Paint(UiSkinNames.IconCoin, Size, Size, c =>
    {
        using var outer = new SKPath();
        outer.AddCircle(64, 62, 54);
        UiDraw.Shadow(c, outer, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.GoldOutline)) c.DrawCircle(64, 62, 54, edge);
        using (SKPaint side = UiDraw.Fill(UiPalette.GoldDeep)) c.DrawCircle(64, 62, 50, side);
        // The face and the side beneath it both start at y = 12, but the face ends at 104 and the
        // side at 112, leaving an 8 px lip that gives the coin thickness.
        using (SKPaint face = UiDraw.Vertical(12, 104, UiPalette.GoldLight, UiPalette.Gold)) c.DrawCircle(64, 58, 46, face);
        using (SKPaint ring = UiDraw.Stroke(UiPalette.GoldDeep, 4f)) c.DrawCircle(64, 58, 35, ring);
        using SKPath star = UiDraw.Star(64, 60, 24, 10.5f);
        using (SKPaint emboss = UiDraw.Fill(UiPalette.GoldDeep)) { emboss.PathEffect = SKPathEffect.CreateCorner(3f); c.DrawPath(star, emboss); }
        // The pale star sits 2.5 px above the dark one, which shows below it as a relief edge.
        // Restore must come before the sparkle, or that would move up too.
        c.Save();
        c.Translate(0, -2.5f);
        using (SKPaint raised = UiDraw.Fill(UiPalette.Hex(0xFFF1B0))) { raised.PathEffect = SKPathEffect.CreateCorner(3f); c.DrawPath(star, raised); }
        c.Restore();
        Sparkle(c, 40, 30, 8f);
    });

    public static AtlasImage Diamond() => SkiaPainter.Paint(UiSkinNames.IconDiamond, Size, Size, c =>
    {
        SKPoint l = new(12, 46), tl = new(38, 18), tr = new(90, 18), r = new(116, 46), b = new(64, 116);
        using var gem = Polygon(l, tl, tr, r, b);
        UiDraw.Shadow(c, gem, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x1C5FA8), 7f)) c.DrawPath(gem, edge);
        // Facets, lit from the top left.
        SKPoint m1 = new(44, 46), m2 = new(84, 46), crown = new(64, 18);
        // Five triangles above y = 46 and three below tile the gem exactly, sharing corners. They
        // cover the inner half of the 7 px outline, so 3.5 px stays visible; moving a corner means
        // updating every facet that uses it.
        Facet(c, 0x9FF3FF, l, tl, m1);
        Facet(c, 0xD6FBFF, tl, crown, m1);
        Facet(c, 0x7FE0FF, crown, m2, m1);
        Facet(c, 0xB4F0FF, crown, tr, m2);
        Facet(c, 0x5CC8F5, tr, r, m2);
        Facet(c, 0x6FD6FF, l, m1, b);
        Facet(c, 0x3FA9EE, m1, m2, b);
        Facet(c, 0x2E8BDB, m2, r, b);
        Sparkle(c, 40, 32, 10f);
    });

    public static AtlasImage GoldenBall() => SkiaPainter.Paint(UiSkinNames.IconGoldenBall, Size, Size, c =>
    {
        using var ball = new SKPath();
        ball.AddCircle(64, 62, 50);
        UiDraw.Shadow(c, ball, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.GoldOutline)) c.DrawCircle(64, 62, 50, edge);
        using (SKPaint body = UiDraw.Radial(new SKPoint(48, 42), 70, UiPalette.Hex(0xFFF3B8), UiPalette.GoldDeep)) c.DrawCircle(64, 62, 46, body);
        using SKPaint dimple = UiDraw.Fill(new SKColor(150, 90, 10, 70));
        for (int row = -2; row <= 2; row++)
            for (int col = -2; col <= 2; col++)
            {
                // Odd rows shift by half the 17 px column step to stagger the dimples. Testing
                // against 0 also works for row -1, whose remainder is -1.
                float x = 64 + col * 17 + (row % 2 == 0 ? 0 : 8.5f), y = 64 + row * 15;
                float dx = x - 64, dy = y - 62;
                // Keeps dimple centres within 38 px of the ball's centre, so with their 4.2 px
                // radius they end inside the 46 px body. Row 0, column 2 gives 34² + 2² = 1160,
                // under 1444, and is drawn; row 1, column 2 is 42.5 px across and is skipped.
                if (dx * dx + dy * dy > 38 * 38) continue;
                c.DrawCircle(x, y, 4.2f, dimple);
            }
        using (SKPaint shine = UiDraw.Radial(new SKPoint(46, 38), 22, new SKColor(255, 255, 255, 220), new SKColor(255, 255, 255, 0))) c.DrawCircle(46, 38, 22, shine);
        Sparkle(c, 90, 28, 9f);
    });

    public static AtlasImage Star() => SkiaPainter.Paint(UiSkinNames.IconStar, Size, Size, c =>
    {
        using SKPath star = UiDraw.Star(64, 68, 58, 27);
        UiDraw.Shadow(c, star, 4f, 5f, UiPalette.Shadow);
        // Outline and body need the same corner radius, or their rounded tips would not follow
        // each other.
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 8f)) { edge.PathEffect = SKPathEffect.CreateCorner(8f); c.DrawPath(star, edge); }
        using (SKPaint body = UiDraw.Vertical(10, 120, UiPalette.GoldLight, UiPalette.GoldDeep)) { body.PathEffect = SKPathEffect.CreateCorner(8f); c.DrawPath(star, body); }
        using SKPath inner = UiDraw.Star(64, 66, 36, 17);
        using (SKPaint glow = UiDraw.Fill(new SKColor(255, 250, 210, 120))) { glow.PathEffect = SKPathEffect.CreateCorner(6f); c.DrawPath(inner, glow); }
    });

    public static AtlasImage Trophy() => SkiaPainter.Paint(UiSkinNames.IconTrophy, Size, Size, c =>
    {
        using var cup = new SKPath();
        cup.MoveTo(30, 16);
        cup.LineTo(98, 16);
        cup.CubicTo(98, 62, 84, 78, 64, 80);
        cup.CubicTo(44, 78, 30, 62, 30, 16);
        cup.Close();
        using var parts = new SKPath();
        // Cup, stem and foot form one path so that the outline is stroked first and the fill then
        // hides its inner half, including where the stem overlaps the cup.
        parts.AddPath(cup);
        parts.AddRect(new SKRect(56, 78, 72, 96));
        parts.AddRoundRect(new SKRoundRect(new SKRect(36, 96, 92, 114), 6f));
        UiDraw.Shadow(c, parts, 4f, 5f, UiPalette.Shadow);
        // Angles run clockwise from the right, so 90 + 180 traces the left half and -90 + 180 the
        // right. The 6 px gold pass over these 13 px strokes leaves a 3.5 px border on both sides.
        using (SKPaint handles = UiDraw.Stroke(UiPalette.GoldOutline, 13f)) { c.DrawArc(new SKRect(12, 22, 44, 58), 90, 180, false, handles); c.DrawArc(new SKRect(84, 22, 116, 58), -90, 180, false, handles); }
        using (SKPaint handles = UiDraw.Stroke(UiPalette.Gold, 6f)) { c.DrawArc(new SKRect(12, 22, 44, 58), 90, 180, false, handles); c.DrawArc(new SKRect(84, 22, 116, 58), -90, 180, false, handles); }
        using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 6f)) c.DrawPath(parts, edge);
        using (SKPaint body = UiDraw.Vertical(16, 114, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawPath(parts, body);
        using (SKPaint plate = UiDraw.Fill(UiPalette.Hex(0x7A4A1C))) c.DrawRoundRect(new SKRoundRect(new SKRect(46, 100, 82, 110), 3f), plate);
        using (SKPaint sheen = UiDraw.Fill(new SKColor(255, 255, 255, 120))) c.DrawRoundRect(new SKRoundRect(new SKRect(40, 22, 50, 56), 5f), sheen);
        using SKPath star = UiDraw.Star(68, 42, 13, 6);
        using (SKPaint mark = UiDraw.Fill(UiPalette.Hex(0xFFF6C8))) c.DrawPath(star, mark);
    });

    internal static SKPath Polygon(params SKPoint[] points)
    {
        // The caller owns the returned path and must dispose it.
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    private static void Facet(SKCanvas c, uint rgb, SKPoint a, SKPoint b, SKPoint d)
    {
        using SKPath facet = Polygon(a, b, d);
        using SKPaint paint = UiDraw.Fill(UiPalette.Hex(rgb));
        c.DrawPath(facet, paint);
    }

    /// <summary>A small four-pointed white glint.</summary>
    internal static void Sparkle(SKCanvas c, float x, float y, float size)
    {
        using var glint = new SKPath();
        glint.MoveTo(x, y - size);
        // Using the centre as control point pulls each side inwards: its midpoint lies size / 4
        // from the centre on both axes, where a straight edge would lie at size / 2.
        glint.QuadTo(x, y, x + size, y);
        glint.QuadTo(x, y, x, y + size);
        glint.QuadTo(x, y, x - size, y);
        glint.QuadTo(x, y, x, y - size);
        glint.Close();
        using SKPaint paint = UiDraw.Fill(new SKColor(255, 255, 255, 235));
        c.DrawPath(glint, paint);
    }
}
